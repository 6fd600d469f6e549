namespace Velmora.PlanetDemo;

/// <summary>A plain ball that stands in a body's place until the spawner replaces it with a generator.</summary>
public sealed class BodyPlaceholder : Component
{
    public int terrainResolution = 50;
    public required Color colour;
    public required CelestialBodySettings bodySettings;

    protected override void OnCreate()
    {
        var grid = new SphereMesh(terrainResolution, Globe.PatchSize, Globe.PatchSize);
        var patch = new Mesh(
            Array.ConvertAll(grid.Vertices, point => new Vertex(point.WithY(1), default, default, Color.White)),
            grid.Triangles
        );
        Entity.Add(new MeshRenderer(Globe.Wrap(patch), Material.Unlit(colour)));
    }
}
