namespace Velmora;

/// <summary>Lets the pointer through the nearly clear pixels of its image's picture, to whatever lies behind.</summary>
public sealed class UIHole : Component
{
    /// <summary>Pixels less opaque than this let the pointer through.</summary>
    public const float AlphaThreshold = 0.1f;

    /// <summary>The image that was given the hole.</summary>
    public Image? imageComponent { get; private set; }

    // The test reads the picture shown at the time, since an image may be given another one after it starts; a
    // sprite whose pixels cannot be read catches the pointer everywhere.
    protected override void OnStart()
    {
        if (Entity.Get<Image>() is not { } image)
            return;

        imageComponent = image;
        image.HitTest = point => image.SpriteAlphaAt(point) is not < AlphaThreshold;
    }
}
