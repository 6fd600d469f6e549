namespace Velmora;

// Checkpoints, score, reward, best times and the cool-down.
public sealed partial class FlightManager
{
    /// <summary>What the panel and the save record take for "no time".</summary>
    private const float None = -1;
    private const float GroundProbeHeight = 1000;

    private readonly List<RewardCheckpoint> currentCheckpoints = [];
    private readonly OrderedDictionary<int, float> bestFlightTimeForCheckpoints = [];
    private float currentRewardScore;
    private float flightDuration;
    private float measuredFlightTime;
    private Routine? flightTimeTask;
    private float timeRemainingForNextRewardedFlight;
    private Routine? coolDownTask;

    /// <summary>The burst of the plane out, kept for the next checkpoint.</summary>
    private Entity? collisionParticles;

    public bool IsTimerRunning => coolDownTask is { IsRunning: true };

    /// <summary>More than half of the checkpoints are collected: exactly half rounds to even, and so to 0.</summary>
    private bool IsTourSuccessful => Maths.RoundToInt(currentRewardScore) >= 1;

    private float CoolDownLeft => IsTimerRunning ? timeRemainingForNextRewardedFlight : None;

    /// <summary>The share of this tour's checkpoints collected, from 0 to 1.</summary>
    public float GetScore() => currentRewardScore;

    public void SetScore(float score) => currentRewardScore = score;

    public void AddScore(float share) => currentRewardScore += share;

    private bool TrySpawnRewardCheckpoints()
    {
        var sectors = Main.m_regionController.GetAvailableSectors();
        if (sectors.Count == 0)
            return false;

        foreach (Vector3 position in CheckpointLayout.Choose(sectors, CurrentTourData.checkpointsCount))
            SpawnCheckpoint(position);

        ShowScore();
        return true;
    }

    private void SpawnCheckpoint(Vector3 position)
    {
        var down = new Ray(position + Vector3.Up * GroundProbeHeight, Vector3.Down);
        if (Physics.Raycast(down, out RaycastHit ground, float.PositiveInfinity, LayerMask.Of(Layers.Terrain)))
            position = ground.Point;

        var checkpoint = Templates
            .Instantiate(tourData.checkpointTemplate, position, Quaternion.Identity, Entity)
            .Require<RewardCheckpoint>();
        checkpoint.onEnterCheckpoint.Subscribe(OnEnterCheckpoint);
        currentCheckpoints.Add(checkpoint);
    }

    private void DestroyCheckpoints()
    {
        foreach (RewardCheckpoint checkpoint in currentCheckpoints)
        {
            checkpoint.onEnterCheckpoint.Clear();
            checkpoint.Entity.Destroy();
        }

        currentCheckpoints.Clear();
    }

    private void OnEnterCheckpoint(RewardCheckpoint checkpoint)
    {
        SpawnCollisionParticles();
        GameSoundController.PlayUI.Raise(UISFXType.Achieve);
        currentRewardScore += 1f / currentCheckpoints.Count;
        ShowScore();
    }

    /// <summary>
    /// Counts the game time flown by hand, the frame of the hand-over first, until the controls go off or the tour
    /// succeeds; then keeps it, and a successful tour's time as the best for its number of checkpoints when it is the
    /// first or a shorter one.
    /// </summary>
    private IEnumerator<Wait> MeasureFlightTime()
    {
        measuredFlightTime = 0;
        while (IsFlightControlsActive && !IsTourSuccessful)
        {
            measuredFlightTime += Time.Delta;
            yield return Wait.Frame;
        }

        KeepFlightTime();
    }

    /// <summary>
    /// Ends the measurement now, as the tour stops, so that what the stop reports is this flight's time rather than
    /// the last one's.
    /// </summary>
    private void EndFlightTimeMeasurement()
    {
        if (flightTimeTask is not { IsRunning: true } task)
            return;

        task.Stop();
        KeepFlightTime();
    }

    private void KeepFlightTime()
    {
        flightDuration = measuredFlightTime;
        if (!IsTourSuccessful)
            return;

        int tourCount = CurrentTourData.checkpointsCount;
        float best = bestFlightTimeForCheckpoints.GetValueOrDefault(tourCount, None);
        if (best <= 0 || flightDuration < best)
            bestFlightTimeForCheckpoints[tourCount] = flightDuration;
    }

    /// <summary>Sets off the plane's burst, made under the plane the first time it collects a checkpoint.</summary>
    private void SpawnCollisionParticles()
    {
        if (flyByRover is not { } plane)
            return;

        if (collisionParticles.IfAlive() is not { } burst || burst.Parent != plane.Entity)
            collisionParticles = burst = Templates.Instantiate(tourData.collisionParticlesTemplate, plane.Entity);

        burst.LocalPosition = Vector3.Zero;
        burst.SetActive(true);
        burst.Get<ObjectDisabler>()?.ResetTimer();
        if (burst.Get<ParticleEmitter>() is { } emitter)
        {
            emitter.Stop();
            emitter.Play();
        }
    }

    private void ShowScore() =>
        flightUI.SetCheckpointsCollectedData(
            Maths.RoundToInt(currentRewardScore * currentCheckpoints.Count),
            currentCheckpoints.Count
        );

    private void GiveRewardToPlayer()
    {
        Main.m_GameManager.MoneyRecieved += CurrentTourData.rewardAmount;
        PopulationManager.OnProvideRecreationAny.Raise(CurrentTourData.recreationPeopleCount);
        OnSuccessfulTour.Raise();
        MissionController.TourStateData.Raise(true);
    }

    /// <summary>Made on the first tour's stop and reset for each one after.</summary>
    private CustomEvent? flightInitiatedAnalyticsEvent;

    private void SendAnalytics()
    {
        flightInitiatedAnalyticsEvent ??= new CustomEvent("FlyBy_Initiated");
        flightInitiatedAnalyticsEvent.Reset();
        AnalyticsController.SendAnalytics.Raise(
            flightInitiatedAnalyticsEvent
                .Add("Fly_By_Duration", flightDuration)
                .Add("Fly_By_Tour_Start_Status", flightType.ToString())
                .Add("Fly_By_Tour_Reward_Given", IsTourSuccessful)
        );
    }

    /// <summary>
    /// Starts the wait before the next rewarded tour, in game time, in place of one under way; when it runs out the
    /// popup is told.
    /// </summary>
    public void StartNextRewardedFlightTimer(float seconds)
    {
        StopTimer();
        coolDownTask = Run(CountDownCoolDown(seconds));
    }

    /// <summary>Ends the cool-down, leaving nothing of it.</summary>
    public void StopTimer()
    {
        coolDownTask?.Stop();
        coolDownTask = null;
        timeRemainingForNextRewardedFlight = 0;
    }

    private IEnumerator<Wait> CountDownCoolDown(float seconds)
    {
        timeRemainingForNextRewardedFlight = seconds;
        while (timeRemainingForNextRewardedFlight > 0)
        {
            yield return Wait.Frame;
            timeRemainingForNextRewardedFlight -= Time.Delta;
        }

        timeRemainingForNextRewardedFlight = 0;
        coolDownTask = null;
        OnShowFlightPopup();
    }
}
