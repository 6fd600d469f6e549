namespace Velmora.PlanetDemo;

public enum Style
{
    Diffuse,
    Unlit,
    UnlitAlpha,
}

/// <summary>The colours of debugging shapes.</summary>
public static class Palette
{
    public static readonly Color red = ColorFromHex("#ff424c");
    public static readonly Color green = ColorFromHex("#80fc4e");
    public static readonly Color blue = ColorFromHex("#4794ff");

    public static Color ColorFromHex(string hex) => Color.TryParse(hex, out Color colour) ? colour : Color.Clear;
}

/// <summary>Hands the <see cref="Visualizer"/>'s shapes to the renderer, and reuses the meshes of earlier frames.</summary>
internal static class Manager
{
    public static readonly Mesh sphereMesh = new MeshBuilder().Sphere(Vector3.Zero, 1, sides: 40).Build();
    public static readonly Mesh cylinderMesh = new MeshBuilder().Cylinder(Vector3.Down / 2, 0.5f, 1, sides: 20).Build();

    private static readonly Material[] materials =
    [
        Material.Default,
        new("unlit"),
        new("unlit") { Blend = BlendMode.Alpha },
    ];
    private static readonly List<Mesh> meshes = [];
    private static int meshesInUse;
    private static int lastFrameInputReceived;

    public static void CreateVisualElement(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale) =>
        Immediate.DrawMesh(
            mesh,
            Matrix4x4.CreateScale(scale)
                * Matrix4x4.CreateFromQuaternion(rotation)
                * Matrix4x4.CreateTranslation(position),
            materials[(int)Visualizer.activeStyle],
            Visualizer.activeColour
        );

    /// <summary>A mesh that is the caller's for this frame.</summary>
    public static Mesh CreateOrRecycleMesh()
    {
        if (lastFrameInputReceived != Time.Frame)
            (lastFrameInputReceived, meshesInUse) = (Time.Frame, 0);
        if (meshesInUse == meshes.Count)
            meshes.Add(new Mesh());
        return meshes[meshesInUse++];
    }
}
