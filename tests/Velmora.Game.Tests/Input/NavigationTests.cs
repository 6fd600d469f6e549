/*
 * Drives menu focus with a simulated gamepad in a GameHarness and checks which stop it lands on
 * and which controls get pressed. Most tests build named controls, show them through Open, which
 * waits until the panel has settled, then send steps with Walk and read Focus or the pressed list.
 * Others call a stop or a UINavigationController directly, to reach links, events, flags and
 * scroll targets that pad input alone would not single out. The harness and the pressed list are
 * the state the helpers share, and the constructor's stick press has to come first, because focus
 * is shown only while a gamepad is in use.
 */
namespace Velmora.Tests;

public sealed class NavigationTests : IDisposable
{
    private readonly GameHarness game = new();
    private readonly List<string> pressed = [];

    /// <summary>
    /// Without a first gamepad press Focus would read null, since the interface drops its selection
    /// while another device is in use. The stick press is chosen because it neither moves the focus
    /// nor confirms anything.
    /// </summary>
    public NavigationTests() => game.Press(game.Pad.LeftStickPress);

    /// <summary>
    /// This is the interface's own selection, which can be null while a navigation controller still
    /// has a currentSelected. Tests about a controller's place, rather than what is shown, read
    /// currentSelected instead.
    /// </summary>
    private static string? Focus => UiSystem.Selected?.Entity.Name;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The grid is A B C over D E F with E refused, the tab bar above and Wide below. "DR" goes A,
    /// D, then over E to F, and "DRU" goes on up to C. "RRR" has one push too many and stays on C,
    /// so rows do not wrap.
    /// </summary>
    [Theory]
    [InlineData("", "A")]
    [InlineData("R", "B")]
    [InlineData("RRR", "C")]
    [InlineData("DR", "F")]
    [InlineData("DRU", "C")]
    [InlineData("DD", "Wide")]
    [InlineData("U", "Tab")]
    public void TheDpadFollowsTheGridAndTheColumnThePanelIsMadeOf(string steps, string expected)
    {
        var locked = Button("E").Set(button => button.Interactable = false);
        Open(
            new TabBar(new Tab("Tab").Named("Tab")),
            Kit.Grid(3, Button("A"), Button("B"), Button("C"), Button("D"), locked, Button("F")),
            Button("Wide")
        );

        Walk(steps);
        Assert.Equal(expected, Focus);
    }

    [Fact]
    public void EverySelectionRaisesTheSelectEventAndOnlyTheFirstIsThePointersArrival()
    {
        var button = Button("A");
        // The counter is attached before the panel opens and the subscription made after it, so a
        // selection caused by opening counts in Entered but not in selections. Two calls on a stop
        // that is already lit therefore give two events and one arrival.
        var hover = button.Entity.Add(new HoverCount());
        Open(button, Button("B"));
        int selections = 0;
        button.Stop.OnSelectEvent.Subscribe(() => selections++);

        button.Stop.SelectUI();
        button.Stop.SelectUI();
        Assert.Equal((2, 1, "A"), (selections, hover.Entered, Focus));

        // Leaving resets the arrival: the next SelectUI is the third event and the second pointer
        // entry.
        button.Stop.UnSelectUI();
        button.Stop.SelectUI();
        Assert.Equal((3, 2), (selections, hover.Entered));
    }

    [Fact]
    public void EveryUnselectionRaisesTheUnselectEventAndOnlyTheFirstIsThePointersLeaving()
    {
        var button = Button("A");
        var hover = button.Entity.Add(new HoverCount());
        Open(button, Button("B"));
        // The stop must be lit before counting starts, or the first UnSelectUI would have no
        // pointer to send away. The second call still raises the event but finds the highlight
        // already off, so Left stays at 1.
        button.Stop.SelectUI();
        int unselections = 0;
        button.Stop.OnUnSelectEvent.Subscribe(() => unselections++);

        button.Stop.UnSelectUI();
        button.Stop.UnSelectUI();
        Assert.Equal((2, 1, false), (unselections, hover.Left, button.Stop.isSelected));
    }

    // Confirm presses the stop in focus even while its highlight is off, as it is after the mouse was last used.
    [Fact]
    public void ConfirmPressesTheStopInFocusWhateverItsHighlight()
    {
        var button = Button("A");
        Open(button, Button("B"));
        game.Press(game.Pad.South);
        Assert.Equal(["A"], pressed);

        // Only the highlight goes here; the controller still holds A as its current stop, which is
        // what the confirm input acts on.
        button.Stop.UnSelectUI();
        Assert.False(button.Stop.isSelected);
        game.Press(game.Pad.South);
        Assert.Equal(["A", "A"], pressed);
    }

