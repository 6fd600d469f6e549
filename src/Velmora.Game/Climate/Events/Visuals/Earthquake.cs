namespace Velmora;

/// <summary>The shock waves that run out from an epicentre, and the dust that is thrown up there.</summary>
public sealed class Earthquake : Component
{
    public required Decal pulseDecal;

    public void Init(float radius) => pulseDecal.Size = new Vector2(2 * radius);
}
