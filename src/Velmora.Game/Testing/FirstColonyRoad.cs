/*
 * Plays one scripted session through the harness, throwing at the first check or wait that fails.
 * Walk runs the stages in a fixed order, and each needs what the earlier ones left: buildings need
 * a landed rover, and the save needs a colony worth comparing. Most stages act by key or mouse,
 * wait on game state, then test it with Expect. Click and HoldFor put a rest after each input,
 * while the two loading waits are kept apart because they watch for scene changes.
 */
namespace Velmora.Testing;

/// <summary>
/// A new player's first quarter of an hour, by mouse and keys alone: from an empty data folder to a small colony that is
/// saved, quit and continued. It throws where the game does not do what the player expects.
/// </summary>
/// <param name="game">The program, just started.</param>
/// <param name="look">Called with a name at each moment worth a picture.</param>
public sealed class FirstColonyRoad(GameHarness game, Action<string> look)
{
    private const string ColonyName = "First Light";
    /// <summary>
    /// Serves both as the pause after input and as the span over which HoldFor holds a key and
    /// PaceAfter measures, so changing it also shifts what the camera thresholds in LookAround are
    /// compared with.
    /// </summary>
    private const float RestSeconds = 0.5f;
    private const float LoadingTimeout = 120;

    public void Walk()
    {
        FoundAColony();
        WatchTheLanding();
        LookAround();
        BuildPowerAndWater();
        TryTheSpeeds();
        WaitForTheNight();
        SaveQuitAndContinue();
    }

