namespace Velmora;

/// <summary>The records per building type: counts by building level, health, and incidents.</summary>
public sealed partial class StatsManager
{
    private const int Levels = principleRoverFinalLevel;

    /// <summary>Whether a kind of building may stand that has no row in the tables yet and none made ahead.</summary>
    private bool mayLackRows = true;

    public BuildingStatsData GetBuildingStatsForLevel(UnitType type, int level) =>
        RecordsOf(type)[Maths.Clamp(level, principleRoverStartLevel, principleRoverFinalLevel) - 1];

    /// <summary>
    /// The game so far: health is the mean over the levels up to the current one, a level at which the type did not
    /// stand (or was not yet refreshed) counting as none; the incidents are summed.
    /// </summary>
    public BuildingStatsData? GetOverallBuildingStats(UnitType type)
    {
        if (!recordData.buildingStats.TryGetValue(type, out var records))
            return null;

        var current = records[CurrentLevelMinusOne];
        var overall = new BuildingStatsData
        {
            buildingName = current.buildingName,
            buildingType = current.buildingType,
            levelBuildingsCount = new(current.levelBuildingsCount),
        };
        float health = 0;
        foreach (var record in records)
        {
            health += record.averageHealth;
            overall.maintenanceRequiredCount += record.maintenanceRequiredCount;
            overall.fireOccurances += record.fireOccurances;
            overall.burntCount += record.burntCount;
            overall.freezeCount += record.freezeCount;
            overall.robberiesCount += record.robberiesCount;
            overall.unstoppedRobberiesCount += record.unstoppedRobberiesCount;
        }

        overall.averageHealth = health / currentPrincipleRoverLevel;
        return overall;
    }

    public void UpdateLevelBuildingStats(UnitType type, int buildingLevel, int level, BuildingStatsData source)
    {
        var record = GetBuildingStatsForLevel(type, level);
        record.buildingName = source.buildingName;
        record.buildingType = source.buildingType;
        record.averageHealth = source.averageHealth;
        record.maintenanceRequiredCount = source.maintenanceRequiredCount;
        record.fireOccurances = source.fireOccurances;
        record.burntCount = source.burntCount;
        record.freezeCount = source.freezeCount;
        record.levelBuildingsCount[buildingLevel] = source.levelBuildingsCount.GetValueOrDefault(buildingLevel);
    }

    private BuildingStatsData[] RecordsOf(UnitType type)
    {
        if (!recordData.buildingStats.TryGetValue(type, out var records))
        {
            records = [new(), new(), new(), new(), new()];
            recordData.buildingStats[type] = records;
        }

        return records;
    }

    private BuildingStatsData CurrentRecordOf(BaseUnit unit) =>
        GetBuildingStatsForLevel(unit.m_MyUnitType, currentPrincipleRoverLevel);

    private void OnUnitActionAdded(BaseUnit unit, AlertType alert)
    {
        switch (alert)
        {
            case AlertType.Maintenance:
                CurrentRecordOf(unit).maintenanceRequiredCount++;
                break;
            case AlertType.Fire:
                CurrentRecordOf(unit).fireOccurances++;
                break;
            case AlertType.Robbery:
                CurrentRecordOf(unit).robberiesCount++;
                break;
        }
    }

    private void OnUnitBurnt(BaseUnit unit) => CurrentRecordOf(unit).burntCount++;

    private void OnUnitRobbed(BaseUnit unit, Robbery robbery)
    {
        if (robbery.robberyState == RobberyState.Escaped)
            CurrentRecordOf(unit).unstoppedRobberiesCount++;
    }

    /// <summary>Types whose last building has gone keep their incidents but no longer stand at any level.</summary>
    private void RefreshBuildingStats()
    {
        int level = currentPrincipleRoverLevel;
        var placed = Main.m_UnitManager.m_Units;
        foreach (var (type, records) in recordData.buildingStats)
        {
            if (!placed.HasUnit(type))
                ClearCounts(records[level - 1]);
        }

        foreach (var (type, units) in placed)
        {
            if (type == UnitType.PrincipleRover || units.Count == 0)
                continue;
            RefreshType(type, units, level);
        }
    }

    /// <summary>
    /// Makes the tables' rows for the kinds of building that stand and have none, one of each table a frame, out of
    /// sight until the figures are next brought up to date. Left to a save, making a grown colony's fifty-odd pairs of
    /// rows held it for 2 to 26 ms.
    /// </summary>
    private void MakeRowsAhead()
    {
        if (!mayLackRows || tableBuildingsInfo is not { } info || tableBuildingsHealth is not { } health)
            return;

        int lacking = 0;
        foreach (var (type, units) in Main.m_UnitManager.m_Units)
        {
            if (type != UnitType.PrincipleRover && units.Count > 0 && !info.DoesEntryExist(type))
                lacking++;
        }

        if (info.SpareRowCount < lacking)
            info.MakeSpareRow();
        if (health.SpareRowCount < lacking)
            health.MakeSpareRow();
        mayLackRows = info.SpareRowCount < lacking || health.SpareRowCount < lacking;
    }

    private void RefreshType(UnitType type, List<BaseUnit> units, int level)
    {
        var record = GetBuildingStatsForLevel(type, level);
        if (tableBuildingsInfo is { } info && !info.DoesEntryExist(type))
            info.SpawnEntry(type, new());
        if (tableBuildingsHealth is { } health && !health.DoesEntryExist(type))
            health.SpawnEntry(type, new());

        if (record.buildingName.Length == 0)
        {
            var name = units[0].Definition.unitName;
            record.buildingName = name.Length > 0 ? name : type.ToString();
            record.buildingType = type;
        }

        float current = 0;
        float maximum = 0;
        foreach (var unit in units)
        {
            current += unit.currentHealth;
            maximum += unit.m_MaxHealth;
        }

        float share =
            current
            / (
                maximum != 0 ? maximum
                : current != 0 ? current
                : 1
            )
            * 100;
        record.averageHealth = Maths.RoundToInt(Maths.Clamp(share, 0, 100));
        ClearCounts(record);
        foreach (var unit in units)
            record.levelBuildingsCount[unit.m_Level] = record.levelBuildingsCount.GetValueOrDefault(unit.m_Level) + 1;
    }

    private static void ClearCounts(BuildingStatsData record)
    {
        for (int buildingLevel = 1; buildingLevel <= Levels; buildingLevel++)
            record.levelBuildingsCount[buildingLevel] = 0;
    }
}
