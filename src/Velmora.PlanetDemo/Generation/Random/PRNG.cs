using System.Runtime.InteropServices;

/// <summary>
/// A seeded generator of plain, signed and biased values. How many draws each operation takes, and in which order, is
/// part of what a seed means: changing either changes every body.
/// </summary>
public sealed class PRNG(int seed)
{
    private const int SampleLimit = int.MaxValue;

    /// <summary>Stretches the largest sample to exactly 1.</summary>
    private const double Inclusive = 1.0000000004656613;

    private readonly RandomStream prng = new(seed);

    public PRNG(string seed)
        : this(seed.StableHash()) { }

    /// <summary>A generator that differs from run to run; its <see cref="Seed"/> is 0.</summary>
    public PRNG()
        : this(0) => prng.State = (ulong)System.Diagnostics.Stopwatch.GetTimestamp();

    public enum Weight
    {
        None,
        Lower,
        Upper,
        Centre,
        Ends,
    }

    public int Seed => seed;

    public float Value() => (float)(Sample() * Inclusive);

    public float SignedValue() => 2 * Value() - 1;

    public int Sign() => Sample() > 0.5 ? 1 : -1;

    public int NextInt() => prng.Range(0, SampleLimit);

    public int Range(int min, int max)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(min, max);
        return min + (int)(Sample() * ((long)max - min));
    }

    public float Range(float min, float max) => Maths.Lerp(min, max, (float)Sample());

    /// <summary>Fills x, y, z and w in that order.</summary>
    public Vector4 RangeVector4(float minInclusive, float maxExclusive) =>
        new(
            Range(minInclusive, maxExclusive),
            Range(minInclusive, maxExclusive),
            Range(minInclusive, maxExclusive),
            Range(minInclusive, maxExclusive)
        );

    public Vector3 JiggleVector3(float weightX, float weightY, float weightZ) =>
        new(SignedValue() * weightX, SignedValue() * weightY, SignedValue() * weightZ);

    public Color ColorHSV(float saturationMin, float saturationMax, float valueMin, float valueMax) =>
        Color.FromHsv(Value(), Range(saturationMin, saturationMax), Range(valueMin, valueMax));

    public Color ColorGreyscale(float valueMin, float valueMax)
    {
        float value = Range(valueMin, valueMax);
        return new Color(value, value, value);
    }

    /// <summary>A value that crowds towards 0 as the strength goes from 0 to 1.</summary>
    public float ValueBiasLower(float biasStrength)
    {
        float x = Value();
        if (biasStrength == 1)
            return 0;

        float k = MathF.Pow(Maths.Clamp01(1 - biasStrength), 3) - 1;
        return Maths.Clamp01((x + k * x) / (k * x + 1));
    }

    public float ValueBiasUpper(float biasStrength) => 1 - ValueBiasLower(biasStrength);

    public float ValueBiasExtremes(float biasStrength) => ToEnds(ValueBiasLower(biasStrength));

    public float ValueBiasCentre(float biasStrength) => ToCentre(ValueBiasLower(biasStrength));

    public float SignedValueBiasExtremes(float biasStrength) => 2 * ValueBiasExtremes(biasStrength) - 1;

    public float SignedValueBiasCentre(float biasStrength) => 2 * ValueBiasCentre(biasStrength) - 1;

    public float SmallestRandom01(int n)
    {
        float smallest = 1;
        for (int i = 0; i < n; i++)
            smallest = MathF.Min(smallest, Value());
        return smallest;
    }

    public float LargestRandom01(int n)
    {
        float largest = 0;
        for (int i = 0; i < n; i++)
            largest = MathF.Max(largest, Value());
        return largest;
    }

    /// <summary>Of n values, the one nearest a half; the first of equally near ones.</summary>
    public float CentredRandom01(int n)
    {
        float centred = 0;
        for (int i = 0; i < n; i++)
        {
            float value = Value();
            if (MathF.Abs(value - 0.5f) < MathF.Abs(centred - 0.5f))
                centred = value;
        }

        return centred;
    }

    public float WeightedRange(float min, float max, Weight weight, int weightStrength) =>
        min + (max - min) * Maths.Clamp01(WeightedValue(weight, weightStrength));

    public float WeightedSignedValue(Weight weight, int weightStrength) =>
        2 * WeightedValue(weight, weightStrength) - 1;

    public float WeightedValue(Weight weight, int weightStrength)
    {
        if (weight == Weight.None)
            return Value();

        float smallest = SmallestRandom01(1 + Math.Max(weightStrength, 0));
        return weight switch
        {
            Weight.Lower => smallest,
            Weight.Upper => 1 - smallest,
            Weight.Centre => ToCentre(smallest),
            Weight.Ends => ToEnds(smallest),
            _ => Unknown(),
        };

        static float Unknown()
        {
            Log.Error("Missing weight implementation");
            return 0;
        }
    }

    public T RandomElement<T>(T[] array) => array[Range(0, array.Length)];

    public void Shuffle<T>(T[] array) => Shuffle(array.AsSpan());

    public void Shuffle<T>(List<T> list) => Shuffle(CollectionsMarshal.AsSpan(list));

    /// <summary>Each place from the first takes the element of a drawn place at or after it; the last draws nothing.</summary>
    private void Shuffle<T>(Span<T> items)
    {
        for (int i = 0; i < items.Length - 1; i++)
        {
            int other = Range(i, items.Length);
            (items[i], items[other]) = (items[other], items[i]);
        }
    }

    private double Sample() => (double)NextInt() / SampleLimit;

    private float ToEnds(float low) => Value() < 0.5f ? low : 1 - low;

    private float ToCentre(float low) => 0.5f + Sign() * low / 2;
}
