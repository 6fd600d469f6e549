namespace Velmora.Engine;

/// <summary>
/// Keeps its entity on a curve at a position t: at the curve's point there, standing on the curve's normal and facing
/// along it, then turned by an offset. It follows the curve whenever the curve changes, until the curve is gone. A
/// settling step may move the point, say down onto the ground under it.
/// </summary>
public sealed class SplineAttachment : Component
{
    /// <summary>The curve's <see cref="BezierSpline.Version"/> when the entity was last put on it.</summary>
    private int placedVersion = -1;

    public BezierSpline? Spline { get; private set; }

    /// <summary>The position on the curve, as <see cref="BezierSpline.GetPoint"/> takes it.</summary>
    public float T { get; private set; }

    /// <summary>The turn after the curve's own, in the curve's frame at the point.</summary>
    public Quaternion RotationOffset { get; private set; } = Quaternion.Identity;

    /// <summary>Where the entity stands for a point of the curve; the point itself unless set.</summary>
    public Func<Vector3, Vector3>? Settle { get; private set; }

    /// <summary>Binds the entity to a curve at a position, with a turn of its own, and puts it there at once.</summary>
    public void Attach(BezierSpline spline, float t, Quaternion rotationOffset, Func<Vector3, Vector3>? settle = null)
    {
        (Spline, T, RotationOffset, Settle) = (spline, t, rotationOffset, settle);
        Place();
    }

    /// <summary>Where the entity stands on the curve as it is now, settled.</summary>
    public static Vector3 PlaceOn(BezierSpline spline, float t, Func<Vector3, Vector3>? settle)
    {
        var point = spline.GetPoint(t);
        return settle is null ? point : settle(point);
    }

    /// <summary>Puts the entity where the curve now says; nothing once the curve is gone.</summary>
    public void Place()
    {
        if (Spline is not { IsAlive: true } spline)
            return;

        Entity.SetPose(PlaceOn(spline, T, Settle), FrameAt(spline, T) * RotationOffset);
        placedVersion = spline.Version;
    }

    /// <summary>
    /// The curve's frame at a position: up along its normal, forward along its direction of travel laid flat on that
    /// normal; where the curve runs along its normal, or has no direction, only the normal counts.
    /// </summary>
    public static Quaternion FrameAt(BezierSpline spline, float t)
    {
        var up = spline.GetNormal(t);
        var along = spline.GetTangent(t);
        var forward = along - up * Vector3.Dot(along, up);
        return forward.LengthSquared() > 1e-8f
            ? Quaternion.LookRotation(forward, up)
            : Quaternion.FromToRotation(Vector3.Up, up);
    }

    protected override void OnLateUpdate()
    {
        if (Spline is { IsAlive: true } spline && spline.Version != placedVersion)
            Place();
    }
}
