using System.Globalization;

namespace Velmora;

/// <summary>One achievement on the achievements screen: what it asks, how far it has come, and whether it is earned.</summary>
public sealed class AchievementRow : Image
{
    private const float BarWidth = 320;

    private readonly Image medallion = new Image().Sized(Theme.IconLarge).Round();
    private readonly Image icon = Kit.Icon(size: Theme.IconLarge * 0.62f);
    private readonly Label title = Kit.Heading();
    private readonly Label text = Kit.Paragraph().Tint(Theme.Muted);
    private readonly Bar bar = new(Theme.Accent);
    private const float PercentWidth = 64;

    private readonly Label percent = Kit.Note().Width(PercentWidth).Set(label => label.TextAlign = Align.End);
    private readonly Chip state = new(Icons.Lock);
    private readonly Row progressRow;

    public AchievementRow()
    {
        medallion.Add(icon);
        progressRow = new Row(bar.Width(BarWidth), percent).Gap(Theme.GapSmall).AlignItems(Align.Center);
        this.Tint(Theme.Raised)
            .Round(Theme.Radius)
            .Border(Theme.Line)
            .Padding(Theme.Gap, Theme.GapSmall)
            .Gap(Theme.Gap)
            .Row(
                medallion,
                new Column(title, text).Gap(Theme.GapTiny).Grow(),
                new Column(state, progressRow).Gap(Theme.GapSmall).AlignItems(Align.End)
            )
            .AlignItems(Align.Center);
        this.AsStop();
    }

    /// <summary>"Unlocked" or "Locked", as the player reads it.</summary>
    public string StateText => state.Label.PlainText;

    /// <summary>The bar is shown only for achievements that are reported on the way to their threshold.</summary>
    public bool ShowsProgress => progressRow.Visible;

    public void Show(AchievementType type, AchievementData data, float progress, bool isUnlocked)
    {
        Entity.Name = type.ToString();
        var color = isUnlocked ? Theme.Gold : Theme.Faint;
        medallion.Color = color.WithAlpha(0.16f);
        icon.Sprite = data.icon;
        icon.Color = color;
        title.Bind(Loc.Menu(data.NameKey));
        text.Bind(Loc.Menu(data.TextKey));
        title.Color = isUnlocked ? Theme.Text : Theme.Muted;

        // One that is reported only when earned would sit at 0% until the moment it unlocks.
        progressRow.Visible = AchievementController.ReportsProgress(type);
        float shown = isUnlocked ? 100 : Maths.Clamp(progress, 0, 100);
        bar.Value = shown / 100;
        bar.Fill.Color = isUnlocked ? Theme.Gold : Theme.Accent;
        percent.Text = $"{MathF.Floor(shown).ToString(CultureInfo.InvariantCulture)}%";

        state.Icon.Sprite = isUnlocked ? "icon:Trophy" : Icons.Lock;
        state.Label.Bind(Loc.Menu(isUnlocked ? "achievements_unlocked" : "achievements_locked"));
        state.Toned(isUnlocked ? Theme.Gold : Theme.Muted);
        this.Border(isUnlocked ? Theme.Gold.WithAlpha(0.5f) : Theme.Line);
    }
}
