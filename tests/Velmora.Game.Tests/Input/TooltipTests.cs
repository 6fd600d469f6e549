namespace Velmora.Tests;

public sealed class TooltipTests : IDisposable
{
    private const string LongText =
        "A tooltip that is long enough to need a second line, and then a few more words to be sure of it.";

    private readonly GameHarness game = new();
    private readonly Canvas canvas = new(sortingOrder: UiLayer.Popups);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void TheBoxStaysOnScreenAndClearOfThePointer(float x, float y)
    {
        game.Hover(Kit.IconButton(Icons.Close).Anchor(new(x, y)).Tooltip(LongText).In(canvas));
        game.Seconds(1);

        var box = game.Find("Tooltip").ScreenRect;
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        Assert.True(screen.Contains(box.Min) && screen.Contains(box.Max), $"{box}");
        Assert.False(box.Contains(InputSystem.Mouse.Position.Value));
    }

    /// <summary>
    /// The box's lower corner stands 10 units above the pointer's tip, the box reaching right from it, or left where the
    /// screen ends; it follows the pointer along a row.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.99f, false)]
    public void TheBoxStandsJustAboveThePointerAndOpensLeftAtTheRightEdge(float along, bool opensRight)
    {
        var row = Kit.Button("Bodies to collect: Apartments 1")
            .Stretch(new(0, 0.5f), new(1, 0.5f))
            .Tooltip(LongText)
            .In(canvas);
        game.Settle();
        var label = row.ScreenRect;
        var pointer = new Vector2(label.X + along * label.Width, label.Center.Y);
        game.MoveMouse(pointer);
        game.Seconds(1);

        var box = game.Find("Tooltip").ScreenRect;
        Assert.Equal(pointer.Y + 10 * Canvas.PixelsPerUnit, box.Y, 0.5f);
        Assert.Equal(pointer.X, opensRight ? box.X : box.Right, 0.5f);

        // The text of a box that opens to the left is held right to left, and the other holder is hidden.
        Assert.Equal(
            (opensRight, !opensRight),
            (game.TryFind("Tooltip/LeftToRight") is not null, game.TryFind("Tooltip/RightToLeft") is not null)
        );

        game.MoveMouse(pointer - new Vector2(30, 0));
        game.Step();
        Assert.Equal(
            pointer.X - 30,
            opensRight ? game.Find("Tooltip").ScreenRect.X : game.Find("Tooltip").ScreenRect.Right,
            0.5f
        );
    }

    /// <summary>
    /// The box follows the pointer, 10 units above it, over whatever stands there: a panel kept clear of other boxes,
    /// just above the pointed button, does not push it aside.
    /// </summary>
    [Fact]
    public void TheBoxAtThePointerCoversAPanelThatOtherBoxesKeepClearOf()
    {
        var button = Kit.Button("Views").Anchor(Anchors.BottomLeft, 100, 100).Tooltip("World view").In(canvas);
        var panel = Kit.Panel(Kit.Text("Guide")).Width(300).Height(200).Anchor(Anchors.BottomLeft, 100, 160);
        panel.With(new KeepClear()).In(canvas);
        game.Settle();
        var pointer = button.ScreenRect.Center;
        game.MoveMouse(pointer);
        game.Seconds(2);

        var box = game.Find("Tooltip").ScreenRect;
        Assert.Equal(pointer.X, box.X, 0.5f);
        Assert.Equal(pointer.Y + 10 * Canvas.PixelsPerUnit, box.Y, 0.5f);
        Assert.True(box.Overlaps(panel.ScreenRect), $"{box} {panel.ScreenRect}");
    }

    /// <summary>
    /// A source that names a position has the box's lower corner on that element's point, the box reaching right from
    /// it, or left where it would pass the screen's right end; the box stays there while the pointer moves.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.98f, false)]
    public void ABoxAtTheSourcesPositionStandsOnThatPointAndStaysPut(float along, bool opensRight)
    {
        var button = Kit.Button("Views").Anchor(Anchors.BottomLeft, 100, 100).Tooltip(LongText).In(canvas);
        var point = new Element().Anchor(new(along, 0.5f)).In(canvas);
        button.Entity.Require<BaseTooltipComponent>().customTooltipPosition = point;
        game.Hover(button);
        game.Seconds(2);

        var at = point.ScreenPosition;
        var box = game.Find("Tooltip").ScreenRect;
        Assert.Equal(at.Y, box.Y, 0.5f);
        Assert.Equal(at.X, opensRight ? box.X : box.Right, 0.5f);
        Assert.Equal(opensRight, game.TryFind("Tooltip/LeftToRight") is not null);
        // Standing on the point is the box's own place, not a lack of room, and it leaves the source it explains in view.
        var placed = game.Find("Tooltip").Entity.Get<PlacedBox>()!;
        Assert.True(placed.IsClear, $"{box} {placed.Target}");
        Assert.False(box.Expanded(-1).Overlaps(button.ScreenRect), $"{box} {button.ScreenRect}");

        game.MoveMouse(InputSystem.Mouse.Position.Value + new Vector2(15, 5));
        game.Step();
        Assert.Equal(box, game.Find("Tooltip").ScreenRect);
    }

