/*
 * Drives whole games through GameHarness to check how scenes follow one another: intro, title,
 * loading screen, colony and back. Most tests start a game, advance it by steps or seconds, and
 * then look at the open scenes, the loading screen or the log. Around that they cover content
 * faults, damaged saves, what missions and sandbox saves bring with them, and the scenario panel
 * opened with F12. Log, Locales and Runtime are reached through static members, so tests that
 * subscribe to the log or switch the language undo it themselves.
 */
namespace Velmora.Tests;

public sealed class SceneFlowTests
{
    /// <summary>
    /// Lists all loaded scenes, so comparing it with a single scene also proves that no other one
    /// is still open.
    /// </summary>
    private static Scene[] OpenScenes => [.. Enum.GetValues<Scene>().Where(SceneController.IsLoaded)];

    [Fact]
    public void TheTitleFollowsTheIntro()
    {
        using var game = new GameHarness(new());

        // The two waits bracket the change: at 4.9 s the intro still stands alone, and by 6.4 s
        // the title has replaced it.
        game.Seconds(4.9f);
        Assert.Equal([Scene.Splash], OpenScenes);
        game.Seconds(1.5f);

        Assert.Equal([Scene.Title], OpenScenes);
        Assert.True(SteamManager.Initialized);
    }

    [Fact]
    public void ScenesOpenByTheirBuildIndexAndOnlyTheSwitchersOwnLoadsNameTheCurrentScene()
    {
        using var game = new GameHarness(new());
        game.Seconds(6.5f);
        var switcher = SceneController.Instance;
        // Goes from scene to build index and back to a name, so a swapped or missing entry in
        // sceneDictionary shows up as a wrong name.
        Assert.Equal(
            Enum.GetNames<Scene>(),
            Enum.GetValues<Scene>().Select(scene => SceneController.BuildScene(switcher.sceneDictionary[scene]))
        );
        Assert.Equal(Scene.Title, switcher.GetCurrentScene());

        // LoadGameScene opens the loading scene without making it current, which is why Game is
        // still named one step later although Loading is what is open.
        switcher.SetCurrentScene(Scene.Game);
        switcher.LoadGameScene();
        game.Step();
        Assert.Equal((Scene.Game, true), (switcher.GetCurrentScene(), SceneController.IsLoaded(Scene.Loading)));

        List<Scene> announced = [];
        // Subscribed after the earlier loads, so the list holds just the announcement of the
        // title.
        SceneController.OnSceneChange.Subscribe(announced.Add);
        switcher.LoadScene(Scene.Title);
        game.Step();
        Assert.Equal([Scene.Title], OpenScenes);
        Assert.Equal((Scene.Title, Scene.Title), (switcher.GetCurrentScene(), switcher.currentScene));
        Assert.Equal([Scene.Title], announced);
    }

    [Fact]
    public void AContentFaultBeforeTheTitleEndsTheGameAndOneAfterItDoesNot()
    {
        using var game = new GameHarness(new());
        // Turned off so that the game runs on after the thrown fault and StartFault can be
        // inspected.
        Runtime.ThrowsOnError = false;
        var early = Fault("front/early.json");
        new Entity("Broken").Add(new FaultyPart(early));
        game.Step();
        Assert.Same(early, ColonyGame.StartFault);

        game.Seconds(6);
        Assert.Equal([Scene.Title], OpenScenes);
        new Entity("Broken later").Add(new FaultyPart(Fault("front/late.json")));
        game.Step();
        // The late fault must not replace the early one that is already held.
        Assert.Same(early, ColonyGame.StartFault);

        // A second run without an early fault is needed: above, StartFault was already taken, so a
        // late fault could have been ignored for that reason alone. Here it must stay null.
        game.Restart();
        game.Seconds(6);
        Runtime.ThrowsOnError = false;
        new Entity("Broken after the title").Add(new FaultyPart(Fault("front/late.json")));
        game.Step();
        Assert.Null(ColonyGame.StartFault);
    }

