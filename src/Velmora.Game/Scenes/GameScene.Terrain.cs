/*
 * Sets up the terrain painter, which hangs under the terrain objects but is used by the shop, and
 * the tools for destroying rocks by hand, which belong to the sector flow.
 */
namespace Velmora;

public sealed partial class GameScene
{
    private readonly TerrainObjectsGenerator terrainObjects = new();
    private readonly OverlaysController overlays = new();

    /// <summary>Full strength over most of a sector and a soft edge beyond it.</summary>
    private static readonly Curve WeatherFade = new(new(0, 0), new(0.75f, 0.05f), new(1, 1));

    private void BuildTerrain()
    {
        shop.terrainPainter = terrainObjects
            .Entity.AddChild("TerrainPainter")
            .Add(new TerrainPainter { weatherFadeCurve = WeatherFade });

        var destruction = sectorFlow.Entity.AddChild("ManualDestruction");
        var marker = destruction.AddChild("SelectionMarker").Add(new RockSelectionMarker());
        // The marker starts inactive, so it stays hidden until something activates it.
        marker.Entity.SetActive(false);
        // The initializer runs before the outer Add, so the hover component is attached to the
        // entity ahead of the controller that holds it. Its callback asks CanPickRocks anew on
        // each call.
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
