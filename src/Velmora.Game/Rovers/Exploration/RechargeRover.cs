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

    /// <summary>Whether the first set-up is done; later ones change nothing.</summary>
    public bool isInitialized;

    /// <summary>Whether a record with progress was loaded, to go on from.</summary>
    public bool doesSaveDataExist;
    public RechargeRoverSaveData? saveData;

    private Routine? charging;
    private bool isDocked;
    private bool isTargetCharged;

    /// <summary>The rover to charge, unless it has gone home meanwhile.</summary>
    private IBatteryUser? Client => roverToCharge is Component rover && !rover.IsAlive ? null : roverToCharge;

    public void SetData(RechargeRoverSettings setting, BaseUnit start, bool launchRover)
    {
        if (isInitialized)
            return;

        isInitialized = true;
        // Set out facing as the base stands.
        Entity.LocalRotation = start.Entity.LocalRotation;
        SetRoverValues(setting, start, null, launchRover);
        OnTargetReached += OnRoverReached;
        OnEndCalled += OnDroneReturned;
    }

    public void LoadSavedData(RechargeRoverSaveData? l_saveData)
    {
        saveData = l_saveData;
        doesSaveDataExist = l_saveData is not null && l_saveData.roverState != RoverState.None;
        if (!doesSaveDataExist)
            return;

        myState = l_saveData!.roverState;
        Entity.SetPose(l_saveData.roverPosition.ToVector3(), l_saveData.roverRotation.ToQuaternion());
        RestoreLeg(l_saveData.moveStartLocation, l_saveData.moveStartRotation);
    }

    public void OnRoverStart()
    {
        float savedPoint = saveData?.movePathNormalizedPoint ?? 0;
        // A rover saved before its leg began sets out afresh from where it stands: docking from there would slide it
        // across the map, and leaving it would hold it in the air for good.
        if (!doesSaveDataExist || myState == RoverState.ReadyToMove)
            MoveToRover(Client, Entity.Position, Entity.Rotation, 0);
        else if (IsHomebound)
            ReturnToSource(startBaseUnit, movePathStartLocation, movePathStartRotation, savedPoint);
        else if (myState == RoverState.Moving && savedPoint > 0)
            MoveToRover(Client, movePathStartLocation, movePathStartRotation, savedPoint);
        else if (myState == RoverState.Moving && Entity.Position == movePathStartLocation)
            MoveToRover(Client, movePathStartLocation, movePathStartRotation, 0);
        else
            OnRoverReached();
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

    /// <summary>At the end of the flight out: docks, charges the rover to full and flies home.</summary>
    public void OnRoverReached() => Restart(ref charging, DockAndCharge());

    /// <summary>At the end of the flight home: the base takes the rover back.</summary>
    public void OnDroneReturned() => Base?.OnRechargeRoverReturned(this);

    /// <summary>Flies from the given pose to a path that ends at the rover's charging point, heading the way it faces.</summary>
    public void MoveToRover(
        IBatteryUser? rover,
        Vector3 moveStartLocation,
        Quaternion moveStartRotation,
        float startNormalT
    )
    {
        charging?.Stop();
        Undock();
        if (rover is null || rover is Component { IsAlive: false })
        {
            FlyHome();
            return;
        }

        myState = RoverState.ReadyToMove;
        // The end marker faces away from the charging point, so that the path arrives travelling the way it faces.
        Entity end = Marker(
            "end",
            rover.GetChargingPointPosition(),
            rover.GetChargingPointRotation() * Quaternion.Euler(0, 180, 0)
        );
        FlyLeg(moveStartLocation, moveStartRotation, end, startNormalT);
        end.Destroy();
    }

    public void ReturnToSource(
        BaseUnit? source,
        Vector3 moveStartLocation,
        Quaternion moveStartRotation,
        float startNormalT
    )
    {
        startBaseUnit = source ?? startBaseUnit;
        ReturnToSource(moveStartLocation, moveStartRotation, startNormalT);
    }

    /// <summary>
    /// Moves onto the charging point and turns to it, both over the given time, from where the rover stands; the point
    /// is read once, now.
    /// </summary>
    public Wait OrientWithChargingPoint(float orientDuration, Action? onDone = null)
    {
        if (Client is not { } client)
        {
            onDone?.Invoke();
            return Wait.None;
        }

        Wait docking = OrientWithPoint(
            client.GetChargingPointPosition(),
            client.GetChargingPointRotation(),
            orientDuration,
            orientDuration,
            Ease.OutQuad,
            Ease.OutQuad
        );
        if (onDone is not null)
            After(docking, onDone);
        return docking;
    }

    public Tween PlayAttachChargerAnimation(Action? onDone = null) =>
        WhenDone(chargerTransform.SwingTo(Vector3.Zero, ArmSeconds), onDone);

    public Tween PlayDetachChargerAnimation(Action? onDone = null)
    {
        isDocked = false;
        return WhenDone(chargerTransform.SwingTo(StowedArmAngles, ArmSeconds), onDone);
    }

    /// <summary>Starts the charge, or reports the rover charged at once when its battery is full already.</summary>
    public void StartCharging()
    {
        myState = RoverState.Working;
        isTargetCharged = false;
        if (Client is not { } client || IsTargetFullyCharged())
        {
            isTargetCharged = true;
            return;
        }

        client.StartRecharging(() => isTargetCharged = true);
    }

    public bool IsTargetFullyCharged() =>
        Client is not { } client || client.GetBatteryLevel() >= client.GetMaxBatteryLevel();

    /// <summary>Stows the arm, then flies home from where it stands.</summary>
    public void OnTargetCharged() => Restart(ref charging, StowAndReturn());

    /// <summary>Stops the docking movement where it stands; a docked rover no longer holds to the charging point.</summary>
    public override void StopOrientation()
    {
        isDocked = false;
        base.StopOrientation();
    }

    private IEnumerator<Wait> DockAndCharge()
    {
        ToggleFlames(false);
        if (Client is not null)
        {
            StopOrientation();
            Wait docking = OrientWithChargingPoint(DockingSeconds);
            int ticket = OrientationTicket;
            yield return docking;
            // A docking stopped on the way leaves the rover where it stopped.
            if (ticket != OrientationTicket)
                yield break;

            isDocked = true;
            yield return Wait.For(PlayAttachChargerAnimation());
        }

        StartCharging();
        // A rover gone home meanwhile charges no more.
        while (!isTargetCharged && Client is not null)
            yield return Wait.Frame;
        yield return Wait.For(StowAndReturn());
    }

    private IEnumerator<Wait> StowAndReturn()
    {
        yield return Wait.For(PlayDetachChargerAnimation());
        myState = RoverState.ReadyToReturn;
        ReturnToSource(startBaseUnit, Entity.Position, Entity.Rotation, 0);
    }

    private void Undock() => PlayDetachChargerAnimation();

    private static Tween WhenDone(Tween tween, Action? onDone) => onDone is null ? tween : tween.OnComplete(onDone);
}
