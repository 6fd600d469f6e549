namespace Velmora;

/// <summary>The research panel.</summary>
public sealed partial class ResearchUI : Component
{
    // PENDING(hud): behaviour
    public bool isUiActive { get; private set; }

    public void OnOpenUI(ResearchCategory category) => isUiActive = true;

    public void OnClose() => isUiActive = false;
}
