/*
 * Builds the arrow from four pieces that share no vertices: a downward cap, the shaft's wall, the
 * head's downward base and the cone, which is a cap whose centre is raised to the tip.
 */
namespace Visualization.MeshGeneration;

/// <summary>An arrow that stands on the origin and points along +y: a round shaft and a cone for its head.</summary>
public static class ArrowMesh3D
{
    public const int resolution = 30;

    private const float HeadLengthPerRadius = 2.5f;

    public static void GenerateMesh(Mesh mesh, float length, float lineRadius, float headRadius)
    {
        // The head takes at most half the length, so a short arrow keeps a shaft: with a head
        // radius of 1, length 10 gives head 2.5, and length 2 gives head 1.
        float head = MathF.Min(length / 2, HeadLengthPerRadius * headRadius);
        float shaft = length - head;
        var shaftBottom = MeshUtility.Cap(resolution, lineRadius, 0, Vector3.Zero, facesUp: false);
        var shaftSide = MeshUtility.Side(resolution, lineRadius, 0, shaft);
        var headBase = MeshUtility.Cap(resolution, headRadius, shaft, new(0, shaft, 0), facesUp: false);
        var cone = MeshUtility.Cap(resolution, headRadius, shaft, new(0, length, 0), facesUp: true);
        MeshUtility.MeshFromMultipleSources(
            mesh,
            [shaftBottom.Points, shaftSide.Points, headBase.Points, cone.Points],
            [shaftBottom.Triangles, shaftSide.Triangles, headBase.Triangles, cone.Triangles]
        );
    }
}
