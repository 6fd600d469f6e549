namespace Velmora.Engine;

/// <summary>
/// Ground heights on a square grid, in world space. Each cell is two triangles, split from its (-x, -z) corner to its
/// (+x, +z) corner; beyond the grid the edge heights go on.
/// </summary>
public sealed class HeightField
{
    private const int RefinementSteps = 16;

    /// <summary>The side of a block of heights, in heights, of <see cref="blockTops"/>.</summary>
    private const int BlockSide = 4;

    private readonly float[] heights;
    private readonly float steepestSlope;

    /// <summary>The highest height of each block of heights, row by row; made on first use.</summary>
    private float[]? blockTops;

    /// <summary>
    /// Takes the heights row by row, x running fastest, from the ground point <paramref name="origin"/>; they are
    /// not to change after.
    /// </summary>
    public HeightField(Vector2 origin, float cellSize, int columns, int rows, float[] heights)
    {
        (Origin, CellSize, Columns, Rows) = (origin, cellSize, columns, rows);
        this.heights = heights;
        Bounds = Bounds.FromMinMax(
            origin.ToWorld(heights.Min()),
            (origin + new Vector2(columns - 1, rows - 1) * cellSize).ToWorld(heights.Max())
        );
        steepestSlope = MeasureSteepestSlope();
    }

    public Vector2 Origin { get; }
    public float CellSize { get; }
    public int Columns { get; }
    public int Rows { get; }
    public Bounds Bounds { get; }
    public ReadOnlySpan<float> Heights => heights;

    public float this[int column, int row] =>
        heights[Maths.Clamp(row, 0, Rows - 1) * Columns + Maths.Clamp(column, 0, Columns - 1)];

    /// <summary>Samples a function of the ground point, on every processor the process may use: it must not touch shared state.</summary>
    public static HeightField Generate(
        Vector2 origin,
        float cellSize,
        int columns,
        int rows,
        Func<Vector2, float> heightAt
    )
    {
        var heights = new float[columns * rows];
        Parallel.For(0, rows, Processors.EachOne, row =>
        {
            for (int column = 0; column < columns; column++)
                heights[row * columns + column] = heightAt(origin + new Vector2(column, row) * cellSize);
        });
        return new HeightField(origin, cellSize, columns, rows, heights);
    }

    public float HeightAt(float x, float z) => Sample(x, z, out _);

    public float HeightAt(Vector3 point) => HeightAt(point.X, point.Z);

    /// <summary>The highest corner of the cell under a ground point, which no height sampled in it exceeds.</summary>
    public float HighestCornerAt(float x, float z)
    {
        (int column, int row) = CellAt(x, z, out _);
        return MathF.Max(
            MathF.Max(this[column, row], this[column + 1, row]),
            MathF.Max(this[column, row + 1], this[column + 1, row + 1])
        );
    }

    /// <summary>
    /// A height that <see cref="HighestCornerAt"/> does not exceed anywhere in the ground box from (minX, minZ) to
    /// (maxX, maxZ): the highest of the blocks of heights that hold the corners of the cells under it. NaN where any of
    /// those heights is NaN.
    /// </summary>
    public float HighestCornerOver(float minX, float minZ, float maxX, float maxZ)
    {
        // The cells are found as HighestCornerAt finds them, which only grows with x and z; their corners reach one
        // further, short of the last.
        (int firstColumn, int firstRow) = CellAt(minX, minZ, out _);
        (int lastColumn, int lastRow) = CellAt(maxX, maxZ, out _);
        lastColumn = Math.Min(lastColumn + 1, Columns - 1);
        lastRow = Math.Min(lastRow + 1, Rows - 1);

        float[] tops = blockTops ??= MeasureBlockTops();
        int blockColumns = BlocksAlong(Columns);
        float top = float.NegativeInfinity;
        for (int row = firstRow / BlockSide; row <= lastRow / BlockSide; row++)
        {
            for (int column = firstColumn / BlockSide; column <= lastColumn / BlockSide; column++)
                top = MathF.Max(top, tops[row * blockColumns + column]);
        }

        return top;
    }

