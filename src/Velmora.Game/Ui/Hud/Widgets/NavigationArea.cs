namespace Velmora;

/// <summary>Lets a gamepad step into a part of the HUD, until back is pressed or something else takes over.</summary>
public sealed class NavigationArea : Component
{
    private readonly UINavigationController navigation = new() { Enabled = false };
    private readonly UIViewPanelTrigger panel = new()
    {
        Enabled = false,
        hideDefaultView = false,
        blockCameraMovement = false,
        uiPriority = UiLayer.Hud,
    };

    public static NavigationArea Over(Element area) => area.Entity.Add(new NavigationArea());

    public void Enter() => panel.Enabled = navigation.Enabled = true;

    /// <summary>Makes the walk begin at an element other than the first in the area.</summary>
    public NavigationArea StartingAt(Element element)
    {
        element.FirstIn(navigation);
        return this;
    }

    protected override void OnCreate()
    {
        Entity.Add(panel);
        Entity.Add(navigation);
    }

    protected override void OnEnable()
    {
        Listen(panel.onPanelHide, Leave);
        Listen(GridManager.OnCancleComand, Leave);
        Listen(GameManager.GameStateUpdate, _ => Leave());
        Listen(GameMenu.ToggleUI, _ => Leave());
    }

    protected override void OnLateUpdate()
    {
        if (panel.Enabled && (!UserInput.IsGamepad || ViewPanelController.TopNavigation != navigation))
            Leave();
    }

    private void Leave() => panel.Enabled = navigation.Enabled = false;
}
