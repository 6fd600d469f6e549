/*
 * Checks how a pad drives menus in a landed colony, by two separate means.
 * MenuNavigationController steps a selection from tile to tile with the right stick and trades
 * control with the shared GamepadCursor, while InGameMouseForUI glides a cursor of its own over a
 * popup layer. Map and LayerCursor build these two set-ups and let the layout settle before a test
 * sends input. The constructor presses a pad button beforehand, so each test starts with the pad
 * in use.
 */
namespace Velmora.Tests;

public sealed class MenuCursorTests : IDisposable
{
    private readonly GameHarness game = GameHarness.LandedColony();
    private readonly List<string> pressed = [];

    /// <summary>
    /// Field initialisers run before this body, so the game already exists when the button is
    /// pressed.
    /// </summary>
    public MenuCursorTests() => game.Press(game.Pad.LeftShoulder);

    public void Dispose() => game.Dispose();

    [Fact]
    public void HoldingTheStickStepsTheMapAtMostEveryHalfSecondAndPutsTheCursorThere()
    {
        var (menu, tiles) = Map();
        // Subscribed after Map has settled, so the list holds only what the stick reaches.
        List<string> reached = [];
        foreach (var tile in tiles)
            menu.menuObjectsDictionary[tile].actionOnNavSuccess.Subscribe(() => reached.Add(tile.Entity.Name));

        game.Set(game.Pad.RightStick, Vector2.UnitX);
        // A and the step to B both fall within 0.3 s. C has to wait half a second after B, so it
        // is missing here and present by 0.8 s.
        game.Seconds(0.3f);
        Assert.Equal(["A", "B"], reached);
        Assert.True(menu.isNavigationActive);
        Assert.False(GamepadCursor.Instance.IsCursorActive());
        game.Seconds(0.5f);
        game.Release(game.Pad.RightStick);

        Assert.Equal(["A", "B", "C"], reached);
        // The cursor is inactive while the menu navigates, yet its position follows the selection
        // to the middle of C.
        Assert.Equal(tiles[2].ScreenRect.Center, GamepadCursor.Instance.Position);
    }

    [Fact]
    public void MovingTheCursorStickHandsTheMenuToTheCursor()
    {
        var (menu, _) = Map();
        // The menu must own the input first, or the final assertions would hold without any
        // handover.
        game.Set(game.Pad.RightStick, Vector2.UnitX);
        game.Step();
        game.Release(game.Pad.RightStick);
        Assert.True(menu.isNavigationActive);

        game.Set(game.Pad.LeftStick, Vector2.UnitY);
        game.Step(2);
        game.Release(game.Pad.LeftStick);

        Assert.False(menu.isNavigationActive);
        Assert.True(GamepadCursor.Instance.IsCursorActive());
    }

    [Fact]
    public void AMapLeftWhileItHadTheStickGivesTheCursorBack()
    {
        var (menu, _) = Map();
        game.Set(game.Pad.RightStick, Vector2.UnitX);
        game.Step();
        game.Release(game.Pad.RightStick);
        Assert.False(GamepadCursor.Instance.IsCursorActive());

        // The stick is already released, so no input can return the cursor: leaving the map has to
        // do it.
        menu.Entity.SetActive(false);
        game.Step(2);

        Assert.True(GamepadCursor.Instance.IsCursorActive());
    }

