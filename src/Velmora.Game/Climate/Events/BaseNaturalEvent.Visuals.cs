namespace Velmora;

// The event's scene object, grading and wind, and how they fade.
public abstract partial class BaseNaturalEvent
{
    private const float ToggleSeconds = 1;
    private const float CalmWind = 1;
    private const float RegionVolumeScale = 1.1f;
    private const float RegionVolumeBlend = 500;

    /// <summary>The key of the template whose root carries a <see cref="NaturalEventObject"/>.</summary>
    public string naturalEventTemplate = "";

    /// <summary>Whether this disaster hides the weather of its region.</summary>
    public bool interruptsSameRegionEventVisuals;
    public float postProcessingBlendTime = 5;
    public Curve disappearCurve = Curve.Linear(0, 1, 1, 0);
    public bool overridePostProcessing;
    public PostProcessingVisualsData postProcessing = new();
    public WindOverrideData windData = new();

    private DayNightVolumes? volumes;
    private Subscription[] windListeners = [];
    private Tween? blendIn,
        toggle;
    private Routine? blendedIn;

    /// <summary>Set once the volumes have blended in, from when they follow day and night; cleared as the fade begins.</summary>
    private bool isPostProcessingSet;

    protected NaturalEventObject Visuals { get; private set; } = null!;

    internal bool IsPostProcessingSet => isPostProcessingSet;
    internal NaturalEventObject EventObject => Visuals;

    /// <summary>Hides the event's look and sound within a second, while a disaster of its region runs.</summary>
    internal void StopVisuals() => ToggleVisuals(false);

    internal void ResumeVisuals() => ToggleVisuals(true);

    internal void SetNaturalEventWindProperties() => SetTreeWind(windData.windScale, windData.trunkBending);

    /// <summary>
    /// Every start of an event or disaster, whoever's, blows this event's wind through its trees again; every end calms
    /// them, also while this event still runs.
    /// </summary>
    private void ListenToOtherEvents()
    {
        windListeners =
        [
            NaturalEventsController.OnDisasterStart.Subscribe(OnDisasterStart),
            NaturalEventsController.OnEventStart.Subscribe(OnEventStart),
            NaturalEventsController.OnDisasterOver.Subscribe(OnDisasterOver),
            NaturalEventsController.OnEventOver.Subscribe(OnEventOver),
            GameManager.PauseStateChange.Subscribe(OnPauseStateChange),
        ];
    }

    /// <summary>The weather sound hears of the pause, and lets its loop run on.</summary>
    private void OnPauseStateChange(bool isPaused)
    {
        if (isPaused)
            Visuals.weatherSound.Pause();
        else
            Visuals.weatherSound.Resume();
    }

    private void StopListening()
    {
        foreach (var listener in windListeners)
            listener.Dispose();
        windListeners = [];
    }

    public void OnDisasterStart(int region, BaseNaturalEvent naturalEvent) => SetNaturalEventWindProperties();

    public void OnDisasterOver(BaseNaturalEvent naturalEvent) => SetTreeWind(CalmWind, CalmWind);

    public void OnEventStart(int region, BaseNaturalEvent naturalEvent) => SetNaturalEventWindProperties();

    public void OnEventOver(int region, BaseNaturalEvent naturalEvent) => SetTreeWind(CalmWind, CalmWind);

    private void SetTreeWind(float windScale, float trunkBending)
    {
        if (!windData.overrideWind)
            return;

        foreach (var tree in Main.m_terrainObjectsGenerator.GetTerrainObjectsInRegion(region))
            tree.SetWind(windScale, trunkBending);
    }

    private void SpawnVisuals()
    {
        var centre = Main.m_regionController.GetRegionPosition(region) with { Y = 0 };
        Visuals = Templates
            .Instantiate(naturalEventTemplate, centre, Quaternion.Identity, Controller.Entity)
            .Require<NaturalEventObject>();
        if (!overridePostProcessing)
            return;

        // A disaster colours the picture wherever the camera is; weather only over its own region.
        var isDisaster = type == NaturalEventType.Disaster;
        volumes = new(Visuals.Entity, $"Volume_{region}", priority: isDisaster ? 2 : 1);
        volumes.SetProfiles(postProcessing.dayProfile, postProcessing.nightProfile);
        if (!isDisaster)
            volumes.Confine(RegionVolumeHalfSize(), RegionVolumeBlend);
    }

