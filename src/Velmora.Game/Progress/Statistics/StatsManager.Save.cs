/*
 * Turns the live statistics into a StatsSaveData and puts a loaded one back. Saving through
 * GetSaveableData runs OnShowStatsPanel before RecordOfFigures reads the values. Loading takes
 * over the totals and day records, calls InitializeEvaluationStats, then writes the stored entry
 * values back through OnLoadSavedData, and sets up the panel last. OnLoadSavedData reads the
 * saveData field, so that has to be assigned before the call.
 */
namespace Velmora;

/// <summary>The statistics in the colony save.</summary>
public sealed partial class StatsManager
{
    public StatsSaveData GetSaveableData()
    {
        OnShowStatsPanel(currentPrincipleRoverLevel);
        return RecordOfFigures();
    }

    /// <summary>The figures as they stand, without bringing them up to date first, which the panel would show.</summary>
    internal StatsSaveData RecordOfFigures()
    {
        var levels = new OrderedDictionary<int, List<StatSectionSave>>();
        foreach (var (level, sections) in levelStats)
        {
            levels[level] =
            [
                .. sections.Select(section => new StatSectionSave
                {
                    category = section.data.category,
                    entries =
                    [
                        .. section.entries.Select(entry => new StatEntrySave
                        {
                            type = entry.data.type,
                            value = entry.value,
                        }),
                    ],
                }),
            ];
        }

        // The level values, the style entry and the health array are copied. The records, day
        // records and evaluation dictionary are the manager's own objects, so a change made before
        // the result is written out shows up in it.
        return new()
        {
            levelStats = levels,
            records = recordData,
            styleEntrySave = new() { type = stylePointsStat.data.type, value = stylePointsStat.value },
            evaluationStatsDictionary = latestDataDictionary,
            currentDayRecords = currentDayRecords,
            previousDayRecords = previousDayRecords,
            minBuildingHealthReachedPerLevel = [.. minBuildingHealthReachedPerLevel],
        };
    }

    public void LoadSavedData(StatsSaveData? data)
    {
        // Without a loaded game the argument is ignored and only the panel is set up.
        if (GameController._inst.loadedGame is null)
        {
            statsUI?.InitializeStatsUI(currentPrincipleRoverLevel);
            return;
        }

        if (data is not null)
        {
            saveData = data;
            recordData = data.records;
            stylePointsStat.value = data.styleEntrySave.value;
            // An empty dictionary leaves the current latestDataDictionary in place.
            if (data.evaluationStatsDictionary.Count > 0)
                latestDataDictionary = data.evaluationStatsDictionary;
            currentDayRecords = data.currentDayRecords;
            previousDayRecords = data.previousDayRecords;
            // Null, or a length other than 5, keeps the present array, so it still has one element
            // per level.
            if (data.minBuildingHealthReachedPerLevel is { Length: principleRoverFinalLevel } lowest)
                minBuildingHealthReachedPerLevel = [.. lowest];
        }

        InitializeEvaluationStats();
        OnLoadSavedData();

        // A colony saved before it kept statistics still opens its panel at its level.
        statsUI?.InitializeStatsUI(currentPrincipleRoverLevel);
    }

    /// <summary>Stored levels are read in order; the position, not the stored key, decides the level.</summary>
    public void OnLoadSavedData()
    {
        if (saveData is not { levelStats.Count: > 0 } stored)
            return;

        int level = principleRoverStartLevel;
        foreach (var sections in stored.levelStats.Values)
        {
            foreach (var section in sections)
            {
                foreach (var entry in section.entries)
                    UpdateStatEntryAtLevel(entry.type, entry.value, level);
            }

            // An empty list still uses up its level: with lists A, empty and C, C goes to level 3.
            level++;
        }
    }
}
