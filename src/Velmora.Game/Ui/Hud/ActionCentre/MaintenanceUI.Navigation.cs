namespace Velmora;

public sealed partial class MaintenanceUI
{
    private readonly UINavigationController navigation = new() { Enabled = false };
    private readonly ReferenceClass main;

    /// <summary>The gamepad is walking the list.</summary>
    public bool isNavigationActive => navigation.Enabled;

    private bool IsSomethingSelected =>
        main.m_UnitManager.IsUnitSelected()
        || main.m_shopItemManager.IsUnitSelected()
        || main.m_UnitInfoManager.IsUnitSelected();

    private void ListenForNavigation()
    {
        Listen(ViewPanelController.TriggerAction2, OnShortcut);
        Listen(GameManager.GameStateUpdate, _ => StopNavigation());
        Listen(GameManager.OnPlacedUnitClicked, _ => StopNavigation());
        Listen(ShopItemManager.PlacedItemClicked, _ => StopNavigation());
        Listen(MoveUnitUI.onMoveUnitUIToggle, _ => StopNavigation());
        Listen(ViewPanelController.PanelOpen, _ => StopNavigation());
        Listen(GameMenu.onPressEscCommand, StopNavigation);
        Listen(ViewPanelController.NavigationOpen, OnNavigationOpen);
        Listen(ViewPanelController.UIAction2Click, OnUIAction2Click);
        Listen(listView.StateChanged, OnListStateChanged);
    }

    private void StopNavigation() => ToggleNavigation(false);

    /// <summary>Turns the gamepad's walk of the list on or off; nothing when it already is.</summary>
    public void ToggleNavigation(bool isOn)
    {
        if (navigation.Enabled == isOn)
            return;

        navigation.Enabled = isOn;
        if (isOn)
            UpdateNav(reset: true);
        else
            navigation.ResetButtons();
    }

    /// <summary>
    /// Links the shown headers, rows and entries one after the other in their order on the list. With
    /// <paramref name="reset"/> the walk starts again at the first; else the selection stays, or, when it has gone, moves
    /// to the element at the same relative place in the list.
    /// </summary>
    public void UpdateNav(bool reset)
    {
        UINavigationSelectable[] elements = [.. navigation.Stops()];
        for (int i = 0; i < elements.Length; i++)
        {
            elements[i].ClearDirections();
            if (i > 0)
                elements[i].AddPreviousNavigation(elements[i - 1]);
            if (i + 1 < elements.Length)
                elements[i].AddNextNavigation(elements[i + 1]);
        }

        if (elements.Length == 0)
        {
            navigation.ResetButtons();
            return;
        }

        if (reset)
        {
            navigation.SetList(elements[0], reset: true);
            return;
        }

        float place = navigation.GetCurrentIndexPercent();
        var remembered = navigation.currentSelected;
        navigation.SetList(elements[0], reset: false);
        if (remembered is { IsActiveAndEnabled: true } && Array.IndexOf(elements, remembered) >= 0)
            return;

        int n = elements.Length;
        int c = Maths.CeilToInt(place * n);
        navigation.SelectNextButton(elements[Maths.Clamp(c >= n ? c - 2 : c - 1, 0, n - 1)]);
    }

    /// <summary>The pad's second action, which no panel took, acts on the selected row while the list is walked.</summary>
    private void OnUIAction2Click()
    {
        if (isNavigationActive && navigation.Entity.IsActiveInTree)
            navigation.OnUIAction2Click();
    }

    private void OnNavigationOpen(UINavigationController opened)
    {
        if (opened != navigation)
            StopNavigation();
    }

    private void OnListStateChanged(ViewState state)
    {
        hudButton.Style = listView.IsShown ? Theme.Controls.Chosen : Theme.Controls.Floating;
        if (!listView.IsShown)
            StopNavigation();
    }

    private void OnShortcut()
    {
        if (isNavigationActive)
        {
            StopNavigation();
            return;
        }

        // The state as last announced.
        bool isPlacing = currentState.IsPlacing();
        if (
            !isPlacing
            && (
                currentState != GameState.Playing
                || ViewPanelController.HasActiveNav()
                || ViewPanelController.HasActivePanel()
            )
        )
            return;

        if (isPlacing || IsSomethingSelected)
            ViewPanelController.BackComand.Raise();
        listView.Show();
        ToggleNavigation(true);
    }
}
