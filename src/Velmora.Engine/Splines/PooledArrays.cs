using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Engine;

/// <summary>
/// Arrays handed back by curves that are gone, for the next curve to take: flight paths come and go many times a game
/// minute, and fresh tables for each would only feed the collector. Lengths are powers of two, and each length keeps a
/// bounded stack, so that a burst of curves does not hold its memory for ever.
/// </summary>
internal static class PooledArrays<T>
{
    private const int MaxKeptPerLength = 1024;

    private static readonly Stack<T[]>?[] shelves = new Stack<T[]>?[32];

    static PooledArrays() =>
        Statics.OnReset(() =>
        {
            lock (shelves)
                Array.Clear(shelves);
        });

    /// <summary>An array of at least <paramref name="length"/> items, not cleared.</summary>
    public static T[] Rent(int length)
    {
        if (length <= 0)
            return [];

        int shelf = ShelfOf((int)BitOperations.RoundUpToPowerOf2((uint)length));
        lock (shelves)
        {
            if (shelves[shelf] is { Count: > 0 } kept)
                return kept.Pop();
        }

        return new T[1 << shelf];
    }

    /// <summary>Takes back an array from <see cref="Rent"/>; the caller must not touch it again.</summary>
    public static void Return(T[] array)
    {
        if (array.Length == 0 || !BitOperations.IsPow2(array.Length))
            return;

        // References left in a kept array would keep what they point at alive.
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>())
            Array.Clear(array);

        int shelf = ShelfOf(array.Length);
        lock (shelves)
        {
            Stack<T[]> kept = shelves[shelf] ??= new Stack<T[]>();
            if (kept.Count < MaxKeptPerLength)
                kept.Push(array);
        }
    }

    /// <summary>Makes room for <paramref name="length"/> items, keeping the first <paramref name="kept"/>.</summary>
    public static void Grow(ref T[] array, int length, int kept)
    {
        if (array.Length >= length)
            return;

        T[] larger = Rent(length);
        Array.Copy(array, larger, kept);
        Return(array);
        array = larger;
    }

    private static int ShelfOf(int powerOfTwo) => BitOperations.Log2((uint)powerOfTwo);
}
