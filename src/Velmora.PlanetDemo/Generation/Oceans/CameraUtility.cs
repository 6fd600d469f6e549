/// <summary>Screen-space helpers for bodies: visibility, screen boxes and screen heights.</summary>
public static class CameraUtility
{
    /// <summary>The eight corners of a unit cube, as directions from its centre.</summary>
    public static readonly Vector3[] cubeCornerOffsets =
    [
        new(1, 1, 1),
        new(-1, 1, 1),
        new(-1, -1, 1),
        new(-1, -1, -1),
        new(-1, 1, -1),
        new(1, -1, -1),
        new(1, 1, -1),
        new(1, -1, 1),
    ];

    /// <summary>True when the renderer's world bounds meet the camera's view frustum.</summary>
    public static bool VisibleFromCamera(Renderer renderer, Camera camera) => camera.Sees(renderer.Bounds);

    /// <summary>
    /// The viewport box of a mesh: x and y from 0 to 1 across the screen, z the depth. A corner at or behind the camera
    /// is pushed to the opposite screen edge; a mesh wholly behind the camera gives a box of zeros.
    /// </summary>
    public static MinMax3D GetScreenRectFromBounds(MeshRenderer meshFilter, Camera camera)
    {
        Bounds local = meshFilter.Mesh?.Bounds ?? default;
        var box = new MinMax3D(float.MaxValue, float.MinValue);
        bool anyInFront = false;
        foreach (Vector3 offset in cubeCornerOffsets)
        {
            Vector3 corner = Vector3.Transform(local.Center + local.Extents * offset, meshFilter.Entity.WorldMatrix);
            Vector3 viewport = camera.WorldToViewport(corner);
            if (viewport.Z > 0)
                anyInFront = true;
            else
                viewport = new Vector3(viewport.X <= 0.5f ? 1 : 0, viewport.Y <= 0.5f ? 1 : 0, viewport.Z);
            box.AddPoint(viewport);
        }

        return anyInFront ? box : new MinMax3D(0, 0);
    }

    /// <summary>Whether the near object's screen box overlaps the far one's and begins in front of the far one's back.</summary>
    public static bool BoundsOverlap(MeshRenderer nearObject, MeshRenderer farObject, Camera camera)
    {
        MinMax3D a = GetScreenRectFromBounds(nearObject, camera);
        MinMax3D b = GetScreenRectFromBounds(farObject, camera);
        return a.zMin < b.zMax && b.xMax >= a.xMin && a.xMax >= b.xMin && b.yMax >= a.yMin && a.yMax >= b.yMin;
    }

    /// <summary>The vertical viewport distance between two world points, drawn and logged.</summary>
    public static float GetScreenHeight(Vector3 a, Vector3 b, Camera camera)
    {
        Immediate.DrawLine(a, b, Color.Red);
        float ya = camera.WorldToViewport(a).Y;
        float yb = camera.WorldToViewport(b).Y;
        float height = MathF.Abs(ya - yb);
        Log.Info("A: " + ya + "  B: " + yb + "  " + height);
        return height;
    }

    /// <summary>A box given by its range along each axis.</summary>
    public sealed record MinMax3D
    {
        public float xMin;
        public float xMax;
        public float yMin;
        public float yMax;
        public float zMin;
        public float zMax;

        public MinMax3D(float min, float max)
        {
            xMin = yMin = zMin = min;
            xMax = yMax = zMax = max;
        }

        /// <summary>Widens each axis' range to take in the point.</summary>
        public void AddPoint(Vector3 point)
        {
            xMin = MathF.Min(xMin, point.X);
            xMax = MathF.Max(xMax, point.X);
            yMin = MathF.Min(yMin, point.Y);
            yMax = MathF.Max(yMax, point.Y);
            zMin = MathF.Min(zMin, point.Z);
            zMax = MathF.Max(zMax, point.Z);
        }
    }
}
