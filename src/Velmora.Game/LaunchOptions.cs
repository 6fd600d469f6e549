namespace Velmora;

/// <summary>How the game is started.</summary>
public sealed record LaunchOptions
{
    /// <summary>Goes straight into a new survival colony on the default map.</summary>
    public bool QuickStart { get; init; }

    /// <summary>Begins on the title screen.</summary>
    public bool SkipIntro { get; init; }

    /// <summary>Offers the scenario panel in the game scene.</summary>
    public bool DebugPanel { get; init; }

    /// <summary>Leaves the window as it was opened, whatever the graphics settings say.</summary>
    public bool KeepsWindow { get; init; }

    /// <summary>
    /// Prepares the code that the colony runs rarely on a worker, soon after the first screen stands, as the program does; tests
    /// and tools that play many short games leave it out.
    /// </summary>
    public bool PreparesRareCode { get; init; }

    /// <summary>
    /// Switches the log's notes and warnings off once the game controller stands, as a player's game does; errors are
    /// still written.
    /// </summary>
    public bool QuietLog { get; init; }

    /// <summary>Fixes the game's random numbers; without it they differ from run to run.</summary>
    public int? Seed { get; init; }
}
