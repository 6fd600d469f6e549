/*
 * Runs the achievement checks that depend on time or on the colony's present state, in two endless
 * routines. The first asks the games service what is already complete, waits for the answer, then
 * alternates RunStateChecksA and RunStateChecksB; the second works out the power shares again at a
 * slower pace. The start times it sets in achievementStatData are what CheckPowerDuration measures
 * in the first.
 */
namespace Velmora;

public sealed partial class AchievementDataHandler
{
    private IEnumerator<Wait> CheckStatsRoutine()
    {
        if (!IsInitialized())
            yield break;

        yield return Wait.Seconds(0.5f);
        UpdateProgressStateList(cacheAchievements);
        // Waits for the service's completed list to be merged, so that goals earned earlier are
        // not tested and reported again.
        if (!IsAchievementsLoaded)
            yield return Wait.Until(() => IsAchievementsLoaded);
        yield return Wait.Seconds(1);
        yield return Wait.Seconds(1.5f);
        // With waits of 0.5 and 1.5 seconds, each half runs about every two seconds, and the work
        // is spread over separate moments.
        while (true)
        {
            RunStateChecksA();
            yield return Wait.Seconds(0.5f);
            RunStateChecksB();
            yield return Wait.Seconds(1.5f);
        }
    }

    private IEnumerator<Wait> CheckStatsMinRoutine()
    {
        if (!IsInitialized())
            yield break;

        yield return Wait.Seconds(20);
        // An answer that is already in lets the checks go on without losing a frame.
        if (!IsAchievementsLoaded)
            yield return Wait.Until(() => IsAchievementsLoaded);
        yield return Wait.Seconds(10);
        while (true)
        {
            // Catches shifts in the shares that no building or research handler saw.
            CheckForPower();
            yield return Wait.Seconds(checkStatsMinTime);
        }
    }

    /// <summary>The conditions on time passed and on the colony's people.</summary>
    private void RunStateChecksA()
    {
        if (IsOpen(AchievementType.Reach50Days) && Threshold(AchievementType.Reach50Days) is { } days)
        {
            scratchTime.UpdateTime(GameManager.GameTimeStamp);
            if (scratchTime.totalDays >= days)
                Complete(AchievementType.Reach50Days, days);
        }

        var counts = Main.m_PopulationManager.uiController;
        CheckInfectionFree(counts.infectedPeople);
        CheckCounter(AchievementType.PermaHomelessCount, counts.permaHomeless);
        CheckCounter(AchievementType.UneducatedCount, counts.currentUneducatedStudents);
        CheckCounter(AchievementType.CriminalsCount, counts.criminalPeople);
        CheckPowerDuration(AchievementType.SolarPowerColony, achievementStatData.solarPowerStartTime);
        CheckPowerDuration(AchievementType.NuclearPowerColony, achievementStatData.nuclearPowerStartTime);
    }

    /// <summary>The conditions on steady production and on the buildings' health.</summary>
    private void RunStateChecksB()
    {
        // The streak is measured from the last shortfall, which OnRefreshResourceData moves
        // forward.
        if (
            IsOpen(AchievementType.BalancedProduction)
            && Threshold(AchievementType.BalancedProduction) is { } days
            && DaysSince(achievementStatData.lastResourceLowTime) >= days
        )
            Complete(AchievementType.BalancedProduction, days);

        ScanMaintenance();
    }

    private void CheckInfectionFree(int infected)
    {
        if (!IsOpen(AchievementType.InfectionFree) || Threshold(AchievementType.InfectionFree) is not { } days)
            return;

        var record = achievementStatData;
        if (infected >= 1)
        {
            record.infectionFreeLastRound = false;
            return;
        }

        // The first clean round after an infection starts the streak; later clean rounds leave its
        // start alone, so the days add up.
        if (!record.infectionFreeLastRound)
            (record.infectionFreeLastRound, record.lastInfectionTime) = (true, GameManager.GameTimeStamp);
        if (DaysSince(record.lastInfectionTime) >= days)
            Complete(AchievementType.InfectionFree, days);
    }

    private void CheckCounter(AchievementType type, int count)
    {
        if (IsOpen(type) && Threshold(type) is { } threshold && threshold <= count)
            Complete(type, threshold);
    }

    private void CheckPowerDuration(AchievementType type, float startTime)
    {
        // A start of -1 marks a stopped timer; without this test it would measure nearly the whole
        // game.
        if (IsOpen(type) && startTime > 0 && Threshold(type) is { } days && DaysSince(startTime) >= days)
            Complete(type, days);
    }
}
