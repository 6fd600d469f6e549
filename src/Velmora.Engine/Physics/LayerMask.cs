/*
 * Layer n is bit n of one unsigned integer, so union, intersection, complement and membership are
 * single bit operations.
 */
namespace Velmora.Engine;

/// <summary>A set of the 32 entity layers.</summary>
public readonly record struct LayerMask(uint Bits)
{
    public static LayerMask None => default;
    public static LayerMask All => new(uint.MaxValue);

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        uint bits = 0;
        // The shift uses only the low five bits of layer, so 32 sets bit 0 and -1 sets bit 31.
        foreach (int layer in layers)
            bits |= 1u << layer;
        return new LayerMask(bits);
    }

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Bits & b.Bits);

    public static LayerMask operator ~(LayerMask mask) => new(~mask.Bits);

    public bool Contains(int layer) => (Bits & 1u << layer) != 0;
}
