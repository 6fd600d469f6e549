/*
 * Checks the rules of the game controller: how difficulty records are copied, shared or written
 * over, how campaign wins turn into scores and stars, and how saves and set-ups are judged. Each
 * test gets a harness of its own and talks to that harness's controller. Tests of missions first
 * call AddMission, which leaves a single mission in the campaign data, and then finish it or look
 * it up by its ID. Many assertions ask whether two names hold the same record, because a value
 * written through one holder is seen by all the others.
 */
namespace Velmora.Tests;

public sealed class GameControllerTests : IDisposable
{
    /// <summary>
    /// The ID of the mission that AddMission makes, and so the key under which its saved record is
    /// looked up.
    /// </summary>
    private const int Mission = 900;

    private readonly GameHarness game = new();

    /// <summary>
    /// Read through the harness each time, so that a test goes on with whatever controller the
    /// harness holds after a restart.
    /// </summary>
    private GameController Controller => game.Controller;

    public void Dispose() => game.Dispose();

    [Fact]
    public void SandboxRowsChangeTheGamesCopyOnlyUntilALevelIsChosenAgain()
    {
        // The cost starts at 100 and moves by 20: up to 120, then to 140, which is held at the
        // maximum of 125, then down to 105. Reducing therefore starts from the held value and not
        // from 140.
        var cost = new DifficultyUIAsspect
        {
            myAspect = DifficultyAsspect.constructionCost,
            valueType = DifficultyValueType.percent,
            minValue = 50,
            maxValue = 125,
            incrementSteps = 20,
        };
        var noDeath = new SandBoxUIAspect { myAspect = SandboxAsspects.NoDeath };

        Assert.Equal(
            ["120%", "125%", "105%", "On"],
            [
                Controller.AddValue(cost),
                Controller.AddValue(cost),
                Controller.ReduceValue(cost),
                Controller.AddValue(noDeath),
            ]
        );
        Assert.Equal(1.05f, Controller.GetDifficultyValueOneOrHundred(cost.myAspect));
        // Choosing a mode writes the level's values again, which undoes the rows changed above.
        Controller.SetGameMode(GameMode.Survival);

        Assert.Equal(["100%", "Off"], [Controller.GetValue(cost), Controller.GetValue(noDeath)]);
    }

    [Fact]
    public void TheDefaultLevelIsANewCopyOfTheNormalValuesThatLeavesTheLastRecordAlone()
    {
        // The record in use is kept and marked with 140, so that the test can tell a new record
        // from one written over.
        Controller.SetDifficulty(DifficultyLevel.Hard);
        var record = Controller.currentDifficulty;
        Controller.SetDifficultyValue(DifficultyAsspect.constructionCost, 140);
        var normal = Controller.difficultySettings.allDifficulties[DifficultyLevel.Normal].selectedDifficulty;

        Controller.LoadDefaultDifficulty();

        Assert.Equal(DifficultyLevel.Normal, Controller.selectedDifficulty);
        Assert.NotSame(record, Controller.currentDifficulty);
        Assert.NotSame(normal, Controller.currentDifficulty);
        Assert.Equal(140, record.difficultyAsspects[DifficultyAsspect.constructionCost]);
        Assert.Equal(
            normal.difficultyAsspects[DifficultyAsspect.constructionCost],
            Controller.GetDifficultyValue(DifficultyAsspect.constructionCost)
        );
    }

    /// <summary>
    /// The opposite of loading the default: choosing a level keeps the same record object and
    /// replaces the values in it, so whoever holds the record sees the new level.
    /// </summary>
    [Fact]
    public void ALevelIsWrittenOverTheGamesOwnRecordAndItsMoneyTableIsReadByLevel()
    {
        var record = Controller.currentDifficulty;
        var hard = Controller.difficultySettings.allDifficulties[DifficultyLevel.Hard].selectedDifficulty;
        Controller.SetDifficultyValue(DifficultyAsspect.constructionCost, 140);

        Controller.SetDifficulty(DifficultyLevel.Hard);

        Assert.Same(record, Controller.currentDifficulty);
        Assert.Equal(
            hard.difficultyAsspects[DifficultyAsspect.constructionCost],
            Controller.GetDifficultyValue(DifficultyAsspect.constructionCost)
        );
        int levels = hard.allPricipleRoverMoney.Length;
        Assert.True(levels > 1);
        // Levels count from 1, so level 1 reads the first entry and the highest level the last.
        // Levels 0 and one past the end give 0 instead of throwing.
        Assert.Equal(
            [hard.allPricipleRoverMoney[0], hard.allPricipleRoverMoney[^1], 0, 0],
            [
                Controller.GetPrincipleRoverMoney(1),
                Controller.GetPrincipleRoverMoney(levels),
                Controller.GetPrincipleRoverMoney(0),
                Controller.GetPrincipleRoverMoney(levels + 1),
            ]
        );
    }

