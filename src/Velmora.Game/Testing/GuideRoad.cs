using Velmora.Engine.Testing;

namespace Velmora.Testing;

/// <summary>
/// A newcomer who founds a colony from the title and does, by mouse alone, what the game guide asks, in its order, up
/// to the first relaunch. It throws where a mission cannot be done when it comes up.
/// </summary>
/// <param name="game">The program, just started.</param>
/// <param name="look">Called with a name at each moment worth a picture.</param>
public sealed class GuideRoad(GameHarness game, Action<string> look)
{
    private const float RestSeconds = 0.5f;
    private const float LoadingTimeout = 120;

    /// <summary>Game seconds that a player waits for stocks to fill before giving up on a mission.</summary>
    private const float Patience = 10 * 60;

    /// <summary>Game seconds within which the fuel for the first relaunch is made once its research is done.</summary>
    private const float FuelTimeout = 3 * 3600;

    private MissionController Guide => game.Main.m_missionController;

    public void Walk(MapId map)
    {
        FoundAColony(map);
        game.Press(Key.Digit3);
        look("guide");
        // The relaunch is the level's last mission, and it is done only when the rover lands at the next level.
        while (Guide.allCurrentMissions.FirstOrDefault() is { } mission && !IsRelaunch(mission))
            Do(mission);
        look("guide-done");
        Relaunch();
    }

    private void FoundAColony(MapId map)
    {
        game.Until(
            () => SceneController.IsLoaded(Scene.Title) && !SceneController.IsLoaded(Scene.Splash),
            LoadingTimeout
        );
        game.Seconds(2);
        Click("Welcome/No", "Survival", $"NewGame/{map}", "NewGame/Start");
        game.Until(() => SceneController.IsLoaded(Scene.Loading));
        game.Until(() => !SceneController.IsLoaded(Scene.Loading), LoadingTimeout);
        game.Until(() => game.TryFind("Introduction") is not null);
        game.Settle();
        while (game.TryFind("Introduction") is not null)
            Click("Introduction/Next");
        game.PlayUntil(() => game.Units.principleRover?.RoverBase is { m_MyState: UnitState.Ready });
        game.Settle();
    }

    private static bool IsRelaunch(MissionSingleton mission) =>
        mission is UnitLevelMission { unitType: UnitType.PrincipleRover };

    private void Do(MissionSingleton mission)
    {
        switch (mission)
        {
            case UnitPlaceMission { unitType: UnitType.CommunicationTower }:
                BuildTheTower();
                break;
            case UnitPlaceMission place:
                for (int left = place.PlaceCount - place.PlacedCount; left > 0; left--)
                    Build(place.unitType);
                break;
            case ResearchMission research:
                StartResearch(research.researchGroup);
                break;
            case MissionSingleton { missionType: MissionType.TransferPeopleToApartment }:
                MoveIn();
                break;
        }

        WaitFor(() => !Guide.allCurrentMissions.Contains(mission), $"mission {mission.missionID} is done");
    }

    private void Build(UnitType kind)
    {
        Vector3 spot = default;
        WaitFor(() => TryFindSpot(kind, out spot), $"{kind} has a place it may stand");
        game.Main.m_CameraController.SetCameraToUnit(spot);
        game.Seconds(2);

        var group = Harness
            .ShownElements()
            .OfType<SelectGroupScript>()
            .First(tab => tab.Buttons.Any(button => button.Definition.unitType == kind));
        Click(group.Entity.Name, $"Build {kind}");
        game.MoveMouse(OnScreen(spot));
        game.Seconds(RestSeconds);
        int standing = game.Units.UnitsOf(kind).Count;
        game.ClickAt(OnScreen(spot));
        Dismiss();
        Expect(game.Units.UnitsOf(kind).Count > standing, $"a click places {kind}");

        var building = game.Units.UnitsOf(kind)[^1];
        WaitFor(() => building.m_MyState == UnitState.Ready, $"{kind} is built");
    }

