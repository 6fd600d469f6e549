namespace Velmora.Testing;

/// <summary>
/// Draws from the cosmetic stream before some of the frames, a varying few at a time, and a varying many when a colony
/// is seeded: a run with it must go as the run without, or something only seen or heard steers the game.
/// </summary>
/// <param name="seed">Chooses the moments and the counts, from a stream of their own.</param>
public sealed class CosmeticStir(int seed)
{
    private const int MostAtOnce = 5;
    private const int MostInABurst = 64;
    private const float ChancePerFrame = 0.2f;

    private readonly RandomStream moments = new(seed);

    /// <summary>The draws made so far.</summary>
    public long Draws { get; private set; }

    /// <summary>Starts the program and a new colony, drawing throughout.</summary>
    public GameHarness NewColony(ColonySetup setup)
    {
        var game = new GameHarness(stepFrame: Step);
        game.Seeded += Burst;
        game.StartColony(setup);
        return game;
    }

    /// <summary>Draws, then runs one frame of the engine.</summary>
    public void Step(float frameTime)
    {
        if (moments.Chance(ChancePerFrame))
            Draw(moments.Range(1, MostAtOnce + 1));
        Runtime.Step(frameTime);
    }

    /// <summary>Draws many at once, as something shown at the start of a game might.</summary>
    public void Burst() => Draw(moments.Range(1, MostInABurst + 1));

    private void Draw(int count)
    {
        for (int i = 0; i < count; i++)
            _ = Rng.Cosmetic.Value;
        Draws += count;
    }
}
