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
    private bool areVisualsStopped;
    private float shown = 1;

    protected NaturalEventObject Visuals { get; private set; } = null!;

    internal void StopVisuals() => areVisualsStopped = true;

    internal void ResumeVisuals() => areVisualsStopped = false;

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
        ];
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

    private void UpdateVisuals()
    {
        shown = Maths.MoveTowards(shown, areVisualsStopped ? 0 : 1, Time.Delta / ToggleSeconds);
        var fadeStart = MathF.Max(durationInSeconds - disappearTime, 0);
        var strength =
            shown
            * Maths.InverseLerp(0, postProcessingBlendTime, TimeElapsed)
            * disappearCurve.Evaluate(Maths.InverseLerp(fadeStart, durationInSeconds, TimeElapsed));

        var environment = Main.m_EnvironmentController;
        volumes?.SetWeights(strength * environment.DayMultiplier, strength * environment.NightMultiplier);
        Visuals.SetStrength(strength);
    }

    private void RemoveVisuals()
    {
        SetTreeWind(CalmWind, CalmWind);
        Visuals.Entity.Destroy();
    }
}
