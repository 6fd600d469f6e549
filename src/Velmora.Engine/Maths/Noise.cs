/*
 * Derives noise from a hash of whole cell coordinates and a seed, with no stored state, so equal
 * input gives equal output. Signed blends ramps from the four corners around a point; Perlin
 * rescales that, Fractal layers it, and Cell uses the hash directly.
 */
namespace Velmora.Engine;

/// <summary>Repeatable gradient noise.</summary>
public static class Noise
{
    /// <summary>Perlin noise in about 0..1; 0.5 at whole coordinates.</summary>
    public static float Perlin(float x, float y, int seed = 0) => 0.5f + 0.5f * Signed(x, y, seed);

    /// <summary>Perlin noise in about -1..1.</summary>
    public static float Signed(float x, float y, int seed = 0)
    {
        // Flooring keeps the remainder in 0..1 below zero as well: -0.25 falls in cell -1 with
        // remainder 0.75.
        int cellX = Maths.FloorToInt(x);
        int cellY = Maths.FloorToInt(y);
        x -= cellX;
        y -= cellY;

        float across = Fade(x);
        // Each ramp gets the offset from its own corner and is 0 there, which is why whole
        // coordinates give 0.
        float bottom = float.Lerp(Slope(cellX, cellY, seed, x, y), Slope(cellX + 1, cellY, seed, x - 1f, y), across);
        float top = float.Lerp(
            Slope(cellX, cellY + 1, seed, x, y - 1f),
            Slope(cellX + 1, cellY + 1, seed, x - 1f, y - 1f),
            across
        );
        return float.Lerp(bottom, top, Fade(y));
    }

    /// <summary>Octaves of noise, each twice as fine and half as strong as the last, in about -1..1.</summary>
    public static float Fractal(float x, float y, int octaves, int seed = 0)
    {
        float sum = 0f;
        float total = 0f;
        float weight = 1f;
        for (int octave = 0; octave < octaves; octave++, weight /= 2f)
        {
            // Weight is also the cell size: the third octave has weight 0.25 and samples at four
            // times the coordinates. Dividing by the total, 1.75 for three octaves, keeps the
            // range.
            sum += weight * Signed(x / weight, y / weight, seed + octave);
            total += weight;
        }

        return total > 0f ? sum / total : 0f;
    }

    /// <summary>White noise in 0..1 for a grid cell.</summary>
    public static float Cell(int x, int y, int seed = 0) => (Hash(x, y, seed) >> 8) / (float)(1 << 24);

    /// <summary>
    /// Slope and curvature are 0 at both ends, so neighbouring cells join without a crease.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    /// <summary>
    /// The factor of root two gives the axis directions the same length as the diagonals.
    /// </summary>
    private static float Slope(int cellX, int cellY, int seed, float x, float y) =>
        (Hash(cellX, cellY, seed) & 7) switch
        {
            0 => x + y,
            1 => x - y,
            2 => y - x,
            3 => -x - y,
            4 => x * 1.4142135f,
            5 => x * -1.4142135f,
            6 => y * 1.4142135f,
            _ => y * -1.4142135f,
        };

    private static uint Hash(int x, int y, int seed)
    {
        // Relies on unsigned overflow wrapping. The shifts carry high bits down, which matters
        // because Slope reads only the lowest three.
        uint hash = (uint)x * 0x8DA6B343 ^ (uint)y * 0xD8163841 ^ (uint)seed * 0xCB1AB31F;
        hash = (hash ^ hash >> 16) * 0x7FEB352D;
        hash = (hash ^ hash >> 15) * 0x846CA68B;
        return hash ^ hash >> 16;
    }
}
