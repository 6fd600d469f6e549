namespace Velmora.Generation;

/// <summary>Shows the rocks overlay, on darkened ground, while the rock destruction panel is open.</summary>
public sealed class OverlaysController : Controllers
{
    private RocksOverlay rocksOverlay = null!;
    private OverlayPass groundPass = null!;

    public bool IsRocksOverlayActive => rocksOverlay.IsActive;

    public void ToggleRocksOverlay(bool isOn)
    {
        if (isOn == rocksOverlay.IsActive)
            return;

        rocksOverlay.Toggle(isOn, Main.m_terrainObjectsGenerator.GetAllTerrainObjects());
        ToggleTerrainOverlay(isOn);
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
        Listen(ManualDestructionController.OnToggleManualDestructionPanel, ToggleRocksOverlay);

    protected override void OnDisable() => ToggleTerrainOverlay(false);
}
