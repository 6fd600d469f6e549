namespace Velmora.Engine;

/// <summary>Keeps released objects for reuse, up to a limit, and makes new ones when none is kept.</summary>
public sealed class ObjectPool<T>(
    Func<T> create,
    Action<T>? onGet = null,
    Action<T>? onRelease = null,
    Action<T>? onDestroy = null,
    bool collectionCheck = true,
    int defaultCapacity = 10,
    int maxSize = 10_000
)
    where T : class
{
    private readonly Stack<T> kept = new(defaultCapacity);

    /// <summary>How many released objects wait to be reused.</summary>
    public int CountInactive => kept.Count;

    public T Get()
    {
        var item = kept.Count > 0 ? kept.Pop() : create();
        onGet?.Invoke(item);
        return item;
    }

    /// <summary>Keeps the object for reuse, or destroys it when the pool already holds its most.</summary>
    public void Release(T item)
    {
        if (collectionCheck && kept.Contains(item))
            throw new InvalidOperationException("An object was released to its pool twice.");

        onRelease?.Invoke(item);
        if (kept.Count < maxSize)
            kept.Push(item);
        else
            onDestroy?.Invoke(item);
    }

    /// <summary>Destroys every kept object.</summary>
    public void Clear()
    {
        while (kept.Count > 0)
            onDestroy?.Invoke(kept.Pop());
    }
}
