/*
 * Looks an icon up by name in the icon library, parses its SVG path once and fills that path in
 * one colour. An unknown name or unreadable colour gives null instead of an exception.
 */
extern alias IconSet;

using IconSet::Material.Icons;
using SkiaSharp;

namespace Velmora.Engine.Ui;

/// <summary>A one-colour vector icon.</summary>
internal sealed class IconArt(SKPath path, Color color) : SpriteArt
{
    private const float DesignSize = 24;

    /// <summary>Takes an icon's name, optionally followed by a colour: "Water#4FC3F7".</summary>
    public static IconArt? Find(string text)
    {
        string[] parts = text.Split('#');
        var color = Color.White;
        if (
            !Enum.TryParse(parts[0], out MaterialIconKind kind)
            || (parts.Length > 1 && !Color.TryParse($"#{parts[1]}", out color))
        )
            return null;
        return new(SKPath.ParseSvgPathData(MaterialIconDataProvider.GetData(kind)), color);
    }

    public override void Draw(Brush brush, SKRect rect, Color tint)
    {
        // The path is in units of a 24 by 24 square, so a 48 pixel rectangle scales it by 2.
        // Restore keeps this transform from later drawing.
        brush.Canvas.Save();
        brush.Canvas.Translate(rect.Left, rect.Top);
        brush.Canvas.Scale(rect.Width / DesignSize, rect.Height / DesignSize);
        brush.Canvas.DrawPath(path, brush.Fill(color * tint));
        brush.Canvas.Restore();
    }
}
