namespace Velmora.Art;

/// <summary>Noise that repeats over the unit square, for textures that tile.</summary>
internal static class TilingNoise
{
    /// <summary>Octaves of smooth noise around 0.5, the first with a number of cells each way.</summary>
    public static float Clouds(Vector2 uv, int cells, int octaves, int seed)
    {
        float sum = 0.5f,
            weight = 0.62f;
        for (var octave = 0; octave < octaves; octave++, cells *= 2, weight *= 0.58f)
            sum += weight * (Smooth(uv * cells + new Vector2(0.37f, 0.61f) * octave, cells, seed + octave) - 0.5f);
        return sum;
    }

    /// <summary>The distances, in cells, to the nearest and the second nearest of scattered points, and a number in 0..1 for the nearest.</summary>
    public static (float Nearest, float Second, float Id) Scatter(Vector2 uv, int cells, int seed)
    {
        var point = uv * cells;
        (float Nearest, float Second, float Id) found = (2, 2, 0);
        for (var y = Maths.FloorToInt(point.Y) - 1; y <= point.Y + 1; y++)
        for (var x = Maths.FloorToInt(point.X) - 1; x <= point.X + 1; x++)
        {
            var distance = Vector2.Distance(
                point,
                new Vector2(x + Cell(x, y, cells, seed), y + Cell(x, y, cells, seed + 1))
            );
            found =
                distance < found.Nearest
                    ? (distance, found.Nearest, Cell(x, y, cells, seed + 2))
                    : found with
                    {
                        Second = MathF.Min(found.Second, distance),
                    };
        }

        return found;
    }

    /// <summary>A square tiling texture, coloured by a function of the point in it.</summary>
    public static Texture Paint(int size, Func<Vector2, Color> colorAt) => Tile(size, Sample(size, colorAt));

    public static Texture Tile(int size, Color[] pixels)
    {
        var texture = new Texture(size, size) { Filter = TextureFilter.Mipmapped, Repeats = true };
        texture.SetPixels(pixels);
        return texture;
    }

    /// <summary>How a relief leans towards u and v at each pixel, around 0.5.</summary>
    public static Vector2[] Leans(int size, Func<Vector2, float> heightAt, float steepness)
    {
        var heights = Sample(size, heightAt);
        var leans = new Vector2[heights.Length];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            leans[y * size + x] =
                new Vector2(0.5f)
                + new Vector2(At(x - 1, y) - At(x + 1, y), At(x, y - 1) - At(x, y + 1)) * (steepness / 2);
        return leans;

        float At(int x, int y) => heights[(y + size) % size * size + (x + size) % size];
    }

    private static T[] Sample<T>(int size, Func<Vector2, T> valueAt)
    {
        var values = new T[size * size];
        Parallel.For(0, values.Length, Processors.EachOne, index =>
            values[index] = valueAt(new Vector2(index % size + 0.5f, index / size + 0.5f) / size)
        );
        return values;
    }

    private static float Cell(int x, int y, int cells, int seed) =>
        Noise.Cell(Maths.Repeat(x, cells), Maths.Repeat(y, cells), seed);

    private static float Smooth(Vector2 point, int cells, int seed)
    {
        var (x, y) = (Maths.FloorToInt(point.X), Maths.FloorToInt(point.Y));
        var across = Maths.SmoothStep(0, 1, point.X - x);
        return float.Lerp(
            float.Lerp(Cell(x, y, cells, seed), Cell(x + 1, y, cells, seed), across),
            float.Lerp(Cell(x, y + 1, cells, seed), Cell(x + 1, y + 1, cells, seed), across),
            Maths.SmoothStep(0, 1, point.Y - y)
        );
    }
}
