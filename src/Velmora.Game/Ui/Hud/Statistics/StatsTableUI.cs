namespace Velmora;

/// <summary>A table with one row per building type, filled for the level that the panel shows.</summary>
public sealed class StatsTableUI
{
    public readonly List<StatTableEntryUI> entries = [];

    private readonly Func<StatTableEntryUI> rowTemplate;

    /// <summary>Rows made ahead and kept out of sight, so that a save that meets a new kind need not make its row.</summary>
    private readonly Column spareRows = new();

    public StatsTableUI(Table table, Func<StatTableEntryUI> rowTemplate)
    {
        Table = table;
        this.rowTemplate = rowTemplate;
        spareRows.Visible = false;
        table.Add(spareRows);
    }

    public Table Table { get; }

    public int SpareRowCount => spareRows.Entity.Children.Count;

    public bool DoesEntryExist(UnitType type)
    {
        foreach (var row in entries)
        {
            if (row.unitType == type)
                return true;
        }
        return false;
    }

    /// <summary>Makes a row for a kind that is yet to be shown; it stays out of sight until then.</summary>
    public void MakeSpareRow() => rowTemplate().In(spareRows);

    public void SpawnEntry(UnitType type, BuildingStatsData data)
    {
        var children = spareRows.Entity.Children;
        var spare = children.Count > 0 ? children[^1].Get<StatTableEntryUI>() : null;
        var row = (spare ?? rowTemplate()).In(Table.Body);
        row.SetEntryData(type, data);
        if (!entries.Contains(row))
            entries.Add(row);
        row.ToggleBgHighlight(entries.Count % 2 == 0);
    }

    public void OnShowPanel(int level)
    {
        if (StatsManager.Instance is not { } stats)
            return;

        var pairs = new List<(UnitType, BuildingStatsData?)>();
        foreach (var row in entries)
        {
            var data =
                level < StatEntry.OverallLevel
                    ? stats.GetBuildingStatsForLevel(row.unitType, level)
                    : stats.GetOverallBuildingStats(row.unitType);
            pairs.Add((row.unitType, data));
        }

        UpdateTableValues(pairs);
    }

    public void UpdateTableValues(List<(UnitType Type, BuildingStatsData? Data)> pairs)
    {
        foreach (var row in entries)
        {
            var pair = pairs.Find(candidate => candidate.Type == row.unitType);
            if (pair.Data is { } data)
                row.SetEntryValues(data);
        }
    }
}

/// <summary>A row of a building table; every second row is shaded.</summary>
public class StatTableEntryUI : Image
{
    public UnitType unitType;
    public Color initialHighlightColor = Theme.Raised;

    /// <summary>Long names such as a maintenance department's wrap onto a second line rather than lose their end.</summary>
    protected readonly Label buildingNameText = Kit.Text().Wrap();

    public Image? bgHighlightImage => this;

    public virtual void SetEntryData(UnitType type, BuildingStatsData data)
    {
        unitType = type;
        initialHighlightColor = Theme.Raised;
        this.Named(type.ToString());
        // The principal rover's row stands for the kind its data names.
        buildingNameText.Show(Localization.GetUnitName(type == UnitType.PrincipleRover ? data.buildingType : type));
        Visible = true;
    }

    public virtual void SetEntryValues(BuildingStatsData data) { }

    public void ToggleBgHighlight(bool on) => Color = on ? initialHighlightColor : initialHighlightColor with { A = 0 };

    protected static string Count(int value) => $"{value}";
}

/// <summary>How many buildings of a type stand at each building level.</summary>
public sealed class StatTableEntryBuildingInfoUI : StatTableEntryUI
{
    private readonly Label levelOneCountText = Kit.Value();
    private readonly Label levelTwoCountText = Kit.Value();
    private readonly Label levelThreeCountText = Kit.Value();
    private readonly Label levelFourCountText = Kit.Value();
    private readonly Label levelFiveCountText = Kit.Value();
    private readonly Label[] levelCountTexts;
    private readonly Label totalCountText = Kit.Value().Tint(Theme.Accent);

    public StatTableEntryBuildingInfoUI(Table table)
    {
        levelCountTexts =
        [
            levelOneCountText,
            levelTwoCountText,
            levelThreeCountText,
            levelFourCountText,
            levelFiveCountText,
        ];
        this.Round(Theme.Radius);
        table.Fill(this, [buildingNameText, .. levelCountTexts, totalCountText]);
    }

    public override void SetEntryData(UnitType type, BuildingStatsData data)
    {
        base.SetEntryData(type, data);
        SetEntryValues(data);
    }

    public override void SetEntryValues(BuildingStatsData data)
    {
        int total = 0;
        for (int level = 1; level <= levelCountTexts.Length; level++)
            levelCountTexts[level - 1].Show(Count(data.levelBuildingsCount.GetValueOrDefault(level)));
        foreach (var count in data.levelBuildingsCount.Values)
            total += count;
        totalCountText.Show(Count(total));
    }
}

/// <summary>A building type's health and how often it needed upkeep, caught fire, burnt out or was robbed.</summary>
public sealed class StatTableEntryBuildingHealthUI : StatTableEntryUI
{
    private readonly Label averageHealthText = Kit.Value();
    private readonly Label maintenanceCountText = Kit.Value();
    private readonly Label fireOccurancesCountText = Kit.Value();
    private readonly Label burntCountText = Kit.Value();
    private readonly Label robberiesCountText = Kit.Value();
    private readonly Label unstoppedRobberiesCountText = Kit.Value();

    public StatTableEntryBuildingHealthUI(Table table)
    {
        this.Round(Theme.Radius);
        table.Fill(
            this,
            buildingNameText,
            averageHealthText,
            maintenanceCountText,
            fireOccurancesCountText,
            burntCountText,
            robberiesCountText,
            unstoppedRobberiesCountText
        );
    }

    public override void SetEntryData(UnitType type, BuildingStatsData data)
    {
        base.SetEntryData(type, data);
        SetEntryValues(data);
    }

    public override void SetEntryValues(BuildingStatsData data)
    {
        averageHealthText.Show($"{Maths.RoundToInt(data.averageHealth).ToStringAbb()}%");
        maintenanceCountText.Show(Count(data.maintenanceRequiredCount));
        fireOccurancesCountText.Show(Count(data.fireOccurances));
        burntCountText.Show(Count(data.burntCount));
        robberiesCountText.Show(Count(data.robberiesCount));
        unstoppedRobberiesCountText.Show(Count(data.unstoppedRobberiesCount));
    }
}
