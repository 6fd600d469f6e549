/// <summary>Rays against spheres.</summary>
public static class MathUtility
{
    /// <summary>Finds where a ray enters a sphere. One that starts inside does not.</summary>
    public static bool RaySphere(Vector3 centre, float radius, in Ray ray, out Vector3 intersectionPoint)
    {
        bool hits = Crossings(centre, radius, ray, out float near, out _) && near >= 0;
        intersectionPoint = hits ? ray.GetPoint(near) : Vector3.Zero;
        return hits;
    }

    /// <summary>
    /// Finds where a ray, whose direction need not be of unit length, enters a sphere. One that starts inside, or
    /// points away, does not; the point is then the origin.
    /// </summary>
    public static bool RaySphere(
        Vector3 centre,
        float radius,
        Vector3 rayOrigin,
        Vector3 rayDir,
        out Vector3 intersectionPoint
    )
    {
        Vector3 offset = rayOrigin - centre;
        float a = Vector3.Dot(rayDir, rayDir);
        float b = 2 * Vector3.Dot(offset, rayDir);
        float c = Vector3.Dot(offset, offset) - radius * radius;
        float discriminant = b * b - 4 * a * c;
        float t = discriminant < 0 ? -1 : (-b - MathF.Sqrt(discriminant)) / (2 * a);
        bool hits = t >= 0;
        intersectionPoint = hits ? rayOrigin + rayDir * t : Vector3.Zero;
        return hits;
    }

    /// <summary>The two distances, ahead or behind, at which a ray's line crosses a sphere.</summary>
    public static bool Crossings(Vector3 centre, float radius, in Ray ray, out float near, out float far)
    {
        float middle = Vector3.Dot(centre - ray.Origin, ray.Direction);
        float depthSquared = radius * radius - Vector3.DistanceSquared(ray.GetPoint(middle), centre);
        float depth = MathF.Sqrt(MathF.Max(depthSquared, 0));
        (near, far) = (middle - depth, middle + depth);
        return depthSquared >= 0;
    }
}