    private static int BlocksAlong(int heights) => (heights + BlockSide - 1) / BlockSide;

    /// <summary>
    /// Made by whichever query first needs it; two threads at once make the same table, and either may be kept. The
    /// heights do not change after the field is made.
    /// </summary>
    private float[] MeasureBlockTops()
    {
        int blockColumns = BlocksAlong(Columns);
        var tops = new float[blockColumns * BlocksAlong(Rows)];
        Array.Fill(tops, float.NegativeInfinity);
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                ref float top = ref tops[row / BlockSide * blockColumns + column / BlockSide];
                top = MathF.Max(top, heights[row * Columns + column]);
            }
        }

        return tops;
    }

    public Vector3 NormalAt(float x, float z)
    {
        Sample(x, z, out Vector2 slope);
        return new Vector3(-slope.X, 1f, -slope.Y).Normalized;
    }

    /// <summary>Finds where a ray from above first comes within <paramref name="clearance"/> of the ground below it.</summary>
    public bool Raycast(in Ray ray, float clearance, float maxDistance, out float distance)
    {
        distance = 0f;
        if (!Bounds.Expanded(clearance + 1f).Clip(ray, out float enter, out float exit))
            return false;

        float near = MathF.Max(enter, 0f);
        float end = MathF.Min(exit, maxDistance);
        float gap = GapAt(ray, near) - clearance;
        if (gap < 0f)
            return false;

        // The ground cannot come closer faster than this, so steps of gap / approach skip nothing.
        float approach = MathF.Max(steepestSlope * ray.Direction.XZ.Length() - ray.Direction.Y, Maths.Epsilon);
        while (near < end)
        {
            float far = MathF.Min(near + MathF.Max(gap / approach, CellSize / 4f), end);
            float farGap = GapAt(ray, far) - clearance;
            if (farGap <= 0f)
            {
                distance = Refine(ray, clearance, near, far);
                return true;
            }

            (near, gap) = (far, farGap);
        }

        return false;
    }

    private float GapAt(in Ray ray, float distance)
    {
        Vector3 point = ray.GetPoint(distance);
        return point.Y - HeightAt(point);
    }

    private float Refine(in Ray ray, float clearance, float above, float below)
    {
        for (int step = 0; step < RefinementSteps; step++)
        {
            float middle = (above + below) / 2f;
            (above, below) = GapAt(ray, middle) > clearance ? (middle, below) : (above, middle);
        }

        float gapAbove = GapAt(ray, above);
        return Maths.Lerp(above, below, Maths.InverseLerp(gapAbove, GapAt(ray, below), clearance));
    }

    private (int Column, int Row) CellAt(float x, float z, out Vector2 within)
    {
        Vector2 cell = Vector2.Clamp(
            (new Vector2(x, z) - Origin) / CellSize,
            Vector2.Zero,
            new Vector2(Columns - 1, Rows - 1)
        );
        int column = (int)cell.X;
        int row = (int)cell.Y;
        within = cell - new Vector2(column, row);
        return (column, row);
    }

    private float Sample(float x, float z, out Vector2 slope)
    {
        (int column, int row) = CellAt(x, z, out Vector2 within);

        float first = this[column, row];
        float last = this[column + 1, row + 1];
        Vector2 rise =
            within.X >= within.Y
                ? new Vector2(this[column + 1, row] - first, last - this[column + 1, row])
                : new Vector2(last - this[column, row + 1], this[column, row + 1] - first);
        slope = rise / CellSize;
        return first + Vector2.Dot(rise, within);
    }

    private float MeasureSteepestSlope()
    {
        Vector2 steepest = default;
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
                steepest = Vector2.Max(
                    steepest,
                    Vector2.Abs(
                        new Vector2(this[column + 1, row], this[column, row + 1]) - new Vector2(this[column, row])
                    )
                );
        }

        return steepest.Length() / CellSize;
    }
}
