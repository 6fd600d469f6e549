namespace Velmora.Engine;

/// <summary>A point of the spline on its parent entity. Its handles are offsets in its own entity's space.</summary>
public sealed class BezierPoint : Component
{
    public Vector3 PrecedingHandle
    {
        get;
        set => Reshape(ref field, value);
    }

    public Vector3 FollowingHandle
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>The curve's up direction here, in the world.</summary>
    public Vector3 Normal { get; set; } = Vector3.Up;

    public Vector3 Position
    {
        get => Entity.Position;
        set => Entity.Position = value;
    }

    public Vector3 PrecedingHandlePosition
    {
        get => Entity.TransformPoint(PrecedingHandle);
        set => PrecedingHandle = Entity.InverseTransformPoint(value);
    }

    public Vector3 FollowingHandlePosition
    {
        get => Entity.TransformPoint(FollowingHandle);
        set => FollowingHandle = Entity.InverseTransformPoint(value);
    }

    protected internal override void OnMoved() => Entity?.Parent?.Get<BezierSpline>()?.MarkChanged();

    private void Reshape(ref Vector3 handle, Vector3 value)
    {
        handle = value;
        OnMoved();
    }
}
