namespace Velmora;

/// <summary>The bar of building groups at the bottom of the screen, and the tray of buildings that a group opens.</summary>
public sealed partial class BuildMenu : Column
{
    /// <summary>Keeps the press that picked a building from also placing it.</summary>
    private const float ClickDelay = 0.12f;
    private const float TapDelay = 0.05f;

    /// <summary>How long after a step up from the bar the gamepad is put on the tray, should it still stand on a tab.</summary>
    private const float UpCheckDelay = 0.16f;

    /// <summary>Asked whether a building can be placed yet.</summary>
    private readonly UnitManager m_UnitManagaer;

    /// <summary>The tint of a locked building's card: its picture darkened and faded.</summary>
    public Color inActiveColor = new(0.45f, 0.45f, 0.45f, 0.35f);

    private readonly PanelFocus focus;

    /// <summary>
    /// The gamepad's walk of the group bar, on the bar's panel; the HUD sets its start to the tab of the group last
    /// opened.
    /// </summary>
    public readonly UINavigationController unitGroupNavController;
    private Routine? pendingClick;
    private Routine? pendingUpCheck;

    /// <summary>While the menu's escape is being told, and the cancel command it brings about is the menu's own.</summary>
    private bool isEscaping;

    /// <summary>Whether the pointer was on the menu, its tabs, its tray or the gap between them, at the last frame.</summary>
    private bool wasPointerOnMenu;

    /// <summary>The building last pointed at in the tray; none once the pointer has left it or picked.</summary>
    private UnitType lastSelectedUnitType = UnitType.PrincipleRover;

    /// <summary>The group whose buildings the tray shows.</summary>
    public SelectGroupScript? OpenGroup { get; private set; }

    /// <summary>Closes the tray. A gamepad stays on the bar.</summary>
    public void Hide()
    {
        unitButtonsControllerObject.SetActive(false);
        if (OpenGroup is not { } group)
            return;

        OpenGroup = null;
        group.SetSelected(false);
        foreach (var button in group.Buttons)
            button.CloseBox();
        Tray.Hide();
        if (unitGroupNavController.Enabled)
            unitGroupNavController.SelectNextButton(group.Stop);
        else
            focus.Leave();
    }

    /// <summary>The tray is open or opening.</summary>
    public bool IsVisibleView() => Tray.IsShown;

    /// <summary>The menu's escape: cancels what is under way, and closes the tray.</summary>
    public void EscapeCommand()
    {
        isEscaping = true;
        try
        {
            GameMenu.onPressEscCommand.Raise();
        }
        finally
        {
            isEscaping = false;
        }
        Hide();
        pendingUpCheck?.Stop();
    }

    /// <summary>
    /// Whatever else cancels what is under way closes the tray and gives the pad to the world, which is to place the
    /// ghost a lesson or a list has started, else the pad would stay on the bar and could not place it. The menu's own
    /// escape, which cancels through the world's pointer, leaves the pad on the bar.
    /// </summary>
    private void OnCancleComand()
    {
        if (!isEscaping)
            HideView();
    }

    /// <summary>
    /// A step of the bar's walk. Up, which leads to no tab, makes the tray's walk active and, once the step has
    /// settled on a tab, the tray's panel that holds it.
    /// </summary>
    public void OnDirectionClick(UIDirection direction)
    {
        if (direction != UIDirection.Up)
            return;

        unitButtonUIController.SetActive(true);
        OnUpSelectedDel();
    }

    /// <summary>Checks, once the step up from the bar has settled, whether the walk should go on in the tray.</summary>
    public void OnUpSelectedDel()
    {
        pendingUpCheck?.Stop();
        pendingUpCheck = After(Wait.RealSeconds(UpCheckDelay), OnUpSelected);
    }

    /// <summary>A gamepad still on a tab while the tray is open goes on to the tray's own walk, at its first building.</summary>
    public void OnUpSelected()
    {
        if (!IsVisibleView() || UserInput.IsTouch)
            return;
        if (unitGroupNavController.currentSelected?.Element is not { } current || !tabs.Exists(current.IsWithin))
            return;

        unitButtonsControllerObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        Listen(SelectGroupScript.pointerAction, OnGroupPointerAction);
        Listen(GameMenu.OnSelectBottomUnit, OnSelectBottomUnit);
        Listen(unitGroupNavController.OnDirectionCalled, OnDirectionClick);
        Listen(GridManager.OnCancleComand, OnCancleComand);
        Listen(UserInput.OnActiveControlDeviceChange, _ => OnDeviceChanged());
        Listen(GameManager.onUnitSelect, UnitSelected);
        Listen(focus.Panel.onPanelHide, OnBack);
        Listen(focus.Panel.LeftClick, () => StepGroup(-1));
        Listen(focus.Panel.RightClick, () => StepGroup(1));
        Listen(trayPanel.onPanelHide, EscapeCommand);
        Listen(trayPanel.LeftClick, () => StepGroup(-1));
        Listen(trayPanel.RightClick, () => StepGroup(1));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        unitButtonsControllerObject.SetActive(false);
    }

