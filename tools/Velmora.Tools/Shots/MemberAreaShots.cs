using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>A member of the town hub being placed and moved: the areas in which it may stand are outlined.</summary>
internal sealed class MemberAreaShots : IShotSeries
{
    public string Name => "member-area";

    public bool IsOnRequest => true;

    public void Run(Shots shots)
    {
        using var game = GameHarness.LandedColony(new ColonySetup());
        game.Build(UnitType.CommunicationTower);
        var hub = game.Raise<BaseUnit>(UnitType.TownHub);
        var home = game.Raise<BaseUnit>(UnitType.Apartments, capital: hub);
        game.Play(5);
        var centre = hub.Entity.Position;
        var eye = new Entity("Eye").Add(new Camera { Priority = 100 }).Entity;
        eye.Position = centre + new Vector3(260, 300, -260);
        eye.LookAt(centre);

        // The script, not the pointer, leads the ghost.
        game.Main.m_GridManager.Enabled = false;
        game.Stock();
        game.ClearRocks(centre, 250);
        game.Units.OnUnitSelected(UnitType.HealthClinic);
        game.Units.SetGhostUnitPosition(centre + new Vector3(70, 0, -70));
        Take("member-placing");

        // As the player sees it: the city camera, near and far.
        eye.Destroy();
        var camera = game.Main.m_CameraController;
        camera.SetCameraToUnit(centre);
        foreach (float zoom in (float[])[0.3f, 0.7f, 1])
        {
            camera.SetCameraZoom(zoom);
            game.Seconds(0.5f);
            Take($"member-placing-zoom-{zoom:0.0}");
        }
        GridManager.OnCancleComand.Raise();
        Take("member-placed-none");

        UnitManager.UnitMoveRequested.Raise(home);
        game.Units.SetGhostUnitPosition(home.Entity.Position + new Vector3(30, 0, 30));
        Take("member-moving");
        GridManager.OnCancleComand.Raise();

        // A loaded colony at night, as a player coming back to it would place the next member.
        game.SaveAndLoad();
        hub = game.Units.UnitsOf(UnitType.TownHub)[0];
        game.PlayUntil(() => GameManager.DayPhase(GameManager.gameTotalTime) > 1.3f, timeout: 3000);
        game.Main.m_CameraController.SetCameraToUnit(hub.Entity.Position);
        game.Main.m_CameraController.SetCameraZoom(0.5f);
        game.Main.m_GameMenu.OnUnitSelect(UnitType.HealthClinic);
        game.Units.SetGhostUnitPosition(hub.Entity.Position + new Vector3(70, 0, -70));
        Take("member-placing-loaded-night");
        GridManager.OnCancleComand.Raise();

        void Take(string name)
        {
            game.Seconds(0.5f);
            shots.Take(name);
            Console.WriteLine(
                $"  {name}: hub area ring on = {hub.m_clusterRadiusRing?.Entity.IsActiveInTree}, "
                    + $"size = {hub.clusterSize}"
            );
        }
    }
}
