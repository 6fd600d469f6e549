using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tests.Tutorials;

/// <summary>What the player sees of a task.</summary>
public sealed class HintTests : LessonTest
{
    private string HintText => Named(Game.Find<Label>("Hint/Description").Text);

    /// <summary>The text with each glyph's place in the sheet written as the picture it holds, for reading.</summary>
    private static string Named(string text)
    {
        foreach (var (name, index) in TutorialUI.stringToSpriteIndex)
            text = text.Replace($"<sprite index={index}>", SpriteHolder.Glyphs[name].Tag());
        return text;
    }

    // The hint's text is worded for the device in use when the hint comes up: a change of device shows in the next
    // task's hint.
    [Fact]
    public void AHintNamesTheControlsOfTheDeviceInUseWhenItComesUp()
    {
        Only(NAVIGATION_CONTROLS);
        TutorialManager.TryCompleteTutorialTask(TASK1_ZOOM_CONTROLS);
        Game.Seconds(0.5f);
        Assert.Contains("key:", HintText);

        Game.Press(Game.Pad.LeftStickPress);
        Game.Step();
        Assert.Contains("key:", HintText);
        Assert.DoesNotContain("pad:", HintText);

        TutorialManager.TryCompleteTutorialTask(TASK2_MOVE_LEFT_RIGHT_CONTROLS);
        Game.Seconds(0.5f);
        Assert.Matches("pad:RB.*pad:RS", HintText);
        Assert.DoesNotContain("key:", HintText);
        Assert.Equal("", TutorialTexts.Glyphs("NoSuchAction"));
    }

    // A hint names the keys bound when it comes up: keys chosen meanwhile show in the next task's hint.
    [Fact]
    public void AHintNamesTheKeysBoundWhenItComesUp()
    {
        Only(NAVIGATION_CONTROLS);
        TutorialManager.TryCompleteTutorialTask(TASK1_ZOOM_CONTROLS);
        Game.Seconds(0.5f);

        SettingsController.Instance.GetControls(ControlsSettingsType.ResetCameraAngle)!.defaultValStringPrimary = "K";
        SettingsController.SettingsTypeChanged.Raise(SettingsType.Controls);
        Game.Step();
        TutorialManager.TryCompleteTutorialTask(TASK2_MOVE_LEFT_RIGHT_CONTROLS);
        Game.Seconds(0.5f);

        Assert.Equal(TASK4_ROTATE_CONTROLS, CurrentTask);
        Assert.Contains("key:K", HintText);
    }

    private const string Dpad =
        "<sprite=pad:D-PadLeft><sprite=pad:D-PadRight><sprite=pad:D-PadUp><sprite=pad:D-PadDown>";
    private const string Plus = "<sprite=icon:Plus>";

    // With the cursor on the left stick, the move lesson names the cursor's stick, the camera's two pans in binding
    // order, and the arrows; the turn lesson then names only the turn and the reset. Swapped sticks turn that round.
    [Theory]
    [InlineData(
        "Controller1",
        TASK2_MOVE_LEFT_RIGHT_CONTROLS,
        "Steer the cursor with <sprite=pad:LS> and push it against the edge of the screen to move the camera. "
            + "<sprite=pad:RS> moves the camera straight away, and so does <sprite=pad:RB>"
            + Plus
            + "<sprite=pad:LS>. "
            + Dpad
            + " step through the menus at the bottom."
    )]
    [InlineData(
        "Controller2",
        TASK2_MOVE_LEFT_RIGHT_CONTROLS,
        "Move the camera with <sprite=pad:LS>, or push the cursor against the edge of the screen."
    )]
    [InlineData(
        "Controller1",
        TASK4_ROTATE_CONTROLS,
        "Use <sprite=pad:RB>"
            + Plus
            + "<sprite=pad:RS> to turn and tilt. Press <sprite=pad:LB>"
            + Plus
            + "<sprite=pad:D-PadDown> to straighten the view again."
    )]
    [InlineData(
        "Controller2",
        TASK4_ROTATE_CONTROLS,
        "Use <sprite=pad:RB>"
            + Plus
            + "<sprite=pad:LS> to turn and tilt, while <sprite=pad:RS> keeps steering the "
            + "cursor. Press <sprite=pad:LB>"
            + Plus
            + "<sprite=pad:D-PadDown> to straighten the view again."
    )]
    [InlineData("Controller1", TASK1_ZOOM_CONTROLS, "Hold <sprite=pad:RT> to zoom in and <sprite=pad:LT> to zoom out.")]
    public void ACameraLessonOnAPadNamesEachOfItsControls(string scheme, TutorialTaskID task, string expected)
    {
        SettingsController.SetControllerScheme.Raise(scheme);
        Game.Press(Game.Pad.LeftStickPress);
        Only(NAVIGATION_CONTROLS);
        if (task != TASK1_ZOOM_CONTROLS)
            TutorialManager.TryCompleteTutorialTask(TASK1_ZOOM_CONTROLS);
        if (task == TASK4_ROTATE_CONTROLS)
            TutorialManager.TryCompleteTutorialTask(TASK2_MOVE_LEFT_RIGHT_CONTROLS);
        Game.Seconds(0.5f);

        Assert.Equal(task, CurrentTask);
        Assert.Equal(expected, HintText);
    }

    [Theory]
    [InlineData("Controller1", 2)]
    [InlineData("Controller2", 6)]
    public void TheTurnLessonOnAPadLogsItsControlsAndEachOfItsPictures(string scheme, int parameters)
    {
        Only(NAVIGATION_CONTROLS);
        SettingsController.SetControllerScheme.Raise(scheme);
        Game.Press(Game.Pad.LeftStickPress);
        TutorialManager.TryCompleteTutorialTask(TASK1_ZOOM_CONTROLS);
        List<string> logged = [];
        void Note(LogLevel level, string line) => logged.Add(line);
        Log.Written += Note;

        TutorialManager.TryCompleteTutorialTask(TASK2_MOVE_LEFT_RIGHT_CONTROLS);
        Game.Seconds(0.5f);
        Log.Written -= Note;

        Assert.Equal(TASK4_ROTATE_CONTROLS, CurrentTask);
        Assert.Contains(logged, line =>
            line.Contains("[Tutorial] tutorial for Controller ID ", StringComparison.Ordinal)
        );
        Assert.Contains(logged, line => line.Contains("[TutorialUI] ControlSprites: ", StringComparison.Ordinal));
        Assert.Equal(
            parameters,
            logged.Count(line => line.Contains("[TutorialUI] allSprites: ", StringComparison.Ordinal))
                / logged.Count(line =>
                    line.Contains("[Tutorial] tutorial for Controller ID ", StringComparison.Ordinal)
                )
        );
    }

