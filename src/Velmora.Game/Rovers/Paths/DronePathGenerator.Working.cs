using System.Runtime.InteropServices;

namespace Velmora.Generation;

// The paths flown at work: rings and patterns over buildings and debris, spirals over sectors.
public sealed partial class DronePathGenerator
{
    private const float MinScale = 0.2f;
    private const float MaxScale = 2;
    private const float LowBuildingHeight = 30;
    private const float HeightOverLowBuildings = 40;
    private const float RimTolerance = 0.01f;
    private const float DebrisClearance = 15;
    private const float DebrisLiftStep = 7.5f;
    private const float NoTop = -500;

    /// <summary>Radius of a building's or a debris object's box that a ring or pattern covers at its own size.</summary>
    public float scaleBaseForRevolvingPaths = PathShapes.Radius;

    /// <summary>How far a search spiral grows per radian.</summary>
    public float distanceBetweenSpirals = 20;

    /// <summary>Turn added to every point of a search spiral, in radians.</summary>
    public float spiralAngleOffset;

    /// <summary>Turn from one point of a search spiral to the next, in degrees.</summary>
    public float angleBeweenSpiralPoints = 45;

    /// <summary>The ring put round buildings and debris, a closed figure at scale 1.</summary>
    public Vector3[] revolvingPathTemplate = PathShapes.Ring;

    /// <summary>The figures flown above a burning building, one picked at random for each flight.</summary>
    public Vector3[][] splinePatternTemplates = PathShapes.SprayPatterns;

    /// <summary>The box round everything solid that an entity and its children show.</summary>
    public static Bounds GetBounds(Entity entity)
    {
        Bounds? all = null;
        IncludeShown(entity, ref all);
        return all ?? new Bounds(Vector3.Zero, Vector3.Zero);
    }

    /// <summary>Widens the box by the renderers shown below an entity, depth first.</summary>
    private static void IncludeShown(Entity entity, ref Bounds? all)
    {
        foreach (Component component in entity.Components)
        {
            if (component is MeshRenderer { Enabled: true } renderer)
                all = all is { } sofar ? sofar.Including(renderer.Bounds) : renderer.Bounds;
        }

        foreach (Entity child in entity.Children)
        {
            if (child.IsActive)
                IncludeShown(child, ref all);
        }
    }

    /// <summary>
    /// As <see cref="GetObjectsBounds"/>, for an obstacle that flights meet again and again: the parts below it are
    /// gathered once, and gathered again only when its tree changes. Their places and bounds are read every time.
    /// </summary>
    private Bounds GetObstacleBounds(Entity obstacle)
    {
        Bounds own = GetRenderBounds(obstacle);
        if (own.Extents.X != 0)
            return own;

        ObstacleParts parts = obstacleParts.GetOrCreateValue(obstacle);
        if (parts.TreeVersion != obstacle.TreeVersion || !parts.IsGathered)
        {
            parts.Renderers.Clear();
            parts.Holders.Clear();
            GatherParts(obstacle, parts);
            (parts.TreeVersion, parts.IsGathered) = (obstacle.TreeVersion, true);
        }

        var all = new Bounds(obstacle.Position, Vector3.Zero);
        foreach (Entity holder in parts.Holders)
            all = all.Including(holder.Position);
        foreach (MeshRenderer renderer in parts.Renderers)
            all = all.Including(renderer.Bounds);
        return all;
    }

    /// <summary>
    /// The shown children's renderers, and below each child without one its own children in the same way, with its
    /// place: what <see cref="GetObjectsBounds"/> reads.
    /// </summary>
    private static void GatherParts(Entity entity, ObstacleParts parts)
    {
        foreach (Entity child in entity.Children)
        {
            if (!child.IsActive || child.Name == OverlayChildName)
                continue;

            if (child.Get<MeshRenderer>() is { } renderer)
                parts.Renderers.Add(renderer);
            else
            {
                parts.Holders.Add(child);
                GatherParts(child, parts);
            }
        }
    }

    /// <summary>The parts below an obstacle, as its tree stood at <see cref="TreeVersion"/>.</summary>
    private sealed class ObstacleParts
    {
        public readonly List<MeshRenderer> Renderers = [];

        /// <summary>Children without a renderer, whose places widen the box.</summary>
        public readonly List<Entity> Holders = [];
        public long TreeVersion;
        public bool IsGathered;
    }

    /// <summary>
    /// From the centre outwards, at the absolute height <paramref name="spiralHeightOffset"/>, up to and with the first
    /// point beyond <paramref name="max_r"/>. <paramref name="A"/> is the growth per radian.
    /// </summary>
    public static List<Vector3> GetSpiralPoints(
        Vector3 center,
        float A,
        float angle_offset,
        float max_r,
        float spiralAnglePerPoint,
        float spiralHeightOffset
    )
    {
        var points = new List<Vector3>();
        for (float theta = 0; ; theta += spiralAnglePerPoint * Maths.DegToRad)
        {
            float radius = A * theta;
            PolarToCartesian(radius, theta + angle_offset, out float x, out float z);
            points.Add(new Vector3(center.X + x, spiralHeightOffset, center.Z + z));
            if (radius > max_r)
                return points;
        }
    }

