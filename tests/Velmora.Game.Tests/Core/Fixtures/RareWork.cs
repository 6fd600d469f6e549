/*
 * Gathers small pieces of code of different kinds, such as a dictionary lookup, lambdas over a
 * list, an iterator and a generic helper, and runs them all through Describe. Readings come in
 * through Record and stay in order of arrival. Describe needs at least one reading, since both the
 * largest and the first of an empty list throw.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Velmora.Tests.RareFixture;

internal enum RareKind
{
    Dust,
    Ice,
}

internal readonly record struct RareReading(RareKind Kind, float Value);

/// <summary>Code that nothing else in the tests runs, of the kinds that the colony's rare work is made of.</summary>
internal sealed class RareWork
{
    private readonly Dictionary<RareKind, string> names = new() { [RareKind.Dust] = "dust", [RareKind.Ice] = "ice" };
    private readonly List<RareReading> readings = [];

    public void Record(RareKind kind, float value) => readings.Add(new(kind, value));

    public float Total()
    {
        float sum = 0;
        foreach (var reading in readings)
            sum += reading.Value;
        return sum;
    }

    public string NameOf(RareKind kind) => names.TryGetValue(kind, out var name) ? name : "";

    public float Largest() => readings.Max(reading => reading.Value);

    public int LargeCount() => readings.Count(reading => reading.Value > 3);

    public RareReading First() => FirstOf(readings);

    public IEnumerable<RareKind> Kinds()
    {
        foreach (var kind in names.Keys)
            yield return kind;
    }

    /// <summary>Runs each piece once, and says what they gave.</summary>
    public string Describe() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{Total()} {NameOf(RareKind.Ice)} {Largest()} {LargeCount()} {First().Kind} {Kinds().Count()}"
        );

    /// <summary>
    /// Kept out of line, so that First makes a real call to a generic method instead of having its
    /// body merged in.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T FirstOf<T>(List<T> items) => items[0];
}