    /// <summary>
    /// The compiler fills in the text of the condition when the second argument is left out, so the
    /// exception quotes the failed check.
    /// </summary>
    private static void Expect(
        bool holds,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(holds))] string what = ""
    )
    {
        if (!holds)
            throw new InvalidOperationException($"The player expected: {what}");
    }

    private void FoundAColony()
    {
        WaitForTheTitle();
        look("title");
        Click("Welcome/No", "Survival");
        // Clicked without the rest that Click adds, because WaitForTheColony must first see the
        // loading scene, which could come and go during a rest.
        game.Click("NewGame/Start");
        WaitForTheColony();

        // Without this wait the loop below could find no introduction yet and end before the first
        // page appears.
        game.Until(() => game.TryFind("Introduction") is not null);
        game.Settle();
        while (game.TryFind("Introduction") is not null)
            Click("Introduction/Next");
    }

    private void WatchTheLanding()
    {
        game.Play(4);
        look("landing");
        game.PlayUntil(() => game.Units.principleRover is { RoverBase.m_MyState: UnitState.UnitPlacing });
        game.Play(3);
        look("base");
        game.PlayUntil(() => game.PrincipalRover is { RoverBase.m_MyState: UnitState.Ready, HasSearchRover: true });
        Expect(game.Main.m_PopulationManager.GetTotalCount() > 0);
    }

    private void LookAround()
    {
        // The entity moves with the camera, so its place and heading are noted before any key is
        // held.
        Entity eye = Camera.Main!.Entity;
        (Vector3 place, float heading) = (eye.Position, eye.Forward.Heading);
        HoldFor(Key.W);
        Expect(Vector3.GroundDistance(place, eye.Position) > 20);
        HoldFor(Key.Q);
        Expect(MathF.Abs(Maths.DeltaAngle(heading, eye.Forward.Heading)) > 5);

        float height = eye.Position.Y;
        game.MoveMouse((Vector2)Screen.Size / 2);
        game.Scroll(1);
        game.Seconds(1);
        Expect(eye.Position.Y < height);
    }

    private void BuildPowerAndWater()
    {
        Build(UnitGroups.Power, UnitType.PowerStorage);
        Build(UnitGroups.Power, UnitType.WindPowerPlant);
        Build(UnitGroups.Power, UnitType.SolarPowerPlant);
        game.PlayUntil(() => game.Main.m_ResourceManager.GetStoredResource(Resources.Power) > 30);
        Build(UnitGroups.Storages, UnitType.WaterStorage);
        BaseUnit tower = Build(UnitGroups.Extractors, UnitType.WaterTower);
        game.PlayUntil(() => game.Main.m_ResourceManager.GetStoredResource(Resources.Water) > 0);
        Expect(tower.peopleList.Count > 0);

        game.ClickAt(OnScreen(tower.Entity.Position + Vector3.Up * 10));
        game.Seconds(1.5f);
        Expect(game.Sees(Localization.GetUnitName(UnitType.WaterTower).Text));
        look("building-panel");
        game.Press(Key.Escape);
        game.Seconds(RestSeconds);
    }

    private BaseUnit Build(UnitGroups group, UnitType kind)
    {
        // The ghost only finds a valid spot here; the order itself is given below through the menu
        // and the mouse.
        Vector3 spot = game.PointGhostAtValidSpot(kind).Entity.Position;
        game.Press(Key.Escape);
        // Comes before OnScreen, whose result holds only for the camera's present view.
        game.Main.m_CameraController.SetCameraToUnit(spot);
        game.Seconds(2);

        Click($"Group {group}", $"Build {kind}");
        game.MoveMouse(OnScreen(spot));
        game.Seconds(RestSeconds);
        if (kind == UnitType.SolarPowerPlant)
            look("placing");
        game.ClickAt(OnScreen(spot));
        game.Press(Key.Escape);

        // Single throws unless exactly one building of the kind stands, so a missed click fails
        // here and each kind can be built only once.
        BaseUnit building = game.Units.UnitsOf(kind).Single();
        game.PlayUntil(() => building.m_MyState == UnitState.Ready, what: $"{kind} is built");
        return building;
    }

    private void TryTheSpeeds()
    {
        Expect(PaceAfter(Key.Space) == 0);
        Expect(PaceAfter(Key.Space) > 0);
        // The elements run left to right, so the stage ends at the pace of Digit1.
        float[] paces = [PaceAfter(Key.Digit3), PaceAfter(Key.Digit2), PaceAfter(Key.Digit1)];
        Expect(paces[0] > paces[1] && paces[1] > paces[2]);

        // Returns game time gained during one rest, not a rate per second: a clock going from 100
        // to 101 gives 1, and a paused one gives 0.
        float PaceAfter(Key key)
        {
            game.Press(key);
            game.Step(2);
            double start = GameManager.gameTotalTime;
            game.Seconds(RestSeconds);
            return (float)(GameManager.gameTotalTime - start);
        }
    }

    private void WaitForTheNight()
    {
        // Waiting for the lights to go off first makes the next wait catch a fresh nightfall, even
        // if they are on already.
        game.PlayUntil(() => !UnitManager.unitsLightStatus);
        game.PlayUntil(() => UnitManager.unitsLightStatus);
        game.Play(70);
        look("night");
    }

    private void SaveQuitAndContinue()
    {
        game.Press(Key.Escape);
        game.Seconds(RestSeconds);
        Click("Options/Save", "SavePanel/Name");
        // The length is read once, so a suggested name of six characters gets six presses and an
        // empty field none.
        for (int left = game.Find<TextField>("SavePanel/Name").Text.Length; left > 0; left--)
            game.Press(Key.Backspace);
        game.Type(ColonyName);
        Click("SavePanel/Confirm");
        game.Controller.saveLoadManager.FinishPendingSave();
        game.Until(() => game.Sees(Locales.Get(Constants.LocalTables.TABLE_GAME_UI, "save_panel_successfully")));
        var saved = Standing();

        game.Restart();
        WaitForTheTitle();
        game.Click("SurvivalEntry/Continue");
        WaitForTheColony();
        // Compares money, people and towers together, before the continued colony is played on.
        Expect(Standing() == saved);

        float water = game.Main.m_ResourceManager.GetStoredResource(Resources.Water);
        game.PlayUntil(() => game.Main.m_ResourceManager.GetStoredResource(Resources.Water) > water);
        look("continued");

        (int Money, int People, int Towers) Standing() =>
            (
                game.Manager.CurrentMoney,
                game.Main.m_PopulationManager.GetTotalCount(),
                game.Units.UnitsOf(UnitType.WaterTower).Count()
            );
    }

    private void WaitForTheTitle()
    {
        game.Until(
            () => SceneController.IsLoaded(Scene.Title) && !SceneController.IsLoaded(Scene.Splash),
            LoadingTimeout
        );
        game.Seconds(2);
    }

    private void WaitForTheColony()
    {
        // The loading scene must be seen before its absence counts, or the second wait could pass
        // before loading has begun.
        game.Until(() => SceneController.IsLoaded(Scene.Loading));
        game.Until(() => !SceneController.IsLoaded(Scene.Loading), LoadingTimeout);
    }

    private static Vector2 OnScreen(Vector3 point) => Camera.Main!.WorldToScreen(point).XY;

    private void HoldFor(Key key)
    {
        game.Hold(key);
        game.Seconds(RestSeconds);
        game.Release(key);
        game.Seconds(RestSeconds);
    }

    private void Click(params string[] controls)
    {
        foreach (string control in controls)
        {
            game.Click(control);
            game.Seconds(RestSeconds);
        }
    }
}