    // A button that acts and closes its panel acts once: a second press while the panel hides finds it gone.
    [Fact]
    public void ASecondConfirmWhileThePanelHidesPressesNothing()
    {
        // The button's action needs the window and the window needs the button, so the variable is
        // declared first and captured. It is assigned before any press can run the action.
        Window? window = null;
        var buy = Kit.Button("Buy", () =>
            {
                pressed.Add("Buy");
                window!.Hide();
            })
            .Named("Buy");
        window = new Window("Panel", height: Theme.TallWindow).Holding(buy).AsPanel();
        window.In(new Canvas(sortingOrder: UiLayer.Popups)).Show();
        game.Settle();

        game.Press(game.Pad.South);
        // There is no Settle between the two presses. Waiting would let the hide finish, and the
        // second press would no longer fall inside the time this test is about.
        Assert.Equal(ViewState.Hiding, window.State);
        game.Press(game.Pad.South);

        Assert.Equal(["Buy"], pressed);
    }

    // One focus frame shows at a time, on the list that the pad walks; the list below keeps its place unlit, also when
    // its panel moves its focus, and lights it again once it is on top.
    [Fact]
    public void OnlyTheTopListShowsItsFocus()
    {
        // The lower panel gets a controller made here, so that its focus can be moved while
        // another panel is on top and the pad cannot reach it.
        var below = new UINavigationController();
        var lower = new Window("Below", height: Theme.TallWindow)
            .Holding(Button("A"), Button("B"))
            .AsPanel(navigation: below)
            .In(new Canvas(sortingOrder: UiLayer.Windows));
        lower.Show();
        game.Settle();
        var upper = new Window("Above").Holding(Button("C")).AsPanel().In(new Canvas(sortingOrder: UiLayer.Popups));
        upper.Show();
        game.Settle();

        // Index 1 is B. The controller accepts the move while covered, but C keeps the interface's
        // selection and B stays unlit until the upper panel has hidden.
        below.SelectNextButton(below.uiNavigationSelectables[1]);
        game.Step();
        Assert.Equal(("C", false), (Focus, below.currentSelected!.isSelected));

        upper.Hide();
        game.Settle();
        Assert.Equal(("B", true), (Focus, below.currentSelected!.isSelected));
    }

    /// <summary>
    /// Counts pointer arrivals and departures on the entity it is added to, which lets a test tell
    /// a real change of highlight from a repeated select or unselect event.
    /// </summary>
    private sealed class HoverCount : Component, IHoverHandler
    {
        public int Entered { get; private set; }

        public int Left { get; private set; }

        public void OnPointerEnter(PointerEvent pointer) => Entered++;

        public void OnPointerExit(PointerEvent pointer) => Left++;
    }

    [Fact]
    public void EachPushOfTheStickStepsOnceAndALongListKeepsTheFocusInView()
    {
        var list = Kit.List([.. Enumerable.Range(0, 30).Select(row => Button($"Row{row}"))]);
        Open(list, Button("Done"));

        // The stick is held down for a whole second and the focus moves from Row0 to Row1 only, so
        // holding does not repeat. A new step needs a release first.
        game.Set(game.Pad.LeftStick, -Vector2.UnitY);
        game.Seconds(1);
        Assert.Equal("Row1", Focus);
        game.Release(game.Pad.LeftStick);
        // Push 1 was the held one, so pushes 2 to 29 bring the focus from Row1 to Row29, the last
        // of the thirty rows.
        for (int push = 2; push <= 29; push++)
        {
            game.Set(game.Pad.LeftStick, -Vector2.UnitY);
            game.Release(game.Pad.LeftStick);
        }
        Assert.Equal("Row29", Focus);
        game.Press(game.Pad.South);

        Assert.Equal(["Row29"], pressed);
        // The list eases towards the focus over several frames, so the row is waited for instead
        // of being checked at once. It counts as in view when its centre lies inside the list's
        // rectangle.
        game.Until(() => list.ScreenRect.Contains(game.Find("Row29").ScreenRect.Center), timeout: 2);
    }

    [Fact]
    public void WhereNeitherALinkNorTheLayoutLeadsTheFocusStaysThoughAControlLiesThatWay()
    {
        Open(new Row().Add(Button("A"), Button("B")), Button("C"));
        Walk("D");
        Assert.Equal("C", Focus);

        // C is alone in the bottom line, so right, left and down all leave it in place.
        Walk("RLD");
        Assert.Equal("C", Focus);
        // Up from C enters the row at B, although the focus had come down from A. Right from B
        // then has nothing to lead to, even with C still on the screen.
        Walk("U");
        Assert.Equal("B", Focus);
        Walk("R");
        Assert.Equal("B", Focus);
    }

    /// <summary>
    /// Parts laid on top of each other, each placed by its padding, are walked as a column unless the element says it
    /// holds them side by side.
    /// </summary>
    [Theory]
    [InlineData(false, "D", "B")]
    [InlineData(false, "R", "A")]
    [InlineData(true, "R", "B")]
    [InlineData(true, "RL", "A")]
    [InlineData(true, "D", "C")]
    [InlineData(true, "RD", "C")]
    public void PartsOnTopOfEachOtherAreWalkedAsTheElementDeclares(bool sideBySide, string steps, string expected)
    {
        var beside = new Element();
        // Only the inner element gets the declaration. The outer one holds C and has none, so it
        // is walked as a column in both cases, which is why down leads from the pair to C when the
        // pair is a row.
        if (sideBySide)
            beside.With(new WalkedAs(LayoutKind.Row));
        // Both columns fill the same element, and the opposite paddings are what keep A and B
        // apart on the screen. The walk does not read that: undeclared, right stays on A and down
        // goes to B.
        beside.Add(
            new Column().Padding(new(0, 0, 200, 0)).Add(Button("A")),
            new Column().Padding(new(200, 0, 0, 0)).Add(Button("B"))
        );
        Open(new Element().Height(300).Add(beside, new Column().Justify(Align.End).Add(Button("C"))));

        Walk(steps);

        Assert.Equal(expected, Focus);
    }

