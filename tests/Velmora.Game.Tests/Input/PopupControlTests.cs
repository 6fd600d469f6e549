/*
 * Tests how a popup's controls turn pad and pointer input into button presses and state changes.
 * Each test builds a view with Popup, adds the control under test to the view's entity, shows it
 * and sends input through the harness. Buttons made by the Button helper write their names to the
 * shared pressed list, which so records what ran and in what order.
 */
namespace Velmora.Tests;

public sealed class PopupControlTests : IDisposable
{
    private readonly GameHarness game = new();
    private readonly List<string> pressed = [];

    public PopupControlTests() => game.Press(game.Pad.LeftStickPress);

    public void Dispose() => game.Dispose();

    [Fact]
    public void BackClosesThePopupOnlyOnceItIsFullyShown()
    {
        var view = Popup();
        var close = view.Entity.Add(new ClosePopup(view));

        view.Show();
        Assert.False(close.IsActivated);
        // The view is still Showing here, so East must not start the hiding.
        game.Press(game.Pad.East);
        Assert.Equal(ViewState.Showing, view.State);

        game.Seconds(0.5f);
        Assert.True(close.IsActivated);
        game.Press(game.Pad.East);
        Assert.Equal(ViewState.Hiding, view.State);
        Assert.False(close.IsActivated);
    }

    [Fact]
    public void ConfirmPressesOkWhileShownAndNotAfterwards()
    {
        var view = Popup(Button("OK").As(out var ok));
        view.Entity.Add(new ConfirmPopup(view, ok));
        Show(view);

        game.Press(game.Pad.South);
        // The second South comes after Hide; a single OK in the list proves that only the first
        // one counted.
        view.Hide();
        game.Press(game.Pad.South);

        Assert.Equal(["OK"], pressed);
    }

    // A mouse press is a confirm too; it presses what lies under the pointer, and only that.
    [Fact]
    public void AClickBesideTheOkButtonPressesNothing()
    {
        var view = Popup(Kit.Text("Question").Named("Question"), Button("OK").As(out var ok));
        view.Entity.Add(new ConfirmPopup(view, ok));
        Show(view);

        game.Click(game.Find<Element>("Question"));

        Assert.Empty(pressed);
    }

    [Fact]
    public void NorthAndWestPressTheirButtonsAndAMissingOneNothing()
    {
        var view = Popup(Button("North").As(out var north));
        view.Entity.Add(new NorthWestCtrlAction(view, north, buttonWest: null));
        Show(view);

        game.Press(game.Pad.North);
        game.Press(game.Pad.West);

        Assert.Equal(["North"], pressed);
    }

    [Fact]
    public void TheMenuGoesRoundFromEitherEndOnePressAStepAndConfirmRunsTheAction()
    {
        var buttons = new[] { Button("A"), Button("B"), Button("C") };
        var view = Popup(buttons);
        var menu = view.Entity.Add(new NavInGameMenu(buttons));
        Show(view);

        // Up from index 0 wraps to 2, then two Downs go from 2 to 0 to 1, so the confirm runs B.
        game.Press(game.Pad.Up);
        Assert.Equal((2, true, false), (menu.currIndex, buttons[2].IsHovered, buttons[0].IsHovered));
        game.Press(game.Pad.Down);
        game.Press(game.Pad.Down);
        Assert.Equal((1, false), (menu.currIndex, buttons[2].IsHovered));
        UserInput.OnPerformActionInputEvent.Raise();

        Assert.Equal(["B"], pressed);
    }

    /// <summary>
    /// With no buttons there is no index to wrap to: Down must leave 0 and the confirm must not
    /// throw.
    /// </summary>
    [Fact]
    public void AnEmptyMenuIgnoresItsInputs()
    {
        var view = Popup();
        var menu = view.Entity.Add(new NavInGameMenu());
        Show(view);

        game.Press(game.Pad.Down);
        UserInput.OnPerformActionInputEvent.Raise();

        Assert.Equal(0, menu.currIndex);
    }

    private TextButton Button(string name) => Kit.Button(name, () => pressed.Add(name)).Named(name);

    private View Popup(params Element[] content)
    {
        var view = new View(Kit.Panel(content)).In(new Canvas(sortingOrder: UiLayer.Popups));
        game.Settle();
        return view;
    }

    /// <summary>
    /// Waits half a second after Show, since a control such as ClosePopup becomes active only once
    /// the view is fully shown.
    /// </summary>
    private void Show(View view)
    {
        view.Show();
        game.Seconds(0.5f);
    }
}
