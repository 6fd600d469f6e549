namespace Velmora.Generation;

/// <summary>The shape of a ring and what lines it: a main curve with an inner and an outer copy.</summary>
public sealed class TerrainSplineObjectsData
{
    /// <summary>The points of a full circle.</summary>
    public int maxSplinePointsCount = 10;
    public float splineRadius = 250;
    public float maxRadiusOffset = 40;
    public bool isLoopClosed;
    public float minArcAngle = 180;

    public bool createSurroundingSplines = true;
    public bool createInnerSpline = true;
    public bool createOuterSpline = true;
    public float minInnerSplineScale = 0.5f;
    public float maxInnerSplineScale = 0.8f;
    public float minOuterSplineScale = 1.1f;
    public float maxOuterSplineScale = 1.4f;

    public TerrainObjectIdentifier[] mainTemplates = [];
    public TerrainObjectIdentifier[] surroundingTemplates = [];
    public int mainItemsCount = 20;
    public int innerItemsCount = 10;
    public int outerItemsCount = 14;
    public float baseScaleMain = 1;
    public float baseScaleInner = 1;
    public float baseScaleOuter = 1;

    /// <summary>The size of the objects along each curve. The main one also sets how far the copies part from the main curve.</summary>
    public Curve mainObjectsSizeCurve = SwellingInTheMiddle();
    public Curve innerObjectsSizeCurve = SwellingInTheMiddle();
    public Curve outerObjectsSizeCurve = SwellingInTheMiddle();

    /// <summary>As a share of the curve's length.</summary>
    public float maxPositionRandomness = 0.04f;
    public float maxScaleRandomness = 0.2f;
    public float maxRotationAngleYawRandomness = 20;
    public float maxRotationAnglePitchRandomness = 15;
    public float maxRotationAngleRollRandomness = 15;
    public bool usePitchRotation;
    public bool useRollRotation;

    /// <summary>Whether grass is painted under the trees, in what colour and over how many pixels to each side.</summary>
    public bool spawnGrass;
    public Color grassColor;
    public Vector2Int grassSize = new(3, 3);

    private static Curve SwellingInTheMiddle() => new(new(0, 0.5f), new(0.45f, 1), new(1, 0.45f));
}
