/*
 * Builds the sphere by laying a flat grid on each side of a cube and normalizing the points to
 * length 1. GenerateMesh calls ConstructFace for each direction and appends the results, shifting
 * each face's indices past the vertices already gathered. At resolution 20 a face has 400 vertices
 * and 2166 indices.
 */
namespace Visualization.MeshGeneration;

/// <summary>A unit sphere made of six bulged square faces, for debugging shapes.</summary>
public static class SphereMesh
{
    public const int resolution = 20;

    public static readonly Vector3[] directions =
    [
        Vector3.Up,
        Vector3.Down,
        Vector3.Left,
        Vector3.Right,
        Vector3.Forward,
        Vector3.Back,
    ];

    /// <summary>The faces in turn; their seams are separate vertices.</summary>
    public static void GenerateMesh(Mesh mesh)
    {
        List<Vertex> vertices = [];
        List<int> indices = [];
        foreach (Vector3 direction in directions)
        {
            FaceData face = ConstructFace(direction, resolution);
            int offset = vertices.Count;
            for (int i = 0; i < face.vertices.Length; i++)
                vertices.Add(new Vertex(face.vertices[i], face.normals[i], default, Color.White));
            foreach (int index in face.triangles)
                indices.Add(index + offset);
        }
        mesh.Set([.. vertices], [.. indices]);
    }

    /// <summary>A grid of r x r points across the face around <paramref name="localUp"/>, pushed out onto the sphere.</summary>
    public static FaceData ConstructFace(Vector3 localUp, int resolution)
    {
        // Rotating the components gives a perpendicular axis only because localUp lies along a
        // coordinate axis: (0, 1, 0) gives (1, 0, 0). For (1, 1, 1) both vectors would be equal
        // and the cross product zero.
        var axisA = new Vector3(localUp.Y, localUp.Z, localUp.X);
        Vector3 axisB = Vector3.Cross(localUp, axisA);
        var vertices = new Vector3[resolution * resolution];
        var triangles = new int[6 * (resolution - 1) * (resolution - 1)];
        int next = 0;
        for (int i = 0; i < resolution; i++)
        {
            for (int k = 0; k < resolution; k++)
            {
                // Maps 0 to resolution - 1 onto -1 to 1, so the resolution must be at least 2.
                float across = 2f * k / (resolution - 1) - 1;
                float along = 2f * i / (resolution - 1) - 1;
                int o = i * resolution + k;
                vertices[o] = Unit(localUp + across * axisA + along * axisB);
                // The last row and column have no neighbour beyond them, so they start no cell.
                if (i == resolution - 1 || k == resolution - 1)
                    continue;

                foreach (int corner in (int[])[o, o + resolution + 1, o + resolution, o, o + 1, o + resolution + 1])
                    triangles[next++] = corner;
            }
        }
        // On a unit sphere around the origin a point is its own normal, so the normals are a copy
        // of the positions.
        return new FaceData(vertices, [.. vertices], triangles);
    }

    private static Vector3 Unit(Vector3 v) => v.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(v);

    public sealed record FaceData(Vector3[] vertices, Vector3[] normals, int[] triangles);
}