    // The speed lesson names the pad's last-but-one control after the one before it, then the last, but only when the
    // pad has three for it; any other lesson names the pad's last control alone.
    [Theory]
    [InlineData(
        TASK_SPEED_MANAGEMENT_CONTROLS,
        "tutorial_speed_desc_controller",
        new[] { "SetGameSpeed2", "SetGameSpeed3", "IncreaseGameSpeed" },
        "Hold <sprite=pad:LB> and press <sprite=pad:D-PadRight> for a <color=#45D4EE>higher speed</color> until you "
            + "have the <sprite=Resource_Iron> iron for the tower."
    )]
    [InlineData(
        TASK_SPEED_MANAGEMENT_CONTROLS,
        "tutorial_zoom_controller",
        new[] { "PerformAction", "UIEvent2", "IncreaseGameSpeed" },
        "Hold <sprite=pad:LB>"
            + Plus
            + "<sprite=pad:D-PadRight> to zoom in and <sprite=pad:Y>"
            + Plus
            + "<sprite=pad:A> to zoom out."
    )]
    [InlineData(
        TASK1_REMOVE_ROCKS_HINT_01,
        "tutorial_pick_rocks_desc_controller",
        new[] { "VirtualCursor", "PerformAction" },
        "Nothing can be built where a rock stands. Move the cursor onto an outlined rock and press <sprite=pad:A>."
    )]
    [InlineData(
        TASK3_WAIT_FOR_ROVERS_POPUP,
        "tutorial_wait_for_rovers_desc_controller",
        new[] { "SetGameSpeed2", "SetGameSpeed3", "IncreaseGameSpeed" },
        "They build whatever you order, one job after another. Press <sprite=pad:LB>"
            + Plus
            + "<sprite=pad:D-PadRight> to <color=#45D4EE>speed up time</color> while you wait."
    )]
    public void ALessonOnAPadNamesItsControlsByItsRow(TutorialTaskID id, string key, string[] actions, string expected)
    {
        var task = new TutorialTaskData
        {
            id = id,
            taskDescription = "tutorial_speed_desc",
            taskDescriptionController = key,
            descriptionVariables = [StringReference.To(TutorialVariable.TowerIron)],
            inputControlNames = actions,
        };
        Game.Press(Game.Pad.LeftStickPress);
        Game.Step();

        Assert.Equal(expected, Named(new TutorialTexts().Description(task).Text));
    }

    // On a touch screen the description's parameters are the named glyphs alone, one each, from the glyph sheet; a
    // name the sheet lacks gives an empty parameter.
    [Fact]
    public void ALessonOnATouchScreenQuotesOnlyItsTouchGlyphs()
    {
        var (glyph, index) = SpriteHolder.GlyphIndices.First();
        var task = new TutorialTaskData
        {
            taskDescription = "tutorial_speed_desc",
            taskDescriptionTouch = "tutorial_low_resource_desc",
            descriptionVariables = [new StringReference { useConstant = true, constantValue = "Resource_Gold" }],
            spriteControlNamesTouch = [glyph, "NoSuchGlyph"],
        };
        Game.Tap(Game.Find("Hint"));
        Game.Step();

        var description = new TutorialTexts().Description(task);
        Assert.Equal([$"<sprite index={index}>", ""], description.Parameters);
        Assert.DoesNotContain("Resource_Gold", description.Text);
    }

    // On the keyboard a keyed text quotes its variables in order, the pictures of the keys among them; a text that is
    // not keyed quotes nothing, whatever variables and controls its task names.
    [Fact]
    public void TheKeyboardsTextQuotesItsVariablesOnlyWhenItIsKeyed()
    {
        Only(NAVIGATION_CONTROLS);
        var lesson = TutorialManager.currentActiveTutorial!;
        var task = lesson.tasks[lesson.GetTaskIndex(TASK4_ROTATE_CONTROLS)].data;
        var texts = new TutorialTexts();

        var keyed = texts.Description(task);
        Assert.Equal(("Tutorial", "tutorial_navigation_rotate_desc"), (keyed.Table, keyed.Key));
        Assert.Equal(
            [TutorialTexts.Glyphs(InputNames.RotateCameraSecondary), TutorialTexts.Glyphs(InputNames.ResetCameraAngle)],
            keyed.Parameters
        );
        Assert.All(keyed.Parameters, glyph => Assert.StartsWith("<sprite=key:", (string)glyph!));

        task.useKeysForDescription = false;
        var plain = texts.Description(task);
        Assert.Equal("tutorial_navigation_rotate_desc", plain.Key);
        Assert.Empty(plain.Parameters);
    }

    [Fact]
    public void AHintMayTakeItsTitleAndItsTextFromTablesOfTheirOwn()
    {
        Only(NAVIGATION_CONTROLS);
        var lesson = TutorialManager.currentActiveTutorial!;
        var task = lesson.tasks[lesson.GetTaskIndex(TASK2_MOVE_LEFT_RIGHT_CONTROLS)].data;
        (task.useExplicitTitleTable, task.taskTitleTable, task.taskTitle) = (true, "Misc", "button_cancel");
        (task.useKeysForDescription, task.taskDescriptionTableKey) = (true, "Misc");
        task.taskDescriptionRowKey = "problem_achievements_unreadable";
        // A localised variable is a key of the description's own table.
        task.descriptionVariables =
        [
            new StringReference
            {
                useConstant = true,
                constantValue = "button_cancel",
                isLocalized = true,
            },
        ];
        TutorialManager.TryCompleteTutorialTask(TASK1_ZOOM_CONTROLS);
        Game.Seconds(0.5f);

        string cancel = Localization.LocalizeString("Misc", "button_cancel").Text;
        Assert.Equal(cancel, Game.Find<Label>("Hint/Title").Text);
        Assert.StartsWith("Your achievement progress could not be read", HintText);
        Assert.EndsWith($"\n{cancel}", HintText);
    }

    [Fact]
    public void AControlWithoutABindingOnTheDeviceLeavesAGapAndNotAHole()
    {
        Only(NAVIGATION_CONTROLS);
        Assert.Equal(TASK1_ZOOM_CONTROLS, CurrentTask);
        TutorialManager.CurrentTask!.inputControlNames = ["NoSuchAction"];

        Game.Press(Game.Pad.LeftStickPress);
        Game.Step();

        Assert.DoesNotContain("{0}", HintText);
        Assert.DoesNotContain(Game.Audit(), fault => fault.Contains("Hint", StringComparison.Ordinal));
    }

