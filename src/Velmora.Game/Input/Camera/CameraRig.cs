namespace Velmora;

/// <summary>A view that eases towards a target, which it keeps within its limits and above the ground.</summary>
public sealed class CameraRig(VirtualCamera camera, CameraSettings settings, Orbit start)
{
    /// <summary>Added to the distance, so that zooming does not crawl close to the ground.</summary>
    private const float CloseUpAllowance = 60;

    /// <summary>From this distance on, panning covers the most ground for its input.</summary>
    private const float FullPanDistance = 200;
    private const float EyeClearance = 12;
    private const float ProbeHeight = 5000;

    private float surfaceHeight;

    /// <summary>The pivot was stopped at this side of <see cref="Bounds"/>.</summary>
    public Signal<UIDirection> Stopped { get; } = new();
    public VirtualCamera Camera => camera;
    public Orbit Target { get; private set; } = start;
    public Orbit Current { get; private set; } = start;
    public Rect? Bounds { get; set; }

    /// <summary>Scales panning with the distance: 3 at the pivot itself, 10 from 200 units away.</summary>
    public float MoveSpeedMultiplier => MathF.Min(Current.Distance / FullPanDistance, 1) * 7 + 3;

    /// <summary>0 is nearest and 1 farthest.</summary>
    public float ZoomFraction
    {
        get => Maths.InverseLerp(settings.zoomBoundsLow.X, settings.zoomBoundsLow.Y, Target.Distance);
        set => ZoomTo(Maths.Lerp(settings.zoomBoundsLow.X, settings.zoomBoundsLow.Y, value));
    }

    public void MoveTo(Vector2 point)
    {
        var allowed = Bounds?.ClosestPoint(point) ?? point;
        FollowSurface(allowed);
        float height = MathF.Min(settings.maxCameraHeight, surfaceHeight + settings.upOffsetForMove);
        Target = Target with { Pivot = new(allowed.X, height, allowed.Y) };

        if (point.X != allowed.X)
            Stopped.Raise(point.X < allowed.X ? UIDirection.Left : UIDirection.Right);
        if (point.Y != allowed.Y)
            Stopped.Raise(point.Y < allowed.Y ? UIDirection.Down : UIDirection.Up);
    }

    /// <summary>Moves at once by a step across (X) and up (Y) the screen, in ground units; only the height eases.</summary>
    public void Shift(Vector2 step)
    {
        var before = Target.Pivot;
        MoveTo(before.XZ + Target.Heading(step));
        Current = Current with { Pivot = Current.Pivot + (Target.Pivot - before).WithY(0) };
    }

    public void Turn(float pitch, float yaw) =>
        Target = Target with
        {
            Pitch = Maths.Clamp(Target.Pitch + pitch, settings.yAngleBoundsLow.X, settings.yAngleBoundsLow.Y),
            Yaw = Target.Yaw + yaw,
        };

    /// <summary>Turns the shorter way round.</summary>
    public void TurnTo(float pitch, float yaw) =>
        Turn(Maths.DeltaAngle(Target.Pitch, pitch), Maths.DeltaAngle(Target.Yaw, yaw));

    /// <summary>Positive amounts come closer; 1 divides the distance by e.</summary>
    public void Zoom(float amount) =>
        ZoomTo((Target.Distance + CloseUpAllowance) * MathF.Exp(-amount) - CloseUpAllowance);

    public void ZoomTo(float distance) =>
        Target = Target with { Distance = Maths.Clamp(distance, settings.zoomBoundsLow.X, settings.zoomBoundsLow.Y) };

    public void Snap() => Show(Target);

    public void Ease(float deltaTime) =>
        Show(Orbit.Lerp(Current, Target, Maths.Damping(settings.snappingSpeed, deltaTime)));

    private void Show(Orbit orbit)
    {
        Current = orbit;
        var eye = orbit.Eye;
        eye.Y = MathF.Max(eye.Y, Ground.Under(eye.WithY(0)).Y + EyeClearance);
        camera.Entity.SetPose(eye, orbit.Rotation);
    }

    private void FollowSurface(Vector2 point)
    {
        var down = new Ray(new(point.X, ProbeHeight, point.Y), Vector3.Down);
        if (
            Physics.SphereCast(
                down,
                settings.altitudeCheckRadius,
                out var hit,
                float.PositiveInfinity,
                LayerMasks.Terrain
            )
            && MathF.Abs(hit.Point.Y - surfaceHeight) > settings.altitudeHysteresis
        )
            surfaceHeight = hit.Point.Y;
    }
}
