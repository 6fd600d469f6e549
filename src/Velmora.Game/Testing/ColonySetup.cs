namespace Velmora.Testing;

/// <summary>The choices for a scripted colony.</summary>
public sealed record ColonySetup
{
    public MapId Map { get; init; } = MapId.DefaultMap;
    public GameMode Mode { get; init; } = GameMode.Survival;
    public DifficultyLevel Difficulty { get; init; } = DifficultyLevel.Normal;

    /// <summary>The mission to play, which then decides the map, mode and difficulty.</summary>
    public int? Mission { get; init; }
    public int Seed { get; init; } = 1;

    /// <summary>The sandbox switches to turn on.</summary>
    public SandboxAsspects[] Switches { get; init; } = [];

    /// <summary>Off by default, because tutorials pause the game and hold back input.</summary>
    public bool Tutorials { get; init; }

    /// <summary>Off by default, because the introduction's pages hold the clock until they are closed.</summary>
    public bool Introduction { get; init; }
}
