namespace Velmora.Rovers;

/// <summary>
/// Makes a flame or a beam waver in strength. The strength is a formula of the game clock, worked out whenever the
/// renderer is drawn, so a flame costs nothing in a frame that does not draw it.
/// </summary>
public sealed class Flicker : Component
{
    private const float Frequency = 18;
    private const float Depth = 0.35f;

    public required MeshRenderer renderer;

    private readonly float seed = Rng.Cosmetic.Range(0f, 100f);
    private Func<float>? strength;

    protected override void OnEnable() => renderer.OpacityWhenDrawn = strength ??= Strength;

    /// <summary>A stopped flicker leaves its renderer at the strength of the moment.</summary>
    protected override void OnDisable()
    {
        renderer.Tint = renderer.Tint.WithAlpha(Strength());
        renderer.OpacityWhenDrawn = null;
    }

    private float Strength() => 1 - Depth + Depth * Noise.Signed(Time.Now * Frequency, seed);
}
