namespace Velmora;

/// <summary>Lays a sector's rectangle over the ground, in few triangles where that is level and in many where it is not.</summary>
internal sealed class SectorSheet
{
    /// <summary>The width of the band along the border; the sector shader fades its glow out within it.</summary>
    private const float BandWidth = 60;
    private const float SmallestPiece = 16;

    /// <summary>Keeps the sheet above the drawn ground, which strays a little from its heights on slopes.</summary>
    private const float SlopeLift = 2.5f;

    private readonly HeightField ground;
    private readonly Rect area;
    private readonly Vector3 origin;
    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];

    /// <param name="ground">What the sheet lies on.</param>
    /// <param name="origin">The sector's position, to which the meshes are relative.</param>
    /// <param name="halfSize">The sector's half extents.</param>
    public SectorSheet(HeightField ground, Vector3 origin, Vector2 halfSize)
    {
        (this.ground, this.origin, area) = (ground, origin, Rect.FromCenter(origin.XZ, halfSize));
        var inner = area.Expanded(-BandWidth);
        Cover(area with { Height = BandWidth });
        Cover(area with { Y = inner.Top, Height = BandWidth });
        Cover(inner with { X = area.X, Width = BandWidth });
        Cover(inner with { X = inner.Right, Width = BandWidth });
        Band = new Mesh([.. vertices], [.. indices]);

        Cover(inner);
        Whole = new Mesh([.. vertices], [.. indices]);
    }

    /// <summary>Only the border, which spares drawing a clear sheet over most of the screen.</summary>
    public Mesh Band { get; }

    public Mesh Whole { get; }

    private void Cover(Rect piece)
    {
        if (MathF.Max(piece.Width, piece.Height) <= SmallestPiece || IsLevel(piece))
        {
            AddQuad(piece);
            return;
        }

        var isWide = piece.Width > piece.Height;
        var half = isWide ? piece with { Width = piece.Width / 2 } : piece with { Height = piece.Height / 2 };
        Cover(half);
        Cover(isWide ? half with { X = half.Right } : half with { Y = half.Top });
    }

    private bool IsLevel(Rect piece)
    {
        const float Tolerance = 0.1f;
        var (min, max) = ((piece.Min - ground.Origin) / ground.CellSize, (piece.Max - ground.Origin) / ground.CellSize);
        var height = ground[(int)min.X, (int)min.Y];
        for (var row = (int)min.Y; row <= Maths.CeilToInt(max.Y); row++)
        for (var column = (int)min.X; column <= Maths.CeilToInt(max.X); column++)
        {
            if (MathF.Abs(ground[column, row] - height) > Tolerance)
                return false;
        }

        return true;
    }

    private void AddQuad(Rect piece)
    {
        var first = vertices.Count;
        indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        foreach (
            var corner in (ReadOnlySpan<Vector2>)
                [piece.Min, new(piece.X, piece.Top), piece.Max, new(piece.Right, piece.Y)]
        )
        {
            var height = ground.HeightAt(corner.X, corner.Y);
            var point = corner.ToWorld(height + MathF.Min(MathF.Abs(height), SlopeLift));
            vertices.Add(new Vertex(point - origin, Vector3.Up, (corner - area.Min) / area.Size, Color.White));
        }
    }
}