    [Fact]
    public void AnOpenSubMenuKeepsTheMapStillUntilItCloses()
    {
        var (menu, _) = Map();
        var subMenu = new Element().With(new MenuUIElement()).In(new Canvas());
        // One second would be time for several steps, yet the selection stays on A while the
        // sub-menu is visible.
        game.Set(game.Pad.RightStick, Vector2.UnitX);
        game.Seconds(1);
        Assert.Equal((false, "A"), (menu.isNavigationActive, menu.currentSelectedObject?.Entity.Name));

        subMenu.Visible = false;
        // The stick has been held all along, so B is reached without a fresh push once the
        // sub-menu is hidden.
        game.Seconds(0.1f);
        game.Release(game.Pad.RightStick);

        Assert.Equal((true, "B"), (menu.isNavigationActive, menu.currentSelectedObject?.Entity.Name));
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.25f)]
    public void TheLayerCursorCrossesTheScreenHeightInTwoSecondsOrAQuarterAsFastWithPrecision(bool precise, float share)
    {
        var mouse = LayerCursor();
        var start = mouse.Position;
        if (precise)
            game.Hold(game.Pad.RightShoulder);

        game.Hold(game.Pad.Up);
        game.Seconds(0.5f);
        game.Release(game.Pad.Up);

        // Half the screen height per second, for half a second: at a height of 1080 that is 270,
        // or 67.5 with precision. The range around it allows for movement coming in whole frames.
        float expected = Screen.Height / 2f * 0.5f * share;
        Assert.InRange(mouse.Position.Y - start.Y, expected * 0.9f, expected * 1.05f);
        Assert.Equal(start.X, mouse.Position.X);
    }

    [Fact]
    public void UpAndDownTogetherHoldTheLayerCursorStill()
    {
        var mouse = LayerCursor();
        var start = mouse.Position;

        // Raised directly and never cancelled, so both directions count as held for the whole wait
        // and must add up to nothing.
        UserInput.OnMenuUpEvent.Raise(new(null, InputPhase.Performed, Vector2.UnitY, null));
        UserInput.OnMenuDownEvent.Raise(new(null, InputPhase.Performed, -Vector2.UnitY, null));
        game.Seconds(0.3f);

        Assert.Equal(start, mouse.Position);
    }

    /// <summary>
    /// A direction let go of while the layer is closed is never heard, so the layer that opens again would drive its
    /// cursor by itself until the player pressed and released that direction once more.
    /// </summary>
    [Fact]
    public void ADirectionHeldAsTheLayerClosesDoesNotDriveTheCursorWhenItOpensAgain()
    {
        var mouse = LayerCursor();
        UserInput.OnMenuUpEvent.Raise(new(null, InputPhase.Performed, Vector2.UnitY, null));
        mouse.Enabled = false;
        UserInput.OnMenuUpEvent.Raise(new(null, InputPhase.Canceled, Vector2.Zero, null));
        mouse.Enabled = true;
        // Read after the layer reopens, so only movement from the stale direction could make the
        // positions differ.
        var start = mouse.Position;
        game.Seconds(0.3f);

        Assert.Equal(start, mouse.Position);
    }

    /// <summary>
    /// The layer cursor steps by the time of the frame it moves in. Timed from its last active frame, a cursor that lay
    /// idle while the keyboard was in use would leap on the pad's first press by the idle time's part below a second,
    /// up to half the screen's height.
    /// </summary>
    [Fact]
    public void TheLayerCursorsFirstStepAfterTheKeyboardHadItIsOneFramesWorth()
    {
        var mouse = LayerCursor();
        game.Press(Key.LeftAlt);
        Assert.False(mouse.isActive);
        game.Seconds(0.7f);
        var start = mouse.Position;

        game.Hold(game.Pad.Up);
        game.Step();
        game.Release(game.Pad.Up);

        Assert.True(mouse.isActive);
        // The upper bound is a tenth of a second's travel, 54 at a height of 1080, where the idle
        // 0.7 s would give 378. The lower bound proves that the cursor moved at all.
        Assert.InRange(mouse.Position.Y - start.Y, 1, Screen.Height / 2f * 0.1f);
    }

    [Fact]
    public void TheLayerCursorHoversAndPressesTheButtonItReaches()
    {
        var button = Kit.Button("Go", () => pressed.Add("Go"))
            .Anchor(Anchors.BottomLeft)
            .Named("Go")
            .In(new Canvas(sortingOrder: UiLayer.Popups));
        game.Settle();
        // The cursor starts at (100, 100) and only travels right, so the button has to lie across
        // that height to be reached.
        button.ScreenPosition = new(300, 80);
        game.Settle();
        var mouse = LayerCursor();

        game.Hold(game.Pad.Right);
        game.Until(() => button.IsHovered, timeout: 2);
        game.Release(game.Pad.Right);
        // The click is handed straight to the cursor, so the press must land on whatever it hovers
        // at that moment.
        mouse.OnClick(new InputContext(null, InputPhase.Performed, Vector2.Zero, null));

        Assert.Equal(["Go"], pressed);
        Assert.Same(button, UiSystem.Selected);
    }

    /// <summary>
    /// Builds a row A, B, C whose links stop at both ends: A has no left neighbour and C no right
    /// one. Navigation begins at A.
    /// </summary>
    private (MenuNavigationController Menu, Element[] Tiles) Map()
    {
        var tiles = new[] { Tile("A"), Tile("B"), Tile("C") };
        var table = new UINavigationDictionary();
        for (int i = 0; i < tiles.Length; i++)
            table[tiles[i]] = new()
            {
                onLeft = i > 0 ? tiles[i - 1] : null,
                onRight = i < tiles.Length - 1 ? tiles[i + 1] : null,
            };
        var menu = new MenuNavigationController(GamepadCursor.Instance, table) { firstSelectedObject = tiles[0] };
        Kit.Row(tiles).Anchor(Anchors.Center).With(menu).In(new Canvas());
        game.Settle();
        return (menu, tiles);
    }

    private static Element Tile(string name) => new Image(Color.White).Width(120).Height(120).Named(name);

    /// <summary>
    /// Puts the cursor one layer above the popups, inside a covering element that lets the pointer
    /// through to buttons below. The position is set after the layout settles and given a frame, so
    /// tests measure from a known (100, 100).
    /// </summary>
    private InGameMouseForUI LayerCursor()
    {
        var mouse = new InGameMouseForUI(new Image(Color.White).Width(8).Height(8));
        new Element()
            .Cover()
            .PassThrough()
            .Add(mouse.MouseCursor)
            .With(mouse)
            .In(new Canvas(sortingOrder: UiLayer.Popups + 1));
        game.Settle();
        mouse.MouseCursor.ScreenPosition = new(100, 100);
        game.Step();
        return mouse;
    }
}
