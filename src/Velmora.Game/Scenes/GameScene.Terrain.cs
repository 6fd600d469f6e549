namespace Velmora;

public sealed partial class GameScene
{
    private readonly TerrainObjectsGenerator terrainObjects = new();
    private readonly OverlaysController overlays = new();

    private void BuildTerrain()
    {
        shop.terrainPainter = terrainObjects.Entity.AddChild("TerrainPainter").Add(new TerrainPainter());

        var destruction = sectorFlow.Entity.AddChild("ManualDestruction");
        var marker = destruction.AddChild("SelectionMarker").Add(new RockSelectionMarker());
        marker.Entity.SetActive(false);
        sectorFlow.destructionController = destruction.Add(
            new ManualDestructionController
            {
                manualDestructionUI = new ManualRockDestructionUI(sectorFlow.AddToDestructionQueue).In(hud.Bottom),
                selectionToolMarker = marker,
                hover = destruction.Add(new RockHover(() => sectorFlow.CanPickRocks)),
            }
        );
    }
}
