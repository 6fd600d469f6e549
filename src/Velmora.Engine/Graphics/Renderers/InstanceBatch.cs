/*
 * Groups copies of one mesh into square cells on the X/Z plane, so that each cell is drawn or
 * skipped as a whole. Add files a copy under the cell its origin falls in and widens both that
 * patch's bounds and the batch's; Submit hands over the instances of each non-empty patch in view.
 * Clear empties the patches but keeps them for reuse.
 */
using System.Runtime.InteropServices;

namespace Velmora.Engine.Graphics;

/// <summary>
/// Many copies of one mesh that need no entities, such as grass. Copies are placed in world space and culled by
/// square patches.
/// </summary>
public sealed class InstanceBatch(Mesh mesh, float patchSize = 200) : Renderer
{
    private readonly OrderedDictionary<(int, int), Patch> patches = [];
    private Bounds bounds;

    public int Count { get; private set; }

    public override Bounds Bounds => bounds;

    public void Add(Vector3 position, Quaternion rotation, Vector3 scale, Color tint) =>
        Add(
            Matrix4x4.CreateScale(scale)
                * Matrix4x4.CreateFromQuaternion(rotation)
                * Matrix4x4.CreateTranslation(position),
            tint
        );

    public void Add(in Matrix4x4 world, Color tint)
    {
        // Floor keeps cells equally wide around zero: with a patch size of 200, x = -50 gives cell
        // -1, where a bare cast would give 0, the cell of x = 50.
        var key = ((int)MathF.Floor(world.M41 / patchSize), (int)MathF.Floor(world.M43 / patchSize));
        if (!patches.TryGetValue(key, out Patch? patch))
            patches.Add(key, patch = new Patch());

        Bounds added = mesh.Bounds.Transformed(world);
        // An empty patch takes the new box outright, since its old bounds are either the default
        // or left from before Clear.
        patch.Bounds = patch.Instances.Count == 0 ? added : patch.Bounds.Including(added);
        patch.Instances.Add(new Instance(world, LinearColor.Of(tint)));
        bounds = Count++ == 0 ? added : bounds.Including(added);
    }

    public void Clear()
    {
        foreach (Patch patch in patches.Values)
            patch.Instances.Clear();
        Count = 0;
    }

    protected internal override void Submit(DrawList list)
    {
        foreach (Patch patch in patches.Values)
        {
            if (patch.Instances.Count > 0 && list.View.Sees(patch.Bounds, DrawDistance))
                list.Add(mesh, Material, Values, CollectionsMarshal.AsSpan(patch.Instances));
        }
    }

    private sealed class Patch
    {
        public List<Instance> Instances { get; } = [];

        public Bounds Bounds { get; set; }
    }
}
