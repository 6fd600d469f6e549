namespace Velmora;

// PENDING(tutorial): the panels
/// <summary>Shows the hints and popups of the running lesson.</summary>
public sealed class TutorialUI : Component
{
    public bool IsAnyImportantPanelActive => false;
}
