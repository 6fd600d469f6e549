/// <summary>
/// Lays a square terrain patch around a body as a map of its whole surface, with a vertex's height as its distance from
/// the centre. The patch's middle is the north pole, its corners meet at the south pole, and areas keep their proportions.
/// </summary>
public static class Globe
{
    public const float PatchSize = 5;

    private const float SeamTolerance = 1e-4f;
    private const float WeldsPerUnit = 4096;

    public static Vector3 DirectionOf(Vector3 patchPoint) => Fold(ToSquare(patchPoint));

    public static bool IsOnSeam(Vector3 patchPoint) =>
        Vector2.Abs(ToSquare(patchPoint)) is var reach && MathF.Max(reach.X, reach.Y) > 1 - SeamTolerance;

    /// <summary>The direction for a point of the square from -1 to 1.</summary>
    public static Vector3 Fold(Vector2 point)
    {
        Vector2 size = Vector2.Min(Vector2.Abs(point), Vector2.One);
        float toEquator = 1 - size.X - size.Y;
        float fromPole = 1 - MathF.Abs(toEquator);
        float longitude = fromPole > Maths.Epsilon ? 45 * ((size.Y - size.X) / fromPole + 1) : 0;
        Vector2 across =
            new Vector2(Maths.Cos(longitude), Maths.Sin(longitude)) * (fromPole * MathF.Sqrt(2 - fromPole * fromPole));
        return Vector2.CopySign(across, point).ToWorld(MathF.CopySign(1 - fromPole * fromPole, toEquator));
    }

    /// <summary>The ground point (x, z) of the patch that lies in a direction.</summary>
    public static Vector2 Unfold(Vector3 direction)
    {
        float fromPole = direction.XZ.Length() / MathF.Sqrt(1 + MathF.Abs(direction.Y));
        float along = fromPole * MathF.Atan2(MathF.Abs(direction.Z), MathF.Abs(direction.X)) / (MathF.PI / 2);
        var size = new Vector2(fromPole - along, along);
        if (direction.Y < 0)
            size = Vector2.One - new Vector2(size.Y, size.X);
        return (Vector2.CopySign(size, direction.XZ) + Vector2.One) * (PatchSize / 2);
    }

    /// <summary>The patch as it is drawn: round, and smooth across the seam.</summary>
    public static Mesh Wrap(Mesh patch) => Wrap(patch, new Mesh());

    /// <summary>Fills the mesh with the patch as it is drawn, and gives it back.</summary>
    public static Mesh Wrap(Mesh patch, Mesh globe)
    {
        Vertex[] vertices = [.. patch.Vertices];
        int[] welded = new int[vertices.Length];
        Dictionary<Vector3, int> seam = [];
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 direction = DirectionOf(vertices[i].Position);
            Vector3 place = Vector3.Round(direction * WeldsPerUnit);
            welded[i] = IsOnSeam(vertices[i].Position) && !seam.TryAdd(place, i) ? seam[place] : i;
            vertices[i].Position = direction * vertices[i].Position.Y;
        }

        globe.Set(vertices, Array.ConvertAll([.. patch.Indices], index => welded[index]));
        globe.RecalculateNormals();
        return globe;
    }

    private static Vector2 ToSquare(Vector3 patchPoint) => patchPoint.XZ * (2 / PatchSize) - Vector2.One;
}
