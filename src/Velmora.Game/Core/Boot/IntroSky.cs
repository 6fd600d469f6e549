/*
 * Paints a sunrise over a planet's rim while a lander flies down to it. The whole picture follows
 * from Progress: Dawn is eased from it, Horizon, PlanetCentre and Sun follow Dawn, and the drawing
 * methods read these, so the parts move together. Draw sets up the coordinates that the other
 * methods rely on and calls them from back to front. The scattered stars and craters are made once
 * per instance and only placed anew in each drawing.
 */
using SkiaSharp;

namespace Velmora;

/// <summary>The intro's picture of the planet from orbit. It is drawn in screen heights, from the top centre.</summary>
internal sealed class IntroSky : Element
{
    private const float PlanetRadius = 1.5f;
    private const int TrailDots = 90;

    private static readonly Color Space = Color.Hex(0x04060F);
    private static readonly Color Haze = Color.Hex(0xFF8A45);
    private static readonly Color Sunlight = Color.Hex(0xFFF1D6);
    private static readonly Color Sand = Color.Hex(0xE39A58);
    private static readonly Color Rust = Color.Hex(0x8E3D22);
    private static readonly Color Exhaust = Color.Hex(0x8FE6FF);

    // Each holds three random fractions: two for a place, one for a size.
    private readonly Vector3[] stars = Scatter(260, seed: 7);
    /// <summary>
    /// X becomes the angle along the rim, Y the distance below the horizon and Z the size.
    /// </summary>
    private readonly Vector3[] craters = Scatter(90, seed: 21);

    public IntroSky() => CatchesPointer = true;

    /// <summary>From 0, the planet in darkness, to 1, full dawn.</summary>
    public float Progress
    {
        get;
        set => SetLook(ref field, value);
    }

    protected override float? Overdraw => 0;

    /// <summary>
    /// The eased input reaches 1 at Progress 0.8, which is 4.8 seconds into the six-second intro.
    /// </summary>
    private float Dawn => Ease.EaseOutCubic(Progress * 1.25f, 0, 1);
    /// <summary>
    /// Y grows downwards, so the planet rises as this falls. Its centre lies one radius lower,
    /// which keeps its top exactly here.
    /// </summary>
    private float Horizon => Maths.Lerp(0.74f, 0.62f, Dawn);
    private Vector2 PlanetCentre => new(0, Horizon + PlanetRadius);
    /// <summary>
    /// Climbs from 0.05 below the horizon to 0.028 above it, just enough to clear the sun's solid
    /// core of 0.11 * 0.22 = 0.024.
    /// </summary>
    private Vector2 Sun => new(0, Horizon + Maths.Lerp(0.05f, -0.028f, Dawn));

    protected override void Draw(Brush brush)
    {
        var canvas = brush.Canvas;
        // Filled before the transform, as Size is in unscaled units.
        canvas.DrawRect(0, 0, Size.X, Size.Y, brush.Fill(Space));
        canvas.Save();
        canvas.Translate(Size.X / 2, 0);
        canvas.Scale(Size.Y);
        DrawStars(brush);
        DrawSunrise(canvas);
        // Must follow the sunrise, because the planet's disc hides whatever of the sun and haze
        // lies below the horizon.
        DrawPlanet(brush);
        DrawLander(brush);
        canvas.Restore();
    }

    private static Vector3[] Scatter(int count, int seed)
    {
        var random = new RandomStream(seed);
        return [.. Enumerable.Range(0, count).Select(_ => new Vector3(random.Value, random.Value, random.Value))];
    }

    /// <summary>A disc whose colours run outwards, evenly spaced from a share of its radius to its rim.</summary>
    private static void DrawGlow(SKCanvas canvas, Vector2 centre, float radius, float from, params Color[] colors)
    {
        // Four colours from 0.22 give stops at 0.22, 0.48, 0.74 and 1; inside the first stop the
        // first colour is solid. At least two colours are needed, as one would divide by zero.
        float[] stops = [.. colors.Select((_, i) => Maths.Lerp(from, 1, i / (colors.Length - 1f)))];
        using var shader = SKShader.CreateRadialGradient(
            centre,
            radius,
            Array.ConvertAll(colors, color => (SKColor)color.ToSkia()),
            stops,
            SKShaderTileMode.Clamp
        );
        using var paint = new SKPaint
        {
            Shader = shader,
            IsAntialias = true,
            IsDither = true,
        };
        canvas.DrawCircle(centre, radius, paint);
    }

    private void DrawStars(Brush brush)
    {
        float width = Size.X / Size.Y;
        foreach (var star in stars)
        {
            // Swings between 0.3 and 1; the star's X shifts the phase so that they do not blink in
            // step.
            float twinkle = 0.65f + 0.35f * MathF.Sin(Progress * 14 + star.X * 90);
            var place = new Vector2((star.X - 0.5f) * width, star.Y - 0.04f * Dawn);
            // The fourth power keeps large stars rare: a Z of 0.5 gives a radius of 0.0007, a Z of
            // 1 gives 0.002.
            brush.Canvas.DrawCircle(
                place,
                0.0006f + 0.0014f * MathF.Pow(star.Z, 4),
                brush.Fill(Color.White.WithAlpha(twinkle * (0.3f + 0.7f * star.Z)))
            );
        }
    }

