/*
 * Keeps the colony's money as two running totals, received and spent, and derives the balance from
 * them. Events wired up in ListenForMoney change the totals through the properties, whose setters
 * announce the new balance and re-check the low-money warning. Loading writes the two fields
 * directly and announces once at its end. Each level the principal rover reaches brings a grant,
 * and the recorded times of those levels become the durations sent to analytics.
 */
namespace Velmora;

public sealed partial class GameManager
{
    /// <summary>Principal-rover level to the game time at which it was reached.</summary>
    private readonly OrderedDictionary<int, float> principleRoverUpdateTime = [];
    private int moneyRec;
    private int moneySpe;
    /// <summary>
    /// Holds the last low-money result, so that only a change from enough to low counts as news.
    /// </summary>
    private bool lowMoneyMessageSent;

    /// <summary>The HUD's low-money warning.</summary>
    public Entity lowMoneyObject { get; set; } = null!;
    public EvaluationMoneyBonus principleRoverMoneyBonus { get; set; } = new();

    public int MoneyRecieved
    {
        get => moneyRec;
        set
        {
            moneyRec = value;
            AnnounceMoney();
        }
    }

    /// <summary>All spending so far, net of refunds.</summary>
    public int MoneySpent
    {
        get => moneySpe;
        set
        {
            moneySpe = value;
            AnnounceMoney();
        }
    }

    public int CurrentMoney => moneyRec - moneySpe;
    public int AvailableFunds => CurrentMoney;

    /// <summary>
    /// Entry 0 belongs to level 1. The table is empty when the settings are of another type, so
    /// readers must cope with a missing entry.
    /// </summary>
    private int[] MoneyPerLevel =>
        (Main.m_UnitManager.FetchUnitData(UnitType.PrincipleRover) as PrincipleRoverSettings)?.moneyPerLevel ?? [];

    /// <summary>The grant, without its bonus, at an index of the level table; 0 stands for the current level.</summary>
    public int PricipleRoverBaseMoney(int level) =>
        MoneyPerLevel.ElementAtOrDefault(level == 0 ? Main.m_UnitManager.principleRoverLevel - 1 : level);

    /// <summary>Refunds a building that is being removed.</summary>
    public void ReturnFunds(float returnValue, BaseUnit unit)
    {
        float percent = unit.fireData is { fireState: FireState.Burnt } ? 0 : settings.destructionMoneyReturnPercent;
        // Overrides the percentage chosen above, including the 0 of a burnt building, and is the
        // one case that also gives resources back. The float comparison is exact, so any
        // difference between the two times rules it out.
        if (unit.cycleTime == unit.m_eachCycleTime || unit.m_MyState == UnitState.Ready)
        {
            percent = 100;
            ReturnCycleResources(unit);
        }

        int amount = Maths.RoundToInt(percent * returnValue / 100);
        Log.Info($"Return Value is {percent} & amount is {amount} And Unit State is {unit.m_MyState}");
        // A refund lowers spending rather than raising income: 50 percent of 300 takes 150 off
        // MoneySpent.
        MoneySpent -= amount;
    }

    private void ReturnCycleResources(BaseUnit unit)
    {
        foreach (var (resource, perLevel) in unit.resourcesUsed)
        {
            // Levels 0 and 1 both read entry 0, and level 3 reads entry 2; the list must reach
            // that far or the index throws.
            float amount = perLevel[Math.Max(unit.m_Level - 1, 0)];
            if (amount > 0)
                Main.m_ResourceManager.AddResource(resource, amount);
        }
    }

    private void ListenForMoney()
    {
        Listen(MoneyRequest, OnMoneyRequest);
        Listen(AddMoneyRequest, OnAddMoneyRequest);
        Listen(UnitManager.UnitUpgradeFinished, OnUnitUpgradeFinished);
        Listen(GameController.campaignFinish, SendCampaignPrincipleRoverLevelAnalytics);
    }

    /// <summary>The colony's first money is what its first level received, as each later level receives its grant.</summary>
    private void UpdateStartMoney()
    {
        // Without a first entry nothing is set, not even a campaign's own starting money, which
        // otherwise takes precedence over the table.
        if (MoneyPerLevel is not [int startMoney, ..])
            return;

        MoneyRecieved = Game.campaignAsset?.campaignInfo.startingMoney ?? startMoney;
        Main.m_statsManager.UpdateStatEntryValueAtCurrentLevel(StatEntryType.InitialMoney, MoneyRecieved);
    }

