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

    /// <summary>The booms' swing at the clips' own pace; the drone plays them at half that.</summary>
    private const float WingSeconds = 1;
    private const float ClipSpeed = 0.5f;

    public required Entity leftWing;
    public required Entity rightWing;

    /// <summary>The drone's clips: the booms swing out and in; idling and the tap have no motion of their own.</summary>
    public readonly RoverClips animator = new() { speed = ClipSpeed };

    protected override void OnCreate()
    {
        animator.With(ANIM_OPEN_WINGS, speed => SwingWings(isOut: true, speed));
        animator.With(ANIM_CLOSE_WINGS, speed => SwingWings(isOut: false, speed));
        base.OnCreate();
    }

    protected override void OnStart()
    {
        base.OnStart();
        animator.speed = ClipSpeed;
        animator.Play(ANIM_IDLE);
    }

    protected override BezierSpline WorkingPath(CropFieldData field) => field.irrigationRoverPath;

    protected override float RequiredAmount(CropFieldData field) => field.waterRequiredAmount;

    protected override void Unfold(bool isOut) => animator.Play(isOut ? ANIM_OPEN_WINGS : ANIM_CLOSE_WINGS);

    protected override void ToggleTap(bool isOpen) => animator.Play(isOpen ? ANIM_OPEN_TAP : ANIM_CLOSE_TAP);

    private void SwingWings(bool isOut, float speed)
    {
        float angle = isOut ? 0 : FoldedWingAngle;
        leftWing.SwingTo(new Vector3(0, -angle, 0), WingSeconds / speed);
        rightWing.SwingTo(new Vector3(0, angle, 0), WingSeconds / speed);
    }
}
