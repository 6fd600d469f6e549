namespace Velmora;

/// <summary>The tab of one map: a small picture over its name.</summary>
public sealed class MapButton : Tab
{
    private const float PictureHeight = 84;

    public MapButton(MapData map)
        : base(map.localizedMapName, map.thumbnail)
    {
        Icon.Visible = false;
        Label.Font(Theme.SmallFont).Wrap().Centered();
        new Image(map.thumbnail) { Fit = SpriteFit.Cover }
            .Height(PictureHeight)
            .Round(Theme.GapSmall)
            .In(this)
            .Entity.SiblingIndex = 0;
        this.Column().Justify(Align.Start).AlignSelf(Align.Stretch).Padding(Theme.GapSmall);
    }
}
