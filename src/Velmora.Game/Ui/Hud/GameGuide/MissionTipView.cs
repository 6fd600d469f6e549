namespace Velmora;

/// <summary>The hover box of a game-guide mission: a title over a short explanation.</summary>
public sealed class MissionTipView : View
{
    private const float Width = 320;

    /// <summary>A long explanation gets a wider box, so that it ends above the build bar on a small screen.</summary>
    private const float WideWidth = 560;

    /// <summary>Characters of explanation beyond which the box is widened.</summary>
    private const int LongTipLength = 200;

    private readonly Label title = Kit.Heading();
    private readonly Label body = Kit.Paragraph();
    private readonly Element panel;

    public MissionTipView()
    {
        panel = Kit.Panel(title, body).Width(Width);

        // The tab hands over the tip's top left corner.
        Pivot = Anchors.TopLeft;
        this.Named("MissionTip")
            .Anchor(Anchors.TopLeft)
            .With(new PlacedBox { Rank = OverlayRank.Tooltip })
            .Hidden()
            .PassThrough()
            .Add(panel);
    }

    public void ShowTip(LocalizedString? tipTitle, LocalizedString? tipBody, Vector2 position)
    {
        title.Localize(tipTitle);
        body.Localize(tipBody);
        panel.Width(tipBody?.Text.Length > LongTipLength ? WideWidth : Width);
        Show();
        ScreenPosition = position;
        KeepOnScreen();
    }
}
