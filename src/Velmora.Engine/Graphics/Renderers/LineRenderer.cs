namespace Velmora.Engine.Graphics;

/// <summary>A ribbon through points that always faces the camera: a line, a path or, with <see cref="Beam"/>, a laser.</summary>
public sealed class LineRenderer : Renderer
{
    public LineRenderer() => Material = Solid;

    /// <summary>An even line in the renderer's colours.</summary>
    public static Material Solid { get; } = new("line") { Blend = BlendMode.Alpha, Cull = CullMode.None };

    /// <summary>A glowing core that fades towards its edges.</summary>
    public static Material Beam { get; } =
        new Material("line") { Blend = BlendMode.Additive, Cull = CullMode.None }
            .With("_Softness", 1)
            .With("_Intensity", 5);

    public List<Vector3> Points { get; } = [];

    /// <summary>False takes the points in the entity's own space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public bool Loop { get; set; }

    /// <summary>In world units; a line is never drawn thinner than a pixel.</summary>
    public float Width { get; set; } = 1;

    public float? EndWidth { get; set; }

    public Color Color { get; set; } = Color.White;

    public Color? EndColor { get; set; }

    public override Bounds Bounds
    {
        get
        {
            var bounds = new Bounds(Points.Count > 0 ? PointAt(0) : Entity.Position, Vector3.Zero);
            var reach = new Vector3(Math.Max(Width, EndWidth ?? 0));
            for (int i = 0; i < Points.Count; i++)
                bounds = bounds.Including(new Bounds(PointAt(i), reach));
            return bounds;
        }
    }

    /// <summary>Makes the line one straight piece.</summary>
    public void SetEnds(Vector3 from, Vector3 to)
    {
        Points.Clear();
        Points.Add(from);
        Points.Add(to);
    }

    protected internal override void Submit(DrawList list)
    {
        int segments = Loop ? Points.Count : Points.Count - 1;
        for (int i = 0; i < segments; i++)
        {
            float start = (float)i / segments;
            float end = (i + 1f) / segments;
            Color color = Color.Lerp(Color, EndColor ?? Color, (start + end) / 2);
            Instance segment = Instance.Segment(
                PointAt(i),
                WidthAt(start),
                PointAt((i + 1) % Points.Count),
                WidthAt(end),
                color
            );
            list.Add(Mesh.Quad, Material, Values, segment);
        }
    }

    private float WidthAt(float fraction) => float.Lerp(Width, EndWidth ?? Width, fraction);

    private Vector3 PointAt(int index) =>
        UseWorldSpace ? Points[index] : Vector3.Transform(Points[index], Entity.WorldMatrix);
}
