namespace Velmora.Generation;

public sealed partial class RandomSplineShape
{
    /// <summary>The points of a full circle, the main curve's radius and how far a point may stray from it.</summary>
    public int maxSplinePointsCount = 10;
    public float splineRadius = 250;
    public float maxRadiusOffset = 40;

    /// <summary>A full circle, or an open arc of at least <see cref="minArcAngle"/> degrees.</summary>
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
    public Curve mainObjectsSizeCurve = Curve.Linear(0, 0, 1, 1);
    public Curve innerObjectsSizeCurve = Curve.Linear(0, 0, 1, 1);
    public Curve outerObjectsSizeCurve = Curve.Linear(0, 0, 1, 1);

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

    /// <summary>Takes every setting of a preset that the ring has by the same name; the preset stays as it was loaded.</summary>
    public void InitSettings(TerrainSplineObjectsData data)
    {
        (maxSplinePointsCount, splineRadius, maxRadiusOffset) = (
            data.maxSplinePointsCount,
            data.splineRadius,
            data.maxRadiusOffset
        );
        (isLoopClosed, createSurroundingSplines, createInnerSpline, createOuterSpline) = (
            data.isLoopClosed,
            data.createSurroundingSplines,
            data.createInnerSpline,
            data.createOuterSpline
        );
        (alignPointsWithGround, alignNormalsWithGround, alignNormalTowardsCenter) = (
            data.alignPointsWithGround,
            data.alignNormalsWithGround,
            data.alignNormalTowardsCenter
        );
        (minArcAngle, pointNormalTowardsLocalVector, terrainLayerMask) = (
            data.minArcAngle,
            data.pointNormalTowardsLocalVector,
            data.terrainLayerMask
        );
        (mainTemplates, surroundingTemplates, splineScaleOverride) = (
            data.mainTemplates,
            data.surroundingTemplates,
            data.splineScaleOverride
        );
        (baseScaleMain, baseScaleInner, baseScaleOuter) = (
            data.baseScaleMain,
            data.baseScaleInner,
            data.baseScaleOuter
        );
        (mainItemsCount, innerItemsCount, outerItemsCount) = (
            data.mainItemsCount,
            data.innerItemsCount,
            data.outerItemsCount
        );
        (mainObjectsSizeCurve, innerObjectsSizeCurve, outerObjectsSizeCurve) = (
            data.mainObjectsSizeCurve,
            data.innerObjectsSizeCurve,
            data.outerObjectsSizeCurve
        );
        (maxPositionRandomness, maxScaleRandomness) = (data.maxPositionRandomness, data.maxScaleRandomness);
        (maxRotationAngleYawRandomness, maxRotationAnglePitchRandomness, maxRotationAngleRollRandomness) = (
            data.maxRotationAngleYawRandomness,
            data.maxRotationAnglePitchRandomness,
            data.maxRotationAngleRollRandomness
        );
        (usePitchRotation, useRollRotation) = (data.usePitchRotation, data.useRollRotation);
        (minInnerSplineScale, maxInnerSplineScale, minOuterSplineScale, maxOuterSplineScale) = (
            data.minInnerSplineScale,
            data.maxInnerSplineScale,
            data.minOuterSplineScale,
            data.maxOuterSplineScale
        );
        isTree = data.isTree;
    }
}
