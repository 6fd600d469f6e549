using System.Runtime.CompilerServices;

namespace Velmora;

/// <summary>The figures that other managers keep as totals, brought up to date when the panel shows a level.</summary>
public sealed partial class StatsManager
{
    public void OnShowStatsPanel(int level)
    {
        if (level > principleRoverFinalLevel)
        {
            UpdateOverallEntries();
            UpdateEvaluationTimeRemaining();
            return;
        }

        var game = Main.m_GameManager;
        SetLevelShare(StatEntryType.MoneySpent, game.MoneySpent);
        SetLevelShare(StatEntryType.CurrentGameDuration, GameManager.GameTimeStamp);
        SetLevelShare(StatEntryType.ResearchesCompleted, Main.m_ResearchController.currentResearch.doneResearch.Count);
        UpdateOldAgeDeathRatio();
        UpdateTotalPopulation();
        UpdateAverageLevelOfAllBuildings();
        RefreshBuildingStats();

        foreach (var section in StatsAtLevel(level))
        {
            foreach (var entry in section.entries)
            {
                if (entry.data.bonusType != BonusType.None)
                    entry.EvaluateScore();
            }
        }

        UpdateOverallEntries();
        UpdateEvaluationTimeRemaining();
    }

    public void OnHideStatsPanel() { }

    /// <summary>Refuelling ends a fuel alert; that is when the rover's figures have moved.</summary>
    private void OnUnitActionRemoved(BaseUnit unit, AlertType alert)
    {
        if (alert == AlertType.Fuel)
            OnShowStatsPanel(currentPrincipleRoverLevel);
    }

    /// <summary>
    /// Compiled fully at its first call: it runs at each save and goes round every building, so the runtime would
    /// otherwise stop a later save to compile an optimised copy of its loop.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void UpdateAverageLevelOfAllBuildings()
    {
        int levels = 0;
        int count = 0;
        foreach (var unit in Main.m_UnitManager.m_Units.AllUnits)
        {
            levels += unit.m_Level;
            count++;
        }

        UpdateStatEntryValueAtCurrentLevel(
            StatEntryType.AverageLevelOfBuildings,
            count > 0 ? Maths.RoundToInt((float)levels / count) : 0
        );
    }

    public void UpdateOverallEntries()
    {
        foreach (var section in overallStats)
        {
            foreach (var entry in section.entries)
                UpdateOverallEntry(entry.data.type);
        }
    }

    /// <summary>Divides by the levels reached so far, not by the entries found.</summary>
    public void UpdateOverallEntry(StatEntryType type)
    {
        if (GetEntryDataOfType(type) is not { } data || GetEntryOfType(overallStats, type) is not { } overall)
            return;

        int reached = currentPrincipleRoverLevel;
        bool isScored = data.bonusType != BonusType.None;
        float total = 0;
        float scores = 0;
        for (int level = principleRoverStartLevel; level <= reached; level++)
        {
            if (GetStatEntryAtLevel(type, level) is not { } entry)
                continue;
            total += entry.value;
            if (!isScored)
                continue;
            entry.EvaluateScore();
            scores += entry.GetScore();
        }

        overall.value = data.summaryValueCalculationCriteria == OverallStatEntryType.Average ? total / reached : total;
        if (isScored)
            overall.SetScore(scores / reached);
    }

    private void OnPrincipleRoverLand(int level)
    {
        if (level == principleRoverStartLevel)
            StartFetchingStats();
        stylePointsStat.entryLevel = level;
        SendShopItemsAnalyticsEvent(level - 1);
    }

    /// <summary>Reports the decorations placed during the level just left.</summary>
    private void SendShopItemsAnalyticsEvent(int level)
    {
        shopItemsAnalyticsEvent ??= new("ShopItem_Placed");
        shopItemsAnalyticsEvent.Reset();
        shopItemsAnalyticsEvent.Add("Shop_Items_Count", recordData.totalDecorations[Math.Max(level - 1, 0)]);
        AnalyticsController.SendAnalytics.Raise(shopItemsAnalyticsEvent);
    }
}
