namespace Visualization.MeshGeneration;

/// <summary>Joins pieces of geometry into one mesh.</summary>
public static class MeshUtility
{
    /// <summary>Appends each source's vertices and its indices shifted past those before; normals come from the triangles.</summary>
    public static void MeshFromMultipleSources(Mesh mesh, List<Vector3>[] vertexLists, List<int>[] triangleLists)
    {
        List<Vertex> vertices = [];
        List<int> indices = [];
        for (int i = 0; i < vertexLists.Length; i++)
        {
            int offset = vertices.Count;
            foreach (Vector3 point in vertexLists[i])
                vertices.Add(new Vertex(point, default, default, Color.White));
            foreach (int index in triangleLists[i])
                indices.Add(index + offset);
        }

        mesh.Set([.. vertices], [.. indices]);
        mesh.RecalculateNormals();
    }

    /// <summary>The point at an angle in degrees around y: 0 lies on +z and 90 on +x.</summary>
    internal static Vector3 Around(float degrees, float radius, float height) =>
        new(radius * Maths.Sin(degrees), height, radius * Maths.Cos(degrees));

    /// <summary>A closed ring of points around y, then its centre as the last point, with the fan that faces down.</summary>
    internal static (List<Vector3> Points, List<int> Triangles) Cap(
        int segments,
        float radius,
        float height,
        Vector3 centre,
        bool facesUp
    )
    {
        List<Vector3> points = [.. Ring(segments, radius, height), centre];
        List<int> triangles = [];
        for (int i = 0; i < segments; i++)
        {
            int next = (i + 1) % segments;
            triangles.AddRange(facesUp ? [segments, i, next] : [segments, next, i]);
        }
        return (points, triangles);
    }

    /// <summary>The wall between two rings of points around y.</summary>
    internal static (List<Vector3> Points, List<int> Triangles) Side(
        int segments,
        float radius,
        float bottom,
        float top
    )
    {
        List<Vector3> points = [.. Ring(segments, radius, bottom), .. Ring(segments, radius, top)];
        List<int> triangles = [];
        for (int i = 0; i < segments; i++)
        {
            int next = (i + 1) % segments;
            triangles.AddRange([i, next + segments, i + segments, i, next, next + segments]);
        }
        return (points, triangles);
    }

    private static IEnumerable<Vector3> Ring(int segments, float radius, float height)
    {
        for (int i = 0; i < segments; i++)
            yield return Around(i * 360f / segments, radius, height);
    }
}