    [Fact]
    public void BackClosesAHintOnlyOnceItHasBeenUpForAMoment()
    {
        Only(SPACE_PORT);
        Start(SPACE_PORT);

        Game.Press(Key.Escape);
        Assert.Equal(SPACE_PORT, Running);

        Game.Seconds(1);
        Game.Press(Key.Escape);
        Assert.Null(Running);
        Assert.False(Game.Main.m_GameMenu.IsOptionsOpen);
    }

    // A hint already up goes behind a large window that opens, and comes to the front again when it closes; so does
    // its help. The back input then closes the window, not the hint behind it.
    [Fact]
    public void AHintUpWhenAWindowOpensGoesBehindItUntilItCloses()
    {
        Only(NAVIGATION_CONTROLS);
        Assert.NotNull(Game.TryFind("Hint"));
        Assert.Equal(UiLayer.Tutorial, HelpOrder("Hint"));

        Game.Click("Dock/Buildings");
        Game.Seconds(1);
        Assert.NotNull(Game.TryFind("Hint"));
        Assert.Equal(UiLayer.Windows - 1, HelpOrder("Hint"));
        Assert.Equal(UiLayer.Windows - 1, HelpOrder("Help Camera"));
        Assert.Equal(UiLayer.Windows - 1, Lessons.GetTutorialPopupOrder());

        Game.Press(Key.Escape);
        Game.Seconds(1);
        Assert.Equal(TASK1_ZOOM_CONTROLS, CurrentTask);
        Assert.Equal(UiLayer.Tutorial, HelpOrder("Hint"));
        Assert.Equal(UiLayer.Tutorial, HelpOrder("Help Camera"));
    }

    // A hint whose task starts under a large window waits for it to close, and the back input waits from the moment
    // it is shown. What waited for a lesson that ended meanwhile does not come up.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHintWaitsForAWindowButNotBeyondItsLesson(bool endsMeanwhile)
    {
        Only(NAVIGATION_CONTROLS);
        var lesson = TutorialManager.currentActiveTutorial!;
        var next = lesson.tasks[lesson.GetTaskIndex(TASK2_MOVE_LEFT_RIGHT_CONTROLS)].data;
        (next.closingHintCompletesTutorialTask, next.onDemandUIs) = (true, ["Speed"]);
        Game.Click("Dock/Buildings");
        TutorialManager.TryCompleteTutorialTask(TASK1_ZOOM_CONTROLS);
        Game.Seconds(3);
        Assert.Null(Game.TryFind("Hint"));
        Assert.Null(Game.TryFind("Help Speed"));

        if (endsMeanwhile)
            Finish();
        Game.Press(Key.Escape);
        Game.Seconds(0.5f);
        Assert.Equal(endsMeanwhile, Game.TryFind("Hint") is null);
        Assert.Equal(endsMeanwhile, Game.TryFind("Help Speed") is null);
        if (endsMeanwhile)
            return;

        Game.Press(Key.Escape);
        Assert.Equal(TASK2_MOVE_LEFT_RIGHT_CONTROLS, CurrentTask);
        Game.Seconds(1);
        Game.Press(Key.Escape);
        Assert.Equal(TASK4_ROTATE_CONTROLS, CurrentTask);
    }

    // A window on its way out no longer holds the hint back: the hint comes up while the window fades.
    [Fact]
    public void AHintComesUpAsTheWindowThatHeldItBackFadesOut()
    {
        Only(NAVIGATION_CONTROLS);
        Game.Click("Dock/Buildings");
        TutorialManager.TryCompleteTutorialTask(TASK1_ZOOM_CONTROLS);
        Game.Seconds(0.5f);
        Assert.Null(Game.TryFind("Hint"));
        var window = ViewPanelController.TopPanel!.Entity.Get<View>()!;

        Game.Press(Key.Escape);
        Game.Step(2);

        Assert.Equal(ViewState.Hiding, window.State);
        Assert.NotNull(Game.TryFind("Hint"));
    }

    // A hint taken away while it waits for a window does not come up by itself when the window closes.
    [Fact]
    public void AWaitingHintTakenAwayStaysAway()
    {
        Only(NAVIGATION_CONTROLS);
        Game.Click("Dock/Buildings");
        TutorialManager.TryCompleteTutorialTask(TASK1_ZOOM_CONTROLS);
        Game.Seconds(0.5f);
        Assert.Null(Game.TryFind("Hint"));

        TutorialManager.HideHint();
        Game.Press(Key.Escape);
        Game.Seconds(1);

        Assert.Equal(TASK2_MOVE_LEFT_RIGHT_CONTROLS, CurrentTask);
        Assert.Null(Game.TryFind("Hint"));
    }

    // Help that is up when a large window opens stays up: behind the window, or in front when its task says so.
    [Theory]
    [InlineData(false, UiLayer.Windows - 1)]
    [InlineData(true, UiLayer.Tutorial)]
    public void HelpAlreadyUpGoesBehindAWindowUnlessItsTaskKeepsItInFront(bool inFront, int orderUnderWindow)
    {
        Only(NAVIGATION_CONTROLS);
        var lesson = TutorialManager.currentActiveTutorial!;
        var next = lesson.tasks[lesson.GetTaskIndex(TASK2_MOVE_LEFT_RIGHT_CONTROLS)].data;
        (next.onDemandUIs, next.activateOnDemandUIAboveImportantPanels) = (["Camera", "Speed"], inFront);
        TutorialManager.TryCompleteTutorialTask(TASK1_ZOOM_CONTROLS);
        Game.Seconds(1);
        Assert.Equal(UiLayer.Tutorial, HelpOrder("Help Camera"));

        Game.Click("Dock/Buildings");
        Game.Seconds(1);
        Assert.Equal(orderUnderWindow, HelpOrder("Help Camera"));
        Assert.Equal(orderUnderWindow, HelpOrder("Help Speed"));

        Game.Press(Key.Escape);
        Game.Seconds(1);
        Assert.Equal(UiLayer.Tutorial, HelpOrder("Help Speed"));
    }

