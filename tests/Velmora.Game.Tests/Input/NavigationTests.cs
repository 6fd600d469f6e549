namespace Velmora.Tests;

public sealed class NavigationTests : IDisposable
{
    private readonly GameHarness game = new();
    private readonly List<string> pressed = [];

    public NavigationTests() => game.Press(game.Pad.LeftStickPress);

    private static string? Focus => UiSystem.Selected?.Entity.Name;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("", "A")]
    [InlineData("R", "B")]
    [InlineData("RRR", "C")]
    [InlineData("DR", "F")]
    [InlineData("DRU", "C")]
    [InlineData("DD", "Wide")]
    [InlineData("U", "Tab")]
    public void TheDpadWalksByWhereControlsLie(string steps, string expected)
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
    public void HoldingTheStickWalksALongListToItsEndAndKeepsTheFocusInView()
    {
        var list = Kit.List([.. Enumerable.Range(0, 30).Select(row => Button($"Row{row}"))]);
        Open(list, Button("Done"));

        game.Set(game.Pad.LeftStick, -Vector2.UnitY);
        Assert.Equal("Row1", Focus);
        game.Until(() => Focus == "Row29");
        game.Release(game.Pad.LeftStick);
        game.Press(game.Pad.South);

        Assert.Equal(["Row29"], pressed);
        Assert.True(list.ScreenRect.Contains(game.Find("Row29").ScreenRect.Center));
    }

    [Fact]
    public void ARowThatGoesAwayHandsTheFocusToTheOneInItsPlace()
    {
        Open(Button("A"), Button("B").As(out var second), Button("C"));
        Walk("D");

        second.Entity.Destroy();
        game.Step(2);

        Assert.Equal("C", Focus);
    }

    [Fact]
    public void AButtonInsideATileIsReachedSideways()
    {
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
    public void LeftAndRightChangeSlidersAndSettingsRows()
    {
        var slider = new SliderBar(0, 100);
        var selector = new OptionSelector("Low", "High");
        var row = Kit.Field("Quality", selector)
            .With(new SettingsNavigationSelectable { leftButton = selector.Down, rightButton = selector.Up });
        Open(slider, row);

        Walk("RRRLDR");

        Assert.Equal((10, 1), (slider.Value, selector.Index));
    }

    [Fact]
    public void TheFocusShowsOnlyWhileAGamepadIsInUse()
    {
        Open(Button("A"), Button("B"));
        Walk("D");

        game.Press(Key.LeftAlt);
        Assert.Null(Focus);
        game.Press(game.Pad.LeftStickPress);
        Assert.Equal("B", Focus);
    }

    [Fact]
    public void ARefusedButtonCanBeReachedToReadItsReasonButNotPressed()
    {
        Open(Button("A"), Button("B").Tooltip("Too dear").Set(button => button.Interactable = false));

        Walk("D");
        game.Press(game.Pad.South);
        game.Until(() => game.Sees("Too dear"));

        Assert.Empty(pressed);
    }

    private TextButton Button(string name) => Kit.Button(name, () => pressed.Add(name)).Named(name);

    private void Open(params Element[] content)
    {
        new Window("Panel", height: Theme.TallWindow)
            .Holding(content)
            .AsPanel()
            .In(new Canvas(sortingOrder: UiLayer.Popups))
            .Show();
        game.Settle();
    }

    private void Walk(string steps)
    {
        foreach (char step in steps)
            game.Press(new[] { game.Pad.Up, game.Pad.Down, game.Pad.Left, game.Pad.Right }["UDLR".IndexOf(step)]);
    }
}
