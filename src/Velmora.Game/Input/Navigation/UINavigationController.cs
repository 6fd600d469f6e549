namespace Velmora;

/// <summary>
/// Lets a gamepad walk and press the controls inside its element, for as long as it is enabled. Neighbours follow from
/// where the controls lie, unless a stop has an explicit link.
/// </summary>
public sealed partial class UINavigationController : Component
{
    private const float Threshold = 0.5f;

    public readonly Signal<UIDirection> OnDirectionCalled = new();
    public readonly Signal onUIAction1Called = new();
    public readonly Signal onUIAction2Called = new();

    /// <summary>The list takes the stick and the confirm input, and hides the cursor.</summary>
    public bool blockCursor = true;

    /// <summary>The stick and the confirm input stop at this list, and go no further to the screen behind.</summary>
    public bool blockBGUI = true;

    /// <summary>The list keeps the d-pad from the HUD. Without <see cref="blockCursor"/> only the d-pad moves it.</summary>
    public bool blockDpad = true;

    /// <summary>Each opening starts at the first stop again.</summary>
    public bool refreshOnEnable = true;

    /// <summary>Where the walk starts; by default the first control that is not a tab.</summary>
    public UINavigationSelectable? selected { get; set; }
    public UINavigationSelectable? currentSelected { get; private set; }

    private bool IsCurrentUsable => currentSelected is { IsActiveAndEnabled: true };
    private bool IsHighlighted => UserInput.IsGamepad && ViewPanelController.TopNavigation == this;

    /// <summary>A view on its way out takes no second press.</summary>
    private bool IsClosing => Entity.FindInParents<View>() is { State: ViewState.Hiding };

    /// <summary>Starts the walk at another stop, and with <paramref name="reset"/> moves there now.</summary>
    public void SetList(UINavigationSelectable? firstElement = null, bool reset = true)
    {
        selected = firstElement ?? selected;
        if (reset)
            SelectNextButton(FirstStop());
    }

    /// <param name="force">Highlights the stop even when no gamepad is in use.</param>
    public void SelectNextButton(UINavigationSelectable? nextButton, bool force = false)
    {
        if (nextButton is null || nextButton == currentSelected)
            return;

        currentSelected?.UnSelectUI();
        currentSelected = nextButton;
        if (force || IsHighlighted)
            Highlight(nextButton);
    }

    public void UnSelectSelected()
    {
        currentSelected?.UnSelectUI();
        currentSelected = null;
    }

    public void ResetButtons()
    {
        UnSelectSelected();
        selected = null;
    }

    public void UIDirectionClick(Vector2 tilt)
    {
        var direction =
            tilt.X < -Threshold ? UIDirection.Left
            : tilt.X > Threshold ? UIDirection.Right
            : tilt.Y < -Threshold ? UIDirection.Down
            : tilt.Y > Threshold ? UIDirection.Up
            : UIDirection.None;
        OnDpadDirection(direction);
        OnDirectionCalled.Raise(direction);
    }

    public void OnDpadDirection(UIDirection direction)
    {
        if (direction == UIDirection.None || IsClosing)
            return;

        if (currentSelected is { IsActiveAndEnabled: true } current)
            MoveOn(current, direction);
        else if (FirstStop() is { } first)
            SelectNextButton(first);
        else
            Page(direction);
    }

    public void OnUIActionClicked()
    {
        if (!IsClosing && currentSelected is { isSelected: true } current)
            current.PerformAction();
    }

    public void OnUIAction1Click()
    {
        currentSelected?.PerformAction1();
        onUIAction1Called.Raise();
    }

    public void OnUIAction2Click()
    {
        currentSelected?.PerformAction2();
        onUIAction2Called.Raise();
    }

    public void OnMenuAction() => currentSelected?.PerformMenuAction();

    protected override void OnEnable()
    {
        Listen(UserInput.OnPerformActionInputEventOver, () => currentSelected?.Release());
        Listen(UserInput.OnActiveControlDeviceChange, _ => OnDeviceChanged());
        ViewPanelController.NavigationOpen.Raise(this);
    }

    protected override void OnLateUpdate()
    {
        if (!UserInput.IsGamepad)
            return;

        if (!IsHighlighted)
        {
            currentSelected?.UnSelectUI();
            return;
        }

        ScrollByStick();
        if (!IsCurrentUsable)
            SelectNextButton(Replacement());
        else if (currentSelected is { isSelected: false } current)
            Highlight(current);
    }

    protected override void OnDisable()
    {
        currentSelected?.UnSelectUI();
        if (refreshOnEnable)
            currentSelected = null;
        ViewPanelController.NavigationClose.Raise(this);
    }

    private void OnDeviceChanged()
    {
        if (!UserInput.IsGamepad)
            currentSelected?.UnSelectUI();
        else if (IsHighlighted && !IsCurrentUsable)
            SelectNextButton(FirstStop());
        else if (IsHighlighted && currentSelected is { } current)
            Highlight(current);
    }

    private void MoveOn(UINavigationSelectable current, UIDirection direction)
    {
        if (current.TakeDirection(direction))
            return;

        if ((current.NextSelectable(direction) ?? NeighbourSearch.Nearest(current, direction, Stops())) is { } next)
        {
            SelectNextButton(next);
            GameSoundController.PlayUI.Raise(UISFXType.UpDown);
        }
        else
            Page(direction);
    }

    private void Highlight(UINavigationSelectable stop)
    {
        if (stop.IsActiveAndEnabled)
        {
            Reveal(stop.Element);
            lastPlace = stop.Element.ScreenRect.Center;
        }
        stop.SelectUI();
    }
}