    // Help names the controls of the device in use when it comes up, and keeps them while it stays up.
    [Fact]
    public void HelpTakesTheDeviceInUseWhenItComesUp()
    {
        Only(NAVIGATION_CONTROLS);
        Game.Seconds(1);
        Assert.Contains("key:", HelpText("Help Camera"));

        Game.Press(Game.Pad.LeftStickPress);
        Game.Step();
        Assert.Contains("key:", HelpText("Help Camera"));

        TutorialManager.TryCompleteTutorialTask(TASK1_ZOOM_CONTROLS);
        Game.Seconds(1);
        Assert.Contains("key:", HelpText("Help Camera"));

        TutorialManager.CancelTutorial.Raise(NAVIGATION_CONTROLS);
        Game.Seconds(0.5f);
        Assert.Null(Game.TryFind("Help Camera"));
        Start(NAVIGATION_CONTROLS);
        Assert.Contains("pad:", HelpText("Help Camera"));
        Assert.DoesNotContain("key:", HelpText("Help Camera"));
    }

    private string HelpText(string panel) =>
        string.Concat(Game.Find(panel).Entity.FindAll<Label>().Select(label => label.Text));

    private int HelpOrder(string panel) => Game.Find(panel).Closest<Canvas>()!.SortingOrder;

    [Fact]
    public void OfTheHelpThatATaskStartsUnderAWindowOnlyTheLastPanelComesUp()
    {
        Only(NAVIGATION_CONTROLS);
        var lesson = TutorialManager.currentActiveTutorial!;
        lesson.tasks[lesson.GetTaskIndex(TASK2_MOVE_LEFT_RIGHT_CONTROLS)].data.onDemandUIs = ["Speed", "Placing"];
        Game.Click("Dock/Buildings");
        TutorialManager.TryCompleteTutorialTask(TASK1_ZOOM_CONTROLS);
        Game.Seconds(1);
        Assert.Equal(TASK2_MOVE_LEFT_RIGHT_CONTROLS, CurrentTask);
        Assert.Null(Game.TryFind("Help Camera") ?? Game.TryFind("Help Speed") ?? Game.TryFind("Help Placing"));

        Game.Press(Key.Escape);
        Game.Seconds(1);

        // The panels wait in the order of the tutorial's own list, not of the task's.
        Assert.Null(Game.TryFind("Help Placing"));
        Assert.NotNull(Game.TryFind("Help Speed"));
    }

    // Help that waits for a window is its task's: when the next task, which does not name it, starts before the
    // window closes, it does not come up under that task.
    [Fact]
    public void HelpWaitingForAWindowDoesNotOutliveItsTask()
    {
        Only(NAVIGATION_CONTROLS);
        var lesson = TutorialManager.currentActiveTutorial!;
        lesson.tasks[lesson.GetTaskIndex(TASK2_MOVE_LEFT_RIGHT_CONTROLS)].data.onDemandUIs = ["Speed"];
        lesson.tasks[lesson.GetTaskIndex(TASK4_ROTATE_CONTROLS)].data.onDemandUIs = [];
        Game.Click("Dock/Buildings");
        TutorialManager.TryCompleteTutorialTask(TASK1_ZOOM_CONTROLS);
        Game.Seconds(1);
        TutorialManager.TryCompleteTutorialTask(TASK2_MOVE_LEFT_RIGHT_CONTROLS);
        Game.Seconds(1);
        Assert.Equal(TASK4_ROTATE_CONTROLS, CurrentTask);

        Game.Press(Key.Escape);
        Game.Seconds(1);
        Assert.Null(Game.TryFind("Help Speed"));
    }

    // The practice's end hides the panels that are up; one still waiting for a window is not called off by it and
    // comes up once the window closes.
    [Fact]
    public void APracticeDoneLeavesTheHelpThatWaitsForAWindowWaiting()
    {
        Only(NAVIGATION_CONTROLS);
        var lesson = TutorialManager.currentActiveTutorial!;
        lesson.tasks[lesson.GetTaskIndex(TASK2_MOVE_LEFT_RIGHT_CONTROLS)].data.onDemandUIs = ["Speed"];
        Game.Click("Dock/Buildings");
        TutorialManager.TryCompleteTutorialTask(TASK1_ZOOM_CONTROLS);
        Game.Seconds(1);
        Assert.Null(Game.TryFind("Help Speed"));

        TutorialManager.OnCurrentInputsProcessed.Raise();
        Game.Press(Key.Escape);
        Game.Seconds(1);
        Assert.NotNull(Game.TryFind("Help Speed"));
    }

    // Taking the hint away is for its task: it does not come back later, and the help and a description stay.
    [Fact]
    public void AHintTakenAwayStaysAwayUntilTheNextTask()
    {
        Only(NAVIGATION_CONTROLS);
        Game.Seconds(0.5f);
        TutorialManager.CurrentTask!.closingHintCompletesTutorialTask = true;
        Assert.NotNull(Game.TryFind("Hint"));

        TutorialManager.DisableHighlightsEvent.Raise();
        TutorialManager.HideHint();
        Game.Seconds(31);
        Assert.Equal(TASK1_ZOOM_CONTROLS, CurrentTask);
        Assert.Null(Game.TryFind("Hint"));
        Assert.NotNull(Game.TryFind("Help Camera"));

        TutorialManager.TryCompleteTutorialTask(TASK1_ZOOM_CONTROLS);
        Game.Seconds(0.5f);
        Assert.NotNull(Game.TryFind("Hint"));
    }

    [Fact]
    public void TakingTheHintAwayLeavesADescriptionUp()
    {
        Only(EXPLAIN_PRODUCTION_CYCLE);
        Start(EXPLAIN_PRODUCTION_CYCLE);
        Game.Seconds(0.5f);
        Assert.Equal(TASK1_CYCLE_POPUP_1, CurrentTask);
        Assert.NotNull(Game.TryFind("ItemDescription"));

        TutorialManager.HideHint();
        Game.Seconds(0.5f);
        Assert.NotNull(Game.TryFind("ItemDescription"));

        // Without the hint no tutorial popup is open, so the back input is the game's and the description waits
        // for its own button.
        Game.Seconds(1);
        Assert.False(TutorialManager.IsATutorialPopupActive!());
        Game.Press(Key.Escape);
        Assert.Equal(TASK1_CYCLE_POPUP_1, CurrentTask);
        Assert.NotNull(Game.TryFind("ItemDescription"));
    }