    private void DrawSunrise(SKCanvas canvas)
    {
        const float Atmosphere = PlanetRadius + 0.09f;
        DrawGlow(
            canvas,
            Sun,
            0.85f,
            0,
            Haze.WithAlpha(0.5f * Dawn),
            Rust.WithAlpha(0.22f * Dawn),
            Rust.WithAlpha(0.06f * Dawn),
            Rust.WithAlpha(0)
        );
        // The fade starts at 1.5 / 1.59 = 0.94 of the radius, the planet's rim, so only a thin
        // band of air shows around it.
        DrawGlow(
            canvas,
            PlanetCentre,
            Atmosphere,
            PlanetRadius / Atmosphere,
            Haze.WithAlpha(0.2f + 0.6f * Dawn),
            Haze.WithAlpha(0.25f * Dawn),
            Rust.WithAlpha(0.1f * Dawn),
            Rust.WithAlpha(0)
        );
        DrawGlow(
            canvas,
            Sun,
            0.11f,
            0.22f,
            Sunlight,
            Sunlight.WithAlpha(0.35f),
            Haze.WithAlpha(0.12f),
            Haze.WithAlpha(0)
        );
    }

    private void DrawPlanet(Brush brush)
    {
        var canvas = brush.Canvas;
        canvas.DrawCircle(PlanetCentre, PlanetRadius, brush.Fill(Color.Hex(0x170B0C)));
        canvas.Save();
        // A square whose corner radius is half its side is a circle: daylight and craters stay on
        // the planet.
        canvas.ClipRoundRect(
            new SKRoundRect(SKRect.Create(-PlanetRadius, Horizon, 2 * PlanetRadius, 2 * PlanetRadius), PlanetRadius),
            antialias: true
        );

        // Seen at a slant, the patch of daylight is much wider than it is deep.
        canvas.Save();
        canvas.Scale(2.2f, 1, 0, Horizon);
        DrawGlow(
            canvas,
            new(0, Horizon),
            Maths.Lerp(0.1f, 0.55f, Dawn),
            0,
            Sand.WithAlpha(Dawn),
            Rust.WithAlpha(Dawn),
            Rust.WithAlpha(0.35f * Dawn),
            Rust.WithAlpha(0)
        );
        // Drops the stretch but keeps the round clip for the craters.
        canvas.Restore();

        foreach (var crater in craters)
            DrawCrater(brush, crater);
        canvas.Restore();
    }

    private void DrawCrater(Brush brush, Vector3 crater)
    {
        // Squaring crowds the craters towards the horizon: a Y of 0.5 lies 0.098 down, a Y of 1
        // lies 0.368 down. Width and height then grow with depth, and the ovals get rounder, for
        // perspective.
        float depth = 0.008f + 0.36f * crater.Y * crater.Y;
        float width = (0.008f + 0.04f * crater.Z * crater.Z) * (0.5f + 4 * depth);
        float height = width * (0.1f + 0.9f * depth);

        var canvas = brush.Canvas;
        canvas.Save();
        // Turning about the planet's centre spreads the craters up to 45 degrees either way along
        // the curve, and Progress adds a slow spin.
        canvas.RotateDegrees((crater.X - 0.5f) * 90 + Progress * 2.5f, PlanetCentre.X, PlanetCentre.Y);
        // The lit oval sits slightly lower than the dark one drawn over it, which leaves a bright
        // lower edge.
        canvas.DrawOval(
            0,
            Horizon + depth + 0.18f * height,
            width,
            height,
            brush.Fill(Sand.WithAlpha(0.2f * Dawn * (1 - crater.Y)))
        );
        canvas.DrawOval(0, Horizon + depth, width, height, brush.Fill(Color.Hex(0x2A100B, 0.38f)));
        canvas.Restore();
    }

    private void DrawLander(Brush brush)
    {
        float flown = Maths.InverseLerp(0.08f, 0.95f, Progress);
        // Runs from the tail to the head, so that fresher dots cover fainter ones. The trail spans
        // 90 * 0.0022, about a fifth of the flight.
        for (int dot = TrailDots; dot >= 0; dot--)
        {
            float freshness = 1 - (float)dot / TrailDots;
            float at = flown - dot * 0.0022f;
            brush.Canvas.DrawCircle(
                LanderAt(at),
                0.001f + 0.003f * freshness * (1 - 0.6f * at),
                brush.Fill(Exhaust.WithAlpha(0.6f * freshness * freshness))
            );
        }

        DrawGlow(
            brush.Canvas,
            LanderAt(flown),
            0.028f * (1 - 0.6f * flown),
            0.12f,
            Color.White,
            Exhaust.WithAlpha(0.25f),
            Exhaust.WithAlpha(0)
        );
    }

    /// <summary>
    /// Goes from x -1.25 to 0.35, slowing down, while the cube saves most of the fall for the end.
    /// Trail dots from before the start have a negative share, and the Max keeps them level at 0.42
    /// instead of lifting them.
    /// </summary>
    private Vector2 LanderAt(float flown) =>
        new(
            -1.25f + 1.6f * flown * (1.35f - 0.35f * flown),
            0.42f + (Horizon - 0.3f) * MathF.Pow(MathF.Max(flown, 0), 3)
        );
}
