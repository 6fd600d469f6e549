namespace Velmora.Generation;

/// <summary>A sphere in which no terrain objects are generated.</summary>
public sealed class NonGenerationArea : Component
{
    public float Radius { get; set; }
}
