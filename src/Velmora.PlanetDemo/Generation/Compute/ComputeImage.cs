/// <summary>A square image that kernels read or write. It tiles, so any coordinates are valid.</summary>
public sealed class ComputeImage(int size)
{
    private readonly Vector4[] pixels = new Vector4[size * size];

    public int Size => size;

    public ref Vector4 this[int x, int y] => ref pixels[Maths.Repeat(y, size) * size + Maths.Repeat(x, size)];

    public ComputeImage Copy()
    {
        var copy = new ComputeImage(size);
        pixels.CopyTo(copy.pixels, 0);
        return copy;
    }

    public void CopyTo(Texture texture) =>
        texture.SetPixels(System.Runtime.InteropServices.MemoryMarshal.Cast<Vector4, Color>(pixels));
}
