namespace Velmora.Tools;

/// <summary>
/// The game time at which a run failed. A handler runs only once the colony has been torn down on the way to it, and
/// the teardown sets the clock back to 0; an exception filter runs before that.
/// </summary>
internal static class FailureTime
{
    /// <summary>For an exception filter: reads the game's clock as it stands, and lets the handler run.</summary>
    public static bool Read(out double seconds)
    {
        seconds = GameManager.gameTotalTime;
        return true;
    }
}
