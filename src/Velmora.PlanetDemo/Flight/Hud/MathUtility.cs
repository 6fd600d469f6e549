namespace Velmora.PlanetDemo;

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
