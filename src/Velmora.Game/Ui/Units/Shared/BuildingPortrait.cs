namespace Velmora;

/// <summary>The picture of a kind of building, on a wash of its build-menu group's colour.</summary>
public sealed class BuildingPortrait : Image
{
    private const float TopWash = 0.06f;
    private const float BottomWash = 0.3f;
    private const float SymbolMargin = 0.22f;

    private readonly Image picture = new Image().Cover();
    private readonly float height;

    public BuildingPortrait(float width, float height)
    {
        this.height = height;
        this.Sized(width, height).Round(Theme.Radius).Add(picture);
    }

    public BuildingPortrait(float side)
        : this(side, side) { }

    /// <summary>A kind without a baked picture is shown by its group's symbol.</summary>
    public BuildingPortrait Show(BaseUnitScriptable definition)
    {
        var group = BuildingUiSettings.Current.GroupOf(definition.unitType);
        var portrait = Sprite.Get(definition.unitSprite);
        picture.Sprite = portrait.Exists ? portrait : group.icon;
        picture.Tint(portrait.Exists ? Color.White : group.color).Cover(portrait.Exists ? 0 : height * SymbolMargin);
        return this.Gradient(group.color.WithAlpha(TopWash), group.color.WithAlpha(BottomWash));
    }
}