    [Fact]
    public void AContentFaultIsFoundHoweverDeeplyItIsWrapped()
    {
        var fault = Fault("units/x.json");

        // Two different wrappers are nested, so the search has to go through inner exceptions
        // repeatedly. A fault in a static initialiser arrives inside a TypeInitializationException
        // in the same way.
        Assert.Same(
            fault,
            ColonyGame.ContentFaultIn(new TypeInitializationException("X", new AggregateException(fault)))
        );
        Assert.Null(ColonyGame.ContentFaultIn(new InvalidOperationException("Not content.")));
    }

    private static ContentException Fault(string file) => new(file, "$.field", "is wrong");

    /// <summary>Reads content that is damaged, as a screen would while it is being built.</summary>
    private sealed class FaultyPart(ContentException fault) : Component
    {
        /// <summary>
        /// Thrown from the update and not from the constructor, so the fault appears during the
        /// game.Step that follows Add.
        /// </summary>
        protected override void OnUpdate() => throw fault;
    }

    [Fact]
    public void AQuickStartGoesStraightIntoAColony()
    {
        using var game = new GameHarness(new() { QuickStart = true, Seed = 1 });

        // The pattern asks for exactly one open scene, so the wait lasts until the loading scene
        // has closed too.
        game.PlayUntil(() => OpenScenes is [Scene.Game]);

        Assert.True(GameManager.HasGameInitialized);
        Assert.True(game.Main.m_GameManager.isTerrainLoaded);
        Assert.Null(game.TryFind("Scenarios"));
        // The registry reaches the tooltip box that outlives the scenes.
        Assert.NotNull(game.Main.m_toolTipController);
    }

    [Fact]
    public void NothingOfOneGameIsLeftInTheNext()
    {
        using var game = new GameHarness();
        // Counted before any colony exists; an entity that outlives its colony would raise the
        // number found on returning to the title.
        int rootsOnTitle = Scenes.Roots.Count;
        game.StartColony();
        game.PlayIntroduction();
        string? first = game.Snapshot()?.ToJsonString();

        // Differs from the default start in map, mode, difficulty, switches and seed, so a setting
        // left behind is likely to alter the snapshot of the third colony.
        game.StartColony(
            new()
            {
                Map = MapId.DesertMap02,
                Mode = GameMode.SandBox,
                Difficulty = DifficultyLevel.Hard,
                Switches = [SandboxAsspects.NoDeath],
                Seed = 2,
            }
        );
        game.PlayIntroduction();
        game.Play(100);
        // The colony is left while paused, so a hold carried over to the title would show in the
        // Time.Scale of 1 checked below.
        game.Manager.PauseGame();
        game.Step();
        game.ReturnToTitle();
        Assert.Equal((rootsOnTitle, 1, false), (Scenes.Roots.Count, Time.Scale, GameManager.HasGameInitialized));

        // Started with the same defaults as the first colony, so an equal snapshot also depends on
        // the start being repeatable.
        game.StartColony();
        game.PlayIntroduction();
        Assert.Equal(first, game.Snapshot()?.ToJsonString());
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("truncated")]
    [InlineData("garbled")]
    [InlineData("oversized")]
    [InlineData("without citizens")]
    [InlineData("unknown building")]
    public void ADamagedSaveReturnsToTheTitleWithAMessageAndIsLeftAlone(string damage)
    {
        using var game = GameHarness.NewColony();
        game.PlayIntroduction();
        // Good is loaded at the end to show that the failed load leaves the game able to open
        // another save.
        game.Save("Good");
        game.Save("Bad");
        string file = game.Controller.saveLoadManager.Folder.ColonyFile("Bad");
        // A null stands for a missing file: the file is deleted in all cases and written again
        // when there is damaged text to put there.
        string? damaged = Damage(File.ReadAllText(file), damage);
        File.Delete(file);
        if (damaged is not null)
            File.WriteAllText(file, damaged);

        Assert.Throws<InvalidOperationException>(() => game.Load("Bad"));
        game.Seconds(1);

        Assert.Equal([Scene.Title], OpenScenes);
        Assert.True(game.Sees("\"Bad\" could not be loaded"));
        // Compares the file with the damaged text, or its absence with null, so the failed load
        // may neither repair, delete nor recreate it.
        Assert.Equal(damaged, File.Exists(file) ? File.ReadAllText(file) : null);
        game.Load("Good");
        Assert.Equal(GameState.Playing, game.Manager.m_currentGameState);
    }

