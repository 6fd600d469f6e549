/*
 * Draws the pad as vector shapes in fixed units, so one set of outlines serves any width. The
 * constructor picks the view and derives the element's height from its width. Draw then scales the
 * canvas by the laid-out width and paints from back to front, using DrawShape for the outlines and
 * plain circles for the front view's sticks and buttons.
 */
using SkiaSharp;

namespace Velmora;

/// <summary>A drawing of a gamepad from the front or from above, made in units of which it is 400 wide.</summary>
internal sealed class GamepadPicture : Element
{
    private const float DrawnWidth = 400;
    private const float DrawnHeight = 290;
    private const float TopDrawnHeight = 150;

    // From above: the grips towards the player, the triggers at the far edge with the shoulder buttons before them.
    private const string TopBody = "M48 60Q60 40 110 40H290Q340 40 352 60L392 120Q400 144 370 146H30Q0 144 8 120Z";
    private const string Triggers = "M70 44Q74 8 112 6H142Q150 8 150 40Z M330 44Q326 8 288 6H258Q250 8 250 40Z";
    private const string Bumpers = "M62 62Q70 44 112 42H160L162 64Z M338 62Q330 44 288 42H240L238 64Z";

    private const string Shoulders = "M62 44Q70 14 112 12L140 14L146 40Z M338 44Q330 14 288 12L260 14L254 40Z";
    private const string Body =
        "M200 36H288Q342 34 358 84L392 208Q402 266 362 278Q334 284 314 254L286 214Q276 202 256 202"
        + "H144Q124 202 114 214L86 254Q66 284 38 278Q-2 266 8 208L42 84Q58 34 112 36Z";
    /// <summary>
    /// Relative steps from (141, 134) make a cross centred on (150, 160), mirroring the right stick
    /// at (250, 160).
    /// </summary>
    private const string Cross = "M141 134h18v17h17v18h-17v17h-18v-17h-17v-18h17z";

    private static readonly Color Shell = Color.Hex(0x223754);
    private static readonly SKPoint[] Sticks = [new(100, 98), new(250, 160)];
    private static readonly SKPoint[] MenuButtons = [new(174, 96), new(226, 96)];

    /// <summary>
    /// A diamond around (300, 98), each centre 26 units from the middle, so discs of radius 13 do
    /// not touch.
    /// </summary>
    private static readonly (SKPoint Place, Color Color)[] FaceButtons =
    [
        (new(300, 124), Theme.Good),
        (new(326, 98), Theme.Danger),
        (new(274, 98), Theme.Cold),
        (new(300, 72), Theme.Gold),
    ];

    private readonly bool fromAbove;

    public GamepadPicture(float width, bool fromAbove = false)
    {
        this.fromAbove = fromAbove;
        // Keeps the drawing's proportions: a width of 440 gives a height of 319 from the front and
        // 165 from above.
        this.Sized(width, width * (fromAbove ? TopDrawnHeight : DrawnHeight) / DrawnWidth);
    }

    protected override float? Overdraw => 0;

    protected override void Draw(Brush brush)
    {
        var canvas = brush.Canvas;
        canvas.Save();
        // Width alone sets the scale for both axes, so 440 gives 1.1; line widths grow with it.
        canvas.Scale(Size.X / DrawnWidth);
        if (fromAbove)
        {
            DrawShape(brush, Triggers, Theme.Dark);
            DrawShape(brush, TopBody, Shell);
            DrawShape(brush, Bumpers, Theme.Dark);
            canvas.Restore();
            return;
        }
        // The shoulders go first because the body must cover their lower edges.
        DrawShape(brush, Shoulders, Theme.Dark);
        DrawShape(brush, Body, Shell);
        DrawShape(brush, Cross, Theme.Dark);
        foreach (var stick in Sticks)
        {
            canvas.DrawCircle(stick, 30, brush.Fill(Theme.Dark));
            canvas.DrawCircle(stick, 20, brush.Stroke(Theme.Accent, 3));
        }
        foreach (var button in MenuButtons)
            canvas.DrawCircle(button, 8, brush.Fill(Theme.Muted));
        foreach (var (place, color) in FaceButtons)
            canvas.DrawCircle(place, 13, brush.Fill(color));
        canvas.Restore();
    }

    private static void DrawShape(Brush brush, string outline, Color fill)
    {
        // The path holds native memory, so it is disposed after each drawing.
        using var path = SKPath.ParseSvgPathData(outline);
        brush.Canvas.DrawPath(path, brush.Fill(fill));
        brush.Canvas.DrawPath(path, brush.Stroke(Theme.Faint, 2.5f));
    }
}
