namespace Velmora;

/// <summary>
/// A helper of a popup that answers the gamepad only while the popup is fully shown: it wakes when the view has finished
/// showing, and sleeps as soon as the view is hidden or starts to hide or show again.
/// </summary>
public abstract class PopupActivation(View view) : Component
{
    public View view { get; } = view;
    public bool IsActivated { get; private set; }

    protected override void OnEnable() => Listen(view.StateChanged, OnViewStateChanged);

    protected override void OnDisable() => Deactivate();

    protected virtual void OnActivate() { }

    protected virtual void OnDeactivate() { }

    private void OnViewStateChanged(ViewState state)
    {
        if (state == ViewState.Visible && !IsActivated)
        {
            IsActivated = true;
            OnActivate();
        }
        else if (state != ViewState.Visible)
            Deactivate();
    }

    private void Deactivate()
    {
        if (!IsActivated)
            return;

        IsActivated = false;
        OnDeactivate();
    }
}

/// <summary>Closes its popup, with the animation, on the back input.</summary>
public sealed class ClosePopup(View view) : PopupActivation(view)
{
    private Subscription? back;

    protected override void OnActivate() => back = UserInput.OnCancelSelectionSecondaryInputEvent.Subscribe(OnBack);

    protected override void OnDeactivate()
    {
        back?.Dispose();
        back = null;
    }

    private void OnBack(InputContext input)
    {
        if (IsActivated)
            view.Hide();
    }
}

/// <summary>
/// Presses the popup's OK button on the pad's confirm. The mouse's left button is a confirm too, and presses only what
/// lies under the pointer.
/// </summary>
public sealed class ConfirmPopup(View view, Button buttonOK) : PopupActivation(view)
{
    public Button buttonOK { get; } = buttonOK;

    public void OnOK()
    {
        if (IsActivated)
            buttonOK.Submit();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(UserInput.OnPerformActionInputEvent, () =>
        {
            if (UserInput.IsGamepad)
                OnOK();
        });
    }
}

/// <summary>Presses the popup's buttons for the north and west face buttons.</summary>
public sealed class NorthWestCtrlAction(View view, Button? buttonNorth, Button? buttonWest) : PopupActivation(view)
{
    public Button? buttonNorth { get; } = buttonNorth;
    public Button? buttonWest { get; } = buttonWest;

    public void OnNorth()
    {
        if (IsActivated)
            PressIfShown(buttonNorth);
    }

    public void OnWest()
    {
        if (IsActivated)
            PressIfShown(buttonWest);
    }

    /// <summary>A button that the popup hides for this question is not there to press.</summary>
    private static void PressIfShown(Button? button)
    {
        if (button is { IsAlive: true } && button.Entity.IsActiveInTree)
            button.Submit();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(UserInput.OnUIEvent2, input => Pressed(input, OnNorth));
        Listen(UserInput.OnUIEvent1, input => Pressed(input, OnWest));
    }

    private static void Pressed(InputContext input, Action press)
    {
        if (input.Performed)
            press();
    }
}
