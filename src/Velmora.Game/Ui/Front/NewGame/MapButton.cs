namespace Velmora;

/// <summary>The tab of one map: a small picture over its name. The picture bobs while the map is chosen.</summary>
public sealed class MapButton : Tab
{
    private const float PictureHeight = 84;
    private const float BobHeight = 4;
    private const float BobSeconds = 0.6f;

    private readonly Image picture;

    /// <summary>The picture's bob, running while the map is chosen.</summary>
    private Tween? positionAnimator;

    public MapButton(MapData map)
        : base(map.localizedMapName, map.thumbnail)
    {
        Icon.Visible = false;
        Label.Font(Theme.SmallFont).Wrap().Centered();
        picture = new Image(map.thumbnail) { Fit = SpriteFit.Cover }
            .Height(PictureHeight)
            .Round(Theme.GapSmall)
            .In(this);
        picture.Entity.SiblingIndex = 0;
        this.Column().Justify(Align.Start).AlignSelf(Align.Stretch).Padding(Theme.GapSmall);
    }

    /// <summary>The picture's place beside where the layout put it.</summary>
    public Vector2 PictureOffset => picture.Offset;

    public bool IsAnimating => positionAnimator is { IsRunning: true };

    /// <summary>Sets the switch, without telling anyone, and the map's name.</summary>
    public void SetButtonData(MapData map, bool isSelected)
    {
        SetWithoutNotify(isSelected);
        Label.Bind(map.localizedMapName);
    }

    public void OnSelect()
    {
        positionAnimator?.Kill();
        positionAnimator = Tween
            .Value(picture, 0, BobHeight, BobSeconds, height => picture.Offset = new Vector2(0, height))
            .Loop(mode: LoopMode.Yoyo)
            .InRealTime();
    }

    /// <summary>Stops the bob and puts the picture back in its place.</summary>
    public void OnDeselect()
    {
        positionAnimator?.Kill();
        positionAnimator = null;
        picture.Offset = Vector2.Zero;
    }
}
