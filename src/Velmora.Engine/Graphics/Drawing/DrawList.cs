/*
 * Renderers and immediate draws reach the list through Add, and BatchFor joins those with the same
 * mesh, material and values fingerprint into one batch. Collect runs a whole pass; Begin,
 * AddRenderer and Sort do it in steps, in that order, for chosen renderers. The distance and
 * replacement fields carry state into BatchFor, so they must be set before a renderer submits.
 * Batches are pooled, so the Batches span holds only until the next Collect or Begin.
 */
using System.Runtime.InteropServices;

namespace Velmora.Engine.Graphics;

/// <summary>Culls the scene for one pass and merges what is left into sorted draw calls. Reused from frame to frame.</summary>
public sealed class DrawList
{
    private readonly Dictionary<BatchKey, DrawBatch> byKey = [];
    private readonly List<DrawBatch> pool = [];
    private readonly List<DrawBatch> batches = [];
    private PassView view;
    private Material? replacement;
    private float distance;

    public ref readonly PassView View => ref view;

    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(batches);

    public void Collect(in PassView pass)
    {
        view = pass;
        byKey.Clear();
        batches.Clear();
        foreach (Renderer renderer in RenderScene.Renderers)
            Collect(renderer);

        // Immediate draws count as being at the eye: within one material order they come first if
        // opaque and last if blended.
        distance = 0;
        Immediate.Submit(this);
        batches.Sort(DrawBatch.CompareDrawOrder);
    }

    /// <summary>Starts a list of chosen renderers, which <see cref="AddRenderer"/> fills and <see cref="Sort"/> orders.</summary>
    public void Begin(in PassView pass)
    {
        view = pass;
        byKey.Clear();
        batches.Clear();
    }

    /// <summary>Adds a renderer that the pass can see, whatever its layer and kind.</summary>
    public void AddRenderer(Renderer renderer)
    {
        Bounds bounds = renderer.Bounds;
        if (!view.Sees(bounds, renderer.DrawDistance))
            return;

        distance = Vector3.DistanceSquared(bounds.Center, view.Eye);
        renderer.Submit(this);
    }

    public void Sort() => batches.Sort(DrawBatch.CompareDrawOrder);

    public void Add(Mesh mesh, Material material, ShaderValues? values, in Instance instance) =>
        BatchFor(mesh, material, values).Copies.Add(instance);

    public void Add(Mesh mesh, Material material, ShaderValues? values, ReadOnlySpan<Instance> instances) =>
        BatchFor(mesh, material, values).Copies.AddRange(instances);

    private void Collect(Renderer renderer)
    {
        bool belongs = view.Kind switch
        {
            PassKind.Shadow => renderer.CastsShadows && renderer.Material.Blend == BlendMode.Opaque,
            PassKind.Outline => renderer.IsOutlined,
            _ => true,
        };
        if (!belongs || !view.Layers.Contains(renderer.Entity.Layer))
            return;

        Bounds bounds = renderer.Bounds;
        if (!view.Sees(bounds, renderer.DrawDistance))
            return;

        distance = Vector3.DistanceSquared(bounds.Center, view.Eye);
        renderer.Submit(this);
        if (view.Kind == PassKind.Color && renderer is MeshRenderer)
            AddOverlays(renderer);
    }

    private void AddOverlays(Renderer renderer)
    {
        foreach (OverlayPass overlay in RenderScene.Overlays)
        {
            replacement = overlay.Material;
            if (overlay.Layers.Contains(renderer.Entity.Layer))
                renderer.Submit(this);
        }
        // Without this, the next renderer would be drawn in the last overlay's material.
        replacement = null;
    }

    private DrawBatch BatchFor(Mesh mesh, Material material, ShaderValues? values)
    {
        material = replacement ?? material;
        var key = new BatchKey(mesh, material, values?.Fingerprint ?? 0);
        // The reference points into the dictionary, so nothing may be added to byKey before the
        // batch is stored through it.
        ref DrawBatch? batch = ref CollectionsMarshal.GetValueRefOrAddDefault(byKey, key, out _);
        if (batch is null)
        {
            // The first batches.Count pool entries are in use, even after a sort. With 3 in use
            // and a pool of 3, a fourth is made with Sequence 3, which later breaks ties in the
            // draw order.
            if (pool.Count == batches.Count)
                pool.Add(new DrawBatch { Sequence = pool.Count });

            batch = pool[batches.Count];
            (batch.Mesh, batch.Material, batch.Values, batch.Distance) = (mesh, material, values, distance);
            // A pooled batch still holds the instances of its previous use.
            batch.Copies.Clear();
            batches.Add(batch);
        }

        // Copies at squared distances 25 and 9 sort as 9.
        batch.Distance = Math.Min(batch.Distance, distance);
        return batch;
    }

    private readonly record struct BatchKey(Mesh Mesh, Material Material, ulong Values);
}
