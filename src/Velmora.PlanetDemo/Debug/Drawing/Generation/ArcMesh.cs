namespace Visualization.MeshGeneration;

/// <summary>A fan of unit radius that faces up, swept from +z towards +x by an angle in degrees.</summary>
public static class ArcMesh
{
    public const int resolution = 50;

    private const int LeastPoints = 5;

    public static void GenerateMesh(Mesh mesh, float angle)
    {
        int n = (int)MathF.Max(LeastPoints, angle * resolution / 360);
        var vertices = new Vertex[n + 1];
        vertices[0] = new Vertex(Vector3.Zero, Vector3.Up, default, Color.White);
        for (int k = 0; k < n; k++)
            vertices[k + 1] = new Vertex(
                MeshUtility.Around(k * angle / (n - 1), 1, 0),
                Vector3.Up,
                default,
                Color.White
            );

        var triangles = new int[3 * (n - 1)];
        for (int k = 0; k < n - 1; k++)
            (triangles[3 * k], triangles[3 * k + 1], triangles[3 * k + 2]) = (0, k + 1, k + 2);
        mesh.Set(vertices, triangles);
    }
}