    [Fact]
    public void ASandboxSaveBringsItsOwnDifficultyAndOneWithoutFallsBackToNormal()
    {
        using var game = GameHarness.NewColony(
            new()
            {
                Mode = GameMode.SandBox,
                Difficulty = DifficultyLevel.Hard,
                Switches = [SandboxAsspects.NoDeath],
            }
        );
        game.PlayIntroduction();
        game.Save("Sandbox");
        game.StartColony(new() { Difficulty = DifficultyLevel.Easy });
        game.PlayIntroduction();
        // Emptying the difficulty data gives a save that carries none. The running game is Easy,
        // so ending up at Normal shows the fallback and not a leftover.
        game.Controller.gameCreation.difficultyData = new();
        game.Save("Old");
        // Restarting before the loads means the settings have to come from the files and not from
        // the game that wrote them.
        game.Restart();

        game.Load("Sandbox");
        Assert.True(game.Controller.GetSandBoxAspectValue(SandboxAsspects.NoDeath));
        Assert.Equal(DifficultyLevel.Hard, game.Controller.selectedDifficulty);

        // Loaded straight after the Hard sandbox, so NoDeath or Hard surviving from that save
        // would fail the checks.
        game.Load("Old");
        Assert.False(game.Controller.GetSandBoxAspectValue(SandboxAsspects.NoDeath));
        Assert.Equal(DifficultyLevel.Normal, game.Controller.selectedDifficulty);
    }

    [Fact]
    public void TheLoadingBarStandsEmptyUntilTheGameSceneLoadsAndEndsFull()
    {
        using var game = new GameHarness();
        float? atSceneStart = null;
        LoadingScreenController? screen = null;
        SceneController.OnSceneChange.Subscribe(scene =>
        {
            // Found during a scene change and then held, because the test still reads Progress
            // after the loading scene has closed. The second ??= keeps the first reading made when
            // Game is announced.
            screen ??= Scenes.Find<LoadingScreenController>();
            if (scene == Scene.Game)
                atSceneStart ??= screen?.Progress;
        });

        List<string> lines = [];
        void Note(LogLevel level, string line) => lines.Add(line);
        Log.Written += Note;

        game.StartColony();

        Log.Written -= Note;
        Assert.Equal(0, atSceneStart);
        Assert.Equal(1, screen!.Progress);
        int tips = Locales.Table(Constants.LocalTables.TABLE_LOADING).Keys.Count();
        Assert.True(tips > 0);
        string[] expected = [$"LoadStrings {tips}", "START LOADING", "LOADED"];
        // Filtering keeps order and repeats, so this demands that the three lines come in this
        // sequence and that none is logged twice.
        Assert.Equal(expected, lines.Where(line => expected.Contains(line)));
    }

    // Once the colony is ready the full bar stands for one second with the whole screen drawn, then the screen goes at once.
    [Fact]
    public void TheFullBarStandsForOneSecondAndTheScreenGoesWithoutFading()
    {
        using var game = new GameHarness();
        // At 0.05 s a frame, one second is 20 frames, and the accepted range of 1 to 1.1 s leaves
        // room for two frames more.
        game.FrameTime = 0.05f;
        game.Controller.StartSurvival();
        LoadingScreenController? screen = null;
        game.Until(() => (screen ??= Scenes.Find<LoadingScreenController>()) is { Progress: 1 }, 120);

        float full = Time.RealNow;
        List<float> drawn = [];
        // Alpha is read before each step until the scene is unloaded, so a fade of even one frame
        // would put a value other than 1 in the list.
        while (SceneController.IsLoaded(Scene.Loading))
        {
            drawn.Add(screen!.canvas.Alpha);
            game.Step();
        }

        Assert.InRange(Time.RealNow - full, 1, 1.1f);
        Assert.All(drawn, alpha => Assert.Equal(1, alpha));
        Assert.Equal([Scene.Game], OpenScenes);
    }