    // Only the hint counts as the tutorial's popup, and only when closing the shown hint completes its task.
    [Theory]
    [InlineData(true, PopupCloseType.OK, true)]
    [InlineData(true, PopupCloseType.Close, true)]
    [InlineData(false, PopupCloseType.Close, false)]
    [InlineData(false, PopupCloseType.OK, false)]
    public void TheHintIsTheTutorialsPopupOnlyWhileClosingItCompletesItsTask(
        bool completes,
        PopupCloseType closeType,
        bool isPopup
    )
    {
        Only(NAVIGATION_CONTROLS);
        var lesson = TutorialManager.currentActiveTutorial!;
        var next = lesson.tasks[lesson.GetTaskIndex(TASK2_MOVE_LEFT_RIGHT_CONTROLS)].data;
        (next.closingHintCompletesTutorialTask, next.popupCloseType) = (completes, closeType);
        TutorialManager.TryCompleteTutorialTask(TASK1_ZOOM_CONTROLS);
        Game.Seconds(0.5f);
        Assert.NotNull(Game.TryFind("Hint"));

        Assert.Equal(isPopup, TutorialManager.IsATutorialPopupActive!());
        TutorialManager.HideHint();
        Game.Seconds(0.5f);
        Assert.False(TutorialManager.IsATutorialPopupActive!());
    }

    // Help comes with the task that names it and stays through it, building in hand or not; the next task that
    // does not name it takes it away, and one that names it again keeps it up.
    [Fact]
    public void HelpStandsFromItsTaskToTheNextTaskThatDoesNotNameIt()
    {
        Only(PLACE_WIND_POWER_PLANT);
        TutorialManager.TryCompleteTutorialTask(TASK1_PLACE_POWER_UNIT_1);
        TutorialManager.TryCompleteTutorialTask(TASK2_HIGHLIGHT_POWER_STORAGE);
        Game.Seconds(0.5f);
        Assert.Equal(TASK1_PLACE_BUILDING_TUTORIAL, CurrentTask);
        var placing = Game.Find<OnDemandUI>("Help Placing");
        Assert.Null(Game.Units.ghostUnit);

        GridManager.OnCancleComand.Raise();
        Game.Seconds(0.5f);
        Assert.True(placing.IsShown);

        TutorialManager.TryCompleteTutorialTask(TASK1_PLACE_BUILDING_TUTORIAL);
        Game.Seconds(0.5f);
        Assert.Equal(TASK3_WAIT_FOR_ROVERS_POPUP, CurrentTask);
        Assert.False(placing.IsShown);
        Assert.NotNull(Game.TryFind("Help Speed"));
    }

    // A practice done takes every help panel away, also the practising task's own.
    [Fact]
    public void APracticeDoneTakesItsHelpAway()
    {
        Only(NAVIGATION_CONTROLS);
        Assert.NotNull(Game.TryFind("Help Camera"));

        TutorialManager.OnCurrentInputsProcessed.Raise();
        Game.Seconds(0.5f);
        Assert.Null(Game.TryFind("Help Camera"));
    }

    [Fact]
    public void TheWorldHintStandsOverTheTargetItIsGivenWhileItsBuildingIsPlaced()
    {
        Only(PLACE_WIND_POWER_PLANT);
        TutorialManager.TryCompleteTutorialTask(TASK5_HIGHLIGHT_WIND_POWER_PLANT);
        Game.Seconds(0.5f);
        Assert.Equal(TASK6_BUILDING_ROTATION_HINT3D, CurrentTask);
        var offset = TutorialManager.CurrentTask!.hint3dPositionOffset;

        Game.Click("Group Power");
        Game.Click("Build WindPowerPlant");
        Game.Seconds(0.5f);
        var ghost = Game.Main.m_UnitManager.ghostUnit!.Entity;
        Assert.Same(ghost, Lessons.hint3dTarget.Value);
        var worldHint = Scenes.FindAll<TutorialUIHint3d>().Single();
        Assert.Same(Lessons.hint3dTarget, worldHint.followTarget);
        Assert.Equal(offset, worldHint.followOffset);
        var hint = Game.Find<WorldCanvas>("WorldHint");
        Assert.Equal(ghost.Position + offset, hint.Entity.Position);

        var elsewhere = new Entity("Elsewhere") { Position = new(40, 0, -25) };
        TutorialManager.UpdateHint3dTarget.Raise(elsewhere);
        Game.Step();
        Assert.Equal(elsewhere.Position + offset, hint.Entity.Position);

        Finish();
        GridManager.OnCancleComand.Raise();
        Game.Step();
        Assert.Null(Game.Main.m_UnitManager.ghostUnit);
        Assert.Null(Lessons.hint3dTarget.Value);
        Assert.Null(Game.TryFind("WorldHint"));
    }

    // Only a click on the build button of the hint's own building shows it; a building added puts it away.
    [Fact]
    public void TheWorldHintShowsOnAClickOfItsBuildingsButtonAndGoesWhenABuildingIsAdded()
    {
        Only(PLACE_WIND_POWER_PLANT);
        TutorialManager.TryCompleteTutorialTask(TASK5_HIGHLIGHT_WIND_POWER_PLANT);
        Game.Seconds(0.5f);
        Assert.Equal(TASK6_BUILDING_ROTATION_HINT3D, CurrentTask);
        var pointer = (PointerState state) => new PointerInfo(state, new(Vector2.Zero, 0));

        GameManager.onUnitSelect.Raise(UnitType.WindPowerPlant, pointer(PointerState.Enter));
        GameManager.onUnitSelect.Raise(UnitType.PowerStorage, pointer(PointerState.Click));
        Game.Step();
        Assert.Null(Game.TryFind("WorldHint"));

        GameManager.onUnitSelect.Raise(UnitType.WindPowerPlant, pointer(PointerState.Click));
        Game.Step();
        Assert.NotNull(Game.TryFind("WorldHint"));

        MissionController.UnitAdded.Raise(Game.PrincipalRover);
        Game.Step();
        Assert.Null(Game.TryFind("WorldHint"));
    }

    // Handlers run in the order they listened: an element there before the lesson object decides while the lesson's
    // switch is still set, and stays dark for the rest of the task, also when a panel asks it again; one that came
    // after the lesson object lights up again.
    [Fact]
    public void SwitchedBackOnOnlyAnElementThatListenedAfterTheLessonLightsUpAgain()
    {
        var early = new Entity("Early").Add(new HighlightableText { labelEnum = HighlightableLabelEnum.SmallRock });
        Only(DESTROY_ROCKS);
        Assert.Equal(TASK1_REMOVE_ROCKS_HINT_01, CurrentTask);
        var late = new Entity("Late").Add(new HighlightableText { labelEnum = HighlightableLabelEnum.SmallRock });
        Assert.Equal((true, true), (early.IsHighlightActive, late.IsHighlightActive));

        TutorialManager.DisableHighlightsEvent.Raise();
        Assert.Equal((false, false), (early.IsHighlightActive, late.IsHighlightActive));

        TutorialManager.EnableHighlightsEvent.Raise();
        early.HandleActiveTutorialTask();
        Assert.Equal((false, true), (early.IsHighlightActive, late.IsHighlightActive));
    }

