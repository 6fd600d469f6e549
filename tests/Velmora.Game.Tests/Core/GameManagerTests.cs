/*
 * Exercises the game manager in a running colony: its clock, saves, money, build menu and sectors.
 * The constructor plays a new colony's introduction before each test, and the tests then drive the
 * manager by static events, by direct calls and by stepping the harness. A save has stages that
 * the tests keep apart: SaveData begins it, FinishPendingSave waits for the file, and the outcome
 * comes on OnSavedComplete at a later step or when the next save begins. HeldWrite stretches the
 * writing, so that another colony can start meanwhile.
 */
namespace Velmora.Tests;

public sealed class GameManagerTests : IDisposable
{
    private readonly GameHarness game = GameHarness.NewColony();

    public GameManagerTests() => game.PlayIntroduction();

    /// <summary>
    /// Read through the harness each time, because a test that starts another colony must go on
    /// with that colony's manager.
    /// </summary>
    private GameManager Manager => game.Manager;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Two real seconds at speed 3 make six game seconds. PauseGame is a toggle, and the second
    /// call brings back speed 3, not speed 1.
    /// </summary>
    [Fact]
    public void TheClockFollowsSpeedAndPause()
    {
        Assert.Equal(2, GameSecondsIn(2), 0.1);
        Manager.timeScale = 3;
        Assert.Equal(6, GameSecondsIn(2), 0.1);
        Manager.PauseGame();
        Assert.Equal(0, GameSecondsIn(2));
        Manager.PauseGame();
        Assert.Equal(6, GameSecondsIn(2), 0.1);
    }

    [Fact]
    public void TheAutosaveFiresEveryQuarterOfAnHourOfRealTimeEvenWhilePaused()
    {
        int saves = 0;
        int calls = 0;
        GameManager.OnSavedStarted.Subscribe(() => saves++);
        void Note(LogLevel level, string line) => calls += line == "<<<<Auto Save Called>>>" ? 1 : 0;
        // The manual save accounts for the first of the counted saves, so the checks below expect
        // one more than the autosaves made.
        game.Save("Manual");
        Manager.PauseGame();
        game.FrameTime = 5;

        Log.Written += Note;
        // The interval is 900 seconds: 890 fall short of it, and 20 more pass it. The 800 after
        // that end at 1710, before the second interval is over, so the count stays at two.
        game.Seconds(890);
        Assert.Equal((1, 0), (saves, calls));
        game.Seconds(20);
        Log.Written -= Note;
        Assert.Equal(1, calls);
        // The file must be complete before it is read back for its save name.
        game.Controller.saveLoadManager.FinishPendingSave();
        Assert.Equal("AUTOSAVE", game.Controller.SavedData().lastGameSaveName);
        game.Seconds(800);
        Assert.Equal(2, saves);

        // With the setting off, 2000 seconds, more than two intervals, must pass without a save.
        SettingsController.Instance.GetGameplay(GameplaySettingsType.AutoSave)!.defaultValBool = false;
        game.Seconds(2000);
        Assert.Equal(2, saves);
    }

    [Fact]
    public void EverySaveRequestIsAnsweredOnce()
    {
        List<bool> answers = [];
        GameManager.OnSavedComplete.Subscribe(answers.Add);

        // The throwing subscriber lives only for this one save, which is answered with false. The
        // next save must then start normally, so a failure may not leave the manager in its saving
        // state.
        using (GameManager.OnSavedStarted.Subscribe(() => throw new InvalidOperationException("A manager is broken.")))
            Manager.SaveData("Broken");
        Manager.SaveData("First");
        // Refused at once, because the first save is still under way. Its false therefore arrives
        // before the true of the first one, which waits for a later step.
        Manager.SaveData("While the first is being written");
        game.Controller.saveLoadManager.FinishPendingSave();
        game.AwaitSaveAnswer();

        Assert.Equal([false, false, true], answers);
        Assert.Equal("First", Assert.Single(game.Controller.GetGameData()).colonyName);
    }

