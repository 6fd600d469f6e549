namespace Velmora.Units;

public partial class BaseUnit
{
    // No overlay marks buildings yet: a kind that one marks overrides these.
    public virtual void ActivateOverlay() => Log.Info($"activate overlay: {Entity.Name}");

    public virtual void DeactivateOverlay() => Log.Info($"deactivate overlay: {Entity.Name}");

    public virtual void UpdateOverlay() => Log.Info($"update overlay: {Entity.Name}");
}
