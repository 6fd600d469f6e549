namespace Velmora;

/// <summary>A conveyor belt: where it runs and what rides on it.</summary>
public sealed class ConveyorBeltDebrisData
{
    /// <summary>The belt's way points, first to last.</summary>
    public required Entity[] points;

    /// <summary>The piece models; each new piece is one of them.</summary>
    public required Func<Entity>[] templateVariations;
    public float spawnInterval = 0.8f;
    public Vector2 scaleRange = new(0.5f, 1.2f);
    public float moveSpeed = 20;
}
