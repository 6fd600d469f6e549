namespace Velmora;

/// <summary>
/// Lets a gamepad walk and press the controls inside its element, for as long as it is enabled. A step follows the
/// links between the stops: those a panel gives a stop itself, and for every other direction the one its rows, columns
/// and grids give. Where no link leads, the focus stays.
/// </summary>
public sealed partial class UINavigationController : Component
{
    public readonly Signal<UIDirection> OnDirectionCalled = new();
    public readonly Signal onUIAction1Called = new();
    public readonly Signal onUIAction2Called = new();

    /// <summary>The list takes the stick and the confirm input, and hides the cursor.</summary>
    public bool blockCursor = true;

    /// <summary>The stick and the confirm input stop at this list, and go no further to the screen behind.</summary>
    public bool blockBGUI = true;

    /// <summary>The list keeps the d-pad from the HUD. Without <see cref="blockCursor"/> only the d-pad moves it.</summary>
    public bool blockDpad = true;

    /// <summary>Each opening starts at the first stop again; otherwise the focus stays where it was left.</summary>
    public bool refreshOnEnable;

    /// <summary>Rebuilding the order scrolls back to the top.</summary>
    public bool refreshScrollOnSet = true;

    /// <summary>The direction whose links give the order of the list.</summary>
    public UIDirection defaultDirection = UIDirection.Down;

    /// <summary>How far the stick must lean on an axis to count.</summary>
    public float threshhold = 0.5f;

    /// <summary>How fast the list scrolls to the stop in focus, as a share of the way per second.</summary>
    public float scrollSpeed = 5;

    /// <summary>
    /// A list whose rows are the stops in order: its place follows the index of the stop in focus. Without one, the
    /// list around the stop in focus scrolls until the stop can be seen.
    /// </summary>
    public ScrollView? scrollbar;

    /// <summary>Where the walk starts; by default the first control that is not a tab.</summary>
    public UINavigationSelectable? selected { get; set; }
    public UINavigationSelectable? currentSelected { get; private set; }

    /// <summary>The stops met by following <see cref="defaultDirection"/> from the first.</summary>
    public List<UINavigationSelectable> uiNavigationSelectables { get; } = [];

    /// <summary>How many stops of the order are shown.</summary>
    public float maxItems { get; private set; }

    /// <summary>The place that <see cref="scrollbar"/> moves to; 1 is the top.</summary>
    public float targetPosition { get; private set; } = 1;

    private bool IsCurrentUsable => currentSelected is { IsActiveAndEnabled: true };

    /// <summary>
    /// A step leaves only from a stop that is shown and can be used; from any other the walk starts again at the first.
    /// A first stop that is refused, and kept in reach by its tooltip, is still left by its links: starting again there
    /// would hold the focus on it for good.
    /// </summary>
    private bool CanStepFromCurrent =>
        IsCurrentUsable && (currentSelected!.isEnabled() || currentSelected == FirstStop());
    private bool IsHighlighted => UserInput.IsGamepad && ViewPanelController.TopNavigation == this;

    /// <summary>A view on its way out takes no second press.</summary>
    private bool IsClosing => Entity.FindInParents<View>() is { State: ViewState.Hiding };

    /// <summary>Starts the walk at another stop, with <paramref name="reset"/> moves there now, and rebuilds the order.</summary>
    public void SetList(UINavigationSelectable? firstElement = null, bool reset = true)
    {
        LinkStops();
        selected ??= currentSelected;
        selected = firstElement ?? selected;
        if (reset)
            SelectNextButton(FirstStop());
        currentSelected ??= selected;

        uiNavigationSelectables.Clear();
        UINavigationSelectable.IsOrdering = true;
        try
        {
            for (var stop = FirstStop(); stop is not null && !uiNavigationSelectables.Contains(stop); )
            {
                uiNavigationSelectables.Add(stop);
                stop = stop.NextSelectable(defaultDirection);
            }
        }
        finally
        {
            UINavigationSelectable.IsOrdering = false;
        }
        maxItems = uiNavigationSelectables.Count(static stop => stop.Entity.IsActiveInTree);

        if (refreshScrollOnSet && scrollbar is not null)
        {
            targetPosition = 1;
            if (UserInput.IsGamepad)
                scrollbar.Position = 1;
        }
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

        int index = uiNavigationSelectables.IndexOf(nextButton);
        if (index >= 0 && maxItems > 0 && scrollbar is not null)
            targetPosition = maxItems <= 1 ? 1 : 1 - index / (maxItems - 1);
    }

    public void UnSelectSelected()
    {
        currentSelected?.UnSelectUI();
        currentSelected = null;
    }