    // A world hint up stays up into a following world-hint task, which may word it from a table and row of its own.
    [Fact]
    public void AWorldHintStaysUpIntoTheNextWorldHintTaskInItsOwnWords()
    {
        Only(PLACE_WIND_POWER_PLANT);
        var lesson = TutorialManager.currentActiveTutorial!;
        var next = lesson.tasks[lesson.GetTaskIndex(TASK7_SUCCESSFUL_POWER_SETUP)].data;
        (next.taskType, next.useKeysForDescription3D) = (TutorialTaskType.Hint3d, true);
        (next.hint3DTableKey, next.hint3DRowKey) = ("Misc", "problem_achievements_unreadable");
        next.hint3dVariables = [new StringReference { useConstant = true, constantValue = "21" }];
        TutorialManager.TryCompleteTutorialTask(TASK5_HIGHLIGHT_WIND_POWER_PLANT);
        Game.Seconds(0.5f);
        Game.Click("Group Power");
        Game.Click("Build WindPowerPlant");
        Game.Seconds(0.5f);
        Assert.NotNull(Game.TryFind("WorldHint"));

        TutorialManager.TryCompleteTutorialTask(TASK6_BUILDING_ROTATION_HINT3D);
        Game.Seconds(0.5f);

        Assert.Equal(TASK7_SUCCESSFUL_POWER_SETUP, CurrentTask);
        Assert.NotNull(Game.TryFind("WorldHint"));
        string text = Game.Find("WorldHint").Entity.FindAll<Label>().Single().Text;
        Assert.StartsWith("Your achievement progress could not be read", text);
        Assert.EndsWith("\n21", text);
    }

    // Pictures and texts only keep the flag; an action-centre highlight frames its entry, and elsewhere keeps the flag.
    [Fact]
    public void FlagOnlyHighlightsDrawNothingAndTheActionCentresFramesOnlyItsEntry()
    {
        Only(PLACE_WIND_POWER_PLANT);
        var entry = new MaintenanceElementUI(
            new AlertInfo(AlertType.Maintenance, "Maintenance", Sprite.Get("icon:Wrench"))
        );
        entry.In(Game.Find("Group Power").Parent!);
        var elsewhere = Game.Find("Group Power");
        HighlightableElement[] flags =
        [
            elsewhere.Entity.Add(new HighlightableImage()),
            elsewhere.Entity.Add(new HighlightableText()),
        ];
        var onEntry = entry.Entity.Add(new HighlightableActionCenterMaintenanceType());
        var offEntry = elsewhere.Entity.Add(new HighlightableActionCenterMaintenanceType());
        int frames = Scenes.FindAll<HighlightFrame>().Count;

        foreach (var element in (HighlightableElement[])[.. flags, onEntry, offEntry])
            element.ToggleHighlight(true);

        Assert.All((HighlightableElement[])[.. flags, onEntry, offEntry], element =>
            Assert.True(element.IsHighlightActive)
        );
        Assert.Equal((true, false), (onEntry.Frame is not null, offEntry.Frame is not null));
        Assert.Equal(frames + 1, Scenes.FindAll<HighlightFrame>().Count);

        onEntry.ToggleHighlight(false);
        Assert.False(onEntry.IsHighlightActive);
        Assert.Null(onEntry.Frame);
    }

    // A task names one element by its label and another by its value: both light, their flags say so, and the next
    // task, which names neither, puts both out. A label read from the lessons is the very label the element holds.
    [Fact]
    public void ATaskLightsTheElementsItNamesByLabelAndByValueAndTheNextPutsThemOut()
    {
        Only(PLACE_WIND_POWER_PLANT);
        var lesson = TutorialManager.currentActiveTutorial!;
        var host = Game.Find("Group Power").Entity;
        var byLabel = host.Add(new HighlightableImage { label = HighlightableLabel.Named("Group Power") });
        var byValue = host.Add(new HighlightableText { labelEnum = HighlightableLabelEnum.Theater3d });
        var naming = new TutorialTaskData
        {
            highlightables = [HighlightableLabel.Named("Group Power")],
            highlightableEnums = [HighlightableLabelEnum.Theater3d],
        };
        var other = new TutorialTaskData { highlightableEnums = [HighlightableLabelEnum.School3d] };

        Tutorial.OnTaskChange.Raise(lesson, naming);
        Assert.Equal((true, true), (byLabel.isHighlightActive, byValue.isHighlightActive));
        Assert.Equal((true, true), (byLabel.IsHighlightActive, byValue.IsHighlightActive));

        Tutorial.OnTaskChange.Raise(lesson, other);
        Assert.Equal((false, false), (byLabel.isHighlightActive, byValue.isHighlightActive));
        Assert.Same(HighlightableLabel.Named("Group Power"), byLabel.label);
    }

    // The lesson names the maintenance group of the action centre besides its button; the group draws its own frame.
    [Fact]
    public void TheMaintenanceLessonFramesTheActionCentresMaintenanceGroup()
    {
        Only(MAINTAIN_REQUIRED_BUILDING);
        var group = new MaintenanceElementUI(
            new AlertInfo(AlertType.Maintenance, "Maintenance", Sprite.Get("icon:Wrench"))
        ).In(Game.Find("ActionCentreButton").Parent!);

        Start(MAINTAIN_REQUIRED_BUILDING);
        Assert.Equal(TASK1_GOTO_BUILDING_REQUIRING_MAINTENANCE, CurrentTask);
        Game.Seconds(0.5f);

        var highlight = group.Entity.Get<HighlightableActionCenterMaintenanceType>();
        Assert.NotNull(highlight);
        Assert.True(highlight.IsHighlightActive);
        Assert.NotNull(highlight.Frame);
    }