    [Fact]
    public void InvokingTheSelectedPressesAControlWhenThereIsOne()
    {
        var (a, b) = (Button("A"), Button("B"));
        Open(a, b);

        // The control pressed is the argument and not the one owning the stop the call is made on,
        // so B is recorded and A is not. A null argument presses nothing and does not throw.
        a.Stop.InvokeSelected(b);
        a.Stop.InvokeSelected(null);

        Assert.Equal(["B"], pressed);
    }

    [Fact]
    public void FromAControlRefusedWhileInFocusTheDpadAndTheStickStartAgainAtTheFirst()
    {
        Open(Button("A"), Button("B"), Button("C").As(out var third));
        var navigation = ViewPanelController.TopNavigation!;
        Walk("DD");
        Assert.Equal("C", Focus);

        // C is refused while the focus is on it. An ordinary step up would reach B; landing on A
        // shows that the walk restarts and does not follow C's links.
        third.Interactable = false;
        Walk("U");
        Assert.Equal("A", navigation.currentSelected!.Entity.Name);

        // C has to take input again before the walk down, or the second step could not land on it.
        third.Interactable = true;
        Walk("DD");
        Assert.Equal("C", Focus);
        third.Interactable = false;
        // The same restart through the stick's entry point, with (0, 1) as a push up.
        navigation.UIDirectionClick(new(0, 1));
        Assert.Equal("A", navigation.currentSelected!.Entity.Name);
    }

    [Fact]
    public void ARefusedFirstControlKeptInReachByItsTooltipIsStillLeftByItsLinks()
    {
        // The tooltip is what separates this from a plain refused control: the stop stays
        // reachable, so a step from it follows its links. Up has no link and stays on A, and down
        // reaches B as usual.
        var first = Button("A").Set(button => button.Interactable = false).Tooltip(Loc.Ui("shelters_panel_title"));
        Open(first, Button("B"));
        var navigation = ViewPanelController.TopNavigation!;
        Walk("U");
        Assert.Equal("A", navigation.currentSelected!.Entity.Name);

        Walk("D");

        Assert.Equal("B", navigation.currentSelected!.Entity.Name);
    }

    [Fact]
    public void AStopThatDoesNotTakeTheSelectionIsHighlightedWithoutIt()
    {
        var second = Button("B");
        // With selectButton off the stop is still lit when the focus arrives, but the interface's
        // selection is not handed to it. Focus is therefore null while isSelected is true.
        second.Stop.selectButton = false;
        Open(Button("A"), second);

        Walk("D");

        Assert.Equal((null, true), (Focus, second.Stop.isSelected));
    }

    [Fact]
    public void WithNoLinkAheadTheFocusStaysAndTheListStaysPut()
    {
        var list = Kit.List([.. Enumerable.Range(0, 30).Select(row => Button($"Row{row}"))]);
        Open(list);
        Walk("D");
        game.Seconds(1);
        // The position is taken with the focus on Row1, after a second for any easing to end, so
        // that later movement can only come from the steps below.
        float place = list.Position;

        // Left and right have no link in a single column. Up does move, from Row1 to Row0, and the
        // list is still expected at the same position afterwards.
        Walk("LRU");
        game.Seconds(1);

        Assert.Equal(("Row0", place), (Focus, list.Position));
    }

    /// <summary>
    /// Position 1 is the top and the target for index 2 of five rows is 1 - 2 / 4 = 0.5. One frame
    /// covers frameTime * 5 of the way, at most all of it: 1/60 s gives about 0.958, 1/20 s gives
    /// 0.875, and 0.5 s would be 2.5 times the way and so stops at 0.5.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f, false)]
    [InlineData(1 / 20f, false)]
    [InlineData(0.5f, false)]
    [InlineData(1 / 20f, true)]
    public void AListOfRowsEasesToTheIndexOfTheFocusByAShareOfFivePerSecond(float frameTime, bool underAnother)
    {
        var rows = Enumerable.Range(0, 5).Select(row => Button($"Row{row}").MinHeight(200)).ToArray();
        var list = Kit.List(rows);
        var navigation = new UINavigationController { scrollbar = list };
        new Window("Panel", height: Theme.TallWindow)
            .Holding(list)
            .AsPanel(navigation: navigation)
            .In(new Canvas(sortingOrder: UiLayer.Popups))
            .Show();
        game.Settle();
        navigation.SetList(rows[0].Stop);
        Assert.Equal((5, 1f), (navigation.uiNavigationSelectables.Count, list.Position));

        // With another panel on top this controller is no longer the one the pad drives, yet its
        // list has to ease just the same.
        if (underAnother)
        {
            new Window("Above").Holding(Button("Other")).AsPanel().In(new Canvas(sortingOrder: UiLayer.Popups)).Show();
            game.Settle();
            Assert.NotSame(navigation, ViewPanelController.TopNavigation);
        }
        navigation.SelectNextButton(rows[2].Stop);
        // The frame time is changed only after everything has settled, so exactly one frame of the
        // tested length lies between the new focus and the measured position.
        game.FrameTime = frameTime;
        game.Step();

        Assert.Equal(0.5f, navigation.targetPosition, 4);
        Assert.Equal(1 - 0.5f * MathF.Min(1, frameTime * 5), list.Position, 3);
        Assert.Equal(0.5f, navigation.GetCurrentIndexCountPercent(), 4);
    }