    private Vector3 RegionVolumeHalfSize()
    {
        var settings = Controller.eventsDictionaryAsset;
        var size =
            Main.m_regionController.GetRegionSize(region) * RegionVolumeScale + new Vector2(settings.volumeSizeOffset);
        return new(size.X / 2, settings.volumeHeight, size.Y / 2);
    }

    /// <summary>
    /// Particles and sound stand at full from the start; the grading blends in over its own time and, once that has
    /// passed in real time, follows day and night.
    /// </summary>
    private void ShowVisuals()
    {
        Visuals.SetStrength(1);
        if (volumes is not null)
            blendIn = RunTweenForSeconds(postProcessingBlendTime, ScaleVolumes);
        blendedIn = Controller.DelayCallUnscaled(postProcessingBlendTime, () => isPostProcessingSet = !IsDisappearing);
    }

    /// <summary>From 0 to 1 over some game seconds, or from 1 to 0 when reversed.</summary>
    private Tween RunTweenForSeconds(float time, Action<float> onUpdate, Action? onDone = null, bool isReverse = false)
    {
        var tween = Tween.Value(Visuals, 0f, 1f, time, value => onUpdate(isReverse ? 1 - value : value));
        return onDone is null ? tween : tween.OnComplete(onDone);
    }

    /// <summary>The volumes at a share of the day's and the night's weight.</summary>
    private void ScaleVolumes(float share)
    {
        var environment = Main.m_EnvironmentController;
        volumes?.SetWeights(share * environment.DayMultiplier, share * environment.NightMultiplier);
    }

    /// <summary>Once blended in, the volumes follow day and night every frame, until the fade takes them over.</summary>
    private IEnumerator<Wait> UpdateCycleTask()
    {
        var wasSet = false;
        while (isActive)
        {
            if (isPostProcessingSet)
            {
                wasSet = true;
                ScaleVolumes(1);
            }
            else if (wasSet)
                yield break;

            yield return Wait.Frame;
        }
    }

    /// <summary>Starts the fade of the last <paramref name="time"/> seconds.</summary>
    protected virtual void StartDisappearingVisuals(float time)
    {
        disappearingTask?.Stop();
        disappearingTask = Controller.Run(DisappearTask(time));
    }

    private IEnumerator<Wait> DisappearTask(float time)
    {
        isPostProcessingSet = false;
        IsDisappearing = true;
        Controller.OnNaturalEventStartDisappearing(this);
        for (float elapsed = 0; elapsed < time; elapsed += Time.Delta)
        {
            var fraction = elapsed / time;
            OnUpdateDisappear(fraction, disappearCurve, true);
            ScaleVolumes(1 - fraction);
            yield return Wait.Frame;
        }
    }

    /// <summary>Particles and sound at the curve's value, or at its complement when they come back.</summary>
    private void OnUpdateDisappear(float timeElapsedFraction, Curve curve, bool isDisappear)
    {
        if (!Visuals.HasFadingParts)
            return;

        var value = curve.Evaluate(Maths.Clamp01(timeElapsedFraction));
        Visuals.SetStrength(isDisappear ? value : 1 - value);
    }

    /// <summary>A one-second fade of particles, sound and volumes, out or back in.</summary>
    private void ToggleVisuals(bool isActivate)
    {
        if (!Visuals.HasFadingParts)
            return;

        toggle?.Kill();
        toggle = Tween.Value(Visuals, 0f, 1f, ToggleSeconds, share =>
        {
            OnUpdateDisappear(share, disappearCurve, !isActivate);
            ScaleVolumes(isActivate ? share : 1 - share);
        });
    }

    private void RemoveVisuals()
    {
        blendIn?.Kill();
        toggle?.Kill();
        blendedIn?.Stop();
        SetTreeWind(CalmWind, CalmWind);
        Visuals.Entity.Destroy();
    }
}