    /// <summary>
    /// The outcome of a written save is announced at the game manager's next look, which comes a fifth of a second of
    /// real time after the last, also while the game is paused.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASavesOutcomeIsAnnouncedAtTheNextLookAFifthOfARealSecondApart(bool isPaused)
    {
        if (isPaused)
            Manager.PauseGame();
        List<bool> answers = [];
        GameManager.OnSavedComplete.Subscribe(answers.Add);
        // At 0.05 seconds a frame, three steps make 0.15 and stay below the fifth of a second,
        // while five make 0.25 and pass it. The ten steps after that show that the answer is not
        // repeated.
        game.FrameTime = 0.05f;

        Manager.SaveData("First");
        game.Controller.saveLoadManager.FinishPendingSave();
        // The saving state ends with the write, before the outcome is announced, so a new save can
        // begin in between.
        Assert.False(Manager.inSavingState);
        Assert.Empty(answers);

        game.Step(3);
        Assert.Empty(answers);
        game.Step(2);
        Assert.Equal([true], answers);
        game.Step(10);
        Assert.Equal([true], answers);
    }

    /// <summary>A save begun before the last one's outcome was announced has that outcome announced first.</summary>
    [Fact]
    public void ASaveBegunBeforeTheLastOnesAnswerHasThatAnswerAnnouncedFirst()
    {
        List<bool> answers = [];
        GameManager.OnSavedComplete.Subscribe(answers.Add);
        var folder = game.Controller.saveLoadManager.Folder;
        Manager.SaveData("First");
        game.Controller.saveLoadManager.FinishPendingSave();
        // A folder standing where the temporary file belongs makes the second write fail. The two
        // outcomes then differ, and their order can be told.
        Directory.CreateDirectory(folder.ColonyFile("Second") + ".tmp");

        // Beginning the second save announces the first one's outcome within this very call, with
        // no step in between.
        Manager.SaveData("Second");
        Assert.Equal([true], answers);
        game.Controller.saveLoadManager.FinishPendingSave();
        game.AwaitSaveAnswer();

        Assert.Equal([true, false], answers);
    }

    [Fact]
    public void ASaveWritesItsStepsAndARefusedOneWritesNone()
    {
        List<string> lines = [];
        void Note(LogLevel level, string line)
        {
            // Other lines of the log are left out, so that the test depends only on the steps of
            // saving. The refused request must add no second start.
            if (line == "Save Started" || line.StartsWith("StartSaveProcess", StringComparison.Ordinal))
                lines.Add(line);
        }

        Log.Written += Note;
        Manager.SaveData("First");
        Manager.SaveData("While the first is being written");
        game.Controller.saveLoadManager.FinishPendingSave();
        Log.Written -= Note;

        Assert.Equal(
            ["Save Started", "StartSaveProcess START1", "StartSaveProcess START2", "StartSaveProcess START3"],
            lines
        );
        Assert.True(Manager.successLastSave);
    }

    [Fact]
    public void ASaveOfTheNextColonyIsAnsweredWithItsOwnOutcomeWhileTheLastOneIsStillBeingWritten()
    {
        var folder = game.Controller.saveLoadManager.Folder;
        // The write of the earlier colony is stopped here and still pending when the next colony
        // starts.
        using var slowDisk = new HeldWrite(folder.ColonyFile("Earlier"));
        Manager.SaveData("Earlier");
        game.StartColony(new() { Map = MapId.DesertMap01 });
        game.PlayIntroduction();
        // The later write is made to fail and the earlier one to succeed, so a true among the
        // answers would be the earlier colony's outcome reaching the wrong listener.
        Directory.CreateDirectory(folder.ColonyFile("Later") + ".tmp");
        List<bool> answers = [];
        GameManager.OnSavedComplete.Subscribe(answers.Add);

        slowDisk.Release();
        game.Manager.SaveData("Later");
        game.Controller.saveLoadManager.FinishPendingSave();
        game.AwaitSaveAnswer();

        Assert.Equal([false], answers);
        Assert.False(game.Manager.inSavingState);
        Assert.Equal(["Earlier"], game.Controller.GetGameData().Select(entry => entry.colonyName));
    }

