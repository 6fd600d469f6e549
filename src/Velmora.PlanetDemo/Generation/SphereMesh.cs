/// <summary>The flat grid from which every terrain is made. It runs from the origin towards +x and +z, and faces up.</summary>
public sealed partial class SphereMesh
{
    public SphereMesh(int resolution, float width, float depth)
    {
        Resolution = resolution;
        int cells = numDivisions = Math.Max(0, resolution);
        int side = cells + 1;
        Vector2 step = new Vector2(width, depth) / Math.Max(cells, 1);
        Vertices =
        [
            .. Enumerable
                .Range(0, side * side)
                .Select(index => (step * new Vector2(index % side, index / side)).ToWorld()),
        ];
        Triangles =
        [
            .. Enumerable
                .Range(0, cells * cells)
                .Select(cell => cell + cell / cells)
                .SelectMany(corner =>
                    (int[])[corner, corner + side, corner + side + 1, corner, corner + side + 1, corner + 1]
                ),
        ];
    }

    public int Resolution { get; }

    /// <summary>Cells along each side.</summary>
    public int numDivisions { get; }
    public Vector3[] Vertices { get; }
    public int[] Triangles { get; }
}
