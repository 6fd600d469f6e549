namespace Velmora.Tests;

/// <summary>Looks at the world and points at it as a player would, with a camera of the test's own.</summary>
internal static class WorldScript
{
    public static List<TerrainObject> Rocks(this GameHarness game) =>
        game.Main.m_terrainObjectsGenerator.GetAllTerrainObjects();

    public static SectorController Sector(this GameHarness game, int id) =>
        game.Main.m_regionController.GetAllSectors().Single(sector => sector.SectorID == id);

    /// <summary>Looks straight down on a point and puts the mouse on it. Returns that place on the screen.</summary>
    public static Vector2 PointAt(this GameHarness game, Vector3 point, float height = 600)
    {
        var camera = Scenes.Find("TestCamera") ?? new Entity("TestCamera").Add(new Camera { Priority = 1000 }).Entity;
        camera.SetPose(point + Vector3.Up * height, Quaternion.Euler(90, 0, 0));
        var middle = (Vector2)Screen.Size / 2;
        game.MoveMouse(middle);
        game.Step(2);
        return middle;
    }

    public static void ClickOn(this GameHarness game, Vector3 point, float height = 600) =>
        game.ClickAt(game.PointAt(point, height));
}