    /// <summary>A spiral at an absolute height that winds in from the sector's edge to its centre.</summary>
    public BezierSpline CreateSpiralPathFromSector(
        SectorController l_sector,
        float l_distanceBetweenSpirals,
        float spiralPointsAngleOffset,
        float distanceFromBoundary,
        float anglePerPoint,
        float heightOffset
    )
    {
        Vector3 center = l_sector.Entity.Position;
        float maxRadius = MathF.Min(l_sector.m_length, l_sector.m_breadth) + distanceFromBoundary;
        List<Vector3> points = GetSpiralPoints(
            center,
            l_distanceBetweenSpirals,
            spiralPointsAngleOffset,
            maxRadius,
            anglePerPoint,
            heightOffset
        );
        points.Reverse();
        return CreatePath("spiral", center, CollectionsMarshal.AsSpan(points));
    }

    /// <summary>A spiral by the generator's own spacing, offset and step.</summary>
    public BezierSpline CreateSpiralPathFromSector(
        SectorController l_sector,
        float distanceFromBoundary,
        float height
    ) =>
        CreateSpiralPathFromSector(
            l_sector,
            distanceBetweenSpirals,
            spiralAngleOffset,
            distanceFromBoundary,
            angleBeweenSpiralPoints,
            height
        );

    public BezierSpline GetRevolvingPathAround(
        Entity obj,
        Bounds objBounds,
        float heightOffset,
        float radiusScaleOffset
    ) => GetPathAround(revolvingPathTemplate, obj, objBounds, heightOffset, radiusScaleOffset);

    public BezierSpline GetSplinePatternAbove(
        Entity obj,
        Bounds objBounds,
        float heightOffset,
        float radiusScaleOffset
    ) => GetPathAround(Rng.Pick(splinePatternTemplates), obj, objBounds, heightOffset, radiusScaleOffset);

    /// <summary>
    /// A ring round the destroyable pieces of a debris object, high enough to clear all debris; or, with
    /// <paramref name="useBounds"/>, round the box of everything it shows, as a building's ring is.
    /// </summary>
    public BezierSpline GetRevolvingPathAround(
        Entity debris,
        bool useBounds,
        float heightOffset,
        float radiusScaleOffset
    )
    {
        if (useBounds)
            return GetRevolvingPathAround(debris, GetBounds(debris), heightOffset, radiusScaleOffset);

        // A debris object without destroyable pieces is ringed as a piece of its own: with none, the ring would stand
        // 500 under it, round no centre.
        List<Entity> pieces =
        [
            .. debris.Children.Where(child => child.Get<TerrainObject>() is { canBeDestroyed: true }),
        ];
        if (pieces.Count == 0)
            pieces.Add(debris);

        (Vector3 center, float radius) = MinimumEnclosingCircle.minimum_enclosing_circle(
            pieces.ConvertAll(piece => piece.Position)
        );
        float overhang = GetLargestBoundsRadius(GetObjectsOnCircumference(pieces, center, radius));
        float top = pieces.Select(piece => GetObjectsBounds(piece).Size.Y).Prepend(NoTop).Max();
        top += pieces[0].Position.Y;

        BezierSpline ring = FitShape(
            revolvingPathTemplate,
            center.WithY(top + heightOffset),
            radius + overhang,
            radiusScaleOffset
        );
        for (int i = 0; i < ring.Count; i++)
        {
            while (CheckPointOverlap(ring.PositionOf(i), DebrisClearance, LayerMask.Of(Layers.TerrainDebris)))
                ring.Entity.Position += Vector3.Up * DebrisLiftStep;
        }

        return ring;
    }

    /// <summary>A closed figure, as given at scale 1, fitted over an object by its box.</summary>
    public BezierSpline GetPathAround(
        Vector3[] pathTemplate,
        Entity obj,
        Bounds objBounds,
        float heightOffset,
        float radiusScaleOffset
    )
    {
        float height = objBounds.Size.Y < LowBuildingHeight ? HeightOverLowBuildings : objBounds.Size.Y;
        Vector3 center = obj.Position.WithY(objBounds.Min.Y + height + heightOffset);
        return FitShape(pathTemplate, center, objBounds.Extents.XZ.Length(), radiusScaleOffset);
    }

    private BezierSpline FitShape(Vector3[] shape, Vector3 center, float radius, float scaleOffset)
    {
        Entity entity = SplineParent.AddChild("WorkingPath");
        entity.Position = center;
        entity.LocalScale = new Vector3(
            Maths.Clamp(radius / scaleBaseForRevolvingPaths + scaleOffset, MinScale, MaxScale)
        );
        return BezierSpline.Kept(entity, shape, loop: true);
    }
}
