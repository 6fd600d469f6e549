/*
 * Joins two caps and a wall from MeshUtility into a cylinder whose diameter and height are both 1,
 * so a scale applied to it reads directly as thickness across and length along y, with the middle
 * staying in place.
 */
namespace Visualization.MeshGeneration;

/// <summary>A closed cylinder of radius 0.5 and height 1 around the origin, upright.</summary>
public static class CylinderMesh
{
    public const int resolution = 20;

    private const float Radius = 0.5f;
    private const float HalfHeight = 0.5f;

    public static void GenerateMesh(Mesh mesh)
    {
        var top = MeshUtility.Cap(resolution, Radius, HalfHeight, new(0, HalfHeight, 0), facesUp: true);
        var bottom = MeshUtility.Cap(resolution, Radius, -HalfHeight, new(0, -HalfHeight, 0), facesUp: false);
        var side = MeshUtility.Side(resolution, Radius, -HalfHeight, HalfHeight);
        MeshUtility.MeshFromMultipleSources(
            mesh,
            [top.Points, bottom.Points, side.Points],
            [top.Triangles, bottom.Triangles, side.Triangles]
        );
    }
}
