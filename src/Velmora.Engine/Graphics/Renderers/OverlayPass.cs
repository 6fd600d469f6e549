namespace Velmora.Engine.Graphics;

/// <summary>While enabled, draws every visible mesh on some layers a second time with another material.</summary>
public sealed class OverlayPass : Component
{
    public required Material Material { get; set; }

    public LayerMask Layers { get; set; } = LayerMask.All;

    protected override void OnEnable() => RenderScene.Overlays.Add(this);

    protected override void OnDisable() => RenderScene.Overlays.Remove(this);
}
