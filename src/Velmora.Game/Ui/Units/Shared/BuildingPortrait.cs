namespace Velmora;

/// <summary>The picture of a kind of building, on a wash of its build-menu group's colour.</summary>
public sealed class BuildingPortrait : Image
{
    private const float TopWash = 0.06f;
    private const float BottomWash = 0.3f;

    private readonly UiMaterialUpdater paint = new();

    /// <summary>The model's picture stands on a clear ground, which lets the pointer through to the portrait.</summary>
    private readonly Image picture;

    public BuildingPortrait(float width, float height)
    {
        picture = new Image().Cover().With(new UIHole()).With(paint);
        this.Sized(width, height).Round(Theme.Radius).Add(picture);
    }

    public BuildingPortrait(float side)
        : this(side, side) { }

    public BuildingPortrait Show(BaseUnitScriptable definition, Sprite? sprite = null)
    {
        var color = BuildingUiSettings.Current.GroupOf(definition.unitType).color;
        picture.Sprite = sprite ?? (Sprite?)definition.unitSprite;
        return this.Gradient(color.WithAlpha(TopWash), color.WithAlpha(BottomWash));
    }

    /// <summary>Tints the model's picture of this portrait, and fades the portrait by the colour's alpha.</summary>
    public BuildingPortrait Tinted(Color tint)
    {
        paint.Material!.Tint = tint with { A = 1 };
        Alpha = tint.A;
        return this;
    }
}
