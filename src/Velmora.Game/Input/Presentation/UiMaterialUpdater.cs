namespace Velmora;

/// <summary>Gives its image a material of its own, so that a change to the paint shows on this image alone.</summary>
public sealed class UiMaterialUpdater : Component
{
    /// <summary>The image whose material was replaced.</summary>
    public Image? _maskReference { get; private set; }

    /// <summary>
    /// The image's own material. Asked for before the start, the copy is made then, so that an early change cannot reach
    /// the material the image shared.
    /// </summary>
    public UiMaterial? Material
    {
        get
        {
            TakeOwnCopy();
            return _maskReference?.Material;
        }
    }

    protected override void OnStart() => TakeOwnCopy();

    private void TakeOwnCopy()
    {
        if (_maskReference is not null || Entity.Get<Image>() is not { } image)
            return;

        _maskReference = image;
        image.Material = image.Material?.Copy() ?? new UiMaterial();
    }
}