    /// <summary>The player looks for ground where the ghost turns valid; the harness does the looking.</summary>
    private bool TryFindSpot(UnitType kind, out Vector3 spot)
    {
        spot = default;
        try
        {
            spot = game.PointGhostAtValidSpot(kind).Entity.Position;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
        finally
        {
            Dismiss();
        }
    }

    private void BuildTheTower()
    {
        var tower = game.Units.FetchUnitData(UnitType.CommunicationTower).baseSettings;
        WaitFor(() => game.Units.MissingResources(tower, level: 1).Count == 0, "the tower's resources are in store");
        // The player finds the plot of the first region on the map, pans to it and clicks it.
        new MouseHands(game).ClickOn(game.Main.m_regionController.FirstSector.myRegion.commTowerPlots.Entity.Position);
        game.Seconds(2);
        look("tower-plot");
        Click("Build the tower");
        look("tower-ordered");
        Dismiss();
        WaitFor(() => game.Units.UnitsOf(UnitType.CommunicationTower) is [{ IsBuilt: true }], "the tower stands");
    }

    private void StartResearch(ResearchGroup group)
    {
        var research = game.Main.m_ResearchController;
        ColonyResearch? Available() =>
            research
                .allResearchesDictionary[group]
                .Values.FirstOrDefault(entry => research.CanDoResearch(entry) == ResearchReason.Available);
        WaitFor(() => Available() is not null, $"a {group} research can start");

        var category = research.researchHolder.researchCategories.First(pair =>
            pair.Value.researchTypes.Exists(type => type.researchGroup == group)
        );
        Click("Dock/Research", $"{category.Key}Tab", $"{group}{Available()!.Index}", "Popup/First");
        look("research");
        Click("ResearchPanel/Close");
    }

    private void MoveIn()
    {
        var rover = game.PrincipalRover;
        SelectTheRover();
        Click("Transfer", "Popup/First");
        Dismiss();
        Expect(rover.GetCurrentPeopleCount() == 0, "every settler has a home");
    }

    private void Relaunch()
    {
        var rover = game.PrincipalRover;
        game.PlayUntil(() => rover.HasEnoughFuelForLaunch, FuelTimeout, "the fuel for the relaunch is made");
        SelectTheRover();
        look("ready-to-launch");
        Click("Launch");
        while (game.TryFind("Popup/First") is not null)
            Click("Popup/First");
        game.Press(Key.Digit1);
        game.Seconds(3);
        look("lift-off");
        game.PlayUntil(() => rover is { m_Level: 2, m_MyState: UnitState.Ready }, what: "the rover lands at level 2");
        game.Seconds(2);
        look("landed");
    }

    private void SelectTheRover()
    {
        var rover = game.PrincipalRover;
        game.Main.m_CameraController.SetCameraToUnit(rover.Entity.Position);
        game.Seconds(2);
        game.ClickAt(OnScreen(rover.Entity.Position + Vector3.Up * 10));
        game.Seconds(1.5f);
        Expect(game.Main.m_UnitInfoManager.SelectedUnit == rover, "a click on the principal rover selects it");
    }

    private void WaitFor(Func<bool> condition, string what)
    {
        double end = GameManager.gameTotalTime + Patience;
        while (!condition())
        {
            if (GameManager.gameTotalTime > end || game.Manager.IsGamePaused())
                throw new InvalidOperationException(
                    $"The player waited in vain for this: {what}; on screen: {string.Join(" | ", game.Texts().Take(40))}"
                );
            game.Play(10);
        }
    }

    private static void Expect(bool holds, string what)
    {
        if (!holds)
            throw new InvalidOperationException($"The player expected: {what}");
    }

    /// <summary>Escape closes a panel or ends placing; with neither, it would open the menu, which the player does not want.</summary>
    private void Dismiss()
    {
        if (game.Units.IsUnitSelected() || game.Main.m_UnitInfoManager.IsUnitSelected())
            game.Press(Key.Escape);
        game.Seconds(RestSeconds);
    }

    private static Vector2 OnScreen(Vector3 point) => Camera.Main!.WorldToScreen(point).XY;

    private void Click(params string[] controls)
    {
        foreach (string control in controls)
        {
            game.Click(control);
            game.Seconds(RestSeconds);
        }
    }
}