    /// <summary>
    /// While a pad walks a list the pointer waits far off the screen's lower left, so a box placed by the pointer stands
    /// pressed into that corner, nowhere near the stop it explains; a walked stop has it beside the stop instead.
    /// </summary>
    [Fact]
    public void AWalkedStopHasItsBoxBesideItWhereThePointerWaitsOffTheScreen()
    {
        var button = Kit.Button("Views").Anchor(Anchors.Center).Tooltip("World view").In(canvas);
        var stop = new UINavigationSelectable();
        button.With(stop);
        game.Settle();
        game.MoveMouse(new Vector2(-10000));

        button.Entity.Get<BaseTooltipComponent>()!.PointerEntered();
        game.Seconds(2);
        var byThePointer = game.Find("Tooltip").ScreenRect;
        Assert.True(
            byThePointer.X < Placement.ScreenMargin + 1 && byThePointer.Y < Placement.ScreenMargin + 1,
            $"{byThePointer}"
        );
        button.Entity.Get<BaseTooltipComponent>()!.PointerExit();
        game.Step();

        stop.SelectUI();
        game.Seconds(2);
        var beside = game.Find("Tooltip").ScreenRect;
        var gap = 10 * Canvas.PixelsPerUnit;
        Assert.Equal(button.ScreenRect.Top + gap, beside.Y, 0.5f);
        Assert.Equal(button.ScreenRect.Center.X, beside.Center.X, 0.5f);
    }

    [Fact]
    public void ItWaitsFollowsChangesWhilePausedAndGoesWithItsSource()
    {
        Time.Scale = 0;
        var button = Kit.Button("Buy").Anchor(Anchors.Center).Tooltip("Before").In(canvas);
        game.Hover(button);
        game.Seconds(0.1f);
        Assert.False(game.Sees("Before"));
        game.Seconds(1);
        Assert.True(game.Sees("Before"));

        TooltipController.ChangeTooltipString.Raise(button.Entity, "After");
        game.Step();
        Assert.True(game.Sees("After"));

        button.Visible = false;
        game.Step();
        Assert.Null(game.TryFind("Tooltip"));
    }

    [Fact]
    public void AChangeGivesABareElementATooltipAndIgnoresOneThatIsGone()
    {
        List<(LogLevel, string)> logged = [];
        Action<LogLevel, string> note = (level, line) =>
        {
            if (line.StartsWith("[Tool tip]", StringComparison.Ordinal))
                logged.Add((level, line));
        };
        Log.Written += note;
        var bare = Kit.Button("Plain").Named("Plain").Anchor(Anchors.Center).In(canvas);
        var gone = Kit.Button("Gone").In(canvas);
        gone.Entity.Destroy();
        game.Step();

        TooltipController.ChangeTooltipString.Raise(bare.Entity, "Now explained");
        TooltipController.ChangeTooltipString.Raise(gone.Entity, "Lost");
        Log.Written -= note;
        game.Hover(bare);
        game.Seconds(1.5f);

        Assert.True(game.Sees("Now explained"));
        // The source given is the plain base kind of source, holding the text.
        Assert.Equal(typeof(BaseTooltipComponent), bare.Entity.Get<BaseTooltipComponent>()?.GetType());
        Assert.Equal(
            [
                (LogLevel.Warning, "[Tool tip] component not added to Object Plain <Message> Now explained"),
                (LogLevel.Error, "[Tool tip] component is null <Message> Lost"),
            ],
            logged
        );
    }