    // The build menu and the research panel light the rows they fill at once, without waiting for the lesson's search.
    [Fact]
    public void TheBuildMenuLightsTheBuildingItFillsAsTheGroupOpens()
    {
        Only(PLACE_WIND_POWER_PLANT);
        Game.Click("Hint/Ok");
        Game.Seconds(0.5f);
        Scenes.Find<InterfaceLabels>()!.Enabled = false;

        Game.Click("Group Power");

        var cards = Scenes.FindAll<SelectBuildingScript>(includeInactive: true);
        Assert.Equal(
            ["Build PowerStorage"],
            cards.Where(card => card.Highlight.IsHighlightActive).Select(card => card.Entity.Name)
        );
    }

    [Fact]
    public void TheResearchPanelLightsTheNamedResearchWhenItShowsItsCategory()
    {
        Only(FUEL_RESEARCH);
        Start(FUEL_RESEARCH);
        TutorialManager.TryCompleteTutorialTask(TASK1_RESEARCH_CENTER_HINT);
        Game.Seconds(0.5f);
        Assert.Equal(TASK2_FUEL_RESEARCH, CurrentTask);
        Scenes.Find<InterfaceLabels>()!.Enabled = false;

        Game.Main.m_ResearchController.OnOpenResearchUI(ResearchCategory.Colony);

        // The panel's one lesson highlight stands on the first group's level 1 research and takes each category's
        // label: the colony's is named by the task, the food's is not.
        var panel = Scenes.Find<ResearchUI>()!;
        var highlight = panel.researchButtonLvl1Highglight!;
        Assert.Equal(
            ("Fuel0", "ResearchPanel/Fuel0", true),
            (highlight.Entity.Name, highlight.label?.Name, highlight.IsHighlightActive)
        );

        Game.Click("FoodTab");
        Assert.Equal(
            ($"ResearchPanel/{highlight.Entity.Name}", false),
            (highlight.label?.Name, highlight.IsHighlightActive)
        );
        Assert.NotEqual("Fuel0", highlight.Entity.Name);
        Game.Click("ColonyTab");
        Assert.True(highlight.IsHighlightActive);
    }

    [Fact]
    public void TheArrowLeadsFromTheGroupToItsBuilding()
    {
        Only(PLACE_WIND_POWER_PLANT);
        Game.Click("Hint/Ok");
        Game.Seconds(0.5f);
        Assert.Equal(["Group Power"], Framed());

        Game.Click("Group Power");
        Game.Seconds(0.5f);
        Assert.Equal("Build PowerStorage", Assert.Single(Frames(), frame => frame.ShowsArrow).Target.Entity.Name);

        TutorialManager.DisableHighlightsEvent.Raise();
        Game.Step();
        Assert.Empty(Framed());

        TutorialManager.EnableHighlightsEvent.Raise();
        TutorialManager.EnableHighlightsEvent.Raise();
        Game.Step();
        Assert.Equal(["Build PowerStorage", "Group Power"], Framed());

        Finish();
        Assert.Empty(Framed());
    }

    // The pointer coming onto the element sends the arrow away for 8 s from that moment, resting there or not; it
    // fades out and back in over half a second.
    [Fact]
    public void TheArrowStaysAwayEightSecondsAfterThePointerCameOntoItsElement()
    {
        Only(PLACE_WIND_POWER_PLANT);
        Game.Click("Hint/Ok");
        Game.Seconds(1);
        var frame = Assert.Single(Frames(), frame => frame.ShowsArrow);
        Assert.Equal(1, frame.ArrowAlpha);

        Game.MoveMouse(frame.Target.ScreenRect.Center);
        Game.Seconds(0.25f);
        Assert.InRange(frame.ArrowAlpha, 0.1f, 0.9f);
        Game.Seconds(0.5f);
        Assert.Equal(0, frame.ArrowAlpha);

        Game.Seconds(7);
        Assert.Equal(0, frame.ArrowAlpha);
        Game.Seconds(0.8f);
        Assert.Equal(1, frame.ArrowAlpha);
    }

    // One that waits for the pointer to leave does not mind its coming; each leaving sends the arrow away for 8 s more.
    [Fact]
    public void AnArrowSentAwayOnLeavingStaysAwayEightSecondsAfterTheLastTime()
    {
        Only();
        var element = new Image().In(new Canvas());
        var arrow = new Image().In(element);
        var disabler = element.Entity.Add(new ArrowDisabler(arrow) { eventType = PointerEventType.Exit });

        disabler.OnPointerEnter(default);
        Game.Seconds(1);
        Assert.Equal((1f, false), (arrow.Alpha, disabler.disabled));

        disabler.OnPointerExit(default);
        Game.Seconds(1);
        Assert.Equal((0f, true), (arrow.Alpha, disabler.disabled));
        Game.Seconds(4);
        disabler.OnPointerExit(default);
        Game.Seconds(7.5f);
        Assert.Equal(0, arrow.Alpha);
        Game.Seconds(1.2f);
        Assert.Equal((1f, false), (arrow.Alpha, disabler.disabled));
    }

    // The world hint waits for its building to be picked, then rides above the building in hand until the pick is
    // dropped.
    [Fact]
    public void TheWorldHintFollowsOnlyThePickedBuilding()
    {
        Only(PLACE_WIND_POWER_PLANT);
        TutorialManager.TryCompleteTutorialTask(TASK4_EXTRACTORS_POPUP);
        Game.Seconds(0.5f);
        Game.Click("Group Power");
        Game.Seconds(0.5f);
        Assert.Equal(TASK5_HIGHLIGHT_WIND_POWER_PLANT, CurrentTask);
        Assert.Null(Game.TryFind("WorldHint"));

        Game.Click("Build WindPowerPlant");
        Game.Seconds(0.5f);
        Assert.Equal(TASK6_BUILDING_ROTATION_HINT3D, CurrentTask);
        var hint = Game.Find("WorldHint");
        Assert.True(hint.Visible);
        var ghost = Game.Units.ghostUnit!;
        Assert.Equal(ghost.Entity.Position + new Vector3(0, 75, 0), hint.Entity.Position);

        GridManager.OnCancleComand.Raise();
        Game.Seconds(0.5f);
        Assert.Null(Game.TryFind("WorldHint"));
    }

    [Fact]
    public void HighlightsComeBackWhoeverHearsTheSwitchFirst()
    {
        Only(PLACE_WIND_POWER_PLANT);
        Game.Click("Hint/Ok");
        Game.Seconds(0.5f);
        TutorialManager.DisableHighlightsEvent.Raise();

        // Enabled again, the manager hears the switch after the highlights that are already there.
        Lessons.Enabled = false;
        Lessons.Enabled = true;
        TutorialManager.EnableHighlightsEvent.Raise();
        Game.Step();

        Assert.Equal(["Group Power"], Framed());
    }

