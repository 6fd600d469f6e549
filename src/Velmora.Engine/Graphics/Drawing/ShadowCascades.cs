namespace Velmora.Engine.Graphics;

/// <summary>One square shadow map's share of the view.</summary>
/// <param name="Matrix">From world space to the map's clip space.</param>
/// <param name="TexelSize">In world units.</param>
public readonly record struct ShadowCascade(Matrix4x4 Matrix, float TexelSize);

/// <summary>Fits the sun's shadow maps to the stretch of ground that a camera can see.</summary>
public static class ShadowCascades
{
    /// <summary>Maps up to this size are chosen for speed, so they also get fewer cascades.</summary>
    public const int SmallMapSize = 1024;

    /// <summary>Buildings rise this far towards a high camera; nothing nearer needs shadows.</summary>
    private const float TallestReceiver = 250;
    private const float CasterReach = 4000;
    private const float ShortestRange = 1200;
    private const float LongestRange = 15000;
    private const float RangePerAltitude = 7;
    private const float RadiusStep = 1.15f;

    /// <summary>Fills as many of the cascades as the depth of the view calls for, and returns their number.</summary>
    public static int Fit(Camera camera, float aspect, int mapSize, Span<ShadowCascade> cascades)
    {
        (float near, float far) = Range(camera, aspect);
        float firstSplit = Math.Max(near, far / 40);
        float start = near;
        float ratioPerCascade = mapSize > SmallMapSize ? 2 : 5;
        int count = Math.Min(
            cascades.Length,
            Math.Max(1, Maths.CeilToInt(MathF.Log(far / firstSplit, ratioPerCascade)))
        );
        for (int i = 0; i < count; i++)
        {
            float end = firstSplit * MathF.Pow(far / firstSplit, (i + 1f) / count);
            cascades[i] = FitSlice(camera, aspect, start, end, mapSize);
            start = end;
        }
        return count;
    }

    private static (float Near, float Far) Range(Camera camera, float aspect)
    {
        if (Lighting.ShadowDistance is float distance)
            return (camera.Near, distance);

        Vector3 eye = camera.Entity.Position;
        float altitude = Math.Max(eye.Y - RenderScene.GroundHeightAt(eye), 1);
        float far = Math.Clamp(altitude * RangePerAltitude, ShortestRange, LongestRange);

        // How fast the highest and lowest corners of the view descend, for each unit of depth.
        Matrix4x4 pose = Matrix4x4.CreateFromQuaternion(camera.Entity.Rotation);
        float spread = camera.HalfHeightAtUnitDepth * (Math.Abs(pose.M22) + aspect * Math.Abs(pose.M12));
        float slowest = -pose.M32 - spread;
        float fastest = -pose.M32 + spread;
        if (slowest > 0)
            far = Math.Min(far, (altitude + TallestReceiver) / slowest);

        float near = fastest > 0 ? (altitude - Math.Min(TallestReceiver, altitude * 0.6f)) / fastest : 0;
        return (Math.Clamp(near, camera.Near, Math.Max(camera.Near, far / 1.1f)), far);
    }

    private static ShadowCascade FitSlice(Camera camera, float aspect, float near, float far, int mapSize)
    {
        // The sphere around the slice keeps its size as the camera turns. Its radius moves in steps and its centre in
        // whole texels, so that shadow edges do not crawl.
        float cornerSlope = camera.HalfHeightAtUnitDepth * MathF.Sqrt(1 + aspect * aspect);
        float depth = Math.Min(far, (near + far) / 2 * (1 + cornerSlope * cornerSlope));
        float radius = new Vector2(far - depth, far * cornerSlope).Length();
        radius = MathF.Pow(RadiusStep, MathF.Ceiling(MathF.Log(radius, RadiusStep)));
        float texel = 2 * radius / mapSize;

        Matrix4x4 toSun = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Lighting.SunRotation));
        Vector3 center = Vector3.Transform(camera.Entity.Position + camera.Entity.Forward * depth, toSun);
        center = Vector3.Round(center / texel) * texel;
        center.Z -= CasterReach / 2;
        var scale = Vector3.One / new Vector3(radius, radius, radius + CasterReach / 2);
        return new ShadowCascade(toSun * Matrix4x4.CreateTranslation(-center) * Matrix4x4.CreateScale(scale), texel);
    }
}
