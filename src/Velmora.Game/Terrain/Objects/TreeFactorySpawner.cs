namespace Velmora.Generation;

/// <summary>Grows the tree of a tree template from a seed.</summary>
public sealed class TreeFactorySpawner(GroundLook look) : Component
{
    /// <summary>Only the trunk and the heart of the crown stand in the way.</summary>
    private static readonly Vector3 ColliderShare = new(1 / 2.5f, 1, 1 / 2.5f);

    /// <summary>The kind of tree that this template grows.</summary>
    public readonly GroundLook pipelineObj = look;

    /// <summary>The object that the tree belongs to; growing the tree does not need it.</summary>
    public TerrainObject? terrainObject;

    /// <summary>What grows the trees, taken by <see cref="InitPipeline"/>.</summary>
    public Func<int, GroundLook, Mesh>? treeFactory;

    /// <summary>The kind of tree grown, set by the first spawn.</summary>
    public GroundLook? pipeline;

    /// <summary>The generator's step that roots the tree, found by the first spawn.</summary>
    public TreePositioner? positionerElement;

    /// <summary>Takes the tree generator that grows every tree of the map.</summary>
    public void InitPipeline() => treeFactory = TerrainModels.Tree;

    /// <summary>
    /// Grows the tree at the parent's origin, its trunk along the ground direction <paramref name="normal"/> (in the
    /// world); without a direction (zero) it stands on the parent's own up axis. A tree with no seed of its own (-1)
    /// grows from one drawn from the game's random source.
    /// </summary>
    public MeshRenderer Spawn(Vector3 normal, Entity parent, float scale, int seed)
    {
        if (treeFactory is null)
            InitPipeline();
        pipeline ??= pipelineObj;
        if (positionerElement is null && IsValid(pipeline))
        {
            positionerElement = TreePositioner.Of(pipeline);
            positionerElement.positions.Clear();
        }

        // Every spawn roots exactly one tree, at the local origin along the ground direction.
        positionerElement?.positions.Add(new(Vector3.Zero, normal, overridesDirection: true));
        var mesh = treeFactory!(seed == TerrainObject.NoTree ? Rng.Shared.Range(0, int.MaxValue) : seed, pipeline);
        var tree = parent.AddChild("Tree");
        tree.LocalScale = new Vector3(scale);
        if (positionerElement?.RootDirection() is { } direction)
            tree.LocalRotation = Quaternion.FromToRotation(
                Vector3.Up,
                parent.InverseTransformDirection(direction).Normalized
            );
        positionerElement?.positions.Clear();
        // Colliders here only answer queries and never push, so the box is the trigger that the rocks' pointer tests find.
        tree.Add(
            new BoxCollider
            {
                Extents = mesh.Bounds.Extents * ColliderShare,
                Center = new Vector3(0, mesh.Bounds.Center.Y, 0),
            }
        );
        tree.Add<TerrainObjectCollider>();
        tree.Layer = Layers.TerrainDebris;
        return tree.Add(new MeshRenderer(mesh, TerrainModels.TreeMaterial));
    }

    /// <summary>A kind of tree that the generator can grow; without one the tree keeps its parent's up axis.</summary>
    private static bool IsValid(GroundLook? kind) => kind is not null;
}
