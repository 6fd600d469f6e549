namespace Velmora;

/// <summary>Puts a part of the HUD on the panel stack, with a gamepad walk of its controls, only when asked to.</summary>
public sealed class PanelFocus
{
    /// <param name="priority">The panel's place on the stack: the order of the layer the element is drawn on.</param>
    public PanelFocus(Element element, int priority)
    {
        Panel.uiPriority = priority;
        element.AsPanel(Panel, Navigation);
    }

    public UIViewPanelTrigger Panel { get; } =
        new()
        {
            Enabled = false,
            hideDefaultView = false,
            blockCameraMovement = false,
        };

    public UINavigationController Navigation { get; } = new() { Enabled = false };

    public void Enter()
    {
        Panel.Enabled = true;
        Navigation.Enabled = UserInput.IsGamepad;
    }

    public void Leave() => Panel.Enabled = Navigation.Enabled = false;
}
