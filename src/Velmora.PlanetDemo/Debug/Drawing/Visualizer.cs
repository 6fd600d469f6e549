/*
 * Turns each drawing call into a mesh and a placement, and passes both to Manager, which lists
 * them for the current frame only, so a lasting shape must be asked for again every frame. Spheres
 * share one mesh; the other shapes fill one from Manager's pool. Meshes are built around the
 * origin, mostly facing or pointing along +y, and then turned and moved into place. The colour and
 * style are shared state, copied into each shape as it is listed.
 */
using Visualization;

/// <summary>Draws debugging shapes for the current frame, in the colour and style set last.</summary>
public static class Visualizer
{
    private const float lineThicknessFactor = 1 / 30f;
    private const float HeadSweep = 0.35f;

    static Visualizer() => Statics.OnReset(() => SetColourAndStyle(Color.Black, Style.Unlit));

    /// <summary>
    /// A change affects only the shapes drawn after it, as Manager reads this when a shape is
    /// listed.
    /// </summary>
    public static Color activeColour { get; private set; } = Color.Black;
    public static Style activeStyle { get; private set; } = Style.Unlit;

    public static void SetColour(Color colour) => activeColour = colour;

    public static void SetStyle(Style style) => activeStyle = style;

    public static void SetColourAndStyle(Color colour, Style style) => (activeColour, activeStyle) = (colour, style);

    public static void DrawSphere(Vector3 centre, float radius) =>
        Manager.CreateVisualElement(Manager.sphereMesh, centre, Quaternion.Identity, new Vector3(radius));

    public static void DrawLine(Vector3 start, Vector3 end, float thickness)
    {
        Mesh mesh = Manager.CreateOrRecycleMesh();
        Visualization.MeshGeneration.CylinderMesh.GenerateMesh(mesh);
        Vector3 scale = new Vector3(thickness * lineThicknessFactor).WithY(Vector3.Distance(start, end));
        Manager.CreateVisualElement(mesh, (start + end) / 2, UpTo(start - end), scale);
    }

    public static void DrawRay(Vector3 start, Vector3 dir, float thickness) => DrawLine(start, start + dir, thickness);

    public static void DrawRing(
        Vector3 centre,
        Vector3 normal,
        float startAngle,
        float angle,
        float innerRadius,
        float outerRadius
    )
    {
        Mesh mesh = Manager.CreateOrRecycleMesh();
        Visualization.MeshGeneration.RingMesh.GenerateMesh(mesh, angle, innerRadius, outerRadius);
        // The right-hand rotation applies first: the ring is tipped onto the normal, then spun
        // about it to the start angle.
        Manager.CreateVisualElement(mesh, centre, Quaternion.AngleAxis(startAngle, normal) * UpTo(normal), Vector3.One);
    }

    public static void DrawDisc(Vector3 centre, Vector3 normal, float radius) =>
        DrawRing(centre, normal, 0, 360, 0, radius);

    public static void DrawArc(Vector3 centre, Vector3 normal, float startAngle, float angle, float radius) =>
        DrawRing(centre, normal, startAngle, angle, 0, radius);

    public static void DrawPolygon2D(IEnumerable<Vector2>? points, float zDepth = 0)
    {
        // Null or fewer than three points give no triangles, so nothing shows. The depth goes into
        // the vertices, and the shape itself stays at the origin.
        Triangulator.MeshData2D data = Triangulator.Triangulate(points);
        Manager.CreateVisualElement(
            Flat(data.CreateVertices(Triangulator.Space.XY, zDepth), data.triangles),
            Vector3.Zero,
            Quaternion.Identity,
            Vector3.One
        );
    }

    /// <summary>
    /// A hull that does not close comes back as null, which DrawPolygon2D accepts. The points must
    /// not be empty, because the hull search throws on an empty sequence.
    /// </summary>
    public static void DrawConvexHull2D(IEnumerable<Vector2> points, float zDepth = 0) =>
        DrawPolygon2D(ConvexHull.MakeHull([.. points]), zDepth);

