using System.Runtime.CompilerServices;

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

    /// <summary>The packed size of one item in bytes: 4 for a float or a whole number, 12 for a point, 16 for a four-value vector.</summary>
    public int Stride { get; } = Unsafe.SizeOf<T>();

    public bool IsValid => items is not null;

    internal T[] Items => items ?? throw new ObjectDisposedException(nameof(ComputeBuffer<>));

    public void SetData(T[] data) => data.CopyTo(Items, 0);

    public T[] GetData() => [.. Items];

    public void Release() => items = null;
}