    /// <summary>
    /// The sign is that of the balance: a request of -50 raises spending by 50, and a positive one
    /// lowers it.
    /// </summary>
    private void OnMoneyRequest(float amount) => MoneySpent -= Maths.RoundToInt(amount);

    private void OnAddMoneyRequest(int money)
    {
        // Received never ends below spent here, so a deduction stops at a balance of zero: with
        // 1000 received and 800 spent, -500 gives 800, not 500.
        MoneyRecieved = Math.Max(moneyRec + money, moneySpe);

        var stats = Main.m_statsManager;
        stats.UpdateStatEntryValueAtCurrentLevel(
            StatEntryType.InitialMoney,
            stats.GetEntryValueAtLevel(StatEntryType.InitialMoney, principleRoverLevel) + money
        );
    }

    private void AnnounceMoney()
    {
        OnMoneyChange.Raise(CurrentMoney);
        CheckIfMoneyLow();
    }

    /// <summary>Shows the warning while money is low, and speaks it once each time money becomes low.</summary>
    private void CheckIfMoneyLow()
    {
        bool isLow = CurrentMoney <= settings.lowMoneyBracket;
        bool isNews = isLow && !lowMoneyMessageSent;
        // Must be updated before the early return: a recovery clears it, and the next drop is then
        // announced again.
        lowMoneyMessageSent = isLow;
        lowMoneyObject.SetActive(isLow);
        if (!isNews)
            return;

        GameSoundController.PlayVoice.Raise(VoiceType.LowFunds);
        AnalyticsController.SendAnalytics.Raise(new(Constants.Analytics.Events.Out_Of_Money));
    }

    private void OnUnitUpgradeFinished(BaseUnit unit)
    {
        if (unit.m_MyUnitType != UnitType.PrincipleRover)
            return;

        int level = unit.m_Level;
        GrantLevelMoney(level);
        // Recorded before the durations are worked out, because LevelDurations looks up the time
        // of the level just reached.
        principleRoverUpdateTime[level] = GameTimeStamp;
        // A campaign sends its durations together when it finishes, through
        // SendCampaignPrincipleRoverLevelAnalytics.
        if (Game.selectedGameMode == GameMode.Campaign)
            return;

        // On reaching level 2, the clock reading itself is sent as the time on level 1. Level 3
        // sends its time minus that of level 2, under key 2.
        SendLevelDurations(level == 2 ? new() { [1] = GameTimeStamp } : LevelDurations([level]));
    }

    private void GrantLevelMoney(int level)
    {
        // Levels beyond the table bring no grant. Level 1 is the lowest that can be looked up
        // below.
        if (level > MoneyPerLevel.Length)
            return;

        int money = MoneyPerLevel[level - 1];
        int grant = money + principleRoverMoneyBonus.BonusMoney(currentEvaluation, money);
        MoneyRecieved += grant;
        Main.m_statsManager.UpdateStatEntryValueAtCurrentLevel(StatEntryType.InitialMoney, grant);
    }

    /// <summary>
    /// With times 500, 900 and 1500 for levels 2, 3 and 4, this sends 400 for level 2 and 600 for
    /// level 3; level 2's own entry is dropped if no time is stored for level 1.
    /// </summary>
    private void SendCampaignPrincipleRoverLevelAnalytics(int campaignID) =>
        SendLevelDurations(LevelDurations(principleRoverUpdateTime.Keys));

    /// <summary>How long the colony stayed on the level before each of the given ones, where that is known.</summary>
    private Dictionary<int, float> LevelDurations(IEnumerable<int> reachedLevels) =>
        reachedLevels
            .Where(level => principleRoverUpdateTime.ContainsKey(level - 1))
            .ToDictionary(
                level => level - 1,
                level => principleRoverUpdateTime[level] - principleRoverUpdateTime[level - 1]
            );

    /// <summary>
    /// Raises the event even when the durations are empty, with the population as it is at this
    /// moment.
    /// </summary>
    private void SendLevelDurations(Dictionary<int, float> durations) =>
        AnalyticsController.SendPrincipleRoverUpgradeAnalytics.Raise(
            durations,
            Main.m_PopulationManager.GetTotalCount()
        );
}