    [Fact]
    public void AListOfOneStopScrollsToTheTop()
    {
        var only = Button("Only");
        var navigation = new UINavigationController { scrollbar = Kit.List(only) };
        // The controller sits on a plain column with no window or panel, so the test drives it by
        // direct calls and not through the pad.
        new Column().Add(navigation.scrollbar).With(navigation).In(new Canvas());
        game.Settle();

        // With several stops the scroll share is the index over the count less one, which would be
        // 0 / 0 for a single stop. Here maxItems is expected to be 1 and the target the top.
        navigation.SetList(only.Stop);

        Assert.Equal((1f, 1f), (navigation.maxItems, navigation.targetPosition));
    }

    /// <summary>
    /// The sideways axis is tested first: (0.6, 0.9) goes right and (-0.6, -0.9) goes left although
    /// the vertical tilt is larger. At (0.3, -0.7) the sideways tilt is too small to count, so it
    /// goes down. (0.2, 0.2) moves nothing but is still reported, as None.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.9f, UIDirection.Right, "R")]
    [InlineData(0.3f, -0.7f, UIDirection.Down, "D")]
    [InlineData(-0.6f, -0.9f, UIDirection.Left, "L")]
    [InlineData(0.2f, 0.2f, UIDirection.None, "C")]
    public void TheStickTestsItsAxesInOrderAndReportsEveryDirection(float x, float y, UIDirection expected, string to)
    {
        var (centre, right, down, left) = (Button("C"), Button("R"), Button("D"), Button("L"));
        centre.LinkedTo(right, UIDirection.Right).LinkedTo(down, UIDirection.Down).LinkedTo(left, UIDirection.Left);
        var navigation = new UINavigationController();
        List<UIDirection> called = [];
        navigation.OnDirectionCalled.Subscribe(called.Add);
        new Column().Add(centre, right, down, left).With(navigation).In(new Canvas());
        game.Settle();
        navigation.SelectNextButton(centre.Stop);

        navigation.UIDirectionClick(new(x, y));

        // Assert.Single also proves that one push raises the event once, with no second report for
        // the other axis.
        Assert.Equal((expected, to), (Assert.Single(called), navigation.currentSelected!.Entity.Name));
    }

    [Fact]
    public void AStickStepWithNothingInFocusOnlyTakesTheFirstStop()
    {
        var navigation = new UINavigationController();
        List<UIDirection> called = [];
        navigation.OnDirectionCalled.Subscribe(called.Add);
        new Column().Add(Button("A"), Button("B")).With(navigation).In(new Canvas());
        game.Settle();
        // The focus is removed after settling, since opening may already have given it to a stop.
        // The push then only takes A: it does not go on to B, and no direction is reported.
        navigation.UnSelectSelected();

        navigation.UIDirectionClick(new(0, -1));

        Assert.Equal(("A", 0), (navigation.currentSelected!.Entity.Name, called.Count));
    }

    [Fact]
    public void AStepHopsOverUnusableStopsAlongTheirOwnLinks()
    {
        // B is hidden, so the search from A goes on along B's own down link to C. Had B no such
        // link, there would be nothing to carry the search further.
        var (a, b, c) = (Button("A"), Button("B").Hidden(), Button("C"));
        a.LinkedTo(b, UIDirection.Down);
        b.LinkedTo(c, UIDirection.Down);
        Open(a, b, c);

        Assert.Same(c.Stop, a.Stop.NextSelectable(UIDirection.Down));
    }

    [Fact]
    public void ARingOfUnusableStopsEndsWithoutANeighbour()
    {
        // Twelve hidden stops are linked in a circle, with the remainder joining the last to the
        // first. No usable stop can be found from Start, so the search has to give up by itself
        // and return null.
        var ring = Enumerable.Range(0, 12).Select(i => Button($"R{i}").Hidden()).ToArray();
        for (int i = 0; i < ring.Length; i++)
            ring[i].LinkedTo(ring[(i + 1) % ring.Length], UIDirection.Down);
        var start = Button("Start").LinkedTo(ring[0], UIDirection.Down);
        Open([start, .. ring]);

        Assert.Null(start.Stop.NextSelectable(UIDirection.Down));
    }

