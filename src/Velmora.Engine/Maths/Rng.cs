namespace Velmora.Engine;

/// <summary>The random source of the simulation. Whatever is only seen or heard draws from <see cref="Cosmetic"/>.</summary>
public static class Rng
{
    static Rng() => Statics.OnReset(() => Seed(0));

    public static RandomStream Shared { get; } = new(0);

    /// <summary>For effects and sounds, so that drawing them or not never changes the course of a game.</summary>
    public static RandomStream Cosmetic { get; } = new(1);

    /// <inheritdoc cref="RandomStream.Value"/>
    public static float Value => Shared.Value;
    public static Vector2 InsideUnitCircle => Shared.InsideUnitCircle;
    public static Vector3 InsideUnitSphere => Shared.InsideUnitSphere;
    public static Vector3 OnUnitSphere => Shared.OnUnitSphere;

    public static void Seed(int seed)
    {
        Shared.State = (ulong)seed;
        Cosmetic.State = ~(ulong)seed;
    }

    /// <inheritdoc cref="RandomStream.Range(int, int)"/>
    public static int Range(int min, int max) => Shared.Range(min, max);

    /// <inheritdoc cref="RandomStream.Range(float, float)"/>
    public static float Range(float min, float max) => Shared.Range(min, max);

    /// <inheritdoc cref="RandomStream.Chance"/>
    public static bool Chance(float probability) => Shared.Chance(probability);

    public static T Pick<T>(IReadOnlyList<T> items) => Shared.Pick(items);

    public static void Shuffle<T>(IList<T> items) => Shared.Shuffle(items);
}
