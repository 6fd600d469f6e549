/*
 * Checks Time.CountDown, which takes a frame's scaled time off the caller's remainder, returns
 * true when it runs out and then adds the next period.
 */
namespace Velmora.Engine.Tests;

public sealed class CountDownTests : CoreTest
{
    [Theory]
    [InlineData(30, 1f, 7f)]
    [InlineData(144, 1f, 60f)]
    [InlineData(240, 3f, 60f)]
    [InlineData(57, 2f, 0.5f)]
    public void ARepeatingTimerRunsOutOncePerPeriodWhateverTheFrameRate(int framesPerSecond, float scale, float period)
    {
        Time.Scale = scale;
        double remaining = period;
        int cycles = 0;
        const int Seconds = 600;
        for (int frame = 0; frame < framesPerSecond * Seconds; frame++)
        {
            Time.BeginFrame(1f / framesPerSecond);
            if (Time.CountDown(ref remaining, period))
                cycles++;
        }

        // At scale 1 a 7 s period ends 85 times in 600 s; 595 s are used, so 7 - 5 = 2 s must
        // remain.
        Assert.Equal((int)(Seconds * scale / period), cycles);
        Assert.Equal(period - Seconds * scale % period, remaining, period * 1e-3);
    }

    [Fact]
    public void AFrameLongerThanAPeriodOwesOneCycleAndNoBurst()
    {
        double remaining = 1;
        Time.BeginFrame(10);

        Assert.True(Time.CountDown(ref remaining, 2));
        // The rest of the long frame is dropped, so the next short frame ends just one more
        // period.
        Assert.Equal(0, remaining);
        Time.BeginFrame(0.001f);
        Assert.True(Time.CountDown(ref remaining, 2));
        Assert.Equal(2 - 0.001, remaining, 1e-6);
    }
}