    [Fact]
    public void AStopWithNoLoopChecksLeftYieldsNoNeighbour()
    {
        var (a, b) = (Button("A"), Button("B"));
        // loopCheck limits how far a search from this stop may go. At 0 even the directly linked
        // and usable B is not returned.
        a.LinkedTo(b, UIDirection.Down).Stop.loopCheck = 0;
        Open(a, b);

        Assert.Null(a.Stop.NextSelectable(UIDirection.Down));
    }

    [Fact]
    public void TheOrderFollowsTheListDirectionAndStopsWhereARingCloses()
    {
        var (a, b, c) = (Button("A"), Button("B"), Button("C"));
        a.LinkedTo(b, UIDirection.Right);
        b.LinkedTo(c, UIDirection.Right);
        c.LinkedTo(a, UIDirection.Right);
        // The controller collects its stops by following links in defaultDirection from the one
        // given to SetList. C links back to A, and the collection ends there, so A is not listed
        // twice.
        var navigation = new UINavigationController { defaultDirection = UIDirection.Right };
        new Column().Add(a, b, c).With(navigation).In(new Canvas());
        game.Settle();

        navigation.SetList(a.Stop);

        Assert.Equal(["A", "B", "C"], navigation.uiNavigationSelectables.Select(stop => stop.Entity.Name));
    }

    [Fact]
    public void ALinkThatIsThereStaysUnlessOverridden()
    {
        var (a, b, c) = (Button("A"), Button("B"), Button("C"));
        // The slot is empty, so this link is taken even without overriding. The next call finds it
        // filled and leaves B in place.
        a.Stop.AddDirection(b.Stop, UIDirection.Down, overRide: false);

        a.Stop.AddDirection(c.Stop, UIDirection.Down, overRide: false);
        Assert.Same(b.Stop, a.Stop.LinkFor(UIDirection.Down));
        // AddNextNavigation writes the down link, the same slot that was filled above, and here it
        // is allowed to replace it.
        a.Stop.AddNextNavigation(c.Stop, overRide: true);
        Assert.Same(c.Stop, a.Stop.LinkFor(UIDirection.Down));
    }

    // A stop in focus that goes away takes the focus with it: nothing is highlighted and confirm presses nothing, until
    // the next step starts the walk again at the first stop, wherever the one that went had stood.
    [Theory]
    [InlineData(true, "D", "A")]
    [InlineData(false, "D", "A")]
    [InlineData(true, "U", "A")]
    [InlineData(false, "R", "A")]
    public void AStopThatGoesAwayLeavesNoFocusUntilTheNextStepStartsAtTheFirst(
        bool destroyed,
        string step,
        string expected
    )
    {
        Open(Button("A"), Button("B"), Button("C").As(out var third), Button("D"));
        Walk("DD");
        Assert.Equal("C", Focus);

        if (destroyed)
            third.Entity.Destroy();
        else
            third.Visible = false;
        // The focus is dropped by the frames that follow, not at the moment the stop goes, so the
        // check comes after two steps.
        game.Step(2);
        Assert.Null(Focus);
        game.Press(game.Pad.South);
        Assert.Empty(pressed);

        // Had C's old place been remembered, down would give D and up would give B. A in each case
        // shows that the direction of the first step does not matter.
        Walk(step);
        Assert.Equal(expected, Focus);
    }

    [Fact]
    public void AButtonInsideATileIsReachedSideways()
    {
        // The tile and the button inside it are two separate stops. Down goes from tile to tile,
        // right enters the button, up then stays among the buttons and reaches AGo, and left
        // returns to the tile.
        Element Tile(string name) => Kit.Tile(Kit.Text(name).Grow(), Button($"{name}Go")).Named(name);
        Open(Tile("A"), Tile("B"));

        Walk("D");
        Assert.Equal("B", Focus);
        Walk("R");
        Assert.Equal("BGo", Focus);
        Walk("U");
        Assert.Equal("AGo", Focus);
        Walk("L");
        Assert.Equal("A", Focus);
    }

    [Fact]
    public void LinksOverrideTheLayoutAndARingOfUnusableStopsEnds()
    {
        var (a, b, c, d) = (Button("A"), Button("B").Hidden(), Button("C").Hidden(), Button("D"));
        // Left from A runs B, C, B and so on between two hidden stops, so the focus stays on A. Up
        // from A runs over hidden C along its up link to D. ignoreIfDisabled is set on both and
        // does not make a hidden stop usable.
        a.LinkedTo(b, UIDirection.Left).LinkedTo(c, UIDirection.Up);
        b.LinkedTo(c, UIDirection.Left).LinkedTo(c, UIDirection.Up).Stop.ignoreIfDisabled = true;
        c.LinkedTo(b, UIDirection.Left).LinkedTo(d, UIDirection.Up).Stop.ignoreIfDisabled = true;
        Open(a, b, c, d);

        Walk("L");
        Assert.Equal("A", Focus);
        Walk("U");
        Assert.Equal("D", Focus);
    }

