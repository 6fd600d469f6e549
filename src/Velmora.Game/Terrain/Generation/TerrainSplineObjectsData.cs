namespace Velmora.Generation;

/// <summary>The shape of a ring and what lines it: a main curve with an inner and an outer copy.</summary>
public sealed class TerrainSplineObjectsData
{
    /// <summary>The points of a full circle.</summary>
    public int maxSplinePointsCount = 10;
    public float splineRadius = 250;
    public float maxRadiusOffset = 40;
    public bool isLoopClosed;
    public bool createSurroundingSplines = true;
    public bool createInnerSpline = true;
    public bool createOuterSpline = true;

    /// <summary>Puts the points of the curves on the ground, and takes their normals from it.</summary>
    public bool alignPointsWithGround = true;
    public bool alignNormalsWithGround = true;

    /// <summary>Without normals from the ground, aims each point's normal at this point of the ring's own space.</summary>
    public bool alignNormalTowardsCenter;
    public float minArcAngle = 180;
    public Vector3 pointNormalTowardsLocalVector;

    /// <summary>The ground for the downward rays; none finds no ground at all.</summary>
    public LayerMask terrainLayerMask;
    public TerrainObjectIdentifier[] mainTemplates = [];
    public TerrainObjectIdentifier[] surroundingTemplates = [];

    /// <summary>A uniform scale of the whole layout of curves.</summary>
    public float splineScaleOverride = 1;
    public float baseScaleMain = 1;
    public float baseScaleInner = 1;
    public float baseScaleOuter = 1;
    public int mainItemsCount = 20;
    public int innerItemsCount = 10;
    public int outerItemsCount = 14;

    /// <summary>The size of the objects along each curve. The main one also sets how far the copies part from the main curve.</summary>
    public Curve mainObjectsSizeCurve = Straight();
    public Curve innerObjectsSizeCurve = Straight();
    public Curve outerObjectsSizeCurve = Straight();

    /// <summary>As a share of the curve's length.</summary>
    public float maxPositionRandomness = 0.04f;
    public float maxRotationAngleYawRandomness = 20;
    public float maxRotationAnglePitchRandomness = 15;
    public float maxRotationAngleRollRandomness = 15;
    public bool usePitchRotation;
    public bool useRollRotation;
    public float maxScaleRandomness = 0.2f;
    public float minInnerSplineScale = 0.5f;
    public float maxInnerSplineScale = 0.8f;
    public float minOuterSplineScale = 1.1f;
    public float maxOuterSplineScale = 1.4f;

    /// <summary>A ring of trees.</summary>
    public bool isTree;

    /// <summary>Whether grass is painted under the trees, in what colour and over how many pixels to each side.</summary>
    public bool spawnGrass;
    public Color grassColor;
    public Vector2Int grassSize = new(3, 3);

    /// <summary>A copy of the settings, for a ring to hold as its own.</summary>
    public TerrainSplineObjectsData Copy() => (TerrainSplineObjectsData)MemberwiseClone();

    private static Curve Straight() => Curve.Linear(0, 0, 1, 1);
}
