namespace Velmora;

/// <summary>Fades a particle effect with its distance from the camera.</summary>
public sealed partial class ParticleModifier : Component
{
    // PENDING(input): behaviour
    public Vector2 minMaxClamp = new(0, 1);

    public void UpdateColor(Color color) { }

    public void SetAlphaPower(float power) { }

    public void SetMaxMinAlpha(Vector2 range) => minMaxClamp = range;
}