    // The picture takes the cover away as it comes; the loading scene's ear goes off once the game scene, with its own, is in.
    [Fact]
    public void TheLoadingScreensCoverAndEarGoOnceTheirWorkIsDone()
    {
        using var game = new GameHarness();
        LoadingScreenController? screen = null;
        (bool Cover, bool Ear)? atSceneStart = null;
        using var changes = SceneController.OnSceneChange.Subscribe(scene =>
        {
            screen ??= Scenes.Find<LoadingScreenController>();
            // Captures both flags at the moment Game is announced; afterwards the ear is off, and
            // its earlier state could no longer be seen.
            if (scene == Scene.Game && screen is not null)
                atSceneStart ??= (screen.blackScreen.Visible, screen.audioListener!.IsActive);
        });

        game.StartColony();

        Assert.Equal((false, true), atSceneStart);
        Assert.False(screen!.audioListener!.IsActive);
        Assert.NotEmpty(screen.loadingSpriteRefs);
        // The key has to be one of loadingSpriteRefs, which shows that a fetched picture is on
        // screen and not one of those at hand.
        Assert.Contains(screen.loadingImage.Sprite!.Key, screen.loadingSpriteRefs);
    }

    // A picture that cannot be fetched leaves one of the pictures at hand and still takes the cover away; one that can
    // is shown, and let go of with the screen.
    [Theory]
    [InlineData("pictures/loading/dunes.jpg", true)]
    [InlineData("pictures/loading/missing.jpg", false)]
    public void TheFetchedPictureReplacesOneAtHandAndTheCoverGoesEitherWay(string picture, bool isFetched)
    {
        using var game = new GameHarness();
        var host = new Entity("Loading");
        var screen = new LoadingScreenController(host);
        // Leaving a single entry takes chance out of which picture is fetched.
        screen.loadingSpriteRefs.Clear();
        screen.loadingSpriteRefs.Add(picture);
        host.Add(screen);
        Assert.NotEmpty(screen.LoadScreenDatas);
        // Read before the first step, while the screen still shows a picture at hand; the failing
        // case must end with this same one.
        var atHand = screen.loadingImage.Sprite;
        Assert.Contains(atHand, screen.LoadScreenDatas.Select(data => data.loadingSprite));

        // Two steps let the fetch finish, whether it succeeds or fails, before its result is read.
        game.Step(2);
        Assert.False(screen.blackScreen.Visible);
        Assert.Equal(isFetched, screen.loadingRef!.IsCompletedSuccessfully);
        Assert.Equal(isFetched ? picture : atHand!.Key, screen.loadingImage.Sprite!.Key);
        host.Destroy();
        game.Step();
    }

    // Each kind of start waits for its own report: a new colony is not ready when a save would be, nor the other way.
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void TheLoadingScreenHearsOnlyTheReadyReportOfItsKindOfStart(bool isGameLoad, bool loadReport, bool ready)
    {
        // The expected value is true exactly when isGameLoad equals loadReport. For a new colony
        // (false), the load report leaves the screen waiting and the generator's report makes it
        // ready.
        using var game = new GameHarness();
        game.Controller.isGameLoad = isGameLoad;
        var screen = new Entity("Loading").Add(new LoadingScreenController(new Entity("Canvas")));

        if (loadReport)
            GameManager.OnLoadComplete.Raise();
        else
            TerrainObjectsGenerator.onObjectsGenerationDone.Raise();

        Assert.Equal(ready, screen.isLoaded);
    }

    [Fact]
    public void TheLoadingScreenSaysHowManyTipsItChoseFrom()
    {
        using var game = new GameHarness();
        List<string> logged = [];
        void Note(LogLevel level, string line) => logged.Add(line);
        Log.Written += Note;

        game.StartColony();
        Log.Written -= Note;

        // The number is the size of the whole tip table, not the position of the tip that was
        // picked.
        Assert.Contains($"LoadStrings {Locales.Table(Constants.LocalTables.TABLE_LOADING).Count}", logged);
    }

