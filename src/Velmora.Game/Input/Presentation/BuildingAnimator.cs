namespace Velmora;

/// <summary>Loops a building part between two positions or rotations.</summary>
public sealed partial class BuildingAnimator : Component
{
    // PENDING(input): behaviour
    public void StartTween() { }

    public void StopTween() { }

    public void SetTweenSpeed(float timeScale) { }
}
