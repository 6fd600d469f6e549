/*
 * Draws a dark rounded face, an outline and a centred caption, all sized from the height of the
 * rectangle. Aspect tells the layout how wide the cap must be for its caption, so drawing does not
 * shrink the text to fit.
 */
using SkiaSharp;

namespace Velmora.Engine.Ui;

/// <summary>A key or gamepad button with its name on it. Lengths are fractions of its height.</summary>
internal sealed class KeyCapArt(string caption, bool isRound, Color color) : SpriteArt
{
    private const float TextSize = 0.52f;
    private const float SideRoom = 0.5f;
    private const float Outline = 0.06f;
    private const float KeyRadius = 0.2f;

    private static readonly Color Face = new(0.06f, 0.09f, 0.15f, 0.9f);

    private readonly Typeface typeface = Typeface.Of(FontWeight.Bold);

    /// <summary>
    /// A caption 2 ems wide gives 2 * 0.52 + 0.5 = 1.54 times the height; a short one stays at 1,
    /// so the cap is never narrower than it is high.
    /// </summary>
    public override float Aspect => MathF.Max(1, typeface.Measure(caption) * TextSize + SideRoom);

    /// <summary>Takes a gamepad control's display name, with or without its blanks.</summary>
    public static KeyCapArt ForGamepad(string name) =>
        name.Replace(" ", "") switch
        {
            "A" => new("A", true, new(0.42f, 0.86f, 0.45f)),
            "B" => new("B", true, new(1, 0.42f, 0.42f)),
            "X" => new("X", true, new(0.38f, 0.68f, 1)),
            "Y" => new("Y", true, new(1, 0.82f, 0.3f)),
            "D-PadUp" => new("↑", false, Color.White),
            "D-PadDown" => new("↓", false, Color.White),
            "D-PadLeft" => new("←", false, Color.White),
            "D-PadRight" => new("→", false, Color.White),
            _ => new(name, true, Color.White),
        };

    public override void Draw(Brush brush, SKRect rect, Color tint)
    {
        float height = rect.Height;
        float radius = height * (isRound ? 0.5f : KeyRadius);
        // A stroke is centred on its path, so the path moves in by half the outline to keep the
        // stroke inside the rectangle.
        var face = SKRect.Inflate(rect, -height * Outline / 2, -height * Outline / 2);
        // The face takes only the opacity of the tint and stays dark under a coloured one.
        brush.Canvas.DrawRoundRect(face, radius, radius, brush.Fill(Face with { A = Face.A * tint.A }));
        brush.Canvas.DrawRoundRect(face, radius, radius, brush.Stroke(color * tint, height * Outline));

        float size = height * TextSize;
        // Half the height of a capital below the middle, which centres capitals vertically.
        float baseline = rect.MidY + size * Typeface.CapHeight / 2;
        brush.Canvas.DrawText(
            caption,
            rect.MidX,
            baseline,
            SKTextAlign.Center,
            typeface.At(size),
            brush.Fill(color * tint)
        );
    }
}
