using System.Runtime.InteropServices;

namespace Velmora.Engine.Graphics;

/// <summary>One draw call: copies of a mesh that share a material and shader values.</summary>
public sealed class DrawBatch
{
    public Mesh Mesh { get; internal set; } = null!;

    public Material Material { get; internal set; } = null!;

    public ShaderValues? Values { get; internal set; }

    public ReadOnlySpan<Instance> Instances => CollectionsMarshal.AsSpan(Copies);

    internal List<Instance> Copies { get; } = [];

    /// <summary>From the eye to the nearest renderer of the batch, squared.</summary>
    internal float Distance { get; set; }

    internal int Sequence { get; init; }

    /// <summary>Opaque batches come first and near to far, which saves shading; the others far to near.</summary>
    internal static int CompareDrawOrder(DrawBatch a, DrawBatch b) => a.SortKey.CompareTo(b.SortKey);

    private (bool, int, float, int) SortKey
    {
        get
        {
            bool blends = Material.Blend != BlendMode.Opaque;
            return (blends, Material.Order, blends ? -Distance : Distance, Sequence);
        }
    }
}
