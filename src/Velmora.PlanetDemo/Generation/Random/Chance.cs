namespace Velmora.PlanetDemo;

/// <summary>One draw that picks exactly one of several percentages, asked for in turn.</summary>
public sealed class Chance(float value)
{
    public Chance(PRNG prng)
        : this(prng.Value()) { }

    /// <summary>A chance from a generator that belongs to no seed.</summary>
    public Chance(Random prng)
        : this((float)prng.NextDouble()) { }

    public bool Percent(float percent)
    {
        if (value <= 0)
            return false;

        value -= percent / 100;
        return value <= 0;
    }
}
