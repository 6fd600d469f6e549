namespace Velmora;

/// <summary>The footprint outline under a building or ghost.</summary>
public sealed partial class SizeAlocator : Component
{
    // PENDING(input): behaviour
    public void SetColor(bool valid) { }

    public void SetToMove() { }

    public void SetSize(float width, float length) { }
}