    [Fact]
    public void ASettingsRowTakesUpAndDownWhenAskedAndStillLeavesByALeftLink()
    {
        var (down, up, left) = (0, 0, 0);
        var (less, beside) = (Button("Less"), Button("Beside"));
        // useUpDown makes the row keep up and down for itself: both raise their events and the
        // focus stays on the row instead of going to Above or the stops below.
        var settings = new SettingsNavigationSelectable { leftButton = less, useUpDown = true };
        settings.OnDownEvent.Subscribe(() => down++);
        settings.OnUpEvent.Subscribe(() => up++);
        settings.OnLeftEvent.Subscribe(() => left++);
        settings.AddDirection(beside.Stop, UIDirection.Left);
        Open(Button("Above"), Kit.Field("Quality", less).With(settings), beside, Button("Below"));
        var navigation = ViewPanelController.TopNavigation!;
        navigation.SelectNextButton(settings);

        Walk("DU");
        Assert.Equal((settings, 1, 1), (navigation.currentSelected, down, up));
        // A single push left does three things: it presses Less, raises the left event, and then
        // follows the explicit link to Beside.
        Walk("L");

        Assert.Equal((1, "Beside"), (left, Focus));
        Assert.Equal(["Less"], pressed);
    }

    [Fact]
    public void LeftAndRightChangeSlidersAndSettingsRows()
    {
        var slider = new SliderBar(0, 100);
        var selector = new OptionSelector("Low", "High");
        var row = Kit.Field("Quality", selector)
            .With(new SettingsNavigationSelectable { leftButton = selector.Down, rightButton = selector.Up });
        Open(slider, row);

        // The slider steps by 5, a twentieth of 100, so it goes 5, 10, 15 and back to 10. Down
        // leaves it for the row, where right presses the selector's Up and moves the index from 0
        // to 1.
        Walk("RRRLDR");

        Assert.Equal((10, 1), (slider.Value, selector.Index));
    }

    /// <summary>
    /// A slider's stop is a settings row: right steps its value by a twentieth of its range, and a neighbour linked to
    /// the right is still selected after it; without such a link the focus stays on the slider.
    /// </summary>
    [Theory]
    [InlineData(true, 5f, "Beside")]
    [InlineData(false, 5f, null)]
    public void ASlidersStopStepsItAndStillLeavesByALinkInThatDirection(bool linked, float value, string? focus)
    {
        var slider = new SliderBar(0, 100).Named("Slider");
        var beside = Button("Beside");
        Open(slider, beside);
        Assert.IsType<SettingsNavigationSelectable>(slider.Stop);
        // The two controls stand in a column, so the layout offers nothing to the right of the
        // slider, and only this link can take the focus there.
        if (linked)
            slider.Stop.AddDirection(beside.Stop, UIDirection.Right);
        ViewPanelController.TopNavigation!.SelectNextButton(slider.Stop);

        Walk("R");

        // A null focus in the data means that the slider itself is expected to keep it.
        Assert.Equal(
            (value, focus ?? "Slider"),
            (slider.Value, ViewPanelController.TopNavigation.currentSelected?.Entity.Name)
        );
    }

    /// <summary>
    /// Full tilt moves 0.1 per 1/60 s, scaled by the tilt. So 0.9 adds 0.09 in one such frame and
    /// 0.18 in a frame twice as long, while -0.5 and -0.3 take off 0.05 and 0.03. A tilt of 0.1
    /// lies within the dead zone and leaves Y at 0.5.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f, 0.9f, 0.1f, 0.59f, 0.5f)]
    [InlineData(1 / 30f, 0.9f, 0.1f, 0.68f, 0.5f)]
    [InlineData(1 / 60f, -0.5f, -0.3f, 0.45f, 0.47f)]
    public void TheShadeBoxMovesATenthOfItsSideAStepAtFullTiltBeyondTheDeadZone(
        float frameTime,
        float x,
        float y,
        float expectedX,
        float expectedY
    )
    {
        var picker = new ColorPicker();
        Open(picker);
        picker.Box.Value = new(0.5f, 0.5f);
        var stop = (NavigationColor2DSelectable)picker.Box.Stop;
        ViewPanelController.TopNavigation!.SelectNextButton(stop);
        game.FrameTime = frameTime;
        UserInput.inputData[UserInputVector2.VirtualCursorInput] = new(x, y);

        game.Step();
        // The input table is static and outlives this test, so the tilt is put back to zero for
        // whatever runs next.
        UserInput.inputData[UserInputVector2.VirtualCursorInput] = Vector2.Zero;

        Assert.Equal(expectedX, picker.Box.Value.X, 3);
        Assert.Equal(expectedY, picker.Box.Value.Y, 3);
    }

    [Fact]
    public void AServiceStopLeadsToTheFirstServiceShownAndOnlyOnAlongItsRow()
    {
        var (hidden, locked, open, fallback, next) = (
            Button("Hidden").Hidden(),
            Button("Locked").Set(button => button.Interactable = false),
            Button("Open"),
            Button("Fallback"),
            Button("Next")
        );
        var services = new UINavigationSelectableServices
        {
            defaultNavButton = fallback.Stop,
            serviceNavButtons = [hidden.Stop, locked.Stop, open.Stop],
        };
        services.AddDirection(next.Stop, UIDirection.Right);
        Open(Kit.Field("Services", Kit.Text("")).With(services), hidden, locked, open, fallback, next);

        // Down ignores the row's neighbours and goes through serviceNavButtons in order: the
        // hidden and the locked one are passed, which leaves Open. Right uses the link added
        // above, and left has none and gives null.
        Assert.Same(open.Stop, services.NextSelectable(UIDirection.Down));
        Assert.Same(next.Stop, services.NextSelectable(UIDirection.Right));
        Assert.Null(services.NextSelectable(UIDirection.Left));
        // With no listed service usable any more, defaultNavButton is what down leads to.
        open.Visible = false;
        Assert.Same(fallback.Stop, services.NextSelectable(UIDirection.Down));
    }

