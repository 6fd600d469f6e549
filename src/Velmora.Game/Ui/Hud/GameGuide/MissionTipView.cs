namespace Velmora;

/// <summary>The hover box of a game-guide mission: a title over a short explanation.</summary>
public sealed class MissionTipView : View
{
    private const float Width = 320;

    private readonly Label title = Kit.Heading();
    private readonly Label body = Kit.Paragraph();

    public MissionTipView()
    {
        // The tab hands over the tip's top left corner.
        Pivot = Anchors.TopLeft;
        this.Named("MissionTip")
            .Anchor(Anchors.TopLeft)
            .With(new PlacedBox { Rank = OverlayRank.Tooltip })
            .Hidden()
            .PassThrough()
            .Add(Kit.Panel(title, body).Width(Width));
    }

    public void ShowTip(LocalizedString? tipTitle, LocalizedString? tipBody, Vector2 position)
    {
        title.Localize(tipTitle);
        body.Localize(tipBody);
        Show();
        ScreenPosition = position;
        KeepOnScreen();
    }
}
