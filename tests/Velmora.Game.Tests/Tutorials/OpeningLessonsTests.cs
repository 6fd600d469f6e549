/*
 * Plays the opening of a campaign as a newcomer would: a Learner follows the hints through mouse
 * or gamepad hands until a given condition holds, and the tests then check the colony, the view or
 * the save. Most games come from FirstCampaign, and IsOpeningOver marks the end of the opening
 * lessons. Further tests start other missions to check skipping the lessons, the offer to do so,
 * and which lessons a campaign shows or leaves out. Each test makes its own GameHarness and
 * disposes of it at the end.
 */
using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tests.Tutorials;

/// <summary>A newcomer who does only what the hints say gets from the landing to a tower and a quarry.</summary>
public sealed class OpeningLessonsTests
{
    /// <summary>
    /// Exactly one of each must stand, and be built, when the opening is over.
    /// </summary>
    private static readonly UnitType[] Basics =
    [
        UnitType.PowerStorage,
        UnitType.WindPowerPlant,
        UnitType.WaterStorage,
        UnitType.WaterTower,
        UnitType.IronStorage,
        UnitType.IronMine,
        UnitType.CommunicationTower,
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHintsAloneLeadToTheFirstTower(bool usesGamepad)
    {
        using var game = FirstCampaign();
        Hands hands = usesGamepad ? new GamepadHands(game) : new MouseHands(game);
        hands.Pan();
        // These checks sit in the learner's callback so that they run along the way: input must
        // still count as coming from the chosen device, and the audit must find nothing, while
        // hints are up and not just at the end.
        var learner = new Learner(game, hands)
        {
            Reads = _ =>
            {
                Assert.Equal(usesGamepad, UserInput.IsGamepad);
                Assert.Empty(game.Audit());
            },
        };

        learner.FollowUntil(IsOpeningOver);

        var sequence = game.Main.m_tutorialManager.catalogue.sequence.Values;
        // Lessons outside the opening sequence may come up in between, so they are filtered out
        // before the order is compared.
        Assert.Equal(sequence, learner.LessonsSeen.Where(sequence.Contains));
        Assert.All(Basics, kind => Assert.True(Assert.Single(game.Units.UnitsOf(kind)).IsBuilt));
    }

    /// <summary>
    /// The tip asks for a click on an outlined rock, so it opens with one in the middle of the picture and under no
    /// panel, wherever the map put the first sector's rocks and however large the window is.
    /// </summary>
    [Theory]
    [InlineData(1, 1920, 1080)]
    [InlineData(2, 1280, 720)]
    [InlineData(3, 1280, 720)]
    [InlineData(4, 1600, 900)]
    [InlineData(5, 1024, 768)]
    [InlineData(6, 1024, 768)]
    public void TheRockTipOpensWithAnOutlinedRockInView(int seed, int width, int height)
    {
        using var game = GameHarness.NewColony(
            new()
            {
                Mission = 49,
                Tutorials = true,
                Seed = seed,
            }
        );
        Screen.Size = new(width, height);
        new Learner(game, new MouseHands(game)).FollowUntil(() =>
            TutorialManager.IsCurrentTask(TASK1_REMOVE_ROCKS_HINT_01)
        );
        // The task becomes current before its hint is necessarily on screen, so the test waits for
        // the hint and then gives the view another second to settle.
        game.PlayUntil(() => game.TryFind("Hint") is { Visible: true }, timeout: 10);
        game.Seconds(1);

        var outlined = WorldLabels.RocksOfFirstSector(game.Main).Where(rock => rock.Renderer.IsOutlined).ToList();
        Assert.NotEmpty(outlined);
        var camera = Camera.Main!;
        // One and the same rock has to pass both conditions. A rock in view but behind a panel,
        // and another in the open but out of view, would not do.
        Assert.Contains(outlined, rock =>
            camera.Sees(rock.Renderer.Bounds) && IsInTheOpen(camera, rock.Renderer.Bounds.Center)
        );
    }

    [Fact]
    public void LoadingInTheMiddleOfALessonResumesAtItsTask()
    {
        // These must stand in the order in which the learner meets them, since FollowUntil only
        // plays forward: a task already passed would never become current again.
        TutorialTaskID[] savePoints =
        [
            TASK_SEARCH_ROVER_INTRO,
            TASK2_MOVE_LEFT_RIGHT_CONTROLS,
            TASK1_PLACE_BUILDING_TUTORIAL,
            TASK3_WAIT_FOR_ROVERS_POPUP,
            TASK1_HIGHLIGHT_WATER_STORAGE,
            TASK3_HIGHLIGHT_EMPLOYMENT1,
            TASK_SPEED_MANAGEMENT_CONTROLS,
            TASK_COMM_TOWER_SUCCESS,
            TASK3_REGION_VIEW,
        ];
        using var game = FirstCampaign();
        var learner = new Learner(game, new MouseHands(game));

        foreach (var task in savePoints)
        {
            learner.FollowUntil(() => TutorialManager.IsCurrentTask(task));
            // Other differences between the saved and the loaded game are not this test's concern;
            // it looks only at lines about the tutorial data.
            Assert.DoesNotContain(game.RoundTripDifferences(), line =>
                line.Contains("tutorialData", StringComparison.Ordinal)
            );
            game.Step(2);
            // Two steps give the lesson time to begin again, and it must do so at the task it was
            // saved at, not at its first.
            Assert.Equal(task, TutorialManager.CurrentTask?.id);
        }

        // After all the loads the same learner must still be able to reach the end, so a resumed
        // lesson is playable and not merely shown.
        learner.FollowUntil(IsOpeningOver);
    }

    [Fact]
    public void ASaveMadeBetweenTwoOpeningLessonsGoesOnWithTheNext()
    {
        using var game = FirstCampaign();
        new Learner(game, new MouseHands(game)).FollowUntil(() => TutorialManager.IsCurrentTask(TASK_HIGHLIGHT_MONEY));
        // Cancelling leaves no lesson running without counting this one as done, which is the
        // state between two lessons that the save has to carry over.
        TutorialManager.CancelTutorial.Raise(MONEY_PANEL);

        game.SaveAndLoad();

        game.PlayUntil(() => TutorialManager.IsCurrentTask(TASK_HIGHLIGHT_MONEY), timeout: 10);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SkippingLeavesAGameThatBuildsScansAndSaves(bool bySetting)
    {
        using var game = GameHarness.NewColony(new() { Mission = 1, Tutorials = true });
        game.PlayUntil(() => TutorialManager.IsATutorialActive);

        if (bySetting)
        {
            SettingsController.Instance.GetGameplay(GameplaySettingsType.DisableTutorial)!.defaultValBool = true;
            // The new value is written first and announced second, so whoever listens finds it
            // already in place.
            SettingsController.SettingsTypeChanged.Raise(SettingsType.Gameplay);
        }
        else
        {
            game.Click("SkipTutorial/Skip");
        }
        game.Play(120);

        Assert.False(TutorialManager.IsATutorialActive);
        Assert.Null(game.TryFind("Hint"));
        // Lessons hold back parts of the game, so their absence alone proves little: sectors must
        // go on being scanned and a save must succeed.
        Assert.True(game.Main.m_regionController.SectorsScannedCount > 1);
        Assert.True(game.TrySave("Skipped"));
    }

    /// <summary>
    /// Outside a teaching campaign the first task brings the offer to skip; its timer fills in 10 real seconds, paused
    /// or not, and it is never offered again in that game. A teaching campaign never offers it.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(49, false)]
    public void TheOfferToSkipComesOnceAtTheFirstTaskAndStandsForTenRealSeconds(int mission, bool isOffered)
    {
        using var game = GameHarness.NewColony(new() { Mission = mission, Tutorials = true });
        game.PlayUntil(() => TutorialManager.IsATutorialActive);
        game.Step();
        var offer = game.Main.m_tutorialManager.tutorialUi.skipTutorialUI;
        Assert.Equal(isOffered, offer.IsShown);
        if (!isOffered)
            return;

        // The game is paused for the whole wait, so a timer that ran on game time would not move
        // at all.
        game.Manager.PauseGame();
        game.Seconds(9.8f);
        Assert.True(offer.IsShown);
        // After 9.8 of 10 seconds the fill is about 0.98. The further 0.6 seconds bring it to
        // 10.4, past the end.
        Assert.InRange(offer.TimerFill, 0.95f, 1);
        game.Seconds(0.6f);
        game.Manager.PauseGame();
        Assert.False(offer.IsShown);

        // Going on to the next task is the moment at which a second offer could appear.
        TutorialManager.currentActiveTutorial!.CompleteCurrentTask();
        game.Step();
        Assert.False(offer.IsShown);
    }

    [Fact]
    public void TheCampaignWithObjectivesStartsByShowingThem()
    {
        using var game = GameHarness.NewColony(new() { Mission = 51, Tutorials = true });

        // The condition also acts: each time it is asked, it completes any other running lesson,
        // so that the awaited one gets its turn.
        game.PlayUntil(
            () =>
            {
                // Whatever else the start brings up is taken as read.
                if (TutorialManager.currentActiveTutorial?.id is { } other and not CAMPAIGN_OBJECTIVES_AVAILABLE)
                    TutorialManager.CompleteTutorial.Raise(other);
                return TutorialManager.currentActiveTutorial?.id == CAMPAIGN_OBJECTIVES_AVAILABLE;
            },
            timeout: 120
        );
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(49, false)]
    public void WhereThereIsNoGameGuideTheLessonsDoNotPointAtIt(int mission, bool isSkipped)
    {
        // The guide's panel shows only in the campaigns that run its missions.
        using var game = GameHarness.NewColony(new() { Mission = mission, Tutorials = true });
        // One step is enough for the manager to mark the two tasks as done. A lesson holding them
        // then passes over them, as it does with tasks the player did before it ran.
        game.Step();

        Assert.Equal(isSkipped, TutorialManager.WasDoneIndependently(TASK1_HIGHLIGHT_TASK_LIST));
        Assert.Equal(isSkipped, TutorialManager.WasDoneIndependently(TASK2_HIGHLIGHT_FIRST_TASK));
    }

    [Fact]
    public void FreePlayShowsNoLessons()
    {
        using var game = GameHarness.LandedColony(new() { Tutorials = true });
        game.Play(30);

        Assert.False(TutorialManager.IsATutorialActive);
        // Shows that the game got past the landing, so the lack of lessons is not just a matter of
        // looking too early.
        Assert.True(GameManager.principleRoverLanded);
    }

    /// <summary>
    /// Z above 0 means in front of the camera, and X and Y run from 0 to 1 across the picture.
    /// Scaled by the screen size they become the pixels the UI raycast takes: (0.5, 0.5) on 1280 by
    /// 720 gives (640, 360). A null hit means no UI element lies over the point.
    /// </summary>
    private static bool IsInTheOpen(Camera camera, Vector3 point)
    {
        var seen = camera.WorldToViewport(point);
        return seen is { Z: > 0, X: > 0 and < 1, Y: > 0 and < 1 }
            && UiSystem.Raycast(seen.XY * new Vector2(Screen.Width, Screen.Height)) is null;
    }

    private static GameHarness FirstCampaign() => GameHarness.NewColony(new() { Mission = 49, Tutorials = true });

    private static bool IsOpeningOver() => TutorialManager.IsTutorialCompleted(PLACE_MAINTENANCE_BUILDING);
}
