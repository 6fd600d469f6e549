namespace Velmora;

/// <summary>
/// A float and a place in a list as one number that orders as the pair does, so that a list can be put in order of a
/// float, ties in the list's order, by sorting plain numbers: what a stable sort by the float would give.
/// </summary>
internal static class OrderKeys
{
    /// <summary>
    /// The float's bits made to count up with it, above the place. Equal floats compare equal whatever their sign, and
    /// not-a-number comes first, as the default comparer of floats has it.
    /// </summary>
    public static ulong Of(float value, int place)
    {
        var bits = BitConverter.SingleToUInt32Bits(value == 0 ? 0f : value);
        var ordered =
            float.IsNaN(value) ? 0u
            : (bits & 0x8000_0000u) != 0 ? ~bits
            : bits | 0x8000_0000u;
        return ((ulong)ordered << 32) | (uint)place;
    }

    public static int PlaceOf(ulong key) => (int)(uint)key;

    /// <summary>
    /// Moves the <paramref name="count"/> smallest keys to the front, smallest first, and answers them; the rest are
    /// left behind in no particular order. Keys of distinct places are distinct, so the order is unique.
    /// </summary>
    public static Span<ulong> Smallest(Span<ulong> keys, int count)
    {
        var front = keys[..count];
        if (count < keys.Length)
        {
            // The largest of the front on top of a heap, replaced by each smaller key behind it.
            for (var i = count / 2 - 1; i >= 0; i--)
                SiftDown(front, i);
            foreach (ref var key in keys[count..])
            {
                if (count > 0 && key < front[0])
                {
                    (front[0], key) = (key, front[0]);
                    SiftDown(front, 0);
                }
            }
        }

        front.Sort();
        return front;
    }

    private static void SiftDown(Span<ulong> heap, int at)
    {
        var key = heap[at];
        while (2 * at + 1 < heap.Length)
        {
            var child = 2 * at + 1;
            if (child + 1 < heap.Length && heap[child + 1] > heap[child])
                child++;
            if (heap[child] <= key)
                break;
            heap[at] = heap[child];
            at = child;
        }
        heap[at] = key;
    }
}
