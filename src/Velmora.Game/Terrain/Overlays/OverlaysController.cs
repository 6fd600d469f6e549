namespace Velmora.Generation;

/// <summary>Shows the rocks overlay, on darkened ground, while the rock destruction panel is open.</summary>
public sealed class OverlaysController : Controllers
{
    /// <summary>The rocks overlay of the panel's last opening, while it exists.</summary>
    public RocksOverlay? rocksOverlay { get; private set; }

    /// <summary>The passes the renderer draws over the world, each on a child named after it.</summary>
    public Entity? rendererData;

    /// <summary>The pass that draws the survey grid over the ground, and the one beneath it that dims the land.</summary>
    public OverlayPass? terrainOverlayFeature { get; private set; }
    public OverlayPass? terrainBGOverlayFeature { get; private set; }

    public string terrainOverlayFeatureName = "OverlayTerrain";
    public string terrainOverlayBGFeatureName = "OverlayTerrainBG";

    public bool IsRocksOverlayActive => rocksOverlay is { IsActive: true };

    /// <summary>
    /// Opens a new rocks overlay over every rock there is by now, or fades the one there is out. Opening it while it
    /// is shown, or closing it when there is none, changes nothing, the ground included.
    /// </summary>
    public void ToggleRocksOverlay(bool isOn)
    {
        if (isOn)
        {
            if (IsRocksOverlayActive)
                return;

            rocksOverlay = Entity.Add<RocksOverlay>();
            rocksOverlay.Init(this, Main.m_terrainObjectsGenerator.GetAllTerrainObjects());
            rocksOverlay.Activate(null);
        }
        else
        {
            if (rocksOverlay is not { } fading)
                return;

            fading.Deactivate(() => OnRocksOverlayFaded(fading));
        }

        ToggleTerrainOverlay(isOn);
    }

    /// <summary>Real seconds between two refreshes of the buildings' overlay while it is shown.</summary>
    private const float UnitsOverlayRefreshSeconds = 1;

    private UnitsHealthOverlay? unitsHealthOverlay;
    private float unitsOverlayRefreshIn;

    public bool IsUnitsHealthOverlayActive => unitsHealthOverlay is { IsActive: true };

    /// <summary>Shows the overlay of every placed building, refreshed once a second, or takes it away.</summary>
    public void ToggleUnitsHealthOverlay(bool isOn)
    {
        if (isOn == IsUnitsHealthOverlayActive)
            return;

        if (isOn)
        {
            unitsHealthOverlay = Entity.Add<UnitsHealthOverlay>();
            unitsHealthOverlay.Init(this, Main.m_UnitManager.m_Units.AllUnits.ToList());
            unitsHealthOverlay.Activate(null);
            unitsOverlayRefreshIn = UnitsOverlayRefreshSeconds;
            return;
        }

        unitsHealthOverlay!.DeInit();
        unitsHealthOverlay.Destroy();
        unitsHealthOverlay = null;
    }

    protected override void OnUpdate()
    {
        if (unitsHealthOverlay is not { IsActive: true, UsesUpdateCycle: true })
            return;

        unitsOverlayRefreshIn -= Time.RealDelta;
        if (unitsOverlayRefreshIn > 0)
            return;

        unitsOverlayRefreshIn = UnitsOverlayRefreshSeconds;
        unitsHealthOverlay.UpdateOverlay();
    }

    /// <summary>Lays both terrain passes over the ground, or takes them off; without either of them nothing changes.</summary>
    public void ToggleTerrainOverlay(bool isOn)
    {
        if (terrainOverlayFeature is null || terrainBGOverlayFeature is null)
            return;

        terrainOverlayFeature.Enabled = isOn;
        terrainBGOverlayFeature.Enabled = isOn;
    }

    protected override void OnCreate()
    {
        rendererData ??= CreateRendererData(Entity);
        terrainOverlayFeature = FindPass(terrainOverlayFeatureName);
        terrainBGOverlayFeature = FindPass(terrainOverlayBGFeatureName);
    }

    private OverlayPass? FindPass(string name)
    {
        foreach (var pass in rendererData!.Children)
        {
            if (pass.Name == name)
                return pass.Get<OverlayPass>();
        }

        return null;
    }

    /// <summary>The game's own passes: the dimmed land first, then the survey grid over it, both off to begin with.</summary>
    private Entity CreateRendererData(Entity parent)
    {
        var renderer = parent.AddChild("Renderer");
        AddPass(renderer, terrainOverlayBGFeatureName, "terrain/survey_bg", order: -21);
        AddPass(renderer, terrainOverlayFeatureName, "terrain/survey", order: -20);
        return renderer;
    }

    private static void AddPass(Entity renderer, string name, string shader, int order) =>
        renderer
            .AddChild(name)
            .Add(
                new OverlayPass
                {
                    Material = new Material(shader) { Blend = BlendMode.Alpha, Order = order },
                    Layers = LayerMasks.Terrain,
                    Enabled = false,
                }
            );

    protected override void OnEnable() =>
        Listen(ManualDestructionController.OnToggleManualDestructionPanel, OnToggleRockDestructionPanel);

    /// <summary>The rock destruction panel opened or closed: the rocks overlay follows it.</summary>
    public void OnToggleRockDestructionPanel(bool isOpen) => ToggleRocksOverlay(isOpen);

    protected override void OnDisable() => ToggleTerrainOverlay(false);

    // An overlay opened again while the last one faded is the current one by then, and is not ended with the last:
    // the panel stands open over it.
    private void OnRocksOverlayFaded(RocksOverlay faded)
    {
        faded.DeInit();
        faded.Destroy();
        if (rocksOverlay == faded)
            rocksOverlay = null;
    }
}