    // The tip is the prefix of the main table and one tip of its own table, kept as one composed text that the label
    // follows into another language.
    [Fact]
    public void TheLoadingTipIsThePrefixAndOneTipAndFollowsTheLanguage()
    {
        using var game = new GameHarness();
        var screen = new LoadingScreenController(new Entity("Canvas"));
        var tips = Locales.Table(Constants.LocalTables.TABLE_LOADING);
        string prefix = Loc.Menu(Constants.LocalKeys.MainUI.LOADING_SCREEN_TIP_PREFIX).Text;

        string shown = screen.tooltipText.Text;
        Assert.Equal(screen.tooltipTextLocalizedString.Text, shown);
        Assert.StartsWith(prefix, shown);
        // What remains after cutting off the prefix must equal a table entry exactly, so prefix
        // and tip are joined with nothing added between them.
        Assert.Contains(shown[prefix.Length..], tips.Values);

        try
        {
            // The step after the switch lets the label take up the new text. The later check that
            // the two prefixes differ keeps the German one from passing on unchanged English text.
            Locales.Select("de");
            game.Step();
            string german = Loc.Menu(Constants.LocalKeys.MainUI.LOADING_SCREEN_TIP_PREFIX).Text;
            Assert.StartsWith(german, screen.tooltipText.Text);
            Assert.NotEqual(prefix, german);
            Assert.Contains(
                screen.tooltipText.Text[german.Length..],
                Locales.Table(Constants.LocalTables.TABLE_LOADING, "de").Values
            );
        }
        finally
        {
            // The selected language is shared state, so it is put back even when an assertion
            // fails; later tests would otherwise run in German.
            Locales.Select("en");
        }
    }

    [Fact]
    public void AColonyThatCannotBeGeneratedDoesNotHoldTheLoadingScreenForEver()
    {
        using var game = new GameHarness();
        Runtime.ThrowsOnError = false;
        // Registers a builder that throws for the game scene, so generation fails once the loading
        // screen is already up.
        Scenes.Register(nameof(Scene.Game), () => throw new InvalidOperationException("The map is broken."));

        Assert.Throws<InvalidOperationException>(() => game.StartColony());

        Assert.Equal([Scene.Title], OpenScenes);
        // Assert.Single fails on none as well as on several, so exactly one problem must be
        // waiting to be told.
        Assert.Equal(Problems.ColonyNotGenerated, Assert.Single(Problems.Untold).Key);
    }

    /// <summary>A mission that starts without a start save starts with the money its card shows, not the usual first grant.</summary>
    [Fact]
    public void AMissionWithoutAStartSaveStartsWithTheMoneyItsCardShows()
    {
        const int Id = 901;
        using var game = GameHarness.NewColony();
        // Cloned so that the new ID and money do not alter mission 2 itself. The null check
        // confirms that this mission has no start save, which the case depends on.
        var mission = game.Controller.CampaignDataByID(2)!.DeepClone();
        Assert.Null(mission.saveAsset);
        (mission.campaignID, mission.campaignInfo.startingMoney) = (Id, 4321);
        // The ID serves as the tier's key as well as the campaign's own number, so the added tier
        // sits beside the existing ones.
        game.Controller.allCampaignData.campaignTierDictionary[Id] = new() { campaigns = [mission] };

        game.StartColony(new() { Mission = Id });

        Assert.Equal(4321, game.Manager.CurrentMoney);
    }

