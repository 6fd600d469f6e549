namespace Velmora.Generation;

/// <summary>One root of the tree generator: where a tree stands and, when it overrides, the direction its trunk takes.</summary>
public readonly record struct TreeRoot(Vector3 rootPosition, Vector3 direction, bool overridesDirection);

/// <summary>The tree generator's step that roots each tree grown from one kind of tree.</summary>
public sealed class TreePositioner
{
    private static readonly Dictionary<GroundLook, TreePositioner> OfKind = [];

    static TreePositioner() => Statics.OnReset(OfKind.Clear);

    public readonly List<TreeRoot> positions = [];

    /// <summary>The positioner of a kind of tree, downstream of its generator's root.</summary>
    public static TreePositioner Of(GroundLook kind)
    {
        if (!OfKind.TryGetValue(kind, out var positioner))
            OfKind[kind] = positioner = new();
        return positioner;
    }

    /// <summary>The direction the first root gives the trunk in the world, or none when it leaves the tree its own.</summary>
    public Vector3? RootDirection() =>
        positions is [{ overridesDirection: true } root, ..] && root.direction.LengthSquared() > float.Epsilon
            ? root.direction
            : null;
}
