namespace Velmora.Rovers;

/// <summary>Makes a flame or a beam waver in strength.</summary>
public sealed class Flicker : Component
{
    private const float Frequency = 18;
    private const float Depth = 0.35f;

    public required MeshRenderer renderer;

    private readonly float seed = Rng.Cosmetic.Range(0f, 100f);

    protected override void OnUpdate() =>
        renderer.Tint = renderer.Tint.WithAlpha(1 - Depth + Depth * Noise.Signed(Time.Now * Frequency, seed));
}
