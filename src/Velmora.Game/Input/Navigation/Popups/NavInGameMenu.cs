namespace Velmora;

/// <summary>
/// A column of buttons walked with the menu up and down inputs, round from either end: the button reached is hovered
/// as the pointer would, and confirm runs its action without the click's sound.
/// </summary>
public sealed class NavInGameMenu(params Button[] buttons) : Component
{
    public List<Button> buttons { get; } = [.. buttons];
    public int currIndex { get; private set; }

    protected override void OnEnable()
    {
        Listen(UserInput.OnMenuDownEvent, input => Step(input, +1));
        Listen(UserInput.OnMenuUpEvent, input => Step(input, -1));
        Listen(UserInput.OnPerformActionInputEvent, OnConfirm);
    }

    /// <summary>One press is one step: the press starts, is performed and ends, and only its start moves.</summary>
    private void Step(InputContext input, int by)
    {
        if (!input.Started || buttons.Count == 0)
            return;

        currIndex = Maths.Clamp(currIndex, 0, buttons.Count - 1);
        Hover(buttons[currIndex], false);
        currIndex = (currIndex + by + buttons.Count) % buttons.Count;
        Hover(buttons[currIndex], true);
    }

    /// <summary>
    /// Confirm is the pad's: a mouse click raises it too, and must press only the button under the pointer. A button
    /// switched off (save before the rover lands) stays off under confirm as well.
    /// </summary>
    private void OnConfirm()
    {
        if (buttons.Count == 0 || !UserInput.IsGamepad)
            return;
        var button = buttons[Maths.Clamp(currIndex, 0, buttons.Count - 1)];
        if (button.IsUsable)
            button.Clicked.Raise();
    }

    private static void Hover(Button button, bool entered)
    {
        var pointer = new PointerEvent(PointerEvent.MouseId, button.ScreenRect.Center) { Target = button };
        if (entered)
            button.OnPointerEnter(pointer);
        else
            button.OnPointerExit(pointer);
    }
}
