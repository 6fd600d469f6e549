namespace Velmora;

/// <summary>
/// The colony info hover bar of the side column: what the colony's rating at its head stands for, while the pointer
/// rests on the rating. Pointing at a figure of the column puts it away for that figure's details.
/// </summary>
public sealed class ColonyInfoBar : View
{
    private const float Width = 420;

    public ColonyInfoBar() =>
        this.Named("ColonyInfo")
            .Anchor(Anchors.TopLeft)
            .With(new PlacedBox { Rank = OverlayRank.Tooltip })
            .PassThrough()
            .Add(
                Kit.Panel(
                        Kit.Row(Kit.Icon("icon:StarFourPoints#FFD45E"), Kit.Heading(Loc.Ui("hud_colony_rating")))
                            .Gap(HudFrame.Spacing),
                        Kit.Paragraph(Loc.Tip("tooltip_colony_rating"))
                    )
                    .Width(Width)
            );

    /// <summary>Puts the bar's top left corner at a point of the screen, in pixels, keeping it on the screen.</summary>
    public void Place(Vector2 topLeft)
    {
        ScreenPosition = topLeft;
        KeepOnScreen();
    }
}
