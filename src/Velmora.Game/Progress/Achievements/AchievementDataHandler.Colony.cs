/*
 * Turns what happens to colonists, money, resources, research, weather and campaigns into
 * achievement progress. Plain tallies go through Count, often by way of CountIfAllowed, running
 * totals through Progress, and goals that need several things at once through Complete after a
 * test. The food and resource sums in achievementStatData start from the entries that
 * SetAchievementState puts there, so that must run before the handlers do.
 */
namespace Velmora;

public sealed partial class AchievementDataHandler
{
    /// <summary>The oldest age at which a child who arrives can still count as raised in the colony.</summary>
    private const int PreschoolAge = 6;

    private void OnPersonDie(Person person, DeathReason reason)
    {
        if (!IsInitialized() || reason != DeathReason.Age)
            return;

        // A start age of 0 is taken as born in the colony; the death must also be of old age, as
        // tested above.
        if (person.record.startAge == 0 && IsAchievementAllowed(AchievementType.BornAndDiePerson))
            Progress(AchievementType.BornAndDiePerson, 1);
        if (IsAchievementAllowed(AchievementType.TotalDeaths))
            Count(AchievementType.TotalDeaths, 1);
    }

    private void OnDeadBodiesInfection(int amount)
    {
        // Missing data makes the threshold null and the comparison false. No done flag is kept, so
        // each event at or above the threshold reports again.
        if (
            IsInitialized()
            && IsAchievementAllowed(AchievementType.DeadBodiesInfectionCycle)
            && Threshold(AchievementType.DeadBodiesInfectionCycle) <= amount
        )
            Progress(AchievementType.DeadBodiesInfectionCycle, amount);
    }

    private void OnStudentPassed(Person person)
    {
        if (!IsInitialized() || !IsAchievementAllowed(AchievementType.TotalEducatedStudents))
            return;

        int preschoolLeavingAge = Main.m_PopulationManager.GetMaxSchoolAge(person, UnitType.Preschool);
        // The arrival must pass both limits: if preschool ends at 5, a child who arrived at 6 is
        // not counted, and if it ends at 8, one who arrived at 7 is still refused.
        if (person.record.startAge <= PreschoolAge && person.record.startAge <= preschoolLeavingAge)
            Count(AchievementType.TotalEducatedStudents, 1);
    }

    private void OnSpaceportLanded(int people) => CountIfAllowed(AchievementType.TotalSpaceportLands, 1);

    private void OnProvisionProvided(BaseUnit building, int amount)
    {
        if (building.m_MyUnitType is UnitType.AmusmentPark or UnitType.Theater or UnitType.Circus or UnitType.WaterPark)
            CountIfAllowed(AchievementType.TotalEntertainment, amount);
    }

    private void OnGarbageRemoved(float amount) => CountIfAllowed(AchievementType.TotalTrash, amount);

    /// <summary>
    /// Adds to the same tally as garbage.
    /// </summary>
    private void OnSewageRemoved(float amount) => CountIfAllowed(AchievementType.TotalTrash, amount);

    private void OnSuccessfulTour() => CountIfAllowed(AchievementType.TotalTours, 1);

    private void OnThievesCaught(int count) => CountIfAllowed(AchievementType.TotalThievesCaught, count);

    private void OnMoneyChange(int money)
    {
        // Reads the funds left and ignores the amount of the change; each change that leaves them
        // at or below the threshold reports again.
        if (
            IsInitialized()
            && IsAchievementAllowed(AchievementType.NoMoney)
            && Threshold(AchievementType.NoMoney) is { } threshold
            && Main.m_GameManager.AvailableFunds <= threshold
        )
            Progress(AchievementType.NoMoney, threshold);
    }

    private void OnTradeMoneyAdded(int money)
    {
        if (!IsInitialized())
            return;

        CountIfAllowed(AchievementType.TotalTradingCompletions, 1);
        // The sum grows even while its achievement is not allowed, and goes out as a whole because
        // Progress sets a value instead of adding one: trades of 100 and 50 report 100, then 150.
        achievementStatData.totalTradingMoney += money;
        if (IsAchievementAllowed(AchievementType.TotalTradingMoney))
            Progress(AchievementType.TotalTradingMoney, achievementStatData.totalTradingMoney);
    }

    private void OnResearchCompleted(ColonyResearch research)
    {
        if (!IsInitialized())
            return;

        var researches = Main.m_ResearchController;
        if (researches.currentResearch.doneResearch.Count >= researches.totalResearches)
            Progress(AchievementType.AllResearches, 1);
        // Research in this group may alter what plants extract, so the power shares are worked out
        // again.
        if (research.researchGroup == ResearchGroup.Resources)
            CheckForPower();
        CheckForServiceRoverCount();
    }

