namespace Velmora.Generation;

/// <summary>The jagged line of an earthquake, in paint pixels.</summary>
public static class EarthquakeCrack
{
    /// <summary>The radius of the circles drawn along the crack; two are drawn for each radius of its length.</summary>
    public const float Radius = 5;
    private const float Amplitude = 8;

    /// <summary>After a swing beyond this part of the amplitude the crack returns to its line.</summary>
    private const float WideSwing = 0.5f;

    public static Vector2[] Between(Vector2 start, Vector2 end)
    {
        var count = Math.Max(2, 2 * Maths.RoundToInt(Vector2.Distance(start, end) / Radius));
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
                isReturning = !isReturning && MathF.Abs(draw) > WideSwing;
            }

            points[i] = Vector2.Lerp(start, end, i / (count - 1f)) + side * swing * Amplitude;
        }

        return points;
    }
}
