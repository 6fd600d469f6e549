using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>A seeded sequence of random numbers that is the same on every machine.</summary>
public sealed class RandomStream(int seed)
{
    private const int FloatSteps = (1 << 24) - 1;

    /// <summary>The whole state; setting it back replays the sequence from there.</summary>
    public ulong State { get; set; } = (ulong)seed;

    /// <summary>A number in 0..1, both ends included.</summary>
    public float Value => (Next() >> 8) / (float)FloatSteps;

    public Vector2 OnUnitCircle => Vector3.FromHeading(Range(0f, 360f)).XZ;
    public Vector2 InsideUnitCircle => OnUnitCircle * MathF.Sqrt(Value);
    public Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public Vector3 OnUnitSphere
    {
        get
        {
            float height = Range(-1f, 1f);
            return (OnUnitCircle * MathF.Sqrt(1f - height * height)).ToWorld(height);
        }
    }

    /// <summary>A whole number below <paramref name="max"/>; an empty range gives <paramref name="min"/>.</summary>
    public int Range(int min, int max) =>
        max <= min ? min : (int)(min + (long)(Next() * (ulong)((long)max - min) >> 32));

    /// <summary>A number between the two ends, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>True with a probability in 0..1.</summary>
    public bool Chance(float probability) => probability >= 1f || Value < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>Fisher and Yates's shuffle from the back; a list or an array is shuffled in place as a span.</summary>
    public void Shuffle<T>(IList<T> items)
    {
        if (items is List<T> list)
        {
            Shuffle(CollectionsMarshal.AsSpan(list));
            return;
        }
        if (items is T[] array)
        {
            Shuffle(array.AsSpan());
            return;
        }

        for (int last = items.Count - 1; last > 0; last--)
        {
            int other = Range(0, last + 1);
            (items[last], items[other]) = (items[other], items[last]);
        }
    }

    /// <summary>The same draws and swaps as the shuffle of a list, without a call through the list for each item.</summary>
    public void Shuffle<T>(Span<T> items)
    {
        for (int last = items.Length - 1; last > 0; last--)
        {
            int other = Range(0, last + 1);
            (items[last], items[other]) = (items[other], items[last]);
        }
    }

    // SplitMix64.
    private uint Next()
    {
        ulong bits = State += 0x9E3779B97F4A7C15;
        bits = (bits ^ bits >> 30) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ bits >> 27) * 0x94D049BB133111EB;
        return (uint)((bits ^ bits >> 31) >> 32);
    }
}
