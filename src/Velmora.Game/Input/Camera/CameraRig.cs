namespace Velmora;

/// <summary>
/// A view that eases towards a target, which it keeps within its limits and above the ground. It stands on nested
/// pivots: the root moves over the map, the rotation pivot tilts and turns, and the zoom pivot slides back along the
/// view; the camera takes the zoom pivot's place each time the rig is shown.
/// </summary>
public sealed class CameraRig
{
    /// <summary>From this distance on, panning covers the most ground for its input.</summary>
    private const float FullPanDistance = 200;
    private const float EyeClearance = 12;

    /// <summary>The surface probe keeps this many hits, the highest of which counts.</summary>
    private const int ProbeHits = 2;

    /// <summary>A frame too short or too long to measure eases the zoom as a frame of this length would.</summary>
    private const float UnmeasuredStep = 0.02f;

    /// <summary>The pivot eases at this share of the zoom's rate, and stops easing this close to where it is meant to be.</summary>
    private const float PivotRateShare = 0.8f;
    private const float PivotRest = 0.1f;

    /// <summary>A step held back by this share of what it asked on an axis counts as stopped on that side.</summary>
    private const float HeldShare = 0.5f;

    private readonly VirtualCamera camera;
    private readonly CameraSettings settings;

    /// <summary>The layers the surface probe meets, asked at each probe.</summary>
    private readonly Func<LayerMask> surfaceLayer;

    /// <summary>Made once, so that probing the ground every move allocates nothing.</summary>
    private readonly RaycastHit[] altitudePointHits = new RaycastHit[ProbeHits];

    /// <summary>The ground's height under the eye, as the view last took it.</summary>
    public float lookPointDistance { get; private set; }

    /// <summary>The angles as they were set, which the pivot's rotation read back would give only within a turn.</summary>
    private (float Pitch, float Yaw) shownAngles;

    /// <summary>Each move takes the pivot's height from the ground; otherwise the height stays as it was set.</summary>
    private readonly bool followsGround;

    public CameraRig(
        VirtualCamera camera,
        CameraSettings settings,
        Orbit start,
        Func<LayerMask> surfaceLayer,
        bool followsGround = true
    )
    {
        (this.camera, this.settings, this.surfaceLayer, this.followsGround) = (
            camera,
            settings,
            surfaceLayer,
            followsGround
        );
        rigRoot = new Entity($"{camera.Entity.Name} rig");
        angleObject = rigRoot.AddChild("Rotation pivot");
        angleCheck = angleObject.AddChild("Heading");
        zoomObject = angleObject.AddChild("Zoom pivot");
        Target = start;
        Show(start);
    }

    /// <summary>Moves over the map towards <see cref="mainObjectPosition"/>.</summary>
    public Entity rigRoot { get; }

    /// <summary>Its local x angle is the pitch and its local y angle the yaw.</summary>
    public Entity angleObject { get; }

    /// <summary>Turned to the heading alone before each move, so that its right and forward lie level.</summary>
    public Entity angleCheck { get; }

    /// <summary>Stands behind the rotation pivot at the zoom's distance, where the camera looks from.</summary>
    public Entity zoomObject { get; }

    /// <summary>A shift was held back by the bounds on this side of the screen.</summary>
    public Signal<UIDirection> HeldAtSide { get; } = new();
    public VirtualCamera Camera => camera;
    public Orbit Target { get; private set; }

    /// <summary>The pose the pivots stand in.</summary>
    public Orbit Current => new(rigRoot.Position, shownAngles.Pitch, shownAngles.Yaw, -zoomObject.LocalPosition.Z);

    /// <summary>Where the pivot is meant to be; it eases there.</summary>
    public Vector3 mainObjectPosition => Target.Pivot;

    /// <summary>The zoom pivot's local z that the zoom is meant to come to: negative, the distance behind the pivot.</summary>
    public float cameraZpos => -Target.Distance;
    public Rect? Bounds { get; set; }

    /// <summary>Scales panning with the distance: 3 at the pivot itself, 10 from 200 units away.</summary>
    public float MoveSpeedMultiplier => MathF.Min(Current.Distance / FullPanDistance, 1) * 7 + 3;

    /// <summary>0 is nearest and 1 farthest.</summary>
    public float ZoomFraction
    {
        get => Maths.InverseLerp(settings.zoomBoundsLow.X, settings.zoomBoundsLow.Y, cameraZpos);
        set => ZoomTo(Maths.Lerp(settings.zoomBoundsLow.X, settings.zoomBoundsLow.Y, value));
    }

