/*
 * Runs a real game through GameHarness and checks how ViewPanelController keeps its stack of open
 * panels and hands out input: back, tab steps, shortcuts, menu actions and the d-pad. A typical
 * test subscribes to the events it watches, puts panels up with Open, sends input through the
 * harness or raises an input event itself, then compares window states with what its handlers
 * counted or listed. The stack and its events are static, so each test works on the state that its
 * own harness has set up. Open and Back both let the game settle; tests that look at a view
 * halfway through showing or hiding press the key themselves.
 */
namespace Velmora.Tests;

public sealed class PanelStackTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case, each row of a
    /// theory included, starts from a harness of its own.
    /// </summary>
    private readonly GameHarness game = new();

    /// <summary>
    /// The two tutorial delegates are static and some tests replace them, so they are cleared here;
    /// otherwise a popup claimed by one test would still take back in the next.
    /// </summary>
    public void Dispose()
    {
        (TutorialManager.IsATutorialPopupActive, TutorialManager.TutorialPopupOrder) = (null, null);
        game.Dispose();
    }

    /// <summary>
    /// Opened in the order 5, 2, 2, the panels close as 5, then the later 2, then the earlier 2:
    /// the higher priority lies on top, and among equals the one opened last. Only the fourth back,
    /// with the stack empty, goes out as BackComand.
    /// </summary>
    [Fact]
    public void BackClosesPanelsFromTheTopAndThenReachesTheScreenBehind()
    {
        var high = Open(new() { uiPriority = 5 });
        var earlier = Open(new() { uiPriority = 2 });
        var later = Open(new() { uiPriority = 2, blockCameraMovement = false });
        int unclaimed = 0;
        ViewPanelController.BackComand.Subscribe(() => unclaimed++);

        Back();
        Assert.Equal((false, true, true), (high.IsShown, earlier.IsShown, later.IsShown));
        Back();
        Assert.Equal((true, false, true), (earlier.IsShown, later.IsShown, ViewPanelController.isPanelShowing));
        Back();
        // The third back closed the last panel, and that same press must not also reach the screen
        // behind, so the count is still 0 here.
        Assert.Equal((0, false), (unclaimed, ViewPanelController.isPanelShowing));
        Back();
        Assert.Equal(1, unclaimed);
    }

    [Fact]
    public void EachOpeningSendsThePanelsPathInOneReusedEvent()
    {
        var sent = new List<(CustomEvent Event, string Name)>();
        // The path is copied out while the event is being raised. All the openings share one
        // CustomEvent, so its parameters, read after the third opening, would show only what that
        // opening wrote.
        AnalyticsController.SendAnalytics.Subscribe(analytics =>
            sent.Add((analytics, (string)analytics.Parameters["Panel_Open_Name"]))
        );

        var first = Open(new());
        var second = Open(new());
        // The event outlives a change of scene, as the router does.
        SceneController.OnSceneChange.Raise(Scene.Title);
        var third = Open(new());

        Assert.Equal(["Panel_Open", "Panel_Open", "Panel_Open"], sent.Select(entry => entry.Event.Name));
        Assert.Equal([Path(first), Path(second), Path(third)], sent.Select(entry => entry.Name));
        Assert.Same(sent[0].Event, sent[1].Event);
        Assert.Same(sent[0].Event, sent[2].Event);
        // One entry after three openings: each writes its path over the one before under the same
        // key, so the parameters do not grow.
        Assert.Single(sent[2].Event.Parameters);

        static string Path(Window window) => $"{window.Entity.Parent?.Name}/{window.Entity.Name}";
    }

    [Fact]
    public void AChangeOfSceneForgetsThePanelsAndListsThatStoodOpen()
    {
        Open(new());
        // Makes sure there is a panel and a list to forget; without this the checks after the
        // change of scene could pass on an empty stack.
        Assert.True(ViewPanelController.HasActivePanel() && ViewPanelController.HasActiveNav());

        // The window is not hidden first, so the stack has to be emptied by the scene event and
        // not by the panel's own closing.
        SceneController.OnSceneChange.Raise(Scene.Title);

        Assert.Equal(
            (false, false, false),
            (
                ViewPanelController.HasActivePanel(),
                ViewPanelController.HasActiveNav(),
                ViewPanelController.isPanelShowing
            )
        );
    }

    [Fact]
    public void ABusyPanelIgnoresBack()
    {
        var window = Open(new() { isBusy = true });
        // Back also lets the game settle, so a closing that had begun would be over by the check
        // and the window no longer shown.
        Back();
        Assert.True(window.IsShown);
    }

    [Fact]
    public void BackWhileThePanelOnTopIsClosingIsIgnoredAndThePanelUnderItStays()
    {
        var under = Open(new() { uiPriority = 2 });
        var closing = Open(new() { uiPriority = 5 });
        int sounds = 0;
        // Counts the closing sound alone, as other interface sounds may be raised on the way.
        GameSoundController.PlayUI.Subscribe(sound => sounds += sound == UISFXType.Close ? 1 : 0);

        closing.Hide();
        // Pressed without settling, as Back() would let the hiding finish before the states are
        // read. The panel on top is still Hiding, so it takes the press and the one under it stays
        // Visible.
        game.Press(Key.Escape);
        Assert.Equal((ViewState.Hiding, ViewState.Visible, 0), (closing.State, under.State, sounds));

        game.Settle();
        Assert.Equal((false, true), (closing.IsShown, under.IsShown));
        Back();
        Assert.False(under.IsShown);
        // Shows that a back that does close a panel is heard by the counter, so the 0 above means
        // an ignored press and not a sound that is never raised.
        Assert.NotEqual(0, sounds);
    }

    [Fact]
    public void BackWhileTheOnlyPanelIsClosingOrOpeningIsIgnored()
    {
        int unclaimed = 0;
        ViewPanelController.BackComand.Subscribe(() => unclaimed++);
        var closing = Open(new());
        // Even with no other panel left, the one that is hiding still holds back: the press
        // neither closes anything nor goes on as BackComand.
        closing.Hide();
        game.Press(Key.Escape);
        game.Settle();

        // Built by hand because Open settles, which would end the showing before the key is
        // pressed.
        var opening = new Window("Opening").AsPanel(new()).In(new Canvas(sortingOrder: UiLayer.Popups));
        opening.Show();
        game.Press(Key.Escape);

        Assert.Equal((0, ViewState.Showing), (unclaimed, opening.State));
    }

    // A game panel that its script announced before the game had started, and that went without its closing being
    // heard, is still on top of the stack: back then does nothing at all, lesson popup or not.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackWithAGoneTopPanelDoesNothing(bool lessonPopup)
    {
        TutorialManager.IsATutorialPopupActive = () => lessonPopup;
        TutorialManager.TutorialPopupOrder = () => UiLayer.Tutorial;
        // One list gathers every answer back might get here: the screen behind, the lesson's task,
        // a sound and the panel's own closing. A single check for an empty list then covers them
        // all.
        var told = new List<string>();
        ViewPanelController.BackComand.Subscribe(() => told.Add("back"));
        TutorialManager.CompleteCurrentTask.Subscribe(() => told.Add("task"));
        GameSoundController.PlayUI.Subscribe(sound => told.Add(sound.ToString()));
        var panel = new UIViewPanelTrigger();
        panel.onPanelDisable.Subscribe(() => told.Add("disable"));
        var window = new Window("Gone").AsPanel(panel).In(new Canvas(sortingOrder: UiLayer.Popups));
        window.Show();
        game.Settle();
        // Raised by hand because a UIViewPanelTrigger does not announce itself before the game has
        // started. For the same reason its destruction goes unheard, which leaves it on the stack.
        ViewPanelController.PanelOpen.Raise(panel);
        window.Entity.DestroyNow();
        // These two checks prove the state the test is about: the panel still counts as the top
        // one although it is no longer alive.
        Assert.Same(panel, ViewPanelController.TopPanel);
        Assert.False(panel.IsAlive);

        Back();

        Assert.Empty(told);
    }

    /// <summary>
    /// The popup stands at UiLayer.Tutorial. A panel at Windows does not lie above it, so back
    /// completes the task and the panel stays; one at Popups does, so the panel closes and the task
    /// is left alone.
    /// </summary>
    [Theory]
    [InlineData(UiLayer.Windows, true)]
    [InlineData(UiLayer.Popups, false)]
    public void BackGoesToALessonsPopupUnlessThePanelLiesAboveIt(int priority, bool completesTask)
    {
        TutorialManager.IsATutorialPopupActive = () => true;
        TutorialManager.TutorialPopupOrder = () => UiLayer.Tutorial;
        bool completed = false;
        TutorialManager.CompleteCurrentTask.Subscribe(() => completed = true);
        var window = Open(new() { uiPriority = priority });

        Back();

        // Both values are compared with the same flag because back does exactly one of the two
        // things: it completes the task with the window left open, or it closes the window.
        Assert.Equal((completesTask, completesTask), (completed, window.IsShown));
    }

    [Fact]
    public void TabInputsSkipDisabledTabsAndGoRound()
    {
        var tabs = new TabBar(new Tab("One"), new Tab("Two") { Interactable = false }, new Tab("Three"));
        Open(new(), tabs);

        // From tab 0 the step passes over the disabled tab 1 to 2, the next one wraps from 2 to 0,
        // and the comma key steps the other way, wrapping from 0 to 2.
        game.Press(game.Pad.RightShoulder);
        Assert.Equal(2, tabs.Selected);
        game.Press(game.Pad.RightShoulder);
        Assert.Equal(0, tabs.Selected);
        game.Press(Key.Comma);
        Assert.Equal(2, tabs.Selected);
    }

    // A tab that code switched on without a word is where the next step starts; from the id pressed last, the step
    // would press the tab already on, and the input would do nothing.
    [Fact]
    public void ATabStepStartsAtTheTabThatIsOnThoughCodeSwitchedItSilently()
    {
        var tabs = new TabBar(new Tab("One"), new Tab("Two"), new Tab("Three"));
        Open(new(), tabs);

        tabs.Tabs[1].SetWithoutNotify(true);
        game.Press(game.Pad.RightShoulder);

        // Counted from tab 1, one step right gives 2. Counted from 0, the tab that was on at
        // first, it would give 1, which is on already.
        Assert.Equal(2, tabs.Selected);
    }

    [Fact]
    public void AnEntryOfTheVerticalRowRecordsItsIdWhenPressedHoweverOftenTheRowIsWired()
    {
        var panel = new UIViewPanelTriggerBase();
        int presses = 0;
        Button[] buttons =
        [
            .. Enumerable.Range(0, 3).Select(i => Kit.Button($"Map {i}", () => presses++).Named($"Map{i}")),
        ];
        panel.verticleButtonIndexDictionary.Add(buttons);
        panel.AddVerticleButtonActions();
        Open(panel, buttons);
        // Wired again now that the panel is open. The click below must still count one press, so
        // repeated wiring may not make an entry press its button again.
        panel.AddVerticleButtonActions();

        game.Click("Map2");
        Assert.Equal((2, 1), (panel.selectedVerticleButtonIndex, presses));
        game.Click("Map1");
        Assert.Equal(1, panel.selectedVerticleButtonIndex);

        // Setting the index presses nothing. The two clicks made two presses, and the trigger then
        // steps from 0 to 1 and presses that entry, which makes the third.
        panel.selectedVerticleButtonIndex = 0;
        game.Press(game.Pad.RightTrigger);
        Assert.Equal((1, 3), (panel.selectedVerticleButtonIndex, presses));
    }

    [Fact]
    public void ATabStepOnAnEmptyRowStillTellsItsListenersAndItsSceneEvent()
    {
        var panel = new UIViewPanelTriggerBase();
        List<string> heard = [];
        panel.RightClick.Subscribe(() => heard.Add("RightClick"));
        panel.rightClickEvent.Subscribe(() => heard.Add("rightClickEvent"));
        panel.LeftClick.Subscribe(() => heard.Add("LeftClick"));
        panel.leftClickEvent.Subscribe(() => heard.Add("leftClickEvent"));
        Open(panel);

        // With no button in the row there is nothing to press, yet both listeners of each side are
        // told, the code event before the scene event.
        panel.OnRightClick();
        panel.OnLeftClick();

        Assert.Equal(["RightClick", "rightClickEvent", "LeftClick", "leftClickEvent"], heard);
    }

    /// <summary>Ids 0 to 2: a usable button, a locked one and a hidden one; 3 is missing.</summary>
    [Theory]
    [InlineData(0, true, ButtonState.Available, true)]
    [InlineData(0, false, ButtonState.Available, true)]
    [InlineData(1, true, ButtonState.Disabled, false)]
    [InlineData(1, false, ButtonState.Available, true)]
    [InlineData(2, true, ButtonState.Disabled, true)]
    [InlineData(2, false, ButtonState.Available, true)]
    [InlineData(3, true, ButtonState.NoButton, false)]
    [InlineData(3, false, ButtonState.NoButton, false)]
    public void AnEntrysStateAndAvailabilityFollowTheCheck(int id, bool check, ButtonState state, bool available)
    {
        var row = new ButtonIndexDictionary();
        var hidden = Kit.Button("Hidden", () => { });
        Button[] buttons = [Kit.Button("Open", () => { }), Kit.Button("Locked", () => { }), hidden];
        buttons[1].Interactable = false;
        row.Add(buttons);
        Open(new(), buttons);
        hidden.Visible = false;

        // Without the check, any entry that exists counts as Available and usable. With it, the
        // two answers differ for the hidden button: its state is Disabled, but it is still
        // available, since availability turns on whether it is locked and not on whether it is
        // shown. A missing id gives NoButton and false either way.
        Assert.Equal((state, available), (row.ButtonStateWithID(id, check), row.IsButtonAvailable(id, check)));
    }

    [Fact]
    public void AnActionAddedToARowRunsOnAClickAndOnAToggleSwitchedOn()
    {
        var row = new ButtonIndexDictionary();
        var toggle = Kit.Choice(null, new Label("Side"));
        var button = Kit.Button("Front", () => { });
        row.Add(button, toggle);
        Open(new(), button, toggle);
        List<int> ran = [];
        row.AddAction(0, () => ran.Add(0));
        row.AddAction(1, () => ran.Add(1));
        // The row holds only ids 0 and 1, so adding an action to id 2 must pass quietly and never
        // run.
        row.AddAction(2, () => ran.Add(2));

        row.OnClick(0);
        row.OnClick(1);
        // The click on id 1 switched the toggle on and ran its action; switching it off must not
        // run it again, so the list stays at 0 and 1.
        toggle.IsOn = false;

        Assert.Equal([0, 1], ran);
    }

    [Fact]
    public void ATabStepOverARowWithNothingAvailablePressesNothing()
    {
        var panel = new UIViewPanelTriggerBase();
        var button = Kit.Button("Locked", () => Assert.Fail("Pressed")).Set(locked => locked.Interactable = false);
        panel.horizontalButtonIndexDictionary.Add(button);
        int steps = 0;
        panel.RightClick.Subscribe(() => steps++);
        Open(panel, button);

        game.Press(game.Pad.RightShoulder);

        // The search for an available button ends without one, and the listeners still hear of the
        // step once.
        Assert.Equal(1, steps);
    }

    [Fact]
    public void ShortcutsRestWhileAKeyIsBeingCaptured()
    {
        int presses = 0;
        var button = Kit.Button("Apply", () => presses++);
        Open(new() { firstActionButton = button }, button);

        SettingsUIController.KeyBindPress.Raise(new());
        game.Press(game.Pad.West);
        // The first press after the cancel is still ignored and only the next one counts, so
        // shortcuts do not come back at the very moment the capture ends.
        SettingsUIController.KeyBindCancel.Raise();
        game.Press(game.Pad.West);
        Assert.Equal(0, presses);

        game.Press(game.Pad.West);
        Assert.Equal(1, presses);
    }

    /// <summary>
    /// The d-pad event goes out once unless the top list walks by the d-pad: only one that leaves the cursor alone and
    /// keeps the d-pad does; one that takes the cursor lets the d-pad event out even when it keeps the d-pad.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 0)]
    [InlineData(false, false, 1)]
    public void TheDpadIsRaisedOnceUnlessTheTopListWalksByIt(bool blocksCursor, bool blocksDpad, int raised)
    {
        var list = new UINavigationController { blockCursor = blocksCursor, blockDpad = blocksDpad };
        new Column().Add(Kit.Button("One", () => { }), Kit.Button("Two", () => { })).With(list).In(new Canvas());
        game.Settle();
        List<UIDirection> heard = [];
        ViewPanelController.modifiedDpadInput.Subscribe(heard.Add);

        game.Press(game.Pad.Down);

        // Repeating Down 0 times gives an empty list, so one comparison checks both how often the
        // event went out and its direction.
        Assert.Equal(Enumerable.Repeat(UIDirection.Down, raised), heard);
    }

    [Fact]
    public void TheTopListsFocusIsShownOnAPadAndHiddenOnTheKeysAndTouch()
    {
        var list = new UINavigationController();
        new Column().Add(Kit.Button("One", () => { }), Kit.Button("Two", () => { })).With(list).In(new Canvas());
        // Any input from the pad makes it the control in use, and the focus is shown only then.
        game.Press(game.Pad.LeftStickPress);
        game.Settle();
        var focus = list.currentSelected!;
        Assert.True(focus.isSelected);
        // Counting begins after the first selection, so the totals cover only the changes of
        // device below.
        var (selections, unselections) = (0, 0);
        focus.OnSelectEvent.Subscribe(() => selections++);
        focus.OnUnSelectEvent.Subscribe(() => unselections++);

        game.Press(Key.LeftAlt);
        // The list keeps the same stop as its current one while the keys are in use; only its look
        // is taken off, which is why returning to the pad selects this very stop again.
        Assert.Equal((false, 0, 1), (focus.isSelected, selections, unselections));
        game.Press(game.Pad.LeftStickPress);
        Assert.Equal((true, 1, 1), (focus.isSelected, selections, unselections));
        // A second change to the control already in use changes nothing.
        UserInput.OnActiveControlDeviceChange.Raise(game.Pad);
        Assert.Equal((true, 1, 1), (focus.isSelected, selections, unselections));
    }

    // Before a game has started, a game panel neither joins the stack nor tells of its opening or closing.
    [Fact]
    public void AGamePanelIsOutOfTheStackUntilTheGameHasStarted()
    {
        var panel = new UIViewPanelTrigger();
        var told = new List<string>();
        panel.onPanelEnable.Subscribe(() => told.Add("enable"));
        panel.onPanelDisable.Subscribe(() => told.Add("disable"));
        ViewPanelController.PanelOpen.Subscribe(_ => told.Add("open"));
        ViewPanelController.PanelClose.Subscribe(_ => told.Add("close"));
        var window = new Window("Panel").AsPanel(panel).In(new Canvas(sortingOrder: UiLayer.Popups));

        window.Show();
        game.Settle();
        window.Hide();
        game.Settle();

        // The flag is checked along with the count because the silence is only expected before the
        // start. The count covers all four events, the panel's own two and the stack's two.
        Assert.Equal((false, 0), (GameManager.HasGameInitialized, told.Count));
    }

    [Fact]
    public void TheFirstShortcutTriggerIsRaisedOnlyWithNoPanelOpen()
    {
        int raised = 0;
        ViewPanelController.TriggerAction1.Subscribe(() => raised++);
        var performed = new InputContext(null, InputPhase.Performed, Vector2.One, null);

        UserInput.OnTriggerShortcutAction.Raise(performed);
        UserInput.OnTriggerShortcutAction.Raise(performed with { Phase = InputPhase.Started });
        // Two raises, one count: only the Performed phase passes, and the Started copy is dropped.
        Assert.Equal(1, raised);

        Open(new());
        UserInput.OnTriggerShortcutAction.Raise(performed);
        Assert.Equal(1, raised);
    }

    /// <summary>Each opening of a panel that refreshes starts its rows at the indices it was made with, not at 0.</summary>
    [Theory]
    [InlineData(true, 1, 2)]
    [InlineData(false, 0, 1)]
    public void APanelThatRefreshesRestoresTheIndicesItWasMadeWith(bool refresh, int horizontal, int vertical)
    {
        var panel = new UIViewPanelTriggerBase { refreshOnEnable = refresh };
        panel.horizontalButtonIndexDictionary.SelectedIndex = 1;
        panel.verticleButtonIndexDictionary.SelectedIndex = 2;
        Open(panel);
        // The first opening has recorded the indices set before it, 1 and 2, as the ones to go
        // back to.
        Assert.Equal((1, 2), (panel.defHorizontalButtonIndex, panel.defVerticleButtonIndex));

        panel.horizontalButtonIndexDictionary.SelectedIndex = 0;
        panel.verticleButtonIndexDictionary.SelectedIndex = 1;
        // Switching the panel off and on runs its opening again without the window. A panel that
        // refreshes goes from 0 and 1 back to 1 and 2; the other keeps 0 and 1.
        panel.Enabled = false;
        panel.Enabled = true;

        Assert.Equal(
            (horizontal, vertical),
            (panel.horizontalButtonIndexDictionary.SelectedIndex, panel.verticleButtonIndexDictionary.SelectedIndex)
        );
    }

    /// <summary>Hiding hides the view first, then presses the close button if it is to and can be, then tells.</summary>
    [Theory]
    [InlineData(true, true, true, "view hidden, close pressed, told")]
    [InlineData(true, true, false, "view hidden, told")]
    [InlineData(false, true, true, "close pressed, told")]
    [InlineData(true, false, true, "view hidden, told")]
    [InlineData(false, false, true, "told")]
    public void HidingAPanelHidesItsViewThenPressesItsCloseButtonThenTells(
        bool hideView,
        bool callClose,
        bool closeUsable,
        string seen
    )
    {
        var steps = new List<string>();
        // Declared ahead of the panel because the handler below captures it. It is set by Open,
        // and the handler runs only once OnHide is called after that, so it is not null by then.
        Window? window = null;
        var close = Kit.Button("Close", () => steps.Add("close pressed"));
        close.Interactable = closeUsable;
        var panel = new UIViewPanelTriggerBase
        {
            closeButton = close,
            hideDefaultView = hideView,
            callCloseButton = callClose,
        };
        panel.onPanelHide.Subscribe(() =>
        {
            // The view's hiding is read off the window when the panel tells, and put at the front
            // of the list. With hideView false the window is still shown at this point and no such
            // entry is made.
            if (!window!.IsShown)
                steps.Insert(0, "view hidden");
            steps.Add("told");
        });
        window = Open(panel, close);

        panel.OnHide();

        Assert.Equal(seen, string.Join(", ", steps));
    }

    [Fact]
    public void APanelWithACloseButtonPressesItAndOneWithoutHidesItsViewUnlessToldOtherwise()
    {
        var withClose = new UIViewPanelTriggerBase();
        var without = new UIViewPanelTriggerBase();
        var window = Open(withClose);
        without.closeButton = null;
        // Neither flag is set by the test: both follow from closeButton. With a button the panel
        // presses it and leaves the view to it; with null it hides the view itself.
        Assert.Equal((true, false), (withClose.callCloseButton, withClose.hideDefaultView));
        Assert.Equal((false, true), (without.callCloseButton, without.hideDefaultView));

        Back();
        Assert.False(window.IsShown);
    }

    [Fact]
    public void TheMenuActionGoesToTheTopPanelAloneNotToItsList()
    {
        int panelPressed = 0,
            rowPressed = 0;
        var row = new SettingsNavigationSelectable();
        row.OnMenuAction.Subscribe(() => rowPressed++);
        var panel = new UIViewPanelTriggerBase();
        panel.MenuAction1.Subscribe(() => panelPressed++);
        Open(panel, Kit.Field("Quality", Kit.Button("Low")).With(row));
        // Puts the focus on the row first, so that it would be the one to hear the action if the
        // list were asked as well.
        ViewPanelController.TopNavigation!.SelectNextButton(row);
        var performed = new InputContext(null, InputPhase.Performed, Vector2.One, null);

        UserInput.OnMenuAction1.Raise(performed);
        UserInput.OnMenuAction1.Raise(performed with { Phase = InputPhase.Started });

        Assert.Equal((1, 0), (panelPressed, rowPressed));
    }

    /// <summary>
    /// Shows the panel in a window on a canvas of its own and returns once the showing is over.
    /// Every canvas here has the order Popups, yet tests with other priorities get their own order
    /// on the stack: it goes by uiPriority and not by the canvas.
    /// </summary>
    private Window Open(UIViewPanelTriggerBase panel, params Element[] content)
    {
        var window = new Window("Panel").Holding(content).AsPanel(panel).In(new Canvas(sortingOrder: UiLayer.Popups));
        window.Show();
        game.Settle();
        return window;
    }

    /// <summary>
    /// Settles after the key so that a closing has ended when the test looks; a second call then
    /// meets the next panel and not one still hiding.
    /// </summary>
    private void Back()
    {
        game.Press(Key.Escape);
        game.Settle();
    }
}

/// <summary>
/// Needs a game that has started, so the test makes its own landed colony and disposes of it at the
/// end.
/// </summary>
public sealed class GamePanelStackTests
{
    // A game panel tells the stack of its closing only while the game counts as started; leaving the game still takes
    // every one off, so none is left to take the title's back input or hold its camera.
    [Fact]
    public void AGamePanelOpenWhenTheGameIsLeftIsOffTheStackAtTheTitle()
    {
        using var game = GameHarness.LandedColony();
        game.Main.m_notificationController.ShowNotificationWindow();
        game.Settle();
        // Without a game panel on the stack before leaving, the last check would prove nothing.
        Assert.Contains(ViewPanelController.OpenPanels, static panel => panel is UIViewPanelTrigger);

        game.ReturnToTitle();
        game.Settle();

        Assert.DoesNotContain(ViewPanelController.OpenPanels, static panel => panel is UIViewPanelTrigger);
    }
}
