/*
 * Chooses the kind of drawing from the prefix of a key and gives all kinds one way to be measured
 * and drawn.
 */
using SkiaSharp;

namespace Velmora.Engine.Ui;

/// <summary>The drawing behind a sprite.</summary>
internal abstract class SpriteArt
{
    public virtual float Aspect => 1;

    /// <summary>
    /// Only the first colon splits, so "key::" is a cap showing a colon. Without a known prefix,
    /// the key is tried as a path before the pictures folder.
    /// </summary>
    public static SpriteArt? Resolve(string key) =>
        key.Split(':', 2) switch
        {
            ["icon", var name] => IconArt.Find(name),
            ["key", var name] => new KeyCapArt(name, isRound: false, Color.White),
            ["pad", var name] => KeyCapArt.ForGamepad(name),
            _ => PictureArt.Load(key)
                ?? PictureArt.Load($"pictures/{key}.png")
                ?? PictureArt.Load($"pictures/{key}.jpg"),
        };

    public abstract void Draw(Brush brush, SKRect rect, Color tint);
}
