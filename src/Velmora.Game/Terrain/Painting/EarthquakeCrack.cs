namespace Velmora.Generation;

/// <summary>The jagged line of an earthquake, in paint pixels.</summary>
public static class EarthquakeCrack
{
    /// <summary>The radius of the circles drawn along the crack; two are drawn for each radius of its length.</summary>
    public const int Radius = 5;

    /// <summary>The largest sideways swing of a point, in pixels.</summary>
    public const float Amplitude = 8;

    /// <summary>After a swing beyond this part of the amplitude the crack returns to its line.</summary>
    public const float WideSwing = 0.5f;

    /// <param name="spacing">The radius of the crack's circles, and the unit of its points' spacing.</param>
    /// <param name="amplitude">The largest sideways swing of a point.</param>
    /// <param name="wideSwing">A swing beyond this part of the amplitude sends the next point back onto the line.</param>
    public static Vector2[] Between(
        Vector2 start,
        Vector2 end,
        float spacing = Radius,
        float amplitude = Amplitude,
        float wideSwing = WideSwing
    )
    {
        var count = Math.Max(2, 2 * Maths.RoundToInt(Vector2.Distance(start, end) / spacing));
        var along = (end - start).Normalized;
        var side = new Vector2(-along.Y, along.X);
        var points = new Vector2[count];
        var isReturning = false;
        for (var i = 0; i < count; i++)
        {
            var swing = 0f;
            if (i > 0 && i < count - 1)
            {
                // Every inner point draws its swing, also one that the point before sends back onto the line.
                var draw = Rng.Range(-1f, 1f);
                swing = isReturning ? 0 : draw;
                isReturning = !isReturning && MathF.Abs(draw) > wideSwing;
            }

            points[i] = Vector2.Lerp(start, end, i / (count - 1f)) + side * swing * amplitude;
        }

        return points;
    }
}