    /// <summary>
    /// The triangle points along +z before it is turned and is 2 wide and 2 long, so size is half
    /// of each. The angle is negated, so it turns the opposite way to the start angle of DrawRing.
    /// </summary>
    public static void DrawTriangle2D(Vector3 centre, float angle, float size, Vector3 normal) =>
        Manager.CreateVisualElement(
            Flat([new(0, 0, 1), new(1, 0, -1), new(-1, 0, -1)], [0, 1, 2], normal),
            centre,
            Quaternion.AngleAxis(-angle, normal) * UpTo(normal),
            new Vector3(size)
        );

    public static void DrawArrow2D(
        Vector2 start,
        Vector2 end,
        float lineWidth,
        float headSize,
        bool flatHead = true,
        float zDepth = 0
    )
    {
        // In the index list below, the first two triangles fill the shaft, and the other three fan
        // from the tip (4) across the neck (2, 3) to the back corners (5, 6).
        Vector2[] outline = ArrowOutline(start, end, lineWidth, headSize, flatHead);
        // The arrow is given no normals: it is meant to be drawn unlit.
        Mesh mesh = Flat(
            Array.ConvertAll(outline, point => new Vector3(point, 0)),
            [0, 2, 1, 1, 2, 3, 2, 5, 4, 2, 4, 3, 3, 4, 6],
            Vector3.Zero
        );
        Manager.CreateVisualElement(mesh, Vector3.Forward * zDepth, Quaternion.Identity, Vector3.One);
    }

    public static void DrawArrow3D(Vector3 start, Vector3 end, float lineWidth, float headWidth)
    {
        // The mesh is built at its real length and left unscaled, because stretching it would
        // distort the head. Both widths are passed as radii.
        Mesh mesh = Manager.CreateOrRecycleMesh();
        Visualization.MeshGeneration.ArrowMesh3D.GenerateMesh(
            mesh,
            Vector3.Distance(start, end),
            lineWidth * lineThicknessFactor,
            headWidth * lineThicknessFactor
        );
        Manager.CreateVisualElement(mesh, start, UpTo(end - start), Vector3.One);
    }

    /// <summary>The shaft's four corners, the tip, and the head's two back corners.</summary>
    internal static Vector2[] ArrowOutline(Vector2 start, Vector2 end, float lineWidth, float headSize, bool flatHead)
    {
        // For an arrow from (0, 0) to (0, 10) with line width 1 and head size 1, across is (1, 0)
        // and the head is 3 long and 3 wide. The neck is at y = 7, and the back corners are at x =
        // ±1.5, level with the neck when flat or swept back to y = 5.95.
        Vector2 direction = (end - start).Normalized;
        var across = new Vector2(direction.Y, -direction.X);
        float head = 2 * lineWidth + headSize;
        Vector2 neck = end - direction * head;
        Vector2 barb = neck - direction * (flatHead ? 0 : HeadSweep * head);
        Vector2 shaft = across * lineWidth / 2;
        return
        [
            start - shaft,
            start + shaft,
            neck - shaft,
            neck + shaft,
            end,
            barb - across * head / 2,
            barb + across * head / 2,
        ];
    }

    private static Quaternion UpTo(Vector3 direction) => Quaternion.FromToRotation(Vector3.Up, direction);

    /// <summary>A pooled mesh of the points, with the normal given for every vertex, or worked out from the triangles.</summary>
    private static Mesh Flat(Vector3[] points, int[] triangles, Vector3? normal = null)
    {
        Mesh mesh = Manager.CreateOrRecycleMesh();
        mesh.Set(
            Array.ConvertAll(points, point => new Vertex(point, normal ?? default, default, Color.White)),
            triangles
        );
        // A zero normal still counts as given, so it is kept; only null has normals worked out.
        if (normal is null)
            mesh.RecalculateNormals();
        return mesh;
    }
}