    /// <summary>
    /// -2.5 becomes -2 and -3.5 becomes -4, which takes 6 in all. AddMoneyRequest then asks for
    /// twice the starting sum and stops at 0, whereas MoneyRequest goes on to -5.
    /// </summary>
    [Fact]
    public void PaymentsRoundHalfToEvenAndOnlyTheyCanOverdraw()
    {
        int start = Manager.CurrentMoney;
        Assert.True(start > 0);

        GameManager.MoneyRequest.Raise(-2.5f);
        GameManager.MoneyRequest.Raise(-3.5f);
        Assert.Equal(start - 6, Manager.CurrentMoney);
        GameManager.AddMoneyRequest.Raise(-2 * start);
        Assert.Equal(0, Manager.CurrentMoney);
        GameManager.MoneyRequest.Raise(-5);
        Assert.Equal(-5, Manager.CurrentMoney);
    }

    [Fact]
    public void LowMoneyIsAnnouncedOncePerEpisode()
    {
        int bracket = Content.Load<GameManagerSettings>("core/game-manager").lowMoneyBracket;
        List<VoiceType> voices = [];
        GameSoundController.PlayVoice.Subscribe(voices.Add);
        List<bool> warned = [];

        // Each turn raises the difference to the wanted balance, so the money lands exactly on it.
        // A balance equal to the bracket already counts as low. The fall to 0 belongs to the same
        // episode, and only rising above the bracket lets the voice speak again.
        foreach (int money in new[] { bracket + 1, bracket, 0, bracket + 1, 1 })
        {
            GameManager.MoneyRequest.Raise(money - Manager.CurrentMoney);
            warned.Add(Manager.lowMoneyObject.IsActive);
        }

        Assert.Equal([false, true, true, false, true], warned);
        Assert.Equal([VoiceType.LowFunds, VoiceType.LowFunds], voices);
    }

    [Fact]
    public void ALevelOfThePrincipalRoverPaysItsGrantWithTheEvaluationBonus()
    {
        var rover = game.Main.m_UnitManager.principleRover!;
        int before = Manager.CurrentMoney;
        int grant = Manager.PricipleRoverBaseMoney(1);
        // The bonus is a percentage looked up by the current evaluation: 50 raises the grant by
        // half, hence the three halves below.
        Manager.principleRoverMoneyBonus = new() { [Manager.currentEvaluation] = 50 };

        // The event is raised by hand and changes no level itself, so the level has to be set
        // first. Reaching level 2 pays the base money of level 1, and the time is noted under
        // level 2.
        rover.m_Level = 2;
        UnitManager.UnitUpgradeFinished.Raise(rover);

        Assert.True(grant > 0);
        Assert.Equal(before + grant * 3 / 2, Manager.CurrentMoney);
        Assert.Equal(GameManager.GameTimeStamp, Manager.GatherColony().principleRoverUpgradeTime[2]);
    }

    [Fact]
    public void EachLevelReportsHowLongTheOneBeforeItTook()
    {
        List<KeyValuePair<int, float>> reported = [];
        AnalyticsController.SendPrincipleRoverUpgradeAnalytics.Subscribe(
            (durations, _) => reported.AddRange(durations)
        );

        // The level and the total time are both set before the event, which reads them. Level 2 at
        // 1000 seconds means that level 1 took 1000; level 3 at 2500 means that level 2 took 2500
        // - 1000 = 1500.
        foreach (var (level, time) in new[] { (2, 1000f), (3, 2500f) })
        {
            (game.PrincipalRover.m_Level, GameManager.gameTotalTime) = (level, time);
            UnitManager.UnitUpgradeFinished.Raise(game.PrincipalRover);
        }

        Assert.Equal([new(1, 1000), new(2, 1500)], reported);
    }

    /// <summary>
    /// A click starts a placement from Playing only. In the weather view the same click leaves the
    /// state as it was.
    /// </summary>
    [Theory]
    [InlineData(GameState.Playing, GameState.UnitPlacing)]
    [InlineData(GameState.WeatherView, GameState.WeatherView)]
    public void TheBuildMenuStartsAPlacementOnlyDuringPlay(GameState state, GameState expected)
    {
        game.PlayUntilBaseStands();
        Manager.m_currentGameState = state;

        GameManager.onUnitSelect.Raise(UnitType.PowerStorage, new(PointerState.Click, default));

        Assert.Equal(expected, Manager.m_currentGameState);
    }

