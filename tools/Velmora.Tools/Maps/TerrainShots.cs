/*
 * Takes its pictures from one landed colony, which the four steps share and change as they go, so
 * their order matters. The sector views drive the game's own camera controller and put it back to
 * normal before a MapCamera takes over for the rest. Rock picking needs the generated rocks, while
 * ShowObjects hides them for good and so comes last.
 */
using Velmora.Generation;
using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>The sector views, the picking of rocks, what is painted on the ground, and the terrain objects side by side.</summary>
internal sealed class TerrainShots : IShotSeries
{
    public string Name => "terrain";

    public void Run(Shots shots)
    {
        using var game = GameHarness.LandedColony();
        ShowSectorViews(game, shots);

        var camera = new MapCamera(game.Main);
        ShowRockPicking(game, camera, shots);
        ShowGroundMarks(game, camera, shots);
        ShowObjects(game, camera, shots);
    }

    private static void ShowSectorViews(GameHarness game, Shots shots)
    {
        var regions = game.Main.m_regionController;
        game.Seconds(3);
        shots.Take("start");

        game.Main.m_CameraController.SetCameraToRegion(regions.FirstSector.myRegion);
        regions.HighlightRegion(regions.FirstSector);
        game.Seconds(3);
        shots.Take("region");

        game.Main.m_CameraController.SetCameraToWorld();
        regions.SetAllRegionActive(true);
        game.Seconds(3);
        shots.Take("world");

        regions.SetAllRegionTemperature(true);
        game.Step();
        shots.Take("temperatures");

        // Undoes both overlays and the world camera, since the later steps use the same game, and
        // lets three seconds pass as after the other camera moves.
        regions.SetAllRegionTemperature(false);
        regions.SetAllRegionActive(false);
        game.Main.m_CameraController.SetCameraToNormal();
        game.Seconds(3);
    }

    private static void ShowRockPicking(GameHarness game, MapCamera camera, Shots shots)
    {
        var controller = game.Main.m_SectorFlowController.destructionController;
        // The ranges and indices below reach up to rocks[7], so the map must offer at least eight
        // rocks that can be destroyed by hand; with fewer, the indexing throws.
        var rocks = game
            .Main.m_terrainObjectsGenerator.GetAllTerrainObjects()
            .Where(rock => rock.canBeManuallyDestroyed)
            .Take(8)
            .ToList();
        camera.Look(rocks[^1].Entity.Position, 45, 0, 520);
        game.Step();
        shots.Take("rocks");

        // Puts several states in one picture. Range ends are exclusive: rocks 2 and 3 are marked
        // and then queued, 4 to 6 are marked after the queueing, 7 is one second into a two-second
        // destruction, and 0 and 1 are left alone.
        rocks[2..4].ForEach(controller.OnObjectEnterMarker);
        controller.QueueForDestruction();
        rocks[4..7].ForEach(controller.OnObjectEnterMarker);
        rocks[7].DestroyInSeconds(2);
        game.Seconds(1);
        shots.Take("rock-picking");
        controller.HidePanel();
    }

    private static void ShowGroundMarks(GameHarness game, MapCamera camera, Shots shots)
    {
        var painter = game.Main.m_shopItemManager.terrainPainter;
        var centre = game.Main.m_regionController.GetRegionPosition(1);
        painter.PaintGrassTerrain(centre + new Vector3(-200, 0, -200), 1, 2, Color.Hex(0x5C9A3C));
        painter.PaintGrassTerrain(centre + new Vector3(-60, 0, -130), 1, 1, Color.Hex(0xC9A43A));
        camera.Look(centre + new Vector3(-150, 0, -180), 32, 0, 240);
        game.Seconds(1);
        shots.Take("grass");

        // The longest of these is asked to last 30 seconds and 32 are played, so the pictures show
        // what the events leave behind. Both the trails and the rain picture draw on this one
        // stretch of play.
        game.Strike(ClimateEventType.Earthquake, seconds: 20, region: 1);
        game.Strike(ClimateEventType.Rain, seconds: 30, region: 2);
        game.Strike(ClimateEventType.Snow, seconds: 30, region: 4);
        game.Play(32);
        camera.Look(centre + new Vector3(-1100, 0, -700), 55, 0, 3400);
        game.Step();
        shots.Take("trails");

        camera.Look(game.Main.m_regionController.GetRegionPosition(2), 50, 0, 2600);
        game.Step();
        shots.Take("rain");

        // Only 25 of the 40 seconds are played, so the tornado is pictured before its time is up.
        // The camera aims halfway between the two ends of its path.
        var tornado = (NDTornado)game.Strike(ClimateEventType.Tornado, seconds: 40, region: 3);
        game.Play(25);
        var path = tornado.GetPathPoints();
        camera.Look((path[0].ToVector3() + path[^1].ToVector3()) / 2, 60, 0, 3600);
        game.Step();
        shots.Take("tornado");
    }

    private static void ShowObjects(GameHarness game, MapCamera camera, Shots shots)
    {
        const int PerRow = 11;
        const float Spacing = 62;
        var corner = game.Main.m_regionController.GetRegionPosition(3) + new Vector3(300, 0, 300);
        foreach (var rock in game.Main.m_terrainObjectsGenerator.GetAllTerrainObjects())
            rock.Entity.SetActive(false);

        var shelf = new Entity("Shelf");
        foreach (var (index, template) in TerrainObjectTemplate.All.Index())
        {
            // Brings each solid object to the same largest dimension, 62 * 0.42 = 26.04, whatever
            // its own size: one that measures 10 is scaled by 2.604. Decals take the whole spacing
            // as their scale, without regard to their size.
            var scale =
                template.type == TerrainObjectType.Decal ? Spacing : Spacing * 0.42f / template.size.MaxComponent;
            // The division by PerRow is a whole-number one and comes before the 1.3, which sets
            // rows further apart than columns. Index 25 lands in column 3 of row 2, at x 186 and z
            // 161.2 from the corner.
            template.Spawn(
                shelf,
                corner + new Vector3(index % PerRow, 0, index / PerRow * 1.3f) * Spacing,
                Quaternion.Identity,
                new Vector3(scale),
                index
            );
        }

        // Column 5 is the middle of the eleven, so the shelf is centred from side to side.
        camera.Look(corner + new Vector3(5, 0, 1.9f) * Spacing, 42, 0, 520);
        game.Step();
        shots.Take("objects");
    }
}