    public void MoveTo(Vector2 point)
    {
        var allowed = Bounds?.ClosestPoint(point) ?? point;
        float height = followsGround ? HeightOver(allowed) : mainObjectPosition.Y;
        Target = Target with { Pivot = new(allowed.X, height, allowed.Y) };
    }

    /// <summary>
    /// The pivot's height with the root over this point: the ground is taken from under the zoom pivot as it will stand
    /// there, at the zoom shown, which may still be easing towards the one asked for.
    /// </summary>
    private float HeightOver(Vector2 point)
    {
        FollowSurface((Current with { Pivot = new(point.X, Current.Pivot.Y, point.Y) }).Eye);
        return MathF.Min(settings.maxCameraHeight, lookPointDistance + settings.upOffsetForMove);
    }

    /// <summary>
    /// Puts the pivot at a point, its height too, at once; the zoom and the angles go on as they were. The height the
    /// ground asks for is left to the next move.
    /// </summary>
    public void JumpTo(Vector3 point)
    {
        Target = Target with { Pivot = point };
        JumpPivot();
    }

    /// <summary>
    /// Puts the pivot and the zoom pivot both at a point at once, the zoom at nothing: the eye stands at the point itself
    /// until a zoom is asked for.
    /// </summary>
    public void StandAt(Vector3 point)
    {
        Target = Target with { Pivot = point, Distance = 0 };
        Snap();
    }

    /// <summary>Puts the whole view over the point at once, outside the bounds too, at the height it stands at.</summary>
    public void PlaceAt(Vector2 point)
    {
        Target = Target with { Pivot = new(point.X, mainObjectPosition.Y, point.Y) };
        Snap();
    }

    /// <summary>
    /// Moves the root at once by a step across (X) and up (Y) the screen, in ground units, from where it stands, and
    /// makes that the place it is meant to be: a glide still under way ends where the step put it. Only the height eases.
    /// </summary>
    public void Shift(Vector2 step)
    {
        var from = Current.Pivot.XZ;
        MoveTo(from + Heading(step));
        Show(Current with { Pivot = new(mainObjectPosition.X, Current.Pivot.Y, mainObjectPosition.Z) });
        RaiseHeldSides(step, OnScreen(Current.Pivot.XZ - from));
    }

    /// <summary>
    /// A side of the screen towards which a step was held back by half or more of what it asked on that axis. With the
    /// view turned, one side of the map holds back both axes of the screen, and a corner may hold back either.
    /// </summary>
    private void RaiseHeldSides(Vector2 step, Vector2 moved)
    {
        for (int axis = 0; axis < 2; axis++)
        {
            float asked = step[axis];
            if (asked != 0 && (asked - moved[axis]) / asked >= HeldShare)
                HeldAtSide.Raise(UIDirection.Of(axis == 0 ? new(MathF.Sign(asked), 0) : new(0, MathF.Sign(asked))));
        }
    }

    /// <summary>A ground step as it goes across (X) and up (Y) the screen: the inverse of <see cref="Heading"/>.</summary>
    private Vector2 OnScreen(Vector2 ground)
    {
        angleCheck.Rotation = Quaternion.Yaw(angleCheck.EulerAngles.Y);
        return new(Vector2.Dot(ground, angleCheck.Right.XZ), Vector2.Dot(ground, angleCheck.Forward.XZ));
    }

    /// <summary>The ground step that goes right by X and up the screen by Y, along the heading pivot once it lies level.</summary>
    private Vector2 Heading(Vector2 step)
    {
        angleCheck.Rotation = Quaternion.Yaw(angleCheck.EulerAngles.Y);
        return (angleCheck.Right * step.X + angleCheck.Forward * step.Y).XZ;
    }

    /// <summary>Turns at once. The eye swings round with the turn, so the ground under it is probed again.</summary>
    public void Turn(float pitch, float yaw)
    {
        if (pitch == 0 && yaw == 0)
            return;

        Target = Target with
        {
            Pitch = CameraController.ClampAngle(
                Target.Pitch + pitch,
                settings.yAngleBoundsLow.Y,
                settings.yAngleBoundsLow.X
            ),
            Yaw = Target.Yaw + yaw,
        };
        Show(Current with { Pitch = Target.Pitch, Yaw = Target.Yaw });
        MoveTo(mainObjectPosition.XZ);
    }