    [Fact]
    public void TheFocusShowsOnlyWhileAGamepadIsInUse()
    {
        Open(Button("A"), Button("B"));
        Walk("D");

        // A key of the keyboard takes the shown focus away but not the controller's place, so the
        // next gamepad input brings it back to B and not to A.
        game.Press(Key.LeftAlt);
        Assert.Null(Focus);
        game.Press(game.Pad.LeftStickPress);
        Assert.Equal("B", Focus);
    }

    /// <summary>
    /// A step passes over a neighbour that cannot be used, tooltip or not, unless the stop it leaves reaches refused
    /// ones; a refused one reached so is still not pressed. Stepping makes no sound of its own.
    /// </summary>
    [Theory]
    [InlineData(false, "C", "C")]
    [InlineData(true, "B", "")]
    public void AStepPassesOverARefusedNeighbourUnlessTheStopItLeavesReachesThem(
        bool reachesRefused,
        string focus,
        string pressedAfter
    )
    {
        var first = Button("A");
        // The flag belongs to A, the stop being left, and not to the refused B. With it set the
        // step lands on B; without it the step goes on to C.
        first.Stop.ignoreIfDisabled = reachesRefused;
        int sounds = 0;
        GameSoundController.PlayUI.Subscribe(_ => sounds++);
        Open(first, Button("B").Tooltip("Too dear").Set(button => button.Interactable = false), Button("C"));

        Walk("D");
        Assert.Equal((focus, 0), (Focus, sounds));
        game.Press(game.Pad.South);

        // The joined names are empty when the confirm hit the refused B, and "C" when the step had
        // passed over it.
        Assert.Equal(pressedAfter, string.Join(",", pressed));
    }

    /// <summary>
    /// A stop is enabled by its control, its own or the first inside it: when there is one and it takes input, or when
    /// the stop ignores that it is refused. A stop with no control is never enabled.
    /// </summary>
    [Theory]
    [InlineData("none", true, false, false)]
    [InlineData("none", true, true, false)]
    [InlineData("own", true, false, true)]
    [InlineData("own", false, false, false)]
    [InlineData("own", false, true, true)]
    [InlineData("inside", true, false, true)]
    [InlineData("inside", false, false, false)]
    [InlineData("inside", false, true, true)]
    public void AStopIsEnabledByAControlThatTakesInputOrWhoseRefusalItIgnores(
        string control,
        bool interactable,
        bool ignoreIfDisabled,
        bool enabled
    )
    {
        var button = Button("Go").Set(button => button.Interactable = interactable);
        // A bare text has no control at all, the button is its own, and the row has only the
        // button inside it. These are the three places where a stop looks for what enables it.
        Element element = control switch
        {
            "none" => Kit.Text("Figure"),
            "own" => button,
            _ => new Row(Kit.Text("Figure").Grow(), button),
        };
        Open(element, Button("Other"));
        element.Stop.ignoreIfDisabled = ignoreIfDisabled;

        Assert.Equal(enabled, element.Stop.isEnabled());
    }

    /// <summary>
    /// Arriving at a stop presses its control when the stop is to press it, and hands it the interface's selection when
    /// the stop is to give it; both only when the stop's own element is the control. A row that holds a button is
    /// neither pressed nor given the selection, which stays where it was.
    /// </summary>
    [Theory]
    [InlineData("own", true, true, 1, "Go")]
    [InlineData("own", false, true, 0, "Go")]
    [InlineData("own", true, false, 1, "Other")]
    [InlineData("own", false, false, 0, "Other")]
    [InlineData("inside", true, true, 0, "Other")]
    [InlineData("inside", false, true, 0, "Other")]
    public void ArrivingAtAStopPressesAndSelectsOnlyTheControlThatIsTheStopsOwnElement(
        string control,
        bool invoke,
        bool select,
        int presses,
        string focus
    )
    {
        var button = Button("Go");
        Element element = control == "own" ? button : new Row(Kit.Text("Figure").Grow(), button).Named("Row");
        var other = Button("Other");
        Open(element, other);
        // The flags are set only once the panel is open, so the SelectUI call below is the arrival
        // they are tested on.
        var stop = element.Stop;
        (stop.inVokeSelectable, stop.selectButton) = (invoke, select);
        // The selection is put on Other first to give a known start: "Other" afterwards means that
        // the stop did not hand it over.
        UiSystem.Selected = other;

        stop.SelectUI();

        Assert.Equal((presses, focus), (pressed.Count(name => name == "Go"), Focus));
    }

