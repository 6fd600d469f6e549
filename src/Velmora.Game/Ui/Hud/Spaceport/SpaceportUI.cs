namespace Velmora;

/// <summary>The spaceport panel.</summary>
public sealed partial class SpaceportUI : Component
{
    // PENDING(hud): behaviour
    public SpaceportMode SelectedSpaceportMode() => selectedMode;

    private SpaceportMode selectedMode;

    public void SetsSpaceportManualAuto(SpaceportMode mode) => selectedMode = mode;

    public void OpenUI() { }

    public void OnClose() { }

    public void ResetUI() { }

    public void SetLaunchButton(bool on) { }

    public void SetSpacePortManualSettings(SpaceportManualSettings settings, int selectedTimer) { }
}
