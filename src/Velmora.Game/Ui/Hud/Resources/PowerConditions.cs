/*
 * Lays out two icon-and-figure pairs in one plate and leaves their values to its user, who writes
 * them into the Wind and Sun labels.
 */
namespace Velmora;

/// <summary>How much wind and sun the selected sector offers to power plants.</summary>
public sealed class PowerConditions : Image
{
    private const float FigureWidth = 78;

    public PowerConditions() =>
        this.Named("PowerConditions")
            .AsPlate()
            .Padding(HudFrame.Spacing, 0)
            .Height(HudFrame.BarHeight)
            .Row(Figure(Icons.Wind, Wind, "tooltip_sector_wind"), Figure(Icons.Sun, Sun, "tooltip_sector_sun"))
            .Gap(Theme.GapSmall);

    /// <summary>
    /// Property initialisers run before the constructor body, so both labels exist, reading "--",
    /// when the constructor places them.
    /// </summary>
    public Label Wind { get; } = Kit.Value("--");
    public Label Sun { get; } = Kit.Value("--");

    private static Row Figure(Sprite icon, Label value, string tooltipKey) =>
        new Row(Kit.Icon(icon, Theme.IconSmall), value.Width(FigureWidth))
            .Gap(Theme.GapSmall)
            .Tooltip(Loc.Tip(tooltipKey));
}
