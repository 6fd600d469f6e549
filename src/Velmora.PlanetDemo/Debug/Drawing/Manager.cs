namespace Velmora.PlanetDemo;

public enum Style
{
    Diffuse,
    Unlit,
    UnlitAlpha,
}

/// <summary>One debugging shape of a frame, as it was asked for.</summary>
public readonly record struct VisualElement(
    Mesh mesh,
    Vector3 position,
    Quaternion rotation,
    Vector3 scale,
    Color colour,
    Style style
);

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
    public static readonly Mesh sphereMesh = Generated(MeshGeneration.SphereMesh.GenerateMesh);
    public static readonly Mesh cylinderMesh = Generated(MeshGeneration.CylinderMesh.GenerateMesh);

    private static readonly Material[] materials =
    [
        Material.Default,
        new("unlit"),
        new("unlit") { Blend = BlendMode.Alpha },
    ];
    private static readonly List<Mesh> meshes = [];
    private static int meshesInUse;
    private static int lastFrameInputReceived;

    /// <summary>Draws a shape for this frame in the colour and style that the drawing interface holds now.</summary>
    public static void CreateVisualElement(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale) =>
        AddVisualElement(
            new VisualElement(mesh, position, rotation, scale, Visualizer.activeColour, Visualizer.activeStyle)
        );

    public static void AddVisualElement(VisualElement element) =>
        Immediate.DrawMesh(
            element.mesh,
            Matrix4x4.CreateScale(element.scale)
                * Matrix4x4.CreateFromQuaternion(element.rotation)
                * Matrix4x4.CreateTranslation(element.position),
            materials[(int)element.style],
            element.colour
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

    private static Mesh Generated(Action<Mesh> generate)
    {
        var mesh = new Mesh();
        generate(mesh);
        return mesh;
    }
}
