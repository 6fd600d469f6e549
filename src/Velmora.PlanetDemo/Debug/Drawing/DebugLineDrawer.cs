/// <summary>Draws paths over the picture, equally thick at any distance. They stay until a later frame brings new ones.</summary>
public sealed class DebugLineDrawer(Camera camera) : Component
{
    /// <summary>In thousandths of the view's height.</summary>
    public float thickness = 1;

    /// <summary>One polyline, in world space.</summary>
    public readonly record struct Path(Vector3[] points, Color colour);

    /// <summary>The paths of the frame that drew last, in the order given.</summary>
    public readonly List<Path> paths = [];
    private int lastFrame = -1;

    protected override int UpdateOrder => DemoOrder.Effects;

    /// <summary>Starts a new list of paths, unless this frame has one already.</summary>
    public void Init()
    {
        if (lastFrame != Time.Frame)
            paths.Clear();
        lastFrame = Time.Frame;
    }

    public void DrawPath(Vector3[] points, Color colour)
    {
        Init();
        paths.Add(new Path(points, colour));
    }

    protected override void OnLateUpdate()
    {
        // Just beyond the near plane nothing can be in front of a line.
        float depth = camera.Near * 1.1f;
        float width = thickness / 1000 * 2 * depth * camera.HalfHeightAtUnitDepth;
        foreach ((Vector3[] points, Color colour) in paths)
        {
            for (int i = 1; i < points.Length; i++)
            {
                (Vector3 from, Vector3 to) = (camera.WorldToScreen(points[i - 1]), camera.WorldToScreen(points[i]));
                if (from.Z > 0 && to.Z > 0)
                    Immediate.DrawLine(
                        camera.ScreenToWorld(from.WithZ(depth)),
                        camera.ScreenToWorld(to.WithZ(depth)),
                        colour,
                        width
                    );
            }
        }
    }
}
