namespace Velmora.Rovers;

/// <summary>Sprays every field of an infested farm, one after another, beginning with its own.</summary>
public sealed class PesticideRover : SprayingRover
{
    private const float TankSeconds = 1;
    private const float TankOutAngle = 90;

    public required Entity leftTank;
    public required Entity rightTank;

    private int fieldsDoneCount;

    /// <summary>The farm's answer to a finished field: whether all are done, and the place and data of the next.</summary>
    public void HandleNextField(bool isAllDone, int nextFieldId, CropFieldData? nextFieldData)
    {
        if (isAllDone || currentFieldData is not { } finished)
        {
            CancelTaskAndReturn();
            return;
        }

        pathCompletedFraction = 0;
        tankCapacityRemaining = Maths.Clamp(
            tankCapacityRemaining - finished.pesticideRequiredAmount,
            0,
            m_tankCapacity
        );
        currentFieldData = nextFieldData;
        GotoCurrentField(startFromCurrentPosition: true);
    }

    /// <summary>Swings the two spray tanks out for work, or back in, over a second.</summary>
    public void ToggleTanksAnimation(bool isActive) => Unfold(isActive);

    public override void CancelTaskAndReturn()
    {
        fieldsDoneCount = 0;
        base.CancelTaskAndReturn();
    }

    protected override BezierSpline? WorkingPath(CropFieldData field) => field.pesticideRoverPath;

    protected override float RequiredAmount(CropFieldData field) => field.pesticideRequiredAmount;

    protected override void OnFieldDone(CropFieldData field) =>
        Farm.OnDoneSprinklingPesticides(this, ++fieldsDoneCount, field);

    protected override void Unfold(bool isOut)
    {
        float angle = isOut ? TankOutAngle : 0;
        leftTank.SwingTo(new Vector3(-angle, 0, 0), TankSeconds);
        rightTank.SwingTo(new Vector3(angle, 0, 0), TankSeconds);
    }
}