    public void ResetButtons()
    {
        currentSelected?.UnSelectUI();
        selected?.UnSelectUI();
        currentSelected = null;
        selected = null;
    }

    public void ReselctSelected()
    {
        if (currentSelected is { IsActiveAndEnabled: true } current && current.isEnabled())
            current.SelectUI();
    }

    /// <summary>How far down the list the scroll target lies, from 0 at the top.</summary>
    public float GetCurrentIndexPercent() => 1 - targetPosition;

    /// <summary>How far down the order the stop in focus lies, from 0 at the first.</summary>
    public float GetCurrentIndexCountPercent() =>
        currentSelected is null || uiNavigationSelectables.Count <= 1
            ? 0
            : uiNavigationSelectables.IndexOf(currentSelected) / (float)(uiNavigationSelectables.Count - 1);

    public void UIDirectionClick(Vector2 tilt)
    {
        if (IsClosing)
            return;

        LinkStops();
        if (!CanStepFromCurrent)
        {
            Log.Info("UIDirectionClick");
            SelectNextButton(FirstStop());
            return;
        }

        var direction =
            tilt.X < -threshhold ? UIDirection.Left
            : tilt.X > threshhold ? UIDirection.Right
            : tilt.Y < -threshhold ? UIDirection.Down
            : tilt.Y > threshhold ? UIDirection.Up
            : UIDirection.None;
        MoveOn(currentSelected!, direction);
        OnDirectionCalled.Raise(direction);
    }

    public void OnDpadDirection(UIDirection direction)
    {
        if (IsClosing)
            return;

        LinkStops();
        if (CanStepFromCurrent)
        {
            Log.Info("OnDpadDirection Before Else");
            MoveOn(currentSelected!, direction);
        }
        else
        {
            Log.Info("OnDpadDirection after Else");
            SelectNextButton(FirstStop());
        }
    }

    public void OnUIActionClicked()
    {
        if (!IsClosing)
            currentSelected.IfAlive()?.PerformAction();
    }

    public void OnUIAction1Click() => currentSelected.IfAlive()?.PerformAction1();

    public void OnUIAction2Click() => currentSelected.IfAlive()?.PerformAction2();

    public void OnUIAction1ClickPanel() => onUIAction1Called.Raise();

    public void OnUIAction2ClickPanel() => onUIAction2Called.Raise();

    /// <summary>Lets the action buttons reach the stop in focus, for lists whose rows answer them.</summary>
    public void PassActionsToStops()
    {
        onUIAction1Called.Subscribe(OnUIAction1Click);
        onUIAction2Called.Subscribe(OnUIAction2Click);
    }

    public void OnMenuAction() => currentSelected.IfAlive()?.PerformMenuAction();

    /// <summary>Kept for panels that call it when their selection changes; the list needs nothing then.</summary>
    public void SetSelected() { }

    protected override void OnCreate() => SetList(reset: false);

    protected override void OnEnable()
    {
        Listen(UserInput.OnPerformActionInputEventOver, () => currentSelected?.Release());
        // The stops are not enabled yet, so the first one takes the focus on the first frame.
        if (refreshOnEnable)
            currentSelected = null;
        ViewPanelController.NavigationOpen.Raise(this);
        maxItems = uiNavigationSelectables.Count(static stop => stop.IsAlive && stop.Entity.IsActiveInTree);
    }

    protected override void OnLateUpdate()
    {
        if (!UserInput.IsGamepad)
            return;

        // A list of rows in order eases to the row in focus also while another list lies above it.
        if (scrollbar is not null)
            scrollbar.Position += (targetPosition - scrollbar.Position) * ScrollShare;
        if (!IsHighlighted)
        {
            // A list under another keeps its place without a highlight, and without a word each frame.
            if (currentSelected is { isSelected: true } shown)
                shown.UnSelectUI();
            return;
        }

        LinkStops();
        ScrollByStick();
        // The walk starts at the first stop once there is one. A stop in focus that goes away leaves the focus
        // nowhere to be seen; the next step starts again at the first.
        if (currentSelected is null)
            SelectNextButton(FirstStop());
        else if (IsCurrentUsable && currentSelected is { isSelected: false } current)
            Highlight(current);
        FollowFocus();
    }

    protected override void OnDisable()
    {
        currentSelected?.UnSelectUI();
        ViewPanelController.NavigationClose.Raise(this);
    }

    private void MoveOn(UINavigationSelectable current, UIDirection direction)
    {
        if (direction == UIDirection.None || current.TakeDirection(direction))
            return;

        if (current.NextSelectable(direction) is { } next)
            SelectNextButton(next);
    }

    private void Highlight(UINavigationSelectable stop)
    {
        if (stop.IsActiveAndEnabled)
            revealing = stop;
        stop.SelectUI();
    }
}
