namespace Velmora;

/// <summary>Where a pipe piece lies relative to a ghost.</summary>
public enum PipeAlphaType
{
    Inside,
    Border,
}

/// <summary>One pipe piece, which turns translucent near a ghost so that the ground stays readable.</summary>
public sealed class PipeSegment(MeshRenderer renderer) : Component
{
    private static readonly Material InsideLook = Translucent(20f / 255);
    private static readonly Material BorderLook = Translucent(100f / 255);

    private readonly Material solidLook = renderer.Material;

    public float Alpha => renderer.Material.GetColor(BuildingShader.Color).A;

    public void EnableGhostMode(PipeAlphaType alphaType) =>
        Show(alphaType == PipeAlphaType.Inside ? InsideLook : BorderLook);

    public void DisableGhostMode() => Show(solidLook);

    private static Material Translucent(float alpha) =>
        new Material("lit") { Blend = BlendMode.Alpha }.With(BuildingShader.Color, Color.White.WithAlpha(alpha));

    private void Show(Material look)
    {
        renderer.Material = look;
        renderer.CastsShadows = look == solidLook;
    }
}
