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
    /// Grows the tree under the parent, at its origin, unturned and of the given scale, its trunk along the ground
    /// direction <paramref name="normal"/> (in the world); without a direction (zero) it stands on the parent's own up
    /// axis. A tree with no seed of its own (-1) grows from one drawn from the game's random source. Answers the tree.
    /// </summary>
    /// <remarks>
    /// Trees of a kind share a few meshes, so the lean that the ground gives is not grown into the mesh: the tree's
    /// model leans inside the tree, which itself stands as the generator would place it.
    /// </remarks>
    public Entity Spawn(Vector3 normal, Entity parent, float scale, int seed)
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
        var lean = positionerElement?.RootDirection() is { } direction
            ? Quaternion.FromToRotation(Vector3.Up, parent.InverseTransformDirection(direction).Normalized)
            : Quaternion.Identity;
        positionerElement?.positions.Clear();

        var tree = new Entity("Tree");
        var model = tree.AddChild(TreeModelName);
        model.LocalRotation = lean;
        model.Add(new MeshRenderer(mesh, TerrainModels.TreeMaterial));
        // The tree as grown, leaning: colliders here only answer queries and never push, so the box is the trigger
        // that the rocks' pointer tests find.
        var grown = mesh.Bounds.Transformed(Matrix4x4.CreateFromQuaternion(lean));
        tree.Add(
            new BoxCollider { Extents = grown.Extents * ColliderShare, Center = new Vector3(0, grown.Center.Y, 0) }
        );
        tree.Add<TerrainObjectCollider>();
        tree.SetLayerInTree(Layers.TerrainDebris);
        tree.SetParent(parent, keepWorldPose: false);
        (tree.LocalPosition, tree.LocalRotation, tree.LocalScale) = (
            Vector3.Zero,
            Quaternion.Identity,
            new Vector3(scale)
        );
        return tree;
    }

    /// <summary>The name of a tree's model, the one child of the tree, which leans as the ground does.</summary>
    public const string TreeModelName = "Model";

    /// <summary>A kind of tree that the generator can grow; without one the tree keeps its parent's up axis.</summary>
    private static bool IsValid(GroundLook? kind) => kind is not null;
}
