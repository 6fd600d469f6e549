/*
 * Sets the game clock past a million seconds and steps a landed colony through four real seconds
 * at each game speed, once per frame rate. The clock and the windmill's cycle must advance by real
 * time multiplied by the speed, the autosave timer by real time alone, and exactly one day change
 * must be heard. The speeds share one colony, so each pass sets the clock and timers afresh.
 */
using Xunit.Abstractions;

namespace Velmora.Tests;

/// <summary>
/// A colony played for a year and more still keeps time: its clock, its days, the autosave and the buildings' cycles run at
/// their rates at any frame rate and game speed.
/// </summary>
public sealed class LongPlayClockTests : IDisposable
{
    private const double LongPlayed = 1_000_000;
    private const double Tolerance = 0.001;
    private const float RealSeconds = 4;

    private readonly GameHarness game = GameHarness.LandedColony();
    private readonly BaseUnit windmill;
    private readonly ITestOutputHelper output;

    public LongPlayClockTests(ITestOutputHelper output)
    {
        this.output = output;
        windmill = game.Build(UnitType.WindPowerPlant);
        SettingsController.Instance.GetGameplay(GameplaySettingsType.AutoSave)!.defaultValBool = true;
    }

    public void Dispose() => game.Dispose();

    public static TheoryData<int> FrameRates => new() { 30, 60, 144, 240 };

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void AfterAMillionGameSecondsTheClockDaysAutosaveAndCyclesKeepTheirRatesAtEverySpeed(int framesPerSecond)
    {
        game.FrameTime = 1f / framesPerSecond;
        // One million lies between day starts, so this gives 2,778 * 360 = 1,000,080.
        double dayStart = NextDayStart(LongPlayed);
        foreach (var speed in HudSettings.Load().gameSpeeds)
        {
            game.Manager.timeScale = speed.timeScale;
            double gameSeconds = RealSeconds * speed.timeScale;
            // Each speed gets a day start of its own; the first uses 1,000,440.
            dayStart += 360;

            // The span ends a little after a day's start, so that the day turns within it.
            GameManager.gameTotalTime = dayStart - gameSeconds / 2;
            // One frame takes in the jump of the clock before the start is read and the listener
            // subscribes, so a day change the jump causes stays out of the list.
            game.Step();
            double start = GameManager.gameTotalTime;
            game.Manager.autoSaveTime = 800;
            windmill.cycleTime = 350;
            List<int> days = [];
            using var listening = GameManager.DayChanged.Subscribe(days.Add);

            game.Step(framesPerSecond * (int)RealSeconds);

            string at = $"at {framesPerSecond} frames a second and speed {speed.timeScale}";
            AssertRate(gameSeconds, GameManager.gameTotalTime - start, $"The clock {at}");
            AssertRate(RealSeconds, game.Manager.autoSaveTime - 800, $"The autosave {at}");
            // The cycle time counts down from 350, unlike the other two, so the subtraction is
            // turned round.
            AssertRate(gameSeconds, 350 - windmill.cycleTime, $"The building cycle {at}");
            // Days are numbered from one: 1,000,440 / 360 + 1 gives day 2,780.
            Assert.Equal([(int)(dayStart / 360) + 1], days);
            Assert.Equal(days[0], GameManager.GameTotalDays);
        }
    }

    private static double NextDayStart(double time) => Math.Ceiling(time / 360) * 360;

    private void AssertRate(double expected, double measured, string what)
    {
        string figure =
            $"{what} ran {measured:0.####} s in {expected:0.####} s, {100 * (measured / expected - 1):+0.####;-0.####;0} %.";
        output.WriteLine(figure);
        // The tolerance is a share of the expected span: 0.004 s in 4 s.
        Assert.True(Math.Abs(measured / expected - 1) < Tolerance, figure);
    }
}
