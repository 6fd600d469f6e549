namespace Velmora;

/// <summary>Something that a map overlay can mark.</summary>
public interface IOverlayActor
{
    void ActivateOverlay();

    void DeactivateOverlay();

    void UpdateOverlay();
}
