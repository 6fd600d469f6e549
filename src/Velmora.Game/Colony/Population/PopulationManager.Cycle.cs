using System.Runtime.InteropServices;

namespace Velmora;

public sealed partial class PopulationManager
{
    private const float StartDelay = 1;
    private const float SecondsBetweenSteps = 1;
    private const float FramesPerWalk = 12;
    private const int MinCrimeDays = 3;

    private static readonly AchievementType[] PopulationAchievements =
    [
        AchievementType.TotalPopulation,
        AchievementType.TotalPopulation1,
        AchievementType.TotalPopulation2,
        AchievementType.TotalPopulation3,
    ];

    /// <summary>
    /// The passes over every citizen that run once a game day, the daily tick's and the sectors' weather checks of their
    /// people, compiled optimised at once (see <see cref="RareCode"/>).
    /// </summary>
    internal static readonly string[] DailyPasses =
    [
        nameof(InfectPeopleCycle),
        nameof(CriminalizePeopleCycle),
        nameof(FeedPeopleCycle),
        nameof(QueueIfDue),
        nameof(OnUpdateSectorRecreation),
        nameof(CollectPeopleInSector),
    ];

    /// <summary>The register's people as the current step found them; the walk goes through it.</summary>
    private readonly List<Person> walkList = [];
    private readonly WalkTally tally = new();
    private Routine? cycle;

    /// <summary>Whether the homeless of this spell have been warned of; a spell ends when nobody is homeless for a day.</summary>
    private bool isHomelessnessWarned;

    protected override void OnStart()
    {
        if (!GameController._inst.isGameLoad)
            RunPopulationCycle(StartDelay);
    }

    /// <summary>Stops the running cycle, if any, and starts it afresh after <paramref name="delay"/> real seconds.</summary>
    public void RunPopulationCycle(float delay)
    {
        FetchResearch();
        Restart(ref cycle, UpdatePeople(delay));
    }

    private void OnGameLoaded() => RunPopulationCycle(StartDelay);

    private IEnumerator<Wait> UpdatePeople(float delay)
    {
        if (delay > 0)
            yield return Wait.RealSeconds(delay);
        yield return Wait.EndOfFrame;

        // The day is counted from the moment the cycle starts, after a load as in a new colony.
        populationData.lastCycleTime = GameManager.GameTimeStamp;

        while (true)
        {
            var isNewDay = BeginStep();
            var batchLimit = walkList.Count / FramesPerWalk;
            var inBatch = 0;
            foreach (var person in walkList)
            {
                if (!Live(person, isNewDay) || inBatch++ <= batchLimit)
                    continue;

                yield return Wait.Frame;
                inBatch = 1;

                // The changes of a disaster reach everyone; copied a slice a frame, the next recreation need not.
                CatchUpGoers(GoersCaughtUpAFrame);
            }

            FinishStep();
            yield return Wait.Seconds(SecondsBetweenSteps);
        }
    }

    /// <summary>Prepares a walk, and answers whether a day has passed since the last daily tick.</summary>
    private bool BeginStep()
    {
        stepTime = GameManager.GameTimeStamp;
        TakeRegister();
        TotalFoodConsumption(CollectionsMarshal.AsSpan(walkList));
        var isNewDay = DaysSince(populationData.lastCycleTime) >= 1;
        if (isNewDay)
        {
            DailyTick(CollectionsMarshal.AsSpan(walkList));

            // Whoever heard of the day's infections and meals may have brought people in or sent them away.
            TakeRegister();
        }

        tally.Reset();
        return isNewDay;
    }

    /// <summary>
    /// Copies the register's people, in register order, into the working list. The passes of a step go through the
    /// copy rather than the register itself, whose people can only be reached one call at a time.
    /// </summary>
    private void TakeRegister()
    {
        walkList.Clear();
        walkList.AddRange(Everyone);
    }

    private void DailyTick(ReadOnlySpan<Person> everyone)
    {
        populationData.cycleCount++;
        populationData.lastCycleTime = gameTime;
        using (FrameProfile.Time("Population: the day's infections"))
            InfectPeopleCycle(everyone);
        if (GameController._inst.GetSandBoxAspectValue(SandboxAsspects.NoRecreation))
            ResetAllRecreation();
        if (GameManager.principleRoverLevel > 1 && populationData.cycleCount % MinCrimeDays == 0)
        {
            using (FrameProfile.Time("Population: the day's crime"))
                CriminalizePeopleCycle();
        }

        using (FrameProfile.Time("Population: the day's meals"))
            FeedPeopleCycle(everyone);
        HomelessGarbageProductionCycle();
    }

    private void FinishStep()
    {
        foreach (var (reason, count) in tally.deaths)
            ReportDeaths(reason, count);

        NotifyDeaths(DeathReason.Age, "notifications_demise_old_age");
        NotifyDeaths(DeathReason.Homeless, "notifications_demise_homeless");
        NotifyDeaths(DeathReason.Infection, "notifications_demise_infection");
        WarnOfHomelessness(tally.homelessOverADay);
        Notify("notifications_student_graduated", "notifications_student_graduated_message", tally.graduates);

        // A cemetery may have collected a body since the walk passed it.
        foreach (var body in tally.bodiesToRemove)
        {
            if (!body.record.isInDecompose)
                PermaKill(body);
        }

        if (tally.births > 0)
            AddNewborns(tally.births);

        uiController.UpdatePopulationUI(this);
        StatsManager.Instance?.UpdatePopulationCycleData(tally.homelessOverADay, tally.unemployedOverADay);
    }

    private void AddNewborns(int count)
    {
        for (var i = 0; i < count; i++)
            AddDefaultPerson(0, 0, PersonState.Normal);

        UpdatePopulationStat();
        Notify("notifications_new_life_born", "notifications_new_life_born_message", count);
        OnNewBornsAdded.Raise(count);
    }

    private void UpdatePopulationStat()
    {
        foreach (var achievement in PopulationAchievements)
            AchievementController.SetStatAction.Raise(achievement, GetTotalCount());
    }

    /// <summary>Homelessness kills after some days, so those homeless for a day are warned of once, before any dies.</summary>
    private void WarnOfHomelessness(int homelessOverADay)
    {
        if (homelessOverADay == 0)
            isHomelessnessWarned = false;
        else if (!isHomelessnessWarned)
            Notify("notifications_homeless_warning", "notifications_homeless_warning_message", homelessOverADay);
        isHomelessnessWarned |= homelessOverADay > 0;
    }

    private void NotifyDeaths(DeathReason reason, string messageKey) =>
        Notify("notifications_demise", messageKey, tally.deaths.GetValueOrDefault(reason));

    private static void Notify(string titleKey, string messageKey, int count)
    {
        if (count <= 0)
            return;

        ShowNotification(new LocalizedString("GameUI", titleKey), new LocalizedString("GameUI", messageKey, count));
    }

    private static void ShowNotification(LocalizedString title, LocalizedString message) =>
        NotificationController.AddNotification.Raise(new NotificationData(message, title));

    private static void ReportDeaths(DeathReason reason, int count) =>
        AnalyticsController.SendAnalytics.Raise(
            new CustomEvent("Death_Event").Add("Death_Amount", count).Add("Death_Type", reason.ToString())
        );
}
