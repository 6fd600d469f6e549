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
        if (!isOn)
            navigation.ResetButtons();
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

        var currentState = main.m_GameManager.m_currentGameState;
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