    [Fact]
    public void ARefundDependsOnWhatTheBuildingWasDoing()
    {
        var unit = game.Main.m_UnitManager.principleRover!;
        unit.cycleTime = unit.m_eachCycleTime - 1;
        // Puts the building into a state and measures the refund as the change of balance. The
        // three calls below run in order on the same building, so the log lines come in that order
        // too.
        int Refund(UnitState state, FireState fire)
        {
            (unit.m_MyState, unit.fireData) = (state, new() { fireState = fire });
            int before = Manager.CurrentMoney;
            Manager.ReturnFunds(1000, unit);
            return Manager.CurrentMoney - before;
        }

        List<string> lines = [];
        void Note(LogLevel level, string line) =>
            lines.AddRange(line.StartsWith("Return Value", StringComparison.Ordinal) ? [line] : []);
        Log.Written += Note;
        Assert.Equal(
            [1000, 500, 0],
            [
                Refund(UnitState.Ready, FireState.None),
                Refund(UnitState.Inactive, FireState.None),
                Refund(UnitState.UnitBurntOut, FireState.Burnt),
            ]
        );
        Log.Written -= Note;

        Assert.Equal(
            [
                "Return Value is 100 & amount is 1000 And Unit State is Ready",
                "Return Value is 50 & amount is 500 And Unit State is Inactive",
                "Return Value is 0 & amount is 0 And Unit State is UnitBurntOut",
            ],
            lines
        );
    }

    [Fact]
    public void TheSelectedSectorFollowsThePointAndStaysOutsideTheMap()
    {
        var sector = Manager.allSectors[7];
        // A million units out on both axes, which no sector of the map covers.
        var nowhere = new Vector2(1e6f);

        Manager.FetchCurrentSector(sector.Entity.Position.XZ);
        Manager.FetchCurrentSector(nowhere);

        Assert.Same(sector, Manager.selectedSector);
        // With returnNUll false, a point outside the map falls back on the selected sector. Only
        // with true does the caller learn that nothing is there.
        Assert.Same(sector, Manager.FetchSectorWithPosition(nowhere, returnNUll: false));
        Assert.Null(Manager.FetchSectorWithPosition(nowhere, returnNUll: true));
    }

    [Fact]
    public void WhilePlacingACapitalTheSectorLeftBehindKeepsItsPlacementTint()
    {
        // Were the sector left behind unselected, its border would no longer say whether the capital may go there.
        var (from, to) = (Manager.allSectors[7], Manager.allSectors[8]);
        Manager.FetchCurrentSector(from.Entity.Position.XZ);
        game.Units.OnUnitSelected(UnitType.WaterStorage);
        // Guards the premise: if this building stopped counting as a cluster capital here, the
        // rest would test another case.
        Assert.True(game.Units.IsClusterCapitalSelected());
        var tint = Border(from).Material;

        Manager.FetchCurrentSector(to.Entity.Position.XZ);

        Assert.Same(to, Manager.selectedSector);
        // Had the sector carried the unselected material from the start, the comparison after it
        // would hold without proving anything.
        Assert.NotSame(SectorMaterials.Unselected, tint);
        Assert.Same(tint, Border(from).Material);
    }

    private static MeshRenderer Border(SectorController sector) =>
        sector.Entity.FindChild("Border")!.Require<MeshRenderer>();

    [Fact]
    public void ARandomSectorIsAnyOfTheMapsButNeverOneThatIsGone()
    {
        var sectors = Manager.allSectors;
        var gone = sectors[3];
        // Destroyed but still in the list, which is why one fewer than the list's count is
        // expected. The step lets the destruction take effect before the draws.
        gone.Entity.Destroy();
        game.Step();

        // One draw proves little, so 3000 are gathered into a set: every remaining sector must
        // come up, and the destroyed one never.
        var drawn = Enumerable.Range(0, 3000).Select(_ => Manager.randomSectorController).ToHashSet();

        Assert.Equal(sectors.Count - 1, drawn.Count);
        Assert.DoesNotContain(gone, drawn);
    }

