/*
 * Shows one card of figures, for the level tabs with a section's full entry list and for the
 * evaluation tab with a chosen one. SetSectionData comes first, because it makes the rows;
 * UpdateSectionValues then fills them by position from a StatSection.
 */
namespace Velmora;

/// <summary>A card of the statistics: the section's icon and title over one row per entry.</summary>
public sealed class StatSectionUI : Image
{
    public readonly Image iconImage = Kit.Icon();
    public readonly Label title = Kit.Heading();
    public readonly List<StatEntryUI> entries = [];
    public StatCategory category;

    private readonly Column rows = Kit.Lines();

    public StatSectionUI()
    {
        this.Tint(Theme.Raised)
            .Round(Theme.Radius)
            .Padding(Theme.Gap)
            .Column(Kit.Row(iconImage, title), Kit.Divider(), rows)
            .Gap(Theme.GapSmall);
    }

    public List<StatEntryUI> SetSectionData(StatSectionData section) => SetSectionData(section, section.entries);

    /// <summary>
    /// Rows are appended, so this is meant to run once per card. The returned list is the card's
    /// own, in the order of shown, which lets BuildEntries pair the two by index.
    /// </summary>
    public List<StatEntryUI> SetSectionData(StatSectionData section, List<StatEntryData> shown)
    {
        category = section.category;
        iconImage.Sprite = section.icon;
        title.Show(section.title);
        this.Named(section.category.ToString());
        foreach (var data in shown)
        {
            var row = new StatEntryUI().In(rows);
            row.SetEntryData(data);
            entries.Add(row);
        }

        return entries;
    }

    public void UpdateSectionValues(StatSection section, int level)
    {
        // The value keeps the real level, because Format writes N/A below an entry's first
        // applicable level; the score gets -1 for the whole game.
        int scoreLevel = level < StatEntry.OverallLevel ? level : -1;
        for (int i = 0; i < section.entries.Count && i < entries.Count; i++)
        {
            var entry = section.entries[i];
            entries[i].SetEntryValue(entry.value, level);
            entries[i].SetEntryScore(entry.GetScoreCategory(), entry.data.bonusType, scoreLevel, entry.IsVeryHigh);
        }
    }
}
