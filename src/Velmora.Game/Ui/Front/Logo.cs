/*
 * Draws the word as stroked vector paths with a ringed planet in the gap between L and R, and
 * paints the same planet alone for the icon. Draw scales the canvas so that the element's height
 * is 100 units, draws the letters, then moves the origin to the planet's centre. DrawPlanet works
 * around that origin, so both of its callers must translate first.
 */
using SkiaSharp;

namespace Velmora;

/// <summary>The game's name, with the planet as its O. It is drawn in units of a hundredth of the letters' height.</summary>
public sealed class Logo : Element
{
    private const float LetterHeight = 100;
    private const float WordWidth = 802;
    private const float StrokeWidth = 17;
    private const float PlanetRadius = 55;
    private const float RingTilt = -24;

    /// <summary>The middle lines of V, E, L, M, R and A. They overshoot and are cut level at the top and bottom.</summary>
    private const string Letters =
        "M4-12L46 100L88-12 M190 8.5H128V91.5H190M128 50H180 M228-9V91.5H286 M321 109V6L366 78L411 6V109 "
        + "M612 109V8.5H646A24.5 24.5 0 0 1 646 57.5H612M640 57.5L678 110 M714 112L756 0L798 112";

    private static readonly SKPoint PlanetCentre = new(511, LetterHeight / 2);
    private static readonly Color Ink = Color.Hex(0xFFF6EA);
    private static readonly Color Space = Color.Hex(0x0A1830);
    private static readonly SKColor[] Daylight = [new(0xFFFFD9A0), new(0xFFF2914A), new(0xFFB8482A), new(0xFF4A1A1E)];

    /// <summary>
    /// The height follows from the width: 440 wide gives 440 * 100 / 802, about 55 high, so the one
    /// scale taken from the height in Draw also fits the width.
    /// </summary>
    public Logo(float width) => this.Sized(width, width * LetterHeight / WordWidth).AlignSelf(Align.Start);

    /// <summary>
    /// The planet's radius of 55 passes the top and bottom of the 100-unit box by 5, and the
    /// letters may run 17 past its sides; half the height, 50 units, covers both.
    /// </summary>
    protected override float? Overdraw => Size.Y / 2;

    /// <summary>The planet alone on a plate, as the window's icon.</summary>
    public static Texture PaintIcon(int side = 128) => Texture.Paint(side, side, canvas =>
        {
            using var plate = new SKPaint { ColorF = Space.ToSkia(), IsAntialias = true };
            canvas.DrawRoundRect(0, 0, side, side, side / 5f, side / 5f, plate);
            canvas.Translate(side / 2f, side / 2f);
            // At side 128 the scale is 128 / 176, about 0.73, so the disc is 80 pixels across and
            // the wider ring still fits on the plate.
            canvas.Scale(side / (3.2f * PlanetRadius));
            DrawPlanet(canvas);
        });

    protected override void Draw(Brush brush)
    {
        var canvas = brush.Canvas;
        canvas.Save();
        canvas.Scale(Size.Y / LetterHeight);
        DrawLetters(canvas);
        canvas.Translate(PlanetCentre);
        DrawPlanet(canvas);
        canvas.Restore();
    }

    private static void DrawLetters(SKCanvas canvas)
    {
        using var path = SKPath.ParseSvgPathData(Letters);
        using var pen = Pen(Ink, StrokeWidth);
        canvas.Save();
        // Cuts the slanted strokes, which run from -12 to 112, level at 0 and 100. The sides get a
        // stroke's width of room so that the outer edges of M and A stay whole.
        canvas.ClipRect(new SKRect(-StrokeWidth, 0, WordWidth + StrokeWidth, LetterHeight), antialias: true);
        canvas.DrawPath(path, pen);
        canvas.Restore();
    }

    private static void DrawPlanet(SKCanvas canvas)
    {
        var orbit = new SKRect(
            -1.48f * PlanetRadius,
            -0.36f * PlanetRadius,
            1.48f * PlanetRadius,
            0.36f * PlanetRadius
        );
        using var ring = Pen(Theme.Accent, 5);
        using var band = Pen(Space.WithAlpha(0.13f), 8);
        using var light = SKShader.CreateRadialGradient(
            new(-16, -34),
            1.75f * PlanetRadius,
            Daylight,
            SKShaderTileMode.Clamp
        );
        using var ground = new SKPaint { Shader = light, IsAntialias = true };
        using var disc = new SKRoundRect(new(-PlanetRadius, -PlanetRadius, PlanetRadius, PlanetRadius), PlanetRadius);

        // The tilt turns the light and the bands along with the ring, and it is still on the
        // canvas when the method returns; Draw undoes it with its Restore.
        canvas.RotateDegrees(RingTilt);
        // The whole ring goes down first so that the disc covers its far half.
        canvas.DrawOval(orbit, ring);
        canvas.DrawRoundRect(disc, ground);

        canvas.Save();
        canvas.ClipRoundRect(disc, antialias: true);
        // Each band is the near half of the orbit's curve shifted up or down: -46 puts its lowest
        // point at 19.8 - 46 = -26.2. The clip trims the ends, which reach past the disc.
        foreach (float latitude in (ReadOnlySpan<float>)[-46, -24, 20])
            canvas.DrawArc(orbit with { Location = new(orbit.Left, orbit.Top + latitude) }, 0, 180, false, band);
        canvas.Restore();

        // Skia measures angles clockwise from the right, so 0 to 180 is the lower half, drawn
        // again over the disc as the near side of the ring.
        canvas.DrawArc(orbit, 0, 180, useCenter: false, ring);
    }

    private static SKPaint Pen(Color color, float width) =>
        new()
        {
            ColorF = color.ToSkia(),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeMiter = 8,
            IsAntialias = true,
        };
}
