namespace Velmora.Engine.Graphics;

/// <summary>Which renderers a pass draws.</summary>
public enum PassKind
{
    Color,
    Shadow,
    Outline,
}

/// <summary>What one pass can see. Distances count from the camera's eye in every pass, the shadow passes too.</summary>
/// <param name="Kind">The kind of pass.</param>
/// <param name="Frustum">The space that the pass covers.</param>
/// <param name="Eye">Where the camera stands.</param>
/// <param name="Layers">The layers that the camera shows.</param>
/// <param name="SmallestRadius">Anything smaller would fall between the pixels of the pass.</param>
/// <param name="Camera">The camera that the pass draws for; things drawn for one camera only are left out of the others.</param>
public readonly record struct PassView(
    PassKind Kind,
    Frustum Frustum,
    Vector3 Eye,
    LayerMask Layers,
    float SmallestRadius = 0,
    Camera? Camera = null
)
{
    public bool Sees(in Bounds bounds, float drawDistance)
    {
        float reach = drawDistance * Quality.Current.DrawDistanceScale;
        Vector3 outside = Vector3.Max(Vector3.Abs(Eye - bounds.Center) - bounds.Extents, Vector3.Zero);
        return outside.LengthSquared() <= reach * reach
            && bounds.Extents.LengthSquared() >= SmallestRadius * SmallestRadius
            && Frustum.Intersects(bounds);
    }
}