    // The game controller's readers: a value below 0 reads as an absent aspect does, so that a negative percentage
    // cannot turn a building's times or costs negative.
    [Theory]
    [InlineData(null, -1, 1, 1)]
    [InlineData(50f, 50, 50, 0.5f)]
    [InlineData(0f, 0, 0, 0)]
    [InlineData(150f, 150, 150, 1.5f)]
    [InlineData(-20f, -20, 1, 1)]
    [InlineData(-1f, -1, 1, 1)]
    public void AnAspectBelowNoughtReadsAsAnAbsentOne(float? stored, float value, float oneOrValue, float factor)
    {
        const DifficultyAsspect Aspect = DifficultyAsspect.researchTime;
        // An empty record makes the aspect truly absent in the null row. The plain reader then
        // gives -1 and the other two give 1. A stored -20 is still returned as it is by the plain
        // reader, while a stored 0 is a real value and stays 0 in all three.
        Controller.currentDifficulty = new();
        if (stored is { } entry)
            Controller.SetDifficultyValue(Aspect, entry);

        Assert.Equal(
            (value, oneOrValue, factor),
            (
                Controller.GetDifficultyValue(Aspect),
                Controller.GetDifficultyValueOneOrValue(Aspect),
                Controller.GetDifficultyValueOneOrHundred(Aspect)
            )
        );
    }

    /// <summary>
    /// AddMission sets the last scoring day to 4. With a limit of 2 days the full 200 holds up to
    /// 720 seconds and is gone at 1440, which makes a day 360 seconds; 1080 lies halfway and gives
    /// 100. A mission without a limit scores nothing for time.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0)]
    [InlineData(2, 719, 200)]
    [InlineData(2, 720, 200)]
    [InlineData(2, 1080, 100)]
    [InlineData(2, 1440, 0)]
    public void TheTimeScoreFallsBetweenTheLimitAndTheLastScoringDay(int maxDays, float seconds, int expected) =>
        Assert.Equal(expected, Controller.GetTimeScore(AddMission(maxDays), seconds));

    [Fact]
    public void OnlyTheBestWinIsKeptAndItOutlivesTheProgram()
    {
        var mission = AddMission(maxDays: 2);

        // A lost mission leaves no record at all, however good its time and evaluation.
        Controller.CampaignFinished(mission, sucessful: false, timeTaken: 100, evaluationScore: 100);
        Assert.Null(Controller.CampaignSavedInfo(Mission));
        // At 1440 seconds nothing is earned for time, so the 250 comes from the win and its
        // evaluation. The slower win after it scores less and must change neither the score, the
        // time nor the evaluation.
        Controller.CampaignFinished(mission, sucessful: true, timeTaken: 1440, evaluationScore: 50);
        Controller.CampaignFinished(mission, sucessful: true, timeTaken: 2000, evaluationScore: 10);

        // 250 of 500 is two and a half stars, which rounds to the even number.
        Assert.Equal(2, Controller.GetTotalStarCollected());
        game.Restart();
        Assert.Equal(
            (250, 1440, 50),
            (
                Controller.GetSavedCampaignScore(Mission),
                Controller.GetSavedCampaignTime(Mission),
                Controller.GetSavedCampaignEvaluationScore(Mission)
            )
        );
        Assert.True(Controller.IsCampaignCompleted(Mission));
        // AddMission is not called again after the restart: the saved record still counts as
        // completed, yet the mission yields no stars.
        Assert.Equal(0, Controller.GetCampaignStars(Mission));
    }

    [Fact]
    public void PointsOnlyRaiseARecordedScoreAndAResetForgetsTheMissionsNamedForIt()
    {
        var mission = AddMission(maxDays: 2);
        // Points need a record to be added to; before the first win they are dropped and no record
        // is made.
        Controller.SetCampaignPoints(Mission, 400);
        Assert.Null(Controller.CampaignSavedInfo(Mission));

        Controller.CampaignFinished(mission, sucessful: true, timeTaken: 1440, evaluationScore: 50);
        // 100 is below the 250 already recorded and is ignored. 400 is above it and takes its
        // place, which makes four stars at 100 points each.
        Controller.SetCampaignPoints(Mission, 100);
        Assert.Equal(250, Controller.GetSavedCampaignScore(Mission));
        Controller.SetCampaignPoints(Mission, 400);
        Assert.Equal((400, 4), (Controller.GetSavedCampaignScore(Mission), Controller.GetCampaignStars(Mission)));

        Controller.ResetCampaignSave();
        Assert.Null(Controller.CampaignSavedInfo(Mission));
    }

    [Fact]
    public void StarsOpenTheNextTierOnce()
    {
        var first = AddMission(maxDays: 0);
        var next = new CampaignData { campaignID = Mission + 1, currentCampaignState = CampaignState.Locked };
        // The next tier asks for five stars. The first call finds too few, and finishing the
        // tutorial mission supplies them.
        Controller.allCampaignData.campaignTierDictionary[1] = new() { starsRequiredToUnlock = 5, campaigns = [next] };
        List<CampaignData> opened = [];

        Controller.GetUnlockedCampaigns(opened.AddRange, setAsUnlocked: true);
        Assert.Empty(opened);
        Controller.TutorialCampaignFinished(first);
        Controller.GetUnlockedCampaigns(opened.AddRange, setAsUnlocked: true);
        // The call before this one recorded the mission as available, so a repeated call must not
        // report it again.
        Controller.GetUnlockedCampaigns(opened.AddRange, setAsUnlocked: true);

        Assert.Equal([next], opened);
        Assert.Equal(CampaignState.Available, Controller.CampaignSavedInfo(next)?.campaignState);
    }

