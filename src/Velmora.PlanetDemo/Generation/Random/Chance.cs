/// <summary>One draw that picks exactly one of several percentages, asked for in turn.</summary>
public sealed class Chance(float value)
{
    /// <summary>What is left of the draw; at 0 or below one of the percentages has been picked.</summary>
    public float value = value;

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
