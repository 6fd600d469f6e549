/*
 * Only frames the countdown: the owner shows the chip and writes each time into Label.
 */
namespace Velmora;

/// <summary>A countdown over the dock. It starts hidden.</summary>
public sealed class TimerChip : Image
{
    public TimerChip(Sprite icon, LocalizedString tooltip) =>
        this.AsPlate()
            .Row(Kit.Icon(icon, Theme.IconSmall), Label)
            .Gap(Theme.GapSmall)
            .Padding(HudFrame.Spacing, 0)
            .Height(Theme.CompactHeight)
            .Tooltip(tooltip)
            .Hidden();

    /// <summary>
    /// Initialised before the constructor body runs, which places it in the row.
    /// </summary>
    public Label Label { get; } = Kit.Value("--:--").Font(Theme.SmallFont);
}
