namespace Velmora.Rovers;

/// <summary>Waters one field per order from two folding booms.</summary>
public sealed class IrrigationRover : SprayingRover
{
    public const string ANIM_IDLE = "Idle";
    public const string ANIM_OPEN_WINGS = "OpenWings";
    public const string ANIM_CLOSE_WINGS = "CloseWings";
    public const string ANIM_OPEN_TAP = "OpenWaterTap";
    public const string ANIM_CLOSE_TAP = "CloseWaterTap";

    public const float FoldedWingAngle = 80;

    /// <summary>The tap's nozzle tucked back along the hull; open, it points straight down.</summary>
    public const float ClosedTapAngle = 90;

    /// <summary>How far the hull rises and sinks as it idles, in units.</summary>
    public const float IdleBob = 0.12f;

    /// <summary>The clips at their own pace; the drone plays them at half that.</summary>
    private const float WingSeconds = 1;
    private const float TapSeconds = 0.5f;
    private const float IdleBobSeconds = 1.5f;
    private const float ClipSpeed = 0.5f;

    public required Entity leftWing;
    public required Entity rightWing;

    /// <summary>The hull, which bobs while the drone idles with its booms folded.</summary>
    public Entity? body;

    /// <summary>The water tap's nozzle under the hull.</summary>
    public Entity? waterTap;

    /// <summary>The drone's clips: idling bobs the hull, the booms swing out and in, the tap's nozzle turns down and back.</summary>
    public readonly RoverClips animator = new() { speed = ClipSpeed };

    private Tween? idling;

    protected override void OnCreate()
    {
        animator.With(ANIM_IDLE, Idle);
        animator.With(ANIM_OPEN_WINGS, speed => SwingWings(isOut: true, speed));
        animator.With(ANIM_CLOSE_WINGS, speed => SwingWings(isOut: false, speed));
        animator.With(ANIM_OPEN_TAP, speed => TurnTap(isOpen: true, speed));
        animator.With(ANIM_CLOSE_TAP, speed => TurnTap(isOpen: false, speed));
        base.OnCreate();
    }

    protected override void OnComponentStart()
    {
        base.OnComponentStart();
        animator.speed = ClipSpeed;
        animator.Play(ANIM_IDLE);
    }

    /// <summary>The booms fold once the drone has settled.</summary>
    protected override bool StowsOnPad => true;

    /// <summary>The irrigator fills up at every landing: each run starts with a full tank.</summary>
    protected override float TankForRun => m_tankCapacity;

    protected override BezierSpline? WorkingPath(CropFieldData field) => field.irrigationRoverPath;

    protected override float RequiredAmount(CropFieldData field) => field.waterRequiredAmount;

    protected override void Unfold(bool isOut) => animator.Play(isOut ? ANIM_OPEN_WINGS : ANIM_CLOSE_WINGS);

    protected override void ToggleTap(bool isOpen) => animator.Play(isOpen ? ANIM_OPEN_TAP : ANIM_CLOSE_TAP);

    private void SwingWings(bool isOut, float speed)
    {
        float angle = isOut ? 0 : FoldedWingAngle;
        if (isOut)
            StopIdling();
        leftWing.SwingTo(new Vector3(0, -angle, 0), WingSeconds / speed);
        Tween swing = rightWing.SwingTo(new Vector3(0, angle, 0), WingSeconds / speed);
        // Folded again, it idles as it did before it set out.
        if (!isOut)
            swing.OnComplete(() => Idle(animator.speed));
    }

    private void Idle(float speed)
    {
        if (body is null)
            return;

        StopIdling();
        idling = Tween
            .MoveLocal(body, Vector3.Up * IdleBob, IdleBobSeconds / speed)
            .WithEase(Ease.InOutSine)
            .Loop(Tween.Forever, LoopMode.Yoyo);
    }

    private void StopIdling()
    {
        idling?.Kill();
        idling = null;
        body?.LocalPosition = Vector3.Zero;
    }

    private void TurnTap(bool isOpen, float speed) =>
        waterTap?.SwingTo(new Vector3(isOpen ? 0 : ClosedTapAngle, 0, 0), TapSeconds / speed);
}