    /// <summary>Restarts the balanced-production streak whenever the resource bar shows a shortfall.</summary>
    private void OnRefreshResourceData(Resources resource, ResourceStatus status)
    {
        // Tests HasGameLoaded and not IsInitialized, so a shortfall restarts the streak even
        // without a sign-in, but not during a restore.
        if (status == ResourceStatus.LessProduction && HasGameLoaded())
            achievementStatData.lastResourceLowTime = GameManager.GameTimeStamp;
    }

    private void OnFoodAdded(FoodType food, float amount)
    {
        if (food == FoodType.None || !IsInitialized())
            return;

        var stored = achievementStatData.achievementFoodDictionary;
        // Sums what was added and subtracts nothing, so this is food taken in over time and not
        // the present stock. Every food must reach the threshold: at 100, sums of 150 and 90 do
        // not complete it.
        if (IsOpen(AchievementType.FoodInStock))
        {
            stored[food] = stored.GetValueOrDefault(food) + amount;
            if (Threshold(AchievementType.FoodInStock) is { } threshold && stored.Values.All(sum => sum >= threshold))
                Complete(AchievementType.FoodInStock, threshold);
        }
        CountIfAllowed(AchievementType.TotalFood, amount);
    }

    private void OnResourceAdd(Resources resource, float amount)
    {
        if (!IsInitialized())
            return;

        // The two groups are judged apart; a resource that enters neither branch still adds to the
        // extraction tally below.
        if (IsCoreRes(resource))
            AddTowards(AchievementType.CoreResource, resource, amount, IsCoreRes);
        else if (resource is Resources.Uranium or Resources.Gold or Resources.Copper)
            AddTowards(AchievementType.AdvanceResource, resource, amount, other => !IsCoreRes(other));
        CountIfAllowed(AchievementType.TotalExtractions, amount);
    }

    /// <summary>Sums what storage took in, until every resource of the achievement's group has reached its threshold.</summary>
    private void AddTowards(AchievementType type, Resources resource, float amount, Func<Resources, bool> inGroup)
    {
        if (!IsOpen(type))
            return;

        var stored = achievementStatData.achievementResourcesDictionary;
        stored[resource] = stored.GetValueOrDefault(resource) + amount;
        // Resources not yet received are in the record with 0, so they block completion until they
        // reach the threshold too.
        if (
            Threshold(type) is { } threshold
            && stored.Where(pair => inGroup(pair.Key)).All(pair => pair.Value >= threshold)
        )
            Complete(type, threshold);
    }

    private void OnDisasterStart(int regionId, BaseNaturalEvent naturalEvent)
    {
        if (!IsInitialized())
            return;

        var kind = naturalEvent.eventType;
        // Rain and snow have their own tally and do not reach the disaster count.
        if (kind is ClimateEventType.Rain or ClimateEventType.Snow)
        {
            CountIfAllowed(AchievementType.TotalSnowRainEvents1, 1);
            return;
        }

        bool isCounted =
            kind
            is ClimateEventType.Blizzard
                or ClimateEventType.Sandstorm
                or ClimateEventType.Tornado
                or ClimateEventType.Earthquake;
        if (!isCounted || !IsOpen(AchievementType.AllDisastersInAGame))
            return;

        // Every announcement counts, so a disaster that also strikes linked regions counts once for each.
        achievementStatData.climateEventTypes.Add(kind);
        if (achievementStatData.climateEventTypes.Count >= maxDisasters)
            Complete(AchievementType.AllDisastersInAGame, 1);
    }

    private void OnCampaignFinish(int campaignId)
    {
        if (!IsInitialized())
            return;

        // Worked out from the campaigns completed so far and not from the ID passed in, so the
        // order in which they were finished does not matter.
        if (IsOpen(AchievementType.AllTutorialCampaigns) && AllTutorialCampaignsCompleted())
            Complete(AchievementType.AllTutorialCampaigns, 1);

        if (!IsAchievementAllowed(AchievementType.TotalCompletedCampaigns) || Game is null)
            return;

        // One total is reported to four achievements, all behind the one permission test above.
        int completed = Game.GetTotalCampaignsCompleted();
        Progress(AchievementType.TotalCompletedCampaigns, completed);
        Progress(AchievementType.CompleteCampaigns1, completed);
        Progress(AchievementType.CompleteCampaigns2, completed);
        Progress(AchievementType.CompleteCampaigns3, completed);
    }

    /// <summary>Every campaign that the tutorial teaches with is completed; true when it teaches with none.</summary>
    private bool AllTutorialCampaignsCompleted() =>
        Game is { } game
        && Array.TrueForAll(Main.m_tutorialManager.catalogue.campaigns, entry =>
            game.IsCampaignCompleted(entry.campaignID)
        );

    /// <summary>
    /// The gate for tallies without a done flag: nothing is added during a restore, without a
    /// sign-in, or where the achievement is not allowed.
    /// </summary>
    private void CountIfAllowed(AchievementType type, float amount)
    {
        if (IsInitialized() && IsAchievementAllowed(type))
            Count(type, amount);
    }
}
