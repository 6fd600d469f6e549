namespace Velmora.PlanetDemo;

/// <summary>A buffer of any element type, as far as releasing it goes.</summary>
public interface IComputeBuffer
{
    bool IsValid { get; }

    void Release();
}

/// <summary>Items that kernels read or write.</summary>
public sealed class ComputeBuffer<T> : IComputeBuffer
    where T : struct
{
    private T[]? items;

    public ComputeBuffer(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        Count = count;
        items = new T[count];
    }

    public int Count { get; }
    public bool IsValid => items is not null;

    internal T[] Items => items ?? throw new ObjectDisposedException(nameof(ComputeBuffer<>));

    public void SetData(T[] data) => data.CopyTo(Items, 0);

    public T[] GetData() => [.. Items];

    public void Release() => items = null;
}
