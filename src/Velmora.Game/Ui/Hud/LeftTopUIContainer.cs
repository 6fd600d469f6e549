namespace Velmora;

/// <summary>The column of colony figures and its detail grid.</summary>
public sealed partial class LeftTopUIContainer : Component
{
    // PENDING(hud): behaviour
    public void GraduallyIncreasePopulationText(int target, float duration) { }
}
