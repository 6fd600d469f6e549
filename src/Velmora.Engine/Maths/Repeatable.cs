/*
 * Sorts a list by recursive merging inside its own storage, with one pooled buffer for all levels,
 * and hashes text from its characters alone.
 */
using System.Buffers;
using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>Sorting and hashing that give the same result in every run.</summary>
public static class Repeatable
{
    /// <summary>Sorts in place; equal items keep their order.</summary>
    public static void SortStable<T>(this List<T> list, Comparison<T> comparison)
    {
        // Only a left half is ever copied out, so half the length is enough.
        T[] scratch = ArrayPool<T>.Shared.Rent(list.Count / 2);
        MergeSort(CollectionsMarshal.AsSpan(list), scratch, comparison);
        ArrayPool<T>.Shared.Return(scratch, clearArray: true);
    }

    public static void SortStable<T>(this List<T> list)
        where T : IComparable<T> => list.SortStable(static (a, b) => a.CompareTo(b));

    /// <summary>The 32-bit FNV-1a hash of a text.</summary>
    public static int StableHash(this string text)
    {
        uint hash = 2166136261;
        foreach (char letter in text)
            hash = (hash ^ letter) * 16777619;
        // The cast keeps the bits, so the result may be negative.
        return (int)hash;
    }

    private static void MergeSort<T>(Span<T> items, Span<T> scratch, Comparison<T> comparison)
    {
        if (items.Length < 2)
            return;

        int half = items.Length / 2;
        MergeSort(items[..half], scratch, comparison);
        MergeSort(items[half..], scratch, comparison);
        if (comparison(items[half - 1], items[half]) <= 0)
            return;

        items[..half].CopyTo(scratch);
        // Writing never overtakes right, so no unread item is lost; once the left half is used up,
        // the remaining right items already stand in place.
        for (int left = 0, right = half, next = 0; left < half; next++)
        {
            // A tie takes the left item, which keeps the sort stable.
            bool takeRight = right < items.Length && comparison(items[right], scratch[left]) < 0;
            items[next] = takeRight ? items[right++] : scratch[left++];
        }
    }
}
