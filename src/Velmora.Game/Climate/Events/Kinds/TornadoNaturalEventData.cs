namespace Velmora;

/// <summary>The saved state of a tornado.</summary>
public sealed record TornadoNaturalEventData : BaseNaturalEventData
{
    public float radius;
    public float pathCompletedNormalizedT;
    public SplinePathData pathData = new();

    /// <summary>The buildings and decorations that have been hit already.</summary>
    public SortedSet<int> unitIdsAffected = [],
        shopItemIdsAffected = [];

    public TornadoNaturalEventData() { }

    public TornadoNaturalEventData(BaseNaturalEventData common)
        : base(common) { }
}

/// <summary>The points through which a tornado's path runs.</summary>
public sealed class SplinePathData
{
    public SerializableVector[] pathPoints = [];
    public bool isClosed;
}