    /// <summary>
    /// The confirm input presses the stop's own control, when it is to press it, and then raises the stop's event; a row
    /// that holds a button is no control itself, so its confirm raises the event and presses nothing.
    /// </summary>
    [Theory]
    [InlineData("own", true, 1)]
    [InlineData("own", false, 0)]
    [InlineData("inside", true, 0)]
    [InlineData("inside", false, 0)]
    public void TheConfirmPressesOnlyTheControlThatIsTheStopsOwnElement(string control, bool execute, int presses)
    {
        var button = Button("Go");
        Element element = control == "own" ? button : new Row(Kit.Text("Figure").Grow(), button).Named("Row");
        Open(element, Button("Other"));
        var stop = element.Stop;
        stop.CallExecuteOnperformAction = execute;
        int events = 0;
        stop.OnPerformActionEvent.Subscribe(() => events++);

        stop.PerformAction();

        // The event is expected once in every case, so it does not depend on whether a control was
        // pressed.
        Assert.Equal((presses, 1), (pressed.Count(name => name == "Go"), events));
    }

    /// <summary>
    /// A figure made a stop without a control is passed over, and a step from it starts again at the first stop; one
    /// given its own control is walked to and from like any other.
    /// </summary>
    [Theory]
    [InlineData(false, "C", "A")]
    [InlineData(true, "Figure", "C")]
    public void AFigureIsWalkedToOnlyWithAControlOfItsOwn(bool ownControl, string afterDown, string downFromFigure)
    {
        var figure = Kit.Text("42%").Named("Figure").Tooltip("Efficiency");
        if (ownControl)
            figure.AsStop();
        else
            _ = figure.Stop;
        Open(Button("A"), figure, Button("C"));
        var navigation = ViewPanelController.TopNavigation!;

        Walk("D");
        Assert.Equal(afterDown, navigation.currentSelected?.Entity.Name);
        // Selecting directly reaches the figure even when the pad would pass over it, so that the
        // step away from it can be tested in both cases.
        navigation.SelectNextButton(figure.Stop);
        Walk("D");
        Assert.Equal(downFromFigure, navigation.currentSelected?.Entity.Name);
    }

    /// <summary>A press of the pad's submit clicks a button, switches a toggle and opens a field for typing.</summary>
    [Fact]
    public void TheSubmitOfThePadClicksSwitchesOrOpensTheControlInFocus()
    {
        var toggle = Kit.Choice(null, new Label("Lights")).Named("Lights");
        var field = Kit.TextField().Named("Name");
        Open(Button("A"), toggle, field);

        game.Press(game.Pad.South);
        Walk("D");
        game.Press(game.Pad.South);
        Walk("D");
        game.Press(game.Pad.South);

        Assert.Equal(["A"], pressed);
        Assert.True(toggle.IsOn);
        Assert.True(field.IsEditing);
        // The field is already being typed in; invoking it again must not close it, and null must
        // have no effect.
        GameController.OnInvokeSelectable(field);
        GameController.OnInvokeSelectable(null);
        Assert.True(field.IsEditing);
    }

    [Theory]
    [InlineData(false, "B")]
    [InlineData(true, "A")]
    public void AReopenedListKeepsItsFocusUnlessItStartsAgainOnEveryOpening(bool refreshOnEnable, string expected)
    {
        // Either way the focus is on B when the window hides. With refreshOnEnable set the list
        // begins at A again on being shown; otherwise the controller still holds B.
        var navigation = new UINavigationController { refreshOnEnable = refreshOnEnable };
        var window = new Window("Panel", height: Theme.TallWindow)
            .Holding(Button("A"), Button("B"), Button("C"))
            .AsPanel(navigation: navigation);
        window.In(new Canvas(sortingOrder: UiLayer.Popups)).Show();
        game.Settle();
        Walk("D");

        window.Hide();
        game.Settle();
        window.Show();
        game.Settle();

        Assert.Equal(expected, Focus);
    }

    /// <summary>
    /// The one name serves as label, entity name and entry in the pressed list, so the names
    /// compared with Focus and with pressed are the same. It should be unique within a panel.
    /// </summary>
    private TextButton Button(string name) => Kit.Button(name, () => pressed.Add(name)).Named(name);

    /// <summary>
    /// Shows the content in a panel with a controller of its own, reachable as
    /// ViewPanelController.TopNavigation. Settle has to finish before any step, so that the panel
    /// is fully shown and the walk begins at its first usable stop.
    /// </summary>
    private void Open(params Element[] content)
    {
        new Window("Panel", height: Theme.TallWindow)
            .Holding(content)
            .AsPanel()
            .In(new Canvas(sortingOrder: UiLayer.Popups))
            .Show();
        game.Settle();
    }

    /// <summary>
    /// Each letter is one complete press of the D-pad. The order of the buttons has to match the
    /// letters in "UDLR", and any other letter gives index -1 and throws.
    /// </summary>
    private void Walk(string steps)
    {
        foreach (char step in steps)
            game.Press(new[] { game.Pad.Up, game.Pad.Down, game.Pad.Left, game.Pad.Right }["UDLR".IndexOf(step)]);
    }
}