    [Fact]
    public void AMissionsStartSaveResetsTheMoneyButAPlayersSaveKeepsIt()
    {
        const int Id = 900;
        using var game = GameHarness.NewColony();
        game.PlayIntroduction();
        string startSave = UserFiles.PathOf("start.txt");
        // Builds a start save from the running colony, stored as Base64 text of the zipped record.
        // Its money comes from that colony, so 4321 has to come from the mission's card.
        File.WriteAllText(startSave, Convert.ToBase64String(Extensions.ZipBytes(game.Manager.GatherColony())));
        var mission = new CampaignData
        {
            campaignID = Id,
            saveAsset = startSave,
            campaignInfo = new() { startingMoney = 4321 },
            difficultyAsset = DifficultySettingsScriptable.Load(DifficultyLevel.Normal),
        };
        game.Controller.allCampaignData.campaignTierDictionary[Id] = new() { campaigns = [mission] };
        int resets = 0;
        // Adds one for each log line that reads exactly RESETTING MONEY, so a second reset is
        // noticed even if the amount happened to be right.
        void Note(LogLevel level, string line) => resets += line == "RESETTING MONEY" ? 1 : 0;
        Log.Written += Note;

        game.StartColony(new() { Mission = Id });
        Assert.Equal((4321, 1), (game.Manager.CurrentMoney, resets));
        // Spending 21 makes the saved amount, 4300, differ from the card's 4321. A reset while
        // loading the player's save would bring back 4321 and raise the count to 2.
        GameManager.MoneyRequest.Raise(-21);
        // A failed objective makes TrySave refuse, so the state is set back before SaveAndLoad,
        // which needs a save to succeed.
        game.Main.m_objectiveController.objectiveState = ObjectiveState.Failed;
        Assert.False(game.TrySave("Lost"));
        game.Main.m_objectiveController.objectiveState = ObjectiveState.Initialized;
        game.SaveAndLoad();

        Log.Written -= Note;
        Assert.Equal((4300, 1), (game.Manager.CurrentMoney, resets));
        // Same object, not merely equal: after loading, the mission is the registered one again.
        Assert.Same(mission, game.Controller.campaignAsset);
    }

    [Fact]
    public void TheScenarioPanelActsOnTheColony()
    {
        using var game = new GameHarness(new() { SkipIntro = true, DebugPanel = true });
        game.StartColony();
        int money = game.Manager.CurrentMoney;

        game.Press(Key.F12);
        game.Click("Add Money");
        game.Click("Fire");
        game.Click("Damage Building");

        // Fire and Damage Building have no check of their own here beyond running through; the
        // money must have changed by the added amount alone.
        Assert.Equal(money + game.Main.m_scenarioController.moneyToAdd, game.Manager.CurrentMoney);
    }

    /// <summary>
    /// The HUD's choice of a kind by its number goes where the build menu's click goes: onto the cursor, or, while the
    /// game is on hold, to the 6 s warning and no further.
    /// </summary>
    [Fact]
    public void TheScenarioPanelChoosesABuildingKindByItsNumberAsTheBuildMenuDoes()
    {
        using var game = GameHarness.LandedColony(launch: new() { SkipIntro = true, DebugPanel = true });
        var units = game.Main.m_UnitManager;
        game.Press(Key.F12);
        // The field takes the number behind the enumeration member, hence the cast.
        game.Find<TextField>("Building kind").Text = $"{(int)UnitType.IronMine}";
        game.Click("Place Building");
        Assert.Equal(
            (GameState.UnitPlacing, UnitType.IronMine),
            (game.Manager.m_currentGameState, units.SelectedBaseUnit?.baseSettings.unitType)
        );

        // Showing this bar puts the game on hold. A different kind is then chosen, so the cursor
        // still holding IronMine proves that the choice was turned away.
        game.Main.m_GameMenu.optionsUIBar.Show();
        game.Main.m_GameMenu.OnUnitSelect((int)UnitType.WaterTower);
        Assert.Equal(UnitType.IronMine, units.SelectedBaseUnit?.baseSettings.unitType);
        string Warning() =>
            string.Concat(game.Find("WarningBar").Entity.FindAll<Label>().Select(label => label.PlainText));
        Assert.Equal(Loc.Ui("game_state_saving").Text, Warning());
        // The two waits bracket the 6 s: the bar still stands at 5.8 s and is gone after 6.2 s,
        // with Settle letting its removal finish.
        game.Seconds(5.8f);
        Assert.NotNull(game.TryFind("WarningBar"));
        game.Seconds(0.4f);
        game.Settle();
        Assert.Null(game.TryFind("WarningBar"));
    }

