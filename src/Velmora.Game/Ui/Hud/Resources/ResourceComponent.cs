namespace Velmora;

/// <summary>One figure of the resource bar.</summary>
public sealed partial class ResourceComponent : Component
{
    // PENDING(hud): behaviour
    public void SetResource(Resources resource, string icon) { }

    public void SetValues(float amount, ResourceStatus status) { }

    public void SetGlow(bool on) { }

    public void SetStatusSprite(string icon) { }
}
