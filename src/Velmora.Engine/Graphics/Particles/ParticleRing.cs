using System.Buffers;

namespace Velmora.Engine.Graphics;

/// <summary>
/// A first-in, first-out ring of values whose storage comes from a shared pool and goes back to it when the ring is
/// emptied for good, so that emitters which come and go with rovers and fires do not each grow storage of their own.
/// </summary>
internal sealed class ParticleRing<T>
    where T : struct
{
    private const int SmallestStorage = 16;

    private T[] items = [];
    private int head;

    public int Count { get; private set; }

    public T this[int index] => items[(head + index) % items.Length];

    public void Enqueue(in T item)
    {
        if (Count == items.Length)
            Grow();
        items[(head + Count) % items.Length] = item;
        Count++;
    }

    public bool TryPeek(out T item)
    {
        item = Count > 0 ? items[head] : default;
        return Count > 0;
    }

    public void Dequeue()
    {
        head = (head + 1) % items.Length;
        if (--Count == 0)
            head = 0;
    }

    /// <summary>Empties the ring and hands its storage back to the pool.</summary>
    public void Release()
    {
        if (items.Length > 0)
            ArrayPool<T>.Shared.Return(items);
        items = [];
        head = Count = 0;
    }

    private void Grow()
    {
        var grown = ArrayPool<T>.Shared.Rent(Math.Max(SmallestStorage, 2 * items.Length));
        for (int i = 0; i < Count; i++)
            grown[i] = this[i];
        if (items.Length > 0)
            ArrayPool<T>.Shared.Return(items);
        items = grown;
        head = 0;
    }
}