    /// <summary>
    /// The tray closes as the pointer leaves the menu: leaving a tab for the tray above it, across the gap between
    /// them, is no leaving. A tray opened while the pointer is elsewhere waits until the pointer has come to the menu.
    /// </summary>
    protected override void OnUpdate()
    {
        // A touch on anything that cannot be selected (the world, a bare panel) leaves nothing selected.
        if (UserInput.IsTouch)
        {
            if (UiSystem.Selected is null && IsVisibleView())
                HideView();
            return;
        }

        var hovered = UserInput.IsGamepad ? null : UiSystem.Hovered;
        bool isPointerOnMenu = hovered?.IsWithin(this) == true;
        if (OpenGroup is not null && wasPointerOnMenu && !isPointerOnMenu)
            Hide();
        wasPointerOnMenu = isPointerOnMenu;
    }

    private void UnitSelected(UnitType kind, PointerInfo pointer) =>
        lastSelectedUnitType = pointer.state == PointerState.Enter ? kind : UnitType.PrincipleRover;

    /// <summary>
    /// A click opens the tab's group, also the one already open, which fills again. The pointer's leaving is judged for
    /// the menu as a whole, since the way from a tab up into its tray leaves the tab.
    /// </summary>
    private void OnGroupPointerAction(SelectGroupScript tab, PointerState state)
    {
        if (state == PointerState.Click && tabs.Contains(tab))
            Open(tab);
    }

    /// <summary>
    /// The opened group's tab becomes the selected element, which on a touch screen keeps the tray open. While the pad
    /// walks the bar, a shoulder button's step to the next group moves the walk onto its tab; a bar not walked is left
    /// to the HUD, which makes the tab the walk's start.
    /// </summary>
    private void OnSelectBottomUnit(Element tab)
    {
        if (tab is not SelectGroupScript group || !tabs.Contains(group))
            return;

        if (IsNavigationActive)
            unitGroupNavController.SelectNextButton(group.Stop);
        group.Select();
    }

    private void Open(SelectGroupScript group)
    {
        GameMenu.onPressEscCommand.Raise();
        Hide();
        OpenGroup = group;
        foreach (var tab in tabs)
            tab.Page.Visible = tab == group;

        group.SetSelected(true);
        SetInfo(group.Buttons, group);
        trayNavigation.selected = group.Buttons[0].Stop;
        GameMenu.OnSelectBottomUnit.Raise(group);
        ViewPanelController.modifiedDpadInput.Raise(UIDirection.Down);
    }

    /// <summary>Fills the tray with a group's buildings, capitals first, and shows it.</summary>
    /// <param name="buttons">The group's buttons in the order they stand.</param>
    /// <param name="tab">The group's tab.</param>
    public void SetInfo(IReadOnlyList<SelectBuildingScript> buttons, SelectGroupScript tab)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            Fill(buttons[i]);
            buttons[i].SetGroup(tab, lastSelectedUnitType);
            // A tutorial that points at a building finds its slot again after every filling.
            buttons[i].Highlight.HandleActiveTutorialTask();
        }

        Tray.Show();
        // The divider stands between the capitals and the other buildings, in the page of the group filled.
        int capitals = buttons.Count(button => button.isCapital);
        seperatorObject.Visible = capitals > 0;
        if (capitals > 0)
        {
            seperatorObject.Tint(tab.GroupColor).In(tab.Page);
            seperatorObject.Entity.SiblingIndex = capitals;
        }
    }

    /// <summary>A card whose building is locked is tinted with <see cref="inActiveColor"/>, and ignores presses.</summary>
    private void Fill(SelectBuildingScript button)
    {
        bool available = m_UnitManagaer.IsUnitAvailable(button.m_MyUnitType);
        button.Refresh(available, available ? Color.White : inActiveColor);
    }

    private void StepGroup(int step)
    {
        int current = tabs.FindIndex(tab => tab == OpenGroup || tab.Stop.isSelected);
        Open(tabs[Maths.Repeat(current + step, tabs.Count)]);
    }

    private void Pick(SelectBuildingScript button)
    {
        // The row closes through the bar's panel, as its back does; the gamepad then goes to the world to place.
        button.bottomGroupUIController?.OnHide();
        focus.Leave();
        pendingClick?.Stop();
        pendingClick = After(Wait.RealSeconds(UserInput.IsTouch ? TapDelay : ClickDelay), () =>
            button.Report(PointerState.Click)
        );
    }

    /// <summary>Closes the tray and gives the gamepad back to the world.</summary>
    public void HideView()
    {
        Hide();
        focus.Leave();
    }

    private void OnBack()
    {
        if (OpenGroup is null)
            focus.Leave();
        else
            EscapeCommand();
    }

    /// <summary>The bar is on the panel stack, walked by a gamepad.</summary>
    public bool IsNavigationActive => focus.Panel.Enabled;

    /// <summary>Brings the gamepad to the bar, which the HUD asks on Down; a bar that takes no input stays out.</summary>
    public void ActivateNavigation()
    {
        if (IsInteractable)
            focus.Enter();
    }

    private void OnDeviceChanged()
    {
        // Only a gamepad walks the tray.
        if (!UserInput.IsGamepad)
            unitButtonsControllerObject.SetActive(false);
        if (OpenGroup is null)
            focus.Leave();
        else
            focus.Enter();
    }

    /// <summary>Takes the bar off the panel stack as its back does: an open tray closes, or else the focus leaves.</summary>
    public void HideNavigation()
    {
        if (focus.Panel.Enabled)
            focus.Panel.OnHide();
    }
}
