namespace Velmora.Generation;

/// <summary>Shows the rocks overlay, on darkened ground, while the rock destruction panel is open.</summary>
public sealed class OverlaysController : Controllers
{
    private RocksOverlay rocksOverlay = null!;
    private OverlayPass groundPass = null!;

    /// <summary>Whether the rocks overlay stands, from its opening to the end of its fading out.</summary>
    private bool hasRocksOverlay;

    public bool IsRocksOverlayActive => hasRocksOverlay && rocksOverlay.IsActive;

    /// <summary>
    /// Opens the rocks overlay over every rock there is by now, or fades it out. Opening it while it is shown, or
    /// closing it when there is none, changes nothing, the ground included.
    /// </summary>
    public void ToggleRocksOverlay(bool isOn)
    {
        if (isOn)
        {
            if (IsRocksOverlayActive)
                return;

            // Opened again while it fades, the overlay takes over from the fading, which then never ends it.
            hasRocksOverlay = true;
            rocksOverlay.Init(this, Main.m_terrainObjectsGenerator.GetAllTerrainObjects());
            rocksOverlay.Activate(null);
        }
        else
        {
            if (!hasRocksOverlay)
                return;

            rocksOverlay.Deactivate(OnRocksOverlayFaded);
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

    /// <summary>Darkens the ground under the rocks overlay, or lets it be.</summary>
    public void ToggleTerrainOverlay(bool isOn) => groundPass.Enabled = isOn;

    protected override void OnCreate()
    {
        rocksOverlay = Entity.Add<RocksOverlay>();
        groundPass = Entity.Add(
            new OverlayPass
            {
                Material = new Material("terrain/survey") { Blend = BlendMode.Alpha, Order = -20 },
                Layers = LayerMasks.Terrain,
                Enabled = false,
            }
        );
    }

    protected override void OnEnable() =>
        Listen(ManualDestructionController.OnToggleManualDestructionPanel, OnToggleRockDestructionPanel);

    /// <summary>The rock destruction panel opened or closed: the rocks overlay follows it.</summary>
    public void OnToggleRockDestructionPanel(bool isOpen) => ToggleRocksOverlay(isOpen);

    protected override void OnDisable() => ToggleTerrainOverlay(false);

    private void OnRocksOverlayFaded()
    {
        rocksOverlay.DeInit();
        hasRocksOverlay = false;
    }
}
