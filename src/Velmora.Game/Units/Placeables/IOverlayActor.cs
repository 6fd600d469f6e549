namespace Velmora;

/// <summary>Something that takes part in a map overlay.</summary>
public interface IOverlayActor
{
    void ActivateOverlay();

    void DeactivateOverlay();

    void UpdateOverlay();
}
