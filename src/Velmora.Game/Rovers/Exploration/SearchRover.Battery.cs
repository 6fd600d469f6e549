namespace Velmora.Rovers;

public sealed partial class SearchRover
{
    public static readonly Signal<SearchRover> OnRequestRechargeRover = new();
    public static readonly Signal OnRoverBatteryDie = new();

    /// <summary>Where a recharge rover docks.</summary>
    public required Entity chargerOrientationTransform;
    public float batteryRechargeRatePerSecond = 10;

    private readonly Queue<Action> pendingCommands = new();
    private Routine? batteryChargingTask;

    /// <summary>From the moment the battery empties until it is full again.</summary>
    private bool isHalted;

    public float currentBatteryLife { get; private set; }

    public bool IsBatteryDown => currentBatteryLife <= 0;

    private bool IsPowered => !isHalted && !IsCharging();

    public float GetBatteryLevel() => currentBatteryLife;

    public float GetMaxBatteryLevel() => roverSettings.maxBatteryLife;

    public bool IsCharging() => batteryChargingTask is { IsRunning: true };

    public Vector3 GetChargingPointPosition() => chargerOrientationTransform.Position;

    public Quaternion GetChargingPointRotation() => chargerOrientationTransform.Rotation;

    public void SetBatteryLevel(float newLife)
    {
        currentBatteryLife = Maths.Clamp(newLife, 0, GetMaxBatteryLevel());
        batteryMarkers.Show(IsBatteryDown);
        RefreshLook();
        if (IsBatteryDown)
            OnRoverBatteryDie.Raise();
    }

    public void OnBatteryDie()
    {
        isHalted = true;
        SetBatteryLevel(0);
    }

    public void RequestRechargeRover() => OnRequestRechargeRover.Raise(this);

    public void OnSuccessfulRechargeRequest() => batteryMarkers.ShowRechargeRequested();

    /// <summary>Queues a command, once, to run after a full recharge; each recharge runs one.</summary>
    public void AddToPendingCommands(Action command)
    {
        if (!pendingCommands.Contains(command))
            pendingCommands.Enqueue(command);
    }

    public void StartRecharging(Action onDone) => Restart(ref batteryChargingTask, Recharge(onDone));

    public void StopRecharging() => batteryChargingTask?.Stop();

    protected override void OnUpdate()
    {
        if (startBaseUnit is null || phase == SectorSearchState.Done || !IsPowered)
            return;

        float left = currentBatteryLife - currentBatteryDrainRate * Time.Delta;
        if (left > 0)
        {
            currentBatteryLife = left;
            return;
        }

        GameSoundController.PlayVoice.Raise(VoiceType.SearchRoverBattery);
        OnBatteryDie();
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

        Resume();
        onDone();
    }

    private void Resume()
    {
        bool wasHalted = isHalted;
        isHalted = false;
        RefreshLook();
        if (myState != RoverState.Working && pendingCommands.TryDequeue(out Action? command))
            command();
        else if (wasHalted && myState == RoverState.None)
            // Commands are not saved, so a rover that was held in a finished sector reports it again by itself.
            StartSearch(SectorSearchState.SearchingOnLand, workTimeSpent, 0);
    }
}
