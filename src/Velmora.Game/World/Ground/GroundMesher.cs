using System.Runtime.InteropServices;

namespace Velmora;

/// <summary>
/// Covers a square height field, 2^n cells wide, with as few right triangles as keep its shape. A triangle is halved
/// where the middle of its long side strays too far from the ground; because its neighbour there makes the same choice,
/// no cracks open.
/// </summary>
/// <param name="landscape">Whose sheet this is.</param>
/// <param name="bed">The land, also under water.</param>
/// <param name="surface">What is seen from above.</param>
internal sealed class GroundMesher(Landscape landscape, HeightField bed, HeightField surface)
{
    /// <summary>The error allowed on the playing field, in world units, and how it grows with each unit of distance from it.</summary>
    private const float FieldTolerance = 1.2f;
    private const float ToleranceGrowth = 0.011f;

    /// <summary>The mesh is cut into this many tiles each way, so that those out of view are skipped.</summary>
    private const int Tiles = 8;

    /// <summary>Below this depth the bed of a lake no longer shows.</summary>
    private const float ClearDepth = 40;

    private readonly int cells = bed.Columns - 1;
    private readonly bool[,] isSplit = new bool[bed.Columns, bed.Rows];
    private readonly Dictionary<Vector2Int, Tile> tiles = [];

    public IEnumerable<Mesh> Build()
    {
        for (var half = 1; half < cells; half *= 2)
        {
            MarkSides(half);
            MarkDiagonals(half);
        }

        Cover(new(0, 0), new(cells, cells), new(cells, 0));
        Cover(new(cells, cells), new(0, 0), new(0, cells));
        return tiles.Values.Select(tile => new Mesh(
            CollectionsMarshal.AsSpan(tile.Vertices),
            CollectionsMarshal.AsSpan(tile.Indices)
        ));
    }

    /// <summary>The middles of the sides of all squares of one size.</summary>
    private void MarkSides(int half)
    {
        var quarter = half / 2;
        for (var y = 0; y <= cells; y += half)
        {
            var runsAlongX = y / half % 2 == 0;
            for (var x = runsAlongX ? half : 0; x <= cells; x += 2 * half)
                isSplit[x, y] =
                    (quarter > 0 && IsSplitAround(x, y, quarter, quarter))
                    || Strays(x, y, runsAlongX ? half : 0, runsAlongX ? 0 : half);
        }
    }

    /// <summary>The centres of all squares of one size, whose diagonals alternate like a chequerboard.</summary>
    private void MarkDiagonals(int half)
    {
        for (var y = half; y < cells; y += 2 * half)
        for (var x = half; x < cells; x += 2 * half)
        {
            var rises = (x / (2 * half) + y / (2 * half)) % 2 == 0;
            isSplit[x, y] = IsSplitAround(x, y, half, 0) || Strays(x, y, half, rises ? half : -half);
        }
    }

    /// <summary>Whether any of the four points at an offset, turned in quarters, is split.</summary>
    private bool IsSplitAround(int x, int y, int dx, int dy) =>
        IsSplit(x + dx, y + dy) || IsSplit(x - dy, y + dx) || IsSplit(x - dx, y - dy) || IsSplit(x + dy, y - dx);

    private bool IsSplit(int x, int y) => x >= 0 && y >= 0 && x <= cells && y <= cells && isSplit[x, y];

    private bool Strays(int x, int y, int dx, int dy)
    {
        var error = MathF.Abs((Visible(x - dx, y - dy) + Visible(x + dx, y + dy)) / 2 - Visible(x, y));
        return error > FieldTolerance
            && error > FieldTolerance + ToleranceGrowth * landscape.DistanceFromField(PointOf(x, y));
    }

    private float Visible(int x, int y) => MathF.Max(bed[x, y], surface[x, y] - ClearDepth);

    private Vector2 PointOf(int x, int y) => bed.Origin + new Vector2(x, y) * bed.CellSize;

    /// <summary>The long side runs from a to b, and the right angle is at c.</summary>
    private void Cover(Vector2Int a, Vector2Int b, Vector2Int c)
    {
        var middle = new Vector2Int((a.X + b.X) / 2, (a.Y + b.Y) / 2);
        if (Math.Abs(a.X - c.X) + Math.Abs(a.Y - c.Y) > 1 && isSplit[middle.X, middle.Y])
        {
            Cover(c, a, middle);
            Cover(b, c, middle);
            return;
        }

        var thrice = a + b + c;
        var tile = CollectionsMarshal.GetValueRefOrAddDefault(
            tiles,
            new Vector2Int(thrice.X * Tiles / (3 * cells), thrice.Y * Tiles / (3 * cells)),
            out _
        ) ??= new Tile();
        foreach (var corner in (ReadOnlySpan<Vector2Int>)[a, b, c])
        {
            if (tile.IndexOf.TryAdd(corner, tile.Vertices.Count))
                tile.Vertices.Add(VertexAt(corner.X, corner.Y));
            tile.Indices.Add(tile.IndexOf[corner]);
        }
    }

    /// <summary>The ground shader reads the depth of the water, negative on land, from the first extra value.</summary>
    private Vertex VertexAt(int x, int y)
    {
        var normal = new Vector3(
            surface[x - 1, y] - surface[x + 1, y],
            2 * bed.CellSize,
            surface[x, y - 1] - surface[x, y + 1]
        );
        return new Vertex(
            PointOf(x, y).ToWorld(surface[x, y]),
            normal.Normalized,
            default,
            Color.White,
            new Vector4(landscape.WaterLevel - bed[x, y], 0, 0, 0)
        );
    }

    private sealed class Tile
    {
        public readonly List<Vertex> Vertices = [];
        public readonly List<int> Indices = [];
        public readonly Dictionary<Vector2Int, int> IndexOf = [];
    }
}
