namespace Velmora.Rovers;

/// <summary>Flies to a rover whose battery is empty, docks, fills it and flies home.</summary>
public sealed class RechargeRover : ExpeditionRover
{
    public static readonly Vector3 StowedArmAngles = new(-90, 0, 0);

    private const float DockingSeconds = 1;
    private const float ArmSeconds = 1;

    /// <summary>The charger arm; attached when it is not turned.</summary>
    public required Entity chargerTransform;
    public IBatteryUser? roverToCharge;

    private RechargeRoverSaveData? saveData;
    private Routine? charging;
    private bool isDocked;

    /// <summary>The rover to charge, unless it has gone home meanwhile.</summary>
    private IBatteryUser? Client => roverToCharge is Component rover && !rover.IsAlive ? null : roverToCharge;

    public void SetData(RechargeRoverSettings setting, BaseUnit start, bool launchRover)
    {
        if (startBaseUnit is not null)
            return;

        // Set out facing as the base stands.
        Entity.LocalRotation = start.Entity.LocalRotation;
        SetRoverValues(setting, start, null, launchRover);
    }

    public void LoadSavedData(RechargeRoverSaveData? data)
    {
        saveData = data?.roverState is null or RoverState.None ? null : data;
        if (saveData is null)
            return;

        myState = saveData.roverState;
        Entity.SetPose(saveData.roverPosition.ToVector3(), saveData.roverRotation.ToQuaternion());
        RestoreLeg(saveData.moveStartLocation, saveData.moveStartRotation);
    }

    public void OnRoverStart()
    {
        // A rover saved before its leg began sets out afresh from where it stands: docking from there would slide it
        // across the map, and leaving it would hold it in the air for good.
        if (saveData is null || myState == RoverState.ReadyToMove)
            MoveToRover(Entity.Position, Entity.Rotation, 0);
        else if (IsHomebound)
            ReturnToSource(movePathStartLocation, movePathStartRotation, saveData.movePathNormalizedPoint);
        else if (myState == RoverState.Moving && saveData.movePathNormalizedPoint > 0)
            MoveToRover(movePathStartLocation, movePathStartRotation, saveData.movePathNormalizedPoint);
        else if (myState == RoverState.Moving && Entity.Position == movePathStartLocation)
            MoveToRover(movePathStartLocation, movePathStartRotation, 0);
        else
            ReachedTarget();
    }

    public RechargeRoverSaveData GetSaveableData() =>
        new()
        {
            roverState = myState,
            movePathNormalizedPoint = PathProgress,
            roverPosition = new(Entity.Position),
            roverRotation = new(Entity.Rotation),
            moveStartLocation = new(movePathStartLocation),
            moveStartRotation = new(movePathStartRotation),
        };

    protected override void OnLateUpdate()
    {
        // A rover that ran empty in the air glides on, and takes the charger with it.
        if (isDocked && Client is { } client)
            Entity.SetPose(client.GetChargingPointPosition(), client.GetChargingPointRotation());
    }

    protected override void ReachedTarget() => Restart(ref charging, DockAndCharge());

    protected override void RoverReturned() => Base?.OnRechargeRoverReturned(this);

    private void MoveToRover(Vector3 startLocation, Quaternion startRotation, float startNormalT)
    {
        charging?.Stop();
        Undock();
        if (Client is not { } client)
        {
            FlyHome();
            return;
        }

        myState = RoverState.ReadyToMove;
        var dock = new PathEnd(client.GetChargingPointPosition(), client.GetChargingPointRotation() * Vector3.Back);
        FlyLeg(startLocation, startRotation, dock, startNormalT);
    }

    private IEnumerator<Wait> DockAndCharge()
    {
        flames?.SetActive(false);
        if (Client is { } client)
        {
            yield return OrientWithPoint(
                client.GetChargingPointPosition(),
                client.GetChargingPointRotation(),
                DockingSeconds,
                DockingSeconds,
                Ease.OutQuad
            );
            isDocked = true;
            yield return Wait.For(chargerTransform.SwingTo(Vector3.Zero, ArmSeconds));
        }

        myState = RoverState.Working;
        yield return Wait.For(Charge());
        yield return Wait.For(Undock());
        FlyHome();
    }

    private IEnumerator<Wait> Charge()
    {
        if (Client is not { } client || client.GetBatteryLevel() >= client.GetMaxBatteryLevel())
            yield break;

        bool isFull = false;
        client.StartRecharging(() => isFull = true);
        while (!isFull && Client is not null)
            yield return Wait.Frame;
    }

    private Tween Undock()
    {
        isDocked = false;
        return chargerTransform.SwingTo(StowedArmAngles, ArmSeconds);
    }
}
