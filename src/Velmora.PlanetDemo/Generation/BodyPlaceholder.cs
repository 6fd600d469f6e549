/// <summary>A plain ball that stands in a body's place until the spawner replaces it with a generator.</summary>
public sealed class BodyPlaceholder : Component
{
    public int terrainResolution = 50;

    /// <summary>How the ball is drawn; a plain one of <see cref="colour"/> unless set.</summary>
    public Material? material;

    /// <summary>Set in the scene; the ball is drawn the same either way.</summary>
    public bool useBodySettings;
    public required CelestialBodySettings bodySettings;
    public required Color colour;

    /// <summary>The ball as drawn.</summary>
    public Mesh? mesh;

    /// <summary>Set in the scene; nothing reads it.</summary>
    public bool settingsChanged;

    protected override void OnCreate()
    {
        var grid = new SphereMesh(terrainResolution, Globe.PatchSize, Globe.PatchSize);
        var patch = new Mesh(
            Array.ConvertAll(grid.Vertices, point => new Vertex(point.WithY(1), default, default, Color.White)),
            grid.Triangles
        );
        mesh = Globe.Wrap(patch);
        material ??= Material.Unlit(colour);
        Entity.Add(new MeshRenderer(mesh, material));
    }
}
