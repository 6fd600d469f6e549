namespace Velmora;

/// <summary>A countdown over the dock. It starts hidden.</summary>
public sealed class TimerChip : Image
{
    private static readonly Sprite HeldIcon = "icon:PauseCircle#FFC46B";

    private readonly Image icon;
    private readonly Sprite runningIcon;
    private readonly LocalizedString runningTooltip;

    public TimerChip(Sprite icon, LocalizedString tooltip)
    {
        (runningIcon, runningTooltip) = (icon, tooltip);
        this.icon = Kit.Icon(icon, Theme.IconSmall);
        this.AsPlate()
            .Row(this.icon, Label)
            .Gap(Theme.GapSmall)
            .Padding(HudFrame.Spacing, 0)
            .Height(Theme.CompactHeight)
            .Tooltip(tooltip)
            .Hidden();
    }

    public Label Label { get; } = Kit.Value("--:--").Font(Theme.SmallFont);

    /// <summary>A countdown that stands still shows it in amber, and its tooltip says why; null lets it run again.</summary>
    public void ShowHeld(LocalizedString? reason)
    {
        icon.Sprite = reason is null ? runningIcon : HeldIcon;
        Label.Color = reason is null ? Theme.Text : Theme.Warning;
        this.Tooltip(reason ?? runningTooltip);
    }
}
