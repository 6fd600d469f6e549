using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using SkiaSharp;
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Ui;

/// <summary>
/// A picture named by a key: "icon:Water" (a vector icon; "icon:Water#4FC3F7" gives it a colour of its own),
/// "key:Esc" (a key cap), "pad:A" (a gamepad button), "pictures/map.png" or just "map" (a content
/// file), or any registered name.
/// </summary>
[JsonConverter(typeof(SpriteJsonConverter))]
public sealed class Sprite
{
    private static readonly Dictionary<string, Sprite> known = [];

    private SpriteArt? art;
    private bool isResolved;
    private bool wasReported;

    private Sprite(string key) => Key = key;

    public string Key { get; }

    /// <summary>False when the key names nothing.</summary>
    public bool Exists => Art is not null;

    /// <summary>Width over height.</summary>
    public float Aspect => Art?.Aspect ?? 1;

    /// <summary>Every key that has been asked for so far and names nothing.</summary>
    public static IEnumerable<string> MissingKeys =>
        known.Values.ToArray().Where(sprite => !sprite.Exists).Select(sprite => sprite.Key);

    /// <summary>Changes whenever a sprite that may be on screen gets another picture.</summary>
    internal static int Revision { get; private set; }

    private SpriteArt? Art
    {
        get
        {
            if (!isResolved)
                (art, isResolved) = (SpriteArt.Resolve(Key), true);
            return art;
        }
    }

    [return: NotNullIfNotNull(nameof(key))]
    public static implicit operator Sprite?(string? key) => string.IsNullOrEmpty(key) ? null! : Get(key);

    /// <summary>The one sprite of this key. Nothing is loaded until it is measured or drawn.</summary>
    public static Sprite Get(string key)
    {
        if (!known.TryGetValue(key, out var sprite))
            known[key] = sprite = new(key);
        return sprite;
    }

    /// <summary>The key of the sprite at a place in the texts' sheet of inline pictures, "&lt;sprite index=N&gt;".</summary>
    public static string IndexKey(int index) => $"sheet:{index}";

    /// <summary>Gives a sprite a second name, such as the one a text uses in a sprite tag.</summary>
    public static Sprite Register(string name, Sprite sprite) => Get(name).Assign(sprite.Art);

    /// <summary>Puts a picture made at run time behind a key.</summary>
    public static Sprite Register(string key, Texture picture) => Get(key).Assign(new PictureArt(picture.ToImage()));

    public static Sprite FromTexture(Texture picture) =>
        new Sprite("(picture)").Assign(new PictureArt(picture.ToImage()));

    /// <summary>Decodes a PNG or JPEG; null when the bytes are neither.</summary>
    public static Sprite? FromEncoded(byte[] bytes) =>
        PictureArt.Decode(bytes) is { } picture ? new Sprite("(picture)").Assign(picture) : null;

    public override string ToString() => Key;

    /// <summary>Lets go of the picture behind the key; it is read again when next measured or drawn.</summary>
    public void Release()
    {
        if (isResolved)
            Revision++;
        (art, isResolved) = (null, false);
    }

    /// <summary>A picture has pixels that can be read; an icon or a key cap is drawn from shapes.</summary>
    public bool IsReadable => Art is PictureArt;

    /// <summary>
    /// The opacity, 0 to 1, of the picture at a point given as shares of its width and height from the top left; none
    /// for a sprite without pixels.
    /// </summary>
    public float? AlphaAt(Vector2 share) => Art is PictureArt picture ? picture.AlphaAt(share) : null;

    /// <summary>Draws the sprite stretched over a rectangle. The tint multiplies its own colours.</summary>
    public void Draw(Brush brush, SKRect rect, Color tint)
    {
        if (Art is { } found)
            found.Draw(brush, rect, tint);
        else if (!wasReported)
        {
            wasReported = true;
            Log.Warning($"There is no sprite \"{Key}\".");
        }
    }

    private Sprite Assign(SpriteArt? value)
    {
        if (isResolved)
            Revision++;
        (art, isResolved) = (value, true);
        return this;
    }
}