    [Fact]
    public void TheScenarioPanelTakesAFractionalAmountOfAResource()
    {
        using var game = new GameHarness(new() { SkipIntro = true, DebugPanel = true });
        game.StartColony();
        // Fills the stores first, so that there is enough to take 2.5 away from.
        game.Stock(100);
        var resources = game.Main.m_ResourceManager;
        var resource = game.Main.m_scenarioController.resourceToAdd;
        float before = resources.GetStoredResource(resource);

        game.Press(Key.F12);
        // Negative and fractional at once: reading it as a whole number or dropping the sign would
        // change the stored amount that is checked below.
        game.Find<TextField>("Resource amount").Text = "-2.5";
        game.Click("Add Resource");

        Assert.Equal(-2.5f, game.Main.m_scenarioController.amtOfResource);
        Assert.Equal(before - 2.5f, resources.GetStoredResource(resource), 0.001);
    }

    [Fact]
    public void TheScenarioPanelBringsItsOwnGroupOfPeople()
    {
        using var game = new GameHarness(new() { SkipIntro = true, DebugPanel = true });
        game.StartColony();
        var scenarios = game.Main.m_scenarioController;
        int before = game.Main.m_PopulationManager.GetTotalCount();
        // The two numbers differ so that the result tells them apart: three more people means the
        // group's own count was used, not numberOfPeopleToEffect.
        scenarios.peopleToAddGroupData.count = 3;
        scenarios.numberOfPeopleToEffect = 7;

        scenarios.AddPeople();

        Assert.Equal(before + 3, game.Main.m_PopulationManager.GetTotalCount());
        Assert.Equal(ClimateEventType.Blizzard, scenarios.shortcutKeys[Key.Digit0]);
    }

    [Fact]
    public void TheScenarioPanelRemovesThePeopleOfItsOwnRemovalFoodNotOfTheFoodItAdds()
    {
        using var game = new GameHarness(new() { SkipIntro = true, DebugPanel = true });
        game.StartColony();
        var scenarios = game.Main.m_scenarioController;
        game.Welcome(4, food: FoodType.Veg);
        game.Welcome(3, food: FoodType.Grain);
        // A local function, so Everyone is asked again at each call and the counts reflect the
        // removal.
        int Eaters(FoodType food) => game.Everyone().Count(person => person.record.foodType == food);
        (scenarios.foodType, scenarios.killFoodType) = (FoodType.Grain, FoodType.Veg);

        game.Press(Key.F12);
        game.Click("Perma Kill People By Food");

        // Four ate Veg and three Grain. Removing by killFoodType leaves 0 and 3; removing by
        // foodType would leave 4 and 0.
        Assert.Equal((0, 3), (Eaters(FoodType.Veg), Eaters(FoodType.Grain)));
        Assert.Same(game.Main.m_mapInitializer, scenarios.mapInitializer);
    }

    /// <summary>
    /// Turns the text of a sound save into the damaged text for the named case, or null when the
    /// file should be missing. The two cases that alter the colony itself are zipped again and stay
    /// readable, so their fault lies in the content.
    /// </summary>
    private static string? Damage(string text, string damage)
    {
        var colony = Extensions.Unzip2<ColonySaveData>(text);
        if (damage == "without citizens")
            colony.populationData = null;
        // Needs at least one unit in the saved colony, since it overwrites the first one.
        if (damage == "unknown building")
            (colony.allUnitsData[0].unitType, colony.allUnitsData[0].baseUnitID) = (999, 1999);

        // Truncating keeps about half, rounded down to a multiple of four characters, so the
        // Base64 still decodes and the cut shows in the data: 1004 characters become 125 * 4 =
        // 500. The oversized case adds 64 << 20, or 67,108,864, blanks.
        return damage switch
        {
            "missing" => null,
            "truncated" => text[..(text.Length / 8 * 4)],
            "garbled" => "not a save",
            // Base64 skips blanks, so only the size of the file is wrong.
            "oversized" => text + new string(' ', 64 << 20),
            _ => Extensions.Zip(colony),
        };
    }
}
