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
        Listen(listView.StateChanged, OnListStateChanged);
    }

    private void StopNavigation() => navigation.Enabled = false;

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
        navigation.Enabled = true;
    }
}
