namespace Velmora;

public sealed partial class GameScene
{
    private readonly TerrainObjectsGenerator terrainObjects = new();
    private readonly OverlaysController overlays = new();

    private void BuildTerrain()
    {
        // PENDING(terrain): wire this area's managers, objects and panels.
    }
}
