namespace Velmora.Engine;

/// <summary>A shape that physics queries can find while it is enabled, on its entity's layer.</summary>
public abstract class Collider : Component
{
    private static long created;

    /// <summary>The aligned box around the shape, in the world.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Overlap queries list colliders in this order, which is that of their making.</summary>
    internal long Serial { get; } = created++;

    internal GridPlace Place;

    /// <summary>Sweeps a sphere, or a ray when the radius is 0. One that starts inside the shape does not hit it.</summary>
    public abstract bool Cast(in Ray ray, float radius, float maxDistance, out RaycastHit hit);

    public abstract bool Overlaps(Vector3 center, float radius);

    public abstract bool Overlaps(in OrientedBox box);

    /// <summary>A height that the shape does not reach above over a ground point, short of rounding.</summary>
    internal virtual float TopAt(float x, float z) => Place.Bounds.Max.Y;

    /// <summary>A height that <see cref="TopAt"/> does not exceed over any ground point of the area.</summary>
    internal virtual float TopOver(Bounds area) => Place.Bounds.Max.Y;

    protected override void OnEnable() => ColliderGrid.MarkStale(this);

    protected override void OnDisable() => ColliderGrid.Remove(this);

    protected internal override void OnMoved() => MarkChanged();

    /// <summary>Queries choose by the entity's layer as it is, so what they find on both layers has changed.</summary>
    internal void OnLayerChanged(int was) => ColliderGrid.NoteLayerChange(this, was);

    protected void Reshape<T>(ref T part, T value)
    {
        part = value;
        MarkChanged();
    }

    private void MarkChanged()
    {
        if (IsActiveAndEnabled)
            ColliderGrid.MarkStale(this);
    }
}
