namespace Velmora.Generation;

public sealed partial class TerrainObjectsGenerator
{
    /// <summary>The seeded source of the land's shapes; none until a new map is generated.</summary>
    private static RandomStream? globalRandom;

    /// <summary>The last id handed to a rock, ring or cluster.</summary>
    private static int terrainObjectSpawned;

    static TerrainObjectsGenerator() => Statics.OnReset(ForgetLand);

    /// <summary>Steps of the land's float draw, which stays below 1.</summary>
    private const int FloatSteps = 1 << 24;

    /// <summary>
    /// A number from min up to, not including, max of the land's own source; before a map is generated, the game's
    /// number from min to max.
    /// </summary>
    public static float GetRandom(float min, float max) =>
        globalRandom is { } land ? Draw(land, min, max) : Rng.Shared.Range(min, max);

    /// <summary>A number from min up to, not including, max, of a land's source.</summary>
    internal static float Draw(RandomStream source, float min, float max) =>
        min + source.Range(0, FloatSteps) / (float)FloatSteps * (max - min);

    /// <summary>The land's source of the map being generated, or none.</summary>
    internal static RandomStream? LandSource => globalRandom;

    /// <summary>A whole number from min up to, not including, max.</summary>
    public static int GetRandom(int min, int max) => (globalRandom ?? Rng.Shared).Range(min, max);

    /// <summary>An id no rock, ring or cluster of this game has had before.</summary>
    public static int GetNewId() => ++terrainObjectSpawned;

    /// <summary>
    /// A seed for a tree. Drawn from the land's source rather than the clock, so that one game seed still grows one
    /// forest; the seed is saved with the tree all the same.
    /// </summary>
    public static int GenerateNewSeed() => GetRandom(0, int.MaxValue);

    /// <summary>Seeds the land's source for a new map, and hands it out.</summary>
    internal static RandomStream InitializeRandomSeed(int seed)
    {
        Log.Info($"InitializeRandomSeed {seed}");
        return globalRandom = new RandomStream(seed);
    }

    /// <summary>A generator made for a new scene starts counting afresh and draws on no earlier map.</summary>
    private static void ForgetLand()
    {
        globalRandom = null;
        terrainObjectSpawned = 0;
    }

    /// <summary>Keeps later ids above every id that the map's objects carry, as after a load.</summary>
    private static void RaiseIdsAbove(int id)
    {
        if (id >= terrainObjectSpawned)
            terrainObjectSpawned = id + 1;
    }
}
