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
    };

    /// <summary>The part of the area in which the walk starts, whatever else the area holds.</summary>
    private Element? start;

    public static NavigationArea Over(Element area, Element? start = null) =>
        area.Entity.Add(new NavigationArea { start = start });

    public void Enter()
    {
        if (start is not null)
            navigation.selected = navigation.Stops().Find(stop => stop.Element.IsWithin(start));
        panel.Enabled = navigation.Enabled = true;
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