    [Fact]
    public void ASaveOfAnUnknownMissionIsUnreadable()
    {
        // A known mission is selected first, so that only the ID inside the save is at fault.
        Controller.UpdateSelectedCampaign(CampaignTier.Easy, AddMission(maxDays: 0), Mission);

        Controller.LoadGame(
            new()
            {
                selectedGameMode = GameMode.Campaign,
                campaignSaveInfo = new() { campaignID = 12345 },
            }
        );
        // The outcome is looked at after a frame has run: the game is back at the title, with one
        // problem waiting to be told.
        game.Step();

        Assert.True(SceneController.IsLoaded(Scene.Title));
        Assert.Equal(Problems.ColonyUnreadable, Assert.Single(Problems.Untold).Key);
    }

    // A stored set-up counts by its difficulty alone: one with start money for the principal rover, whatever else the
    // record lacks.
    [Theory]
    [InlineData(false, null, true, false)]
    [InlineData(true, null, true, false)]
    [InlineData(true, new int[0], true, false)]
    [InlineData(true, new[] { 4000 }, true, true)]
    [InlineData(true, new[] { 4000 }, false, true)]
    public void AStoredSetUpIsValidWhenItsDifficultyHasStartMoney(
        bool hasDifficulty,
        int[]? money,
        bool hasCreationData,
        bool valid
    )
    {
        // The null-forgiving marks put nulls into members declared as never null, so that
        // incomplete records can be tried. An empty money table must fail just as a missing one
        // does.
        var creation = new GameCreation
        {
            difficultyData = hasDifficulty ? new DifficultySettings { allPricipleRoverMoney = money! } : null!,
            gameCreationData = hasCreationData ? new GameCreationData() : null!,
        };

        Assert.Equal(valid, creation.IsGameCreationDataValid());
    }

    [Fact]
    public void ASurvivalSetUpSharesTheGamesDifficultyAndAMissionsSetUpCopiesItsOwn()
    {
        // A survival set-up refers to the current difficulty itself, so a later change of an
        // aspect shows in both.
        var survival = Controller.LoadSurvivalData(new(), MapId.DefaultMap);
        Assert.Same(Controller.currentDifficulty, survival.difficultyData);
        Assert.Equal((MapId.DefaultMap, null), (survival.mapId, survival.overrideData));

        var mission = AddMission(maxDays: 0);
        mission.mapId = MapId.DesertMap02;
        Controller.UpdateSelectedCampaign(CampaignTier.Easy, mission, Mission);
        var campaign = Controller.LoadCampaignData(new());

        // The mission's set-up holds the very record of the mission's own asset, and preparing it
        // leaves the game's current difficulty alone.
        Assert.Same(mission.difficultyAsset.selectedDifficulty, campaign.difficultyData);
        Assert.NotSame(campaign.difficultyData, Controller.currentDifficulty);
        Assert.Same(mission.modifiedSectorsData, campaign.overrideData);
        Assert.Equal((MapId.DesertMap02, MapId.DesertMap02), (campaign.mapId, Controller.selectedMapIndex));

        // Loading a set-up makes its difficulty record the current one by reference, without
        // copying it.
        Controller.LoadGameCreation(survival);
        Assert.Same(survival, Controller.gameCreation);
        Assert.Same(survival.difficultyData, Controller.currentDifficulty);
    }

    /// <summary>
    /// Puts one mission into tier 0 after clearing every tier, so that totals over all missions
    /// count this one alone. Call it before anything that looks the mission up by ID; a second call
    /// replaces the first mission.
    /// </summary>
    private CampaignData AddMission(int maxDays)
    {
        var mission = new CampaignData
        {
            campaignID = Mission,
            objectiveData = new() { maxDays = maxDays, maxScoreDays = 4 },
        };
        var tiers = Controller.allCampaignData.campaignTierDictionary;
        tiers.Clear();
        tiers[0] = new() { campaigns = [mission] };
        return mission;
    }

    [Theory]
    [InlineData(false, new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Error })]
    [InlineData(true, new[] { LogLevel.Error })]
    public void APlayersGameLeavesTheNotesAndWarningsOutOfTheLog(bool quiet, LogLevel[] written)
    {
        // A second harness is started, because the quiet setting is given at launch. The handler
        // is added only afterwards, so that lines written during the start do not count.
        using var started = new GameHarness(new LaunchOptions { SkipIntro = true, QuietLog = quiet });
        List<LogLevel> levels = [];
        void Note(LogLevel level, string line) => levels.Add(level);

        Log.Written += Note;
        Log.Info("a note");
        Log.Warning("a warning");
        Log.Error("an error");
        Log.Written -= Note;

        Assert.Equal(written, levels);
    }
}
