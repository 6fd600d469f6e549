namespace Velmora.Generation;

/// <summary>One weather pixel of a region and its tint at full strength: 0 strongest, 1 none.</summary>
public sealed class PixelData(int x, int z, float amt)
{
    public int x = x;
    public int z = z;
    public float amt = amt;
}
