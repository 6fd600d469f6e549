namespace Velmora;

/// <summary>The panel of the principal rover base.</summary>
public sealed partial class PrincipalRoverInfoUI : Component
{
    // PENDING(unitui): the panel's content.
    public void ShowPrincipleRoverData() { }
}