    [Fact]
    public void ADynamicSourceAsksForItsTextByKindAndLevelAndShowsTheAnswer()
    {
        var fire = Kit.Button("Fire").Anchor(Anchors.Center);
        fire.With(new DynamicTooltipComponent(TooltipController.ToolTipType.Fire, tipLevel: 3)).In(canvas);
        game.Hover(fire);
        game.Seconds(1.5f);
        Assert.Null(game.TryFind("Tooltip"));
        game.MoveMouse(new Vector2(1, 1));
        game.Step();

        List<(TooltipController.ToolTipType, int)> asked = [];
        TooltipController.OnDynamicToolTipEnter.Subscribe(
            (source, answer) =>
            {
                asked.Add((source.toolTip, source.tipLevel));
                answer($"Fire station, level {source.tipLevel}");
            }
        );
        game.Hover(fire);
        game.Seconds(1.5f);

        Assert.Equal([(TooltipController.ToolTipType.Fire, 3)], asked);
        Assert.True(game.Sees("Fire station, level 3"));
    }

    [Fact]
    public void LeavingTheInnerSourceLeavesNoTooltipInsideTheOuterOne()
    {
        var (name, button) = (Kit.Text("Name"), Kit.Button("Go").Tooltip("Inner"));
        Kit.Card(name, button).Anchor(Anchors.Center).Tooltip("Outer").In(canvas);

        game.Hover(button);
        game.Until(() => game.Sees("Inner"));
        game.Hover(name);
        game.Seconds(3);
        Assert.Null(game.TryFind("Tooltip"));
    }

    /// <summary>
    /// Entering a source stops the show task of the one selected first; one with nothing to say then selects nothing, so
    /// a box still waiting out the delay stays unseen and one already faded in stays as it is.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASilentSourceStopsTheSelectedOnesShowTaskAndSelectsNothing(bool hasFadedIn)
    {
        var (name, button) = (Kit.Text("Name"), Kit.Button("Go").Tooltip(""));
        Kit.Card(name, button).Anchor(Anchors.Center).Tooltip("Outer").In(canvas);
        float delay = GameplaySettingsType.TooltipDelay.Amount;

        game.Hover(name);
        game.Seconds(hasFadedIn ? delay + 1 : delay / 2);
        game.Hover(button);
        game.Seconds(delay + 2);
        Assert.Equal(hasFadedIn, game.Sees("Outer"));

        // Given its text meanwhile, the silent source is still not the one selected: the box stays as it was.
        button.Tooltip("Inner");
        game.Seconds(delay + 2);
        Assert.False(game.Sees("Inner"));
    }

    // A source with nothing to say, entered while the box fades in, stops the fade: the box stays as it stands.
    [Fact]
    public void ASilentSourceEnteredWhileTheBoxFadesInLeavesItAtItsOpacity()
    {
        SettingsController.Instance.GetGameplay(GameplaySettingsType.TooltipDelay)!.defaultValFloat = 0;
        game.FrameTime = 0.01f;
        var (name, button) = (Kit.Text("Name"), Kit.Button("Go").Tooltip(""));
        Kit.Card(name, button).Anchor(Anchors.Center).Tooltip("Outer").In(canvas);

        game.Hover(name);
        game.Seconds(0.3f);
        float fading = game.TryFind("Tooltip")?.Alpha ?? -1;
        Assert.InRange(fading, 0.2f, 0.5f);
        game.Hover(button);
        game.Seconds(1);

        Assert.Equal(fading, game.TryFind("Tooltip")?.Alpha ?? -1, 2);
    }

    /// <summary>
    /// A panel's tooltip worked out from its figures (a store's contents, a temperature) is read again while the box is
    /// open, as a panel's change of a tooltip shows at once; else the box would keep the figures of the moment it opened.
    /// </summary>
    [Fact]
    public void AnOpenBoxFollowsATextWorkedOutFromItsPanelsFigures()
    {
        int stored = 1;
        var button = Kit.Button("Store").Anchor(Anchors.Center).Tooltip(() => $"{stored} stored").In(canvas);
        game.Hover(button);
        game.Seconds(2);
        Assert.True(game.Sees("1 stored"));

        stored = 2;
        game.Seconds(0.25f);

        Assert.True(game.Sees("2 stored"));
        Assert.False(game.Sees("1 stored"));
    }

    // With no delay the box waits the two 0.05 s steps, then gains 1.5 of opacity a second.
    [Fact]
    public void WithoutADelayTheBoxFadesInAfterATenthOfASecond()
    {
        SettingsController.Instance.GetGameplay(GameplaySettingsType.TooltipDelay)!.defaultValFloat = 0;
        game.FrameTime = 0.01f;
        var button = Kit.Button("Buy").Anchor(Anchors.Center).Tooltip("Soon").In(canvas);

        game.Hover(button);
        game.Seconds(0.08f);
        Assert.Null(game.TryFind("Tooltip"));
        game.Seconds(0.12f);
        Assert.InRange((game.TryFind("Tooltip")?.Alpha ?? -1), 0.1f, 0.2f);
    }
}
