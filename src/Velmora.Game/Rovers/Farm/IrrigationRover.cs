namespace Velmora.Rovers;

/// <summary>Waters one field per order from two folding booms.</summary>
public sealed class IrrigationRover : SprayingRover
{
    public const float FoldedWingAngle = 80;
    private const float WingSeconds = 2;

    public required Entity leftWing;
    public required Entity rightWing;

    protected override BezierSpline WorkingPath(CropFieldData field) => field.irrigationRoverPath;

    protected override float RequiredAmount(CropFieldData field) => field.waterRequiredAmount;

    protected override void Unfold(bool isOut)
    {
        float angle = isOut ? 0 : FoldedWingAngle;
        leftWing.SwingTo(new Vector3(0, -angle, 0), WingSeconds);
        rightWing.SwingTo(new Vector3(0, angle, 0), WingSeconds);
    }
}