    [Fact]
    public void RocksAreOutlinedOnlyWhileTheTaskAsksForOne()
    {
        Only(DESTROY_ROCKS);
        var rock = WorldLabels.RocksOfFirstSector(Game.Main).First();
        Assert.True(rock.Renderer.IsOutlined);
        Assert.True(TutorialManager.isHighlightActive);

        TutorialManager.TryCompleteTutorialTask(TASK1_REMOVE_ROCKS_HINT_01);

        Assert.False(rock.Renderer.IsOutlined);
        Assert.False(TutorialManager.isHighlightActive);
    }

    // Every small rock of the first sector that can be cleared is labelled, none elsewhere; the next task takes the
    // labels off again.
    [Fact]
    public void TheRockLessonLabelsTheFirstSectorsSmallRocksAndTheNextTaskUnlabelsThem()
    {
        Only(DESTROY_ROCKS);
        Assert.Equal(TASK1_REMOVE_ROCKS_HINT_01, CurrentTask);
        var first = Game.Main.m_regionController.FirstSector;
        var all = Game.Main.m_terrainObjectsGenerator.GetAllTerrainObjects();
        var labelled = all.Where(rock =>
                rock.Entity.Get<HighlightableElement>() is { labelEnum: HighlightableLabelEnum.SmallRock }
            )
            .ToList();

        Assert.NotEmpty(labelled);
        Assert.All(labelled, rock => Assert.True(rock.mySector == first && rock.canBeDestroyed));
        Assert.Equal(
            all.Count(rock => rock.mySector == first && rock is { canBeDestroyed: true, canBeManuallyDestroyed: true }),
            labelled.Count
        );
        Assert.True(labelled.Count > 12, $"{labelled.Count} rocks");
        Assert.Equal(labelled.Count, Lessons.firstSectorHighlightTerrainObjs.Count);

        TutorialManager.TryCompleteTutorialTask(TASK1_REMOVE_ROCKS_HINT_01);

        Assert.Empty(Lessons.firstSectorHighlightTerrainObjs);
        Assert.All(labelled, rock =>
            Assert.Equal(HighlightableLabelEnum.None, rock.Entity.Get<HighlightableElement>()!.labelEnum)
        );
    }

    // The outline is asked away at every stop: when the task moves on, and again when the lesson ends.
    [Fact]
    public void ARockAsksItsOutlineAwayAtEveryStop()
    {
        Only(DESTROY_ROCKS);
        var rock = WorldLabels.RocksOfFirstSector(Game.Main).First().Entity;
        int removals = 0;
        using var listening = TutorialManager.RemoveFrom3DHighlights.Subscribe(entity =>
            removals += entity == rock ? 1 : 0
        );

        TutorialManager.TryCompleteTutorialTask(TASK1_REMOVE_ROCKS_HINT_01);
        Assert.Equal(1, removals);

        TutorialManager.TryCompleteTutorialTask(TASK2_REMOVE_ROCKS_HINT_02);
        Assert.Null(Running);
        Assert.Equal(2, removals);
    }

    [Fact]
    public void AFrameStartedTwiceStaysOneFrameAndPulsesAfresh()
    {
        Only(PLACE_WIND_POWER_PLANT);
        Game.Click("Hint/Ok");
        Game.Seconds(0.5f);
        var frame = Assert.Single(Frames());
        var element = frame.Target.Entity.Get<HighlightableEmpty>()!;
        Assert.True(frame.PulseAge >= 0.2f);

        element.StartHighlight();
        Game.Step();

        Assert.Same(frame, Assert.Single(Frames()));
        Assert.True(frame.PulseAge < 0.1f);
    }

    // The pass is queued only while the lesson's list holds an object, whatever renderers still carry an outline or
    // the cache still holds, and only for cameras that see one of its layers.
    [Fact]
    public void TheOutlinePassIsQueuedOnlyWhileALessonOutlinesSomething()
    {
        Only(DESTROY_ROCKS);
        var feature = Assert.IsType<OutlineRenderer>(Lessons.OutlineFeature);
        Game.Step();
        Assert.True(TutorialManager.isHighlightActive);
        Assert.Same(feature.m_scriptablePass, Assert.Single(Passes(LayerMask.All)));
        feature.m_outlineSettings.LayerMask = LayerMask.Of(3);
        Assert.Empty(Passes(LayerMask.Of(0, 1)));
        Assert.Single(Passes(LayerMask.Of(1, 3)));

        var other = new Entity("Other").Add(new MeshRenderer(Mesh.Cube));
        OutlineEffectController.Instance.OutlineObjects([other.Entity]);
        TutorialManager.TryCompleteTutorialTask(TASK1_REMOVE_ROCKS_HINT_01);
        Game.Step();

        Assert.True(other.IsOutlined);
        Assert.Contains(other, OutlineEffectController.Instance.outlineCache!.Renderers);
        Assert.False(TutorialManager.isHighlightActive);
        Assert.Empty(Passes(LayerMask.All));
    }

    private static IReadOnlyList<ScriptableRenderPass> Passes(LayerMask cameraLayers)
    {
        var camera = new Entity("Camera").Add(new Camera { Layers = cameraLayers });
        var renderer = new ScriptableRenderer();
        renderer.Prepare(new(camera, new RenderTextureDescriptor(1280, 720, RenderTextureFormat.ColorHalf)));
        camera.Entity.DestroyNow();
        return renderer.QueuedPasses;
    }

    [Fact]
    public void PausingALessonPointsAtThePauseButton()
    {
        Only(SPACE_PORT);
        Start(SPACE_PORT);

        Game.Press(Key.Space);
        Assert.Equal(["Pause"], Framed());

        Game.Press(Key.Space);
        Assert.Empty(Framed());
    }

    [Fact]
    public void ALessonsEndTakesThePauseReminderAwayWhileTheGameStaysPaused()
    {
        Only(SPACE_PORT);
        Start(SPACE_PORT);

        Game.Press(Key.Space);
        Assert.Equal(["Pause"], Framed());

        TutorialManager.CompleteTutorial.Raise(SPACE_PORT);
        Game.Step(2);
        Assert.True(Game.Manager.IsGamePaused());
        Assert.Empty(Framed());
    }

    private static List<HighlightFrame> Frames() => Scenes.FindAll<HighlightFrame>();

    private static IEnumerable<string> Framed() => Frames().Select(frame => frame.Target.Entity.Name).Order();
}
