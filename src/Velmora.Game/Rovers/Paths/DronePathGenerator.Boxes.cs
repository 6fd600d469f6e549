namespace Velmora.Generation;

// Boxes round objects and sets of objects, and the little geometry the working paths are fitted with.
public sealed partial class DronePathGenerator
{
    /// <summary>A child under this name holds an object's flat overlay, which adds nothing to its size.</summary>
    private const string OverlayChildName = "Quad-Elements";

    /// <summary>The box of the object's own renderer; a box of no size at the origin where it has none.</summary>
    public static Bounds GetRenderBounds(Entity obj) =>
        obj.Get<MeshRenderer>() is { } renderer ? renderer.Bounds : new Bounds(Vector3.Zero, Vector3.Zero);

    /// <summary>
    /// The object's own renderer's box where it has width; otherwise the box from the object's position round its shown
    /// children, each by its renderer or, without one, by its own children in the same way.
    /// </summary>
    public static Bounds GetObjectsBounds(Entity obj)
    {
        Bounds own = GetRenderBounds(obj);
        if (own.Extents.X != 0)
            return own;

        var all = new Bounds(obj.Position, Vector3.Zero);
        foreach (Entity child in obj.Children)
        {
            if (!child.IsActiveInTree || child.Name == OverlayChildName)
                continue;
            all = all.Including(child.Get<MeshRenderer>() is { } renderer ? renderer.Bounds : GetObjectsBounds(child));
        }
        return all;
    }

    /// <summary>The highest point of the boxes of the objects, or -500 where there are none.</summary>
    public static float GetHeighestMeshPoint(IEnumerable<Entity> objects) =>
        objects.Select(piece => GetObjectsBounds(piece).Max.Y).DefaultIfEmpty(NoTop).Max();

    /// <summary>The objects that stand on the rim of a ground circle, within a hundredth of a unit.</summary>
    public static List<Entity> GetObjectsOnCircumference(IEnumerable<Entity> objects, Vector3 center, float radius) =>
        [.. objects.Where(piece => MathF.Abs(Vector3.GroundDistance(piece.Position, center) - radius) <= RimTolerance)];

    /// <summary>The largest reach of the objects' boxes across the ground, 0 for none.</summary>
    public static float GetLargestBoundsRadius(IEnumerable<Entity> objects) =>
        objects.Select(piece => GetObjectsBounds(piece).Extents.XZ.Length()).DefaultIfEmpty().Max();

    /// <summary>Whether any collider of the layers lies within the sphere.</summary>
    public static bool CheckPointOverlap(Vector3 origin, float radius, LayerMask layerMask) =>
        Physics.CheckSphere(origin, radius, layerMask);

    public static void PolarToCartesian(float r, float theta, out float x, out float y)
    {
        x = r * MathF.Cos(theta);
        y = r * MathF.Sin(theta);
    }

    /// <summary>Destroys a guide curve as any other path.</summary>
    public static void DestroyGhostSpline(ref BezierSpline? spline) => DestroySpline(ref spline);

    /// <summary>Moves every point of the second path onto the first, where they stand in the world, and destroys the second.</summary>
    public static void CutPointsFromSpline(BezierSpline mainSpline, BezierSpline copyFromSpline)
    {
        for (int i = 0; i < copyFromSpline.Count; i++)
        {
            (Vector3 position, Vector3 preceding, Vector3 following) = WorldPoint(copyFromSpline, i);
            if (mainSpline.KeepsPoints || mainSpline.Count == 0)
                mainSpline.SetHandlePositions(mainSpline.Keep(position), preceding, following);
            else
            {
                BezierPoint point = mainSpline.AddPoint(position);
                point.PrecedingHandlePosition = preceding;
                point.FollowingHandlePosition = following;
            }
        }

        BezierSpline? gone = copyFromSpline;
        DestroySpline(ref gone);
    }

    private static (Vector3 Position, Vector3 Preceding, Vector3 Following) WorldPoint(BezierSpline spline, int index)
    {
        if (!spline.KeepsPoints)
        {
            BezierPoint point = spline[index];
            return (point.Position, point.PrecedingHandlePosition, point.FollowingHandlePosition);
        }

        BezierSpline.KeptPoint kept = spline.KeptPoints[index];
        Entity entity = spline.Entity;
        return (
            spline.PositionOf(index),
            entity.TransformPoint(kept.Position + kept.PrecedingHandle),
            entity.TransformPoint(kept.Position + kept.FollowingHandle)
        );
    }
}