    /// <summary>Turns the shorter way round.</summary>
    public void TurnTo(float pitch, float yaw) => TurnToward(pitch, yaw, 1);

    /// <summary>Turns this share of the shorter way round to the angles.</summary>
    public void TurnToward(float pitch, float yaw, float share) =>
        Turn(Maths.DeltaAngle(Target.Pitch, pitch) * share, Maths.DeltaAngle(Target.Yaw, yaw) * share);

    /// <summary>How far the angles are from these, the shorter way round.</summary>
    public float AngleGap(float pitch, float yaw) =>
        new Vector2(Maths.DeltaAngle(Current.Pitch, pitch), Maths.DeltaAngle(Current.Yaw, yaw)).Length();

    /// <summary>Raises the target straight up; the next move takes its height from the ground again.</summary>
    public void Lift(float height) => Target = Target with { Pivot = mainObjectPosition + new Vector3(0, height, 0) };

    /// <summary>Sets <see cref="cameraZpos"/>, held between the nearest and the farthest zoom.</summary>
    public void ZoomTo(float z)
    {
        var (nearest, farthest) = (settings.zoomBoundsLow.X, settings.zoomBoundsLow.Y);
        Target = Target with { Distance = -Maths.Clamp(z, MathF.Min(nearest, farthest), MathF.Max(nearest, farthest)) };
    }

    public void Snap() => Show(Target);

    /// <summary>Puts the pivot where it is meant to be at once; the zoom and the angles go on as they were.</summary>
    public void JumpPivot() => Show(Current with { Pivot = mainObjectPosition });

    /// <summary>
    /// The zoom closes clamp(t x rate) of its gap, and the pivot, while it is farther than a tenth of a unit from where
    /// it is meant to be, clamp(t x rate x 0.8) of its own; the angles have turned already.
    /// </summary>
    public void Ease(float deltaTime)
    {
        float step = deltaTime is < 0.001f or > 0.1f ? UnmeasuredStep : deltaTime;
        float distance =
            Current.Distance + (Target.Distance - Current.Distance) * Maths.Clamp01(step * settings.snappingSpeed);
        var pivot =
            Vector3.Distance(Current.Pivot, mainObjectPosition) > PivotRest
                ? Vector3.Lerp(
                    Current.Pivot,
                    mainObjectPosition,
                    Maths.Clamp01(deltaTime * settings.snappingSpeed * PivotRateShare)
                )
                : Current.Pivot;
        Show(new Orbit(pivot, Target.Pitch, Target.Yaw, distance));
    }

    private void Show(Orbit orbit)
    {
        shownAngles = (orbit.Pitch, orbit.Yaw);
        rigRoot.Position = orbit.Pivot;
        angleObject.LocalRotation = orbit.Rotation;
        zoomObject.LocalPosition = new(0, 0, -orbit.Distance);

        var eye = zoomObject.Position;
        eye.Y = MathF.Max(eye.Y, Ground.Under(eye.WithY(0)).Y + EyeClearance);
        camera.Entity.SetPose(eye, zoomObject.Rotation);
    }

    /// <summary>Probes the ground under the zoom pivot where it stands now.</summary>
    public void ProbeSurface() => FollowSurface(zoomObject.Position);

    /// <summary>
    /// Takes the ground's height under the zoom pivot from the highest of the probe's hits on the ground itself, the
    /// probe starting the origin offset above the pivot; a change up to the hysteresis is ignored.
    /// </summary>
    private void FollowSurface(Vector3 eye)
    {
        var down = new Ray(eye + new Vector3(0, settings.altitudeCheckOriginYOffset, 0), Vector3.Down);
        int count = Physics.SphereCastNonAlloc(
            down,
            settings.altitudeCheckRadius,
            altitudePointHits,
            float.PositiveInfinity,
            surfaceLayer()
        );
        float? height = null;
        for (int i = 0; i < count; i++)
        {
            if (altitudePointHits[i].Entity.Tag == Tags.Terrain)
                height = MathF.Max(height ?? float.NegativeInfinity, altitudePointHits[i].Point.Y);
        }
        if (height is { } h && MathF.Abs(h - lookPointDistance) > settings.altitudeHysteresis)
            lookPointDistance = h;
    }
}
