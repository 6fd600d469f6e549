namespace Velmora.Engine;

/// <summary>
/// Holds long work to one step per interval of real time, whatever the frame rate: a long frame lets the steps that
/// fell due in it run together, a short one waits for the next step's time.
/// </summary>
public sealed class RealTimePace(float interval)
{
    private double next = Time.PreciseRealNow;

    /// <summary>The wait before the next step, none when its time has already come.</summary>
    public Wait Next()
    {
        next += interval;
        double ahead = next - Time.PreciseRealNow;
        return ahead > 0 ? Wait.RealSeconds((float)ahead) : Wait.None;
    }
}
