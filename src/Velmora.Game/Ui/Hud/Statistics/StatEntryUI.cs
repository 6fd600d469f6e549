namespace Velmora;

/// <summary>A row of the statistics: the entry's name, its value, and an icon and tooltip for its score.</summary>
public sealed class StatEntryUI : Row
{
    public const string notApplicableString = "N/A";

    private const float ValueWidth = 90;

    public readonly Label title = Kit.Text().Tint(Theme.Muted).Wrap().Grow();
    public readonly Label value = Kit.Value().RightAligned().MinWidth(ValueWidth);
    public readonly StatEntryStatusIcon scoreIcon = new();
    public readonly TooltipComponent tooltipComponent = new();
    public StatEntryData data = StatEntryData.Empty;

    public StatEntryUI()
    {
        this.Add(title, value, scoreIcon).Gap(Theme.GapSmall).MinHeight(Theme.RowHeight).With(tooltipComponent);
    }

    public void SetEntryData(StatEntryData entry)
    {
        data = entry;
        title.Show(entry.title);
        this.Named(entry.type.ToString());
    }

    public void SetEntryValue(float val, int level) => value.Show(Format(data, val, level));

    /// <summary>How a value of this entry reads at a level.</summary>
    public static string Format(StatEntryData data, float val, int level) =>
        level < StatEntry.ApplicableFrom(data)
            ? notApplicableString
            : data.valueType switch
            {
                StatValueType.NumberFloat => val.ToStringAbb(showDecimal: true),
                StatValueType.Percentage => $"{MathF.Round(val)}%",
                StatValueType.Time => val.ToStringTime(),
                StatValueType.NumberInteger => $"{MathF.Round(val)}",
                _ => "",
            };

    /// <param name="level">-1 for the whole game, where no score is shown.</param>
    public void SetEntryScore(StatEntryEvaluationType score, BonusType bonus, int level, bool isVeryHigh)
    {
        bool isApplicable = level >= StatEntry.ApplicableFrom(data);
        var sprite = StatsManager.Instance?.statsUI?.GetScoreSprite(score);
        scoreIcon.UpdateIcon(bonus, sprite, isApplicable);
        UpdateTooltip(score, isApplicable, isVeryHigh);
    }

    public void UpdateTooltip(StatEntryEvaluationType score, bool isApplicable, bool isVeryHigh)
    {
        bool hasText = data.tooltipsDictionary.TryGetValue(score, out var text);
        tooltipComponent.Enabled = hasText && isApplicable;
        if (tooltipComponent.Enabled)
            tooltipComponent.localizedString = isVeryHigh && data.veryHighTooltip is { } high ? high : text;
    }
}

/// <summary>The icon beside a scored entry; invisible for entries that are not scored or not yet counted.</summary>
public sealed class StatEntryStatusIcon : Image
{
    public StatEntryStatusIcon()
    {
        this.Sized(Theme.IconSmall);
        Alpha = 0;
    }

    public Image iconImage => this;

    public void UpdateIcon(BonusType bonus, Sprite? sprite, bool isApplicable)
    {
        Sprite = sprite;
        Alpha = bonus != BonusType.None && isApplicable && sprite is not null ? 1 : 0;
    }
}
