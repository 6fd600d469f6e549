namespace Velmora.Rovers;

public sealed partial class SearchRover
{
    public static readonly Signal<SearchRover> OnRequestRechargeRover = new();
    public static readonly Signal OnRoverBatteryDie = new();

    /// <summary>Where a recharge rover docks.</summary>
    public required Entity chargerOrientationTransform;

    /// <summary>Battery units per second of game time.</summary>
    public float batteryRechargeRatePerSecond = 10;

    public bool isBatteryCharging;

    private readonly Queue<Action> pendingCommands = new();
    private Routine? batteryChargingTask;

    public float currentBatteryLife { get; private set; }

    public bool IsBatteryDown => currentBatteryLife <= 0 || Maths.Approximately(currentBatteryLife, 0);

    public float GetBatteryLevel() => currentBatteryLife;

    public float GetMaxBatteryLevel() => roverSettings.maxBatteryLife;

    public bool IsCharging() => isBatteryCharging;

    public Vector3 GetChargingPointPosition() => chargerOrientationTransform.Position;

    public Quaternion GetChargingPointRotation() => chargerOrientationTransform.Rotation;

    public void SetBatteryLevel(float newLife)
    {
        currentBatteryLife = Maths.Clamp(newLife, 0, GetMaxBatteryLevel());
        OnSetBatteryLife();
    }

    /// <summary>The battery is empty: the search holds, and the scanner goes out. The rover glides on along its path.</summary>
    public void OnBatteryDie()
    {
        SetBatteryLevel(0);
        if (currentWorkingState != SectorSearchState.Halted)
            haltedPhase = currentWorkingState;
        SetWorkingState(SectorSearchState.Halted);
        StopScanningVisuals();
    }

    public void RequestRechargeRover() => OnRequestRechargeRover.Raise(this);

    /// <summary>A recharge rover is on its way: the icon can no longer be pressed, and says so.</summary>
    public void OnSuccessfulRechargeRequest()
    {
        lowBatteryIconButton.Interactable = false;
        rechargeRoverRequestedObject.SetActive(true);
    }

    /// <summary>Queues a command, once, to run after a full recharge; each recharge runs one.</summary>
    public void AddToPendingCommands(Action command)
    {
        if (!pendingCommands.Contains(command))
            pendingCommands.Enqueue(command);
    }

    public void StartRecharging(Action onDone)
    {
        isBatteryCharging = true;
        Restart(ref batteryChargingTask, Recharge(onDone));
    }

    public void StopRecharging()
    {
        isBatteryCharging = false;
        batteryChargingTask?.Stop();
    }

    /// <summary>The battery drains at the search state's rate; once empty, the search holds until it is recharged.</summary>
    protected override void OnUpdate()
    {
        if (startBaseUnit is null || currentWorkingState == SectorSearchState.Done)
            return;

        CountFlyingTime();
        if (currentBatteryDrainRate > 0 && currentBatteryLife > 0)
            SetBatteryLevel(currentBatteryLife - currentBatteryDrainRate * Time.Delta);

        if (!IsBatteryDown || currentWorkingState == SectorSearchState.Halted)
            return;

        GameSoundController.PlayVoice.Raise(VoiceType.SearchRoverBattery);
        OnBatteryDie();
        OnRoverBatteryDie.Raise();
    }

    /// <summary>Charges by the frame's time in each frame, the one it starts in first, until the battery is full.</summary>
    private IEnumerator<Wait> Recharge(Action onDone)
    {
        while (currentBatteryLife < GetMaxBatteryLevel())
        {
            if (Time.Delta > 0)
                SetBatteryLevel(currentBatteryLife + batteryRechargeRatePerSecond * Time.Delta);
            yield return Wait.Frame;
        }

        isBatteryCharging = false;
        if (myState != RoverState.Working && pendingCommands.TryDequeue(out Action? command))
            command();
        TakeUpHaltedWork();
        saveData = null;
        onDone();
    }

    /// <summary>
    /// Goes on with the phase that the empty battery broke off. A ground search still under way takes itself up again;
    /// one restored from a save searches for the rest of its time. A sector searched already is not searched again, nor
    /// reported again: the exploration lets it through.
    /// </summary>
    private void TakeUpHaltedWork()
    {
        if (currentWorkingState != SectorSearchState.Halted || landSearcingTask is { IsRunning: true })
            return;

        var record = saveData is { workState: SectorSearchState.Halted } halted ? halted : null;
        float spent = record?.currentWorkTimeSpent ?? workTimeSpent;
        SetWorkingState(haltedPhase);
        bool isGliding = DroneWalker.spline is not null;
        if (haltedPhase == SectorSearchState.SearchingOnLand || (IsFlyingPhase(haltedPhase) && !isGliding))
        {
            UpdateTask(haltedPhase, spent, 0);
            return;
        }

        if (haltedPhase == SectorSearchState.SearchingFromAir)
            StartScanningVisuals();
        ToggleFlames(IsOutbound || IsHomebound || haltedPhase == SectorSearchState.SearchingFromAir);
    }

    private static bool IsFlyingPhase(SectorSearchState state) =>
        state is SectorSearchState.SearchingFromAir or SectorSearchState.LandingRover;
}
