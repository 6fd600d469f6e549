namespace Visualization;

/// <summary>Hands the <see cref="Visualizer"/>'s shapes to the renderer, and reuses the meshes of earlier frames.</summary>
internal static class Manager
{
    public static readonly Mesh sphereMesh = Generated(MeshGeneration.SphereMesh.GenerateMesh);
    public static readonly Mesh cylinderMesh = Generated(MeshGeneration.CylinderMesh.GenerateMesh);

    /// <summary>The shaders of the three styles, in the order of <see cref="Style"/>; the last one blends by alpha.</summary>
    public static readonly string[] shaderPaths =
    [
        "Visualizer/Diffuse",
        "Visualizer/Unlit",
        "Visualizer/UnlitColorAlpha",
    ];

    private static readonly Material[] materials =
    [
        new(shaderPaths[(int)Style.Diffuse]),
        new(shaderPaths[(int)Style.Unlit]),
        new(shaderPaths[(int)Style.UnlitAlpha]) { Blend = BlendMode.Alpha },
    ];

    /// <summary>The values every draw lays over its material: the shape's colour, as "_Color", set just before it.</summary>
    private static readonly ShaderValues materialProperties = new();

    /// <summary>Meshes of the last frame's shapes, free again, oldest first.</summary>
    private static readonly Queue<Mesh> inactiveMeshes = new();

    /// <summary>The shapes of the frame, in the order asked for.</summary>
    internal static readonly List<VisualElement> drawList = [];
    private static int lastFrameInputReceived = -1;

    private const int ShapeLayer = 0;

    private static readonly Action<Camera> draw = Draw;
    private static bool isSetUp;

    static Manager() =>
        Statics.OnReset(() =>
        {
            inactiveMeshes.Clear();
            drawList.Clear();
            lastFrameInputReceived = -1;
            isSetUp = false;
        });

    /// <summary>Starts the frame's list, unless this frame has one: the meshes of the last frame's shapes are free again.</summary>
    public static void Init()
    {
        SetUp();
        if (lastFrameInputReceived == Time.Frame)
            return;

        lastFrameInputReceived = Time.Frame;
        HashSet<Mesh> freed = [];
        foreach (VisualElement element in drawList)
        {
            if (element.mesh != sphereMesh && element.mesh != cylinderMesh && freed.Add(element.mesh))
                inactiveMeshes.Enqueue(element.mesh);
        }

        drawList.Clear();
    }

    /// <summary>Draws a shape for this frame in the colour and style that the drawing interface holds now.</summary>
    public static void CreateVisualElement(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale) =>
        AddVisualElement(
            new VisualElement(mesh, position, rotation, scale, Visualizer.activeColour, Visualizer.activeStyle)
        );

    public static void AddVisualElement(VisualElement element)
    {
        Init();
        drawList.Add(element);
    }

    /// <summary>
    /// Hands the frame's shapes to one camera as it is about to draw; a frame that asked for none draws none. The shapes
    /// stand on the first layer, so a camera that leaves that layer out does not show them.
    /// </summary>
    public static void Draw(Camera camera)
    {
        if (!camera.IsAlive || lastFrameInputReceived != Time.Frame || !camera.Layers.Contains(ShapeLayer))
            return;

        foreach (VisualElement element in drawList)
        {
            materialProperties.Set("_Color", element.colour);
            Immediate.DrawMesh(
                element.mesh,
                Matrix4x4.CreateScale(element.scale)
                    * Matrix4x4.CreateFromQuaternion(element.rotation)
                    * Matrix4x4.CreateTranslation(element.position),
                materials[(int)element.style],
                materialProperties,
                camera
            );
        }
    }

    /// <summary>A mesh that is the caller's for this frame: the oldest free one, emptied, or a new one.</summary>
    public static Mesh CreateOrRecycleMesh()
    {
        Init();
        if (!inactiveMeshes.TryDequeue(out Mesh? mesh))
            return new Mesh();

        mesh.Set([], []);
        return mesh;
    }

    /// <summary>Listens for every camera once; signals end their subscriptions when the engine's state is reset.</summary>
    private static void SetUp()
    {
        if (isSetUp)
            return;

        isSetUp = true;
        Camera.BeforeCull.Unsubscribe(draw);
        Camera.BeforeCull.Subscribe(draw);
    }

    private static Mesh Generated(Action<Mesh> generate)
    {
        var mesh = new Mesh();
        generate(mesh);
        return mesh;
    }
}