    [Theory]
    [InlineData(GameState.Playing, true)]
    [InlineData(GameState.UnitPlacing, true)]
    [InlineData(GameState.WeatherView, false)]
    public void ABuildMenuPointerEventIsLoggedOnlyWhereItIsHeard(GameState state, bool isHeard)
    {
        List<string> lines = [];
        void Note(LogLevel level, string line) =>
            lines.AddRange(line.StartsWith("UnitSelected", StringComparison.Ordinal) ? [line] : []);
        Manager.m_currentGameState = state;

        Log.Written += Note;
        // Leaving a button places nothing, so the log line is the only trace checked of whether
        // the event was heard.
        GameManager.onUnitSelect.Raise(UnitType.PowerStorage, new(PointerState.Exit, Vector3.Zero));
        Log.Written -= Note;

        Assert.Equal(isHeard ? ["UnitSelected Exit"] : [], lines);
    }

    [Fact]
    public void CancellingAPlacementReturnsToPlay()
    {
        Manager.m_currentGameState = GameState.ShopItemPlacing;

        GridManager.OnCancleComand.Raise();

        Assert.Equal(GameState.Playing, Manager.m_currentGameState);
    }

    /// <summary>
    /// Measures how much game time passes in a span of real time. One frame runs before the start
    /// is read, so that a change of speed or pause made just before has been through a frame
    /// already.
    /// </summary>
    private float GameSecondsIn(float realSeconds)
    {
        game.Step();
        double start = GameManager.gameTotalTime;
        game.Seconds(realSeconds);
        return GameManager.SecondsSince(start);
    }

    /// <summary>
    /// Holds the write of a file until released, as a slow disk would, by putting a pipe in its way. Whatever the test does,
    /// the write is let through after a few seconds, so that a failing test cannot hang the run.
    /// </summary>
    private sealed class HeldWrite : IDisposable
    {
        /// <summary>
        /// Bounds each wait: the reader's for the release, and those in Dispose for the reader.
        /// </summary>
        private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);
        private readonly string pipe;
        private readonly ManualResetEventSlim released = new();
        private readonly Task reading;

        public HeldWrite(string file)
        {
            // A save goes to this temporary name first, so a pipe made there beforehand catches
            // the write.
            pipe = file + ".tmp";
            Directory.CreateDirectory(Path.GetDirectoryName(pipe)!);
            // C# has no octal literals, so the file mode is parsed from text in base 8. It lets
            // the owner read and write.
            if (MakePipe(pipe, Convert.ToUInt32("600", 8)) != 0)
                throw new IOException($"No pipe could be made at {pipe}.");
            // Opening a pipe waits for the other end, so the reader stands on its own thread.
            reading = Task.Run(() =>
            {
                // Until this wait ends nobody opens the reading end, and a writer that opens the
                // pipe stays blocked. Reading then drains it to the end, so the writer can finish.
                released.Wait(Limit);
                File.ReadAllBytes(pipe);
            });
        }

        public void Release() => released.Set();

        /// <summary>
        /// May follow an earlier Release, since setting the event twice does no harm. The event is
        /// disposed last because the reader may still be waiting on it.
        /// </summary>
        public void Dispose()
        {
            Release();
            // A reader that is still busy after the limit may be waiting for a writer that never
            // came. The pipe is checked first, as it may no longer be at this path.
            if (!reading.Wait(Limit) && File.Exists(pipe))
            {
                // Nothing wrote: a writer of our own lets the reader go.
                new FileStream(pipe, FileMode.Open, FileAccess.Write).Dispose();
                reading.Wait(Limit);
            }
            released.Dispose();
        }

        /// <summary>
        /// Comes from the C library of Unix-like systems, so tests that use HeldWrite need such a
        /// system. It returns 0 on success.
        /// </summary>
        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
        private static extern int MakePipe(string path, uint mode);
    }
}
