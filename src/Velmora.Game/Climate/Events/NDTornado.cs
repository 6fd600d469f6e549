namespace Velmora;

/// <summary>A tornado that wanders over a few sectors.</summary>
public sealed partial class NDTornado : BaseNaturalEvent
{
    // PENDING(climate): path, funnel and effects.
    public float Radius { get; set; }
    public BezierSpline PathSpline { get; set; } = null!;
    public Entity TornadoTransform { get; set; } = null!;

    public SerializableVector[] GetPathPoints() => [];

    public float GetPathCompletedFraction() => 0;
}
