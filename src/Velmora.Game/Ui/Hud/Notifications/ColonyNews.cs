using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora;

/// <summary>
/// Posts what happened to the colony while the player looked elsewhere: a disaster that struck or passed, a fire, a ruin,
/// the end of a lockdown, a trade payment, work that stopped for want of a resource, the start of winter, waste that
/// piles up and power used faster than it is made; and, the first time that bodies wait or a farm is struck, that a click in the action centre sends the help.
/// </summary>
public sealed class ColonyNews : Controllers
{
    /// <summary>Game seconds between looks at what the buildings lack, and at whether a resource that ran short is back.</summary>
    private const float ShortageCheckSeconds = 5;

    private readonly HashSet<int> burning = [];
    private readonly HashSet<Resources> shortages = [];

    /// <summary>The help that waits for the player's click, each told of once, with the news that tells of it.</summary>
    private static readonly Dictionary<AlertType, string> ManualHelp = new()
    {
        [AlertType.DeadBody] = "notifications_bodies_waiting",
        [AlertType.Pest] = "notifications_pests_spray",
        [AlertType.AnimalInfect] = "notifications_animals_treat",
    };

    private readonly HashSet<AlertType> toldOfHelp = [];

    /// <summary>A waste processor states its capacity per work cycle; the figures are per day.</summary>
    private const int WasteHandledPerDay = Constants.GameConstant.MINUTES_IN_ONE_CYCLE;

    /// <summary>How far production must rise above use again before a new deficit is news, so that wind does not nag.</summary>
    private const float DeficitOverMargin = 1.1f;

    private bool isGarbageWarned;
    private bool isSewageWarned;
    private bool isPowerWarned;

    protected override void OnEnable()
    {
        Listen(NaturalEventsController.OnDisasterStart, OnDisasterStart);
        Listen(NaturalEventsController.OnDisasterOver, OnDisasterOver);
        Listen(UnitManager.OnUnitActionAdded, OnUnitActionAdded);
        Listen(UnitManager.FireExtinguished, unit => burning.Remove(unit.m_unitID));
        Listen(UnitManager.UnitBurntOut, OnBurntOut);
        Listen(ShelterController.RegionLockdownStateChanged, OnLockdownChanged);
        Listen(TradeController.OnTradeMoneyAdded, OnTradePaid);
        Listen(SeasonsHandler.OnSeasonChange, OnSeasonChange);
        Run(ForgetEndedShortages());
    }

    /// <summary>Winter brings frost, which freezes buildings that nothing warms.</summary>
    private static void OnSeasonChange(Season season)
    {
        if (season == Season.Winter)
            Post("notifications_winter");
    }

    /// <summary>Waste that the colony makes faster than it handles is news once, until it is handled again.</summary>
    private static void WarnOfWaste(bool isPiling, ref bool wasWarned, string key, WasteFigures waste)
    {
        if (isPiling && !wasWarned)
            Post(key, waste.Produced, WasteHandledPerDay * waste.Capacity);
        wasWarned = isPiling;
    }

    /// <summary>
    /// Power that the colony uses faster than its plants make it, which the store hides until it runs dry; told once
    /// until production is well above use again.
    /// </summary>
    private void WatchPower()
    {
        var (_, producing, used) = Main.m_GameManager.resourceData(Resources.Power);
        // A colony without a power plant yet hears of that from the guide and from the buildings that stop.
        if (used > producing && producing > 0 && !isPowerWarned)
        {
            isPowerWarned = true;
            Post("notifications_power_deficit", used, producing);
        }
        else if (producing >= used * DeficitOverMargin)
        {
            isPowerWarned = false;
        }
    }

    private static void Post(string key, params object[] parameters) =>
        NotificationController.AddNotification.Raise(
            new NotificationData(Loc.Ui(key + "_message", parameters), Loc.Ui(key, parameters))
        );

    private static LocalizedString EventName(BaseNaturalEvent naturalEvent) =>
        Loc.Ui(DisasterEventDictionary[naturalEvent.eventType]);

    private static void OnDisasterStart(int regionID, BaseNaturalEvent naturalEvent) =>
        Post("notifications_disaster_struck", EventName(naturalEvent), regionID);

    private static void OnDisasterOver(BaseNaturalEvent naturalEvent) =>
        Post("notifications_disaster_over", EventName(naturalEvent), naturalEvent.region);

    /// <summary>
    /// A fire that a fire rover is already on its way to is still news, once. Help that an automatic service took on
    /// leaves no entry, and so is no call for a click.
    /// </summary>
    private void OnUnitActionAdded(BaseUnit unit, AlertType alert)
    {
        if (alert == AlertType.Fire && burning.Add(unit.m_unitID))
            PostFire(unit);
        else if (
            ManualHelp.TryGetValue(alert, out var key)
            && MaintenanceUI.isUnitPresent?.Invoke(unit, alert) == true
            && toldOfHelp.Add(alert)
        )
            Post(key, Localization.GetUnitName(unit.m_MyUnitType));
    }

    /// <summary>A fire station serves only its own region, so a fire where none stands says so, and what to build.</summary>
    private void PostFire(BaseUnit unit)
    {
        var name = Localization.GetUnitName(unit.m_MyUnitType);
        int region = unit.Region.regionID;
        bool isCovered = Main
            .m_UnitManager.UnitsOf(UnitType.FireStation)
            .Any(station => station.m_MyState != UnitState.UnitBurntOut && station.Region.regionID == region);
        if (isCovered)
            Post("notifications_fire", name);
        else
            Post("notifications_fire_no_station", name, region);
    }

    private void OnBurntOut(BaseUnit unit)
    {
        burning.Remove(unit.m_unitID);
        Post("notifications_burnt_out", Localization.GetUnitName(unit.m_MyUnitType));
    }

    /// <summary>
    /// A region returns to no lockdown only when one lifts, so no state need be remembered here: a region that was
    /// locked down when the colony was saved says so when its lockdown lifts after the load.
    /// </summary>
    private static void OnLockdownChanged(int regionID, RegionLockdownState state)
    {
        if (state == RegionLockdownState.None)
            Post("notifications_lockdown_over", regionID);
    }

    private static void OnTradePaid(int money)
    {
        if (money > 0)
            Post("notifications_trade_paid", money);
    }

    /// <summary>
    /// What each building's last request found lacking, in its work or its side production, is news once a resource,
    /// while the store is short of it: a list left from before the store filled again is not.
    /// </summary>
    private void WatchShortages()
    {
        foreach (var unit in Main.m_UnitManager.m_Units.AllUnits)
        {
            foreach (var lacking in unit.insuficientResources)
                OnShortOf(unit, lacking.ResourceType);
            var sideLacks = unit.SideProductionLacks;
            for (var at = 0; at < sideLacks.Count; at++)
                OnShortOf(unit, sideLacks[at].ResourceType);
        }
    }

    private void OnShortOf(BaseUnit unit, Resources resource)
    {
        if (IsPlentiful(resource) || !shortages.Add(resource))
            return;

        var name = Loc.Ui(ResourceStringDictionary[resource]);
        if (Main.m_UnitManager.KindThatMakes(resource) is { } producer)
            Post(
                "notifications_low_resources",
                name,
                Localization.GetUnitName(unit.m_MyUnitType),
                Main.m_UnitManager.WhatToBuildFor(producer)
            );
        else
            Post("notifications_low_resources_bought", name, Localization.GetUnitName(unit.m_MyUnitType));
    }

    /// <summary>Enough in store for a work cycle of the whole colony, so that a trickle is not news again and again.</summary>
    private bool IsPlentiful(Resources resource)
    {
        var stock = Main.m_ResourceManager;
        return stock.GetStoredResource(resource) >= MathF.Max(1, stock.perCycleRequiredResources[resource]);
    }

    private IEnumerator<Wait> ForgetEndedShortages()
    {
        while (true)
        {
            yield return Wait.Seconds(ShortageCheckSeconds);
            shortages.RemoveWhere(IsPlentiful);
            WatchShortages();
            WatchWaste();
            WatchPower();
        }
    }

    private void WatchWaste()
    {
        if (GameController._inst.GetSandBoxAspectValue(DifficultySettings.SandboxAsspects.NoWaste))
            return;

        var sanitation = Main.m_SanitationController;
        WarnOfWaste(
            sanitation.IsGarbageProcessingLow(),
            ref isGarbageWarned,
            "notifications_garbage_piling",
            sanitation.ColonyGarbageData()
        );
        WarnOfWaste(
            sanitation.IsSewageProcessingLow(),
            ref isSewageWarned,
            "notifications_sewage_piling",
            sanitation.ColonySewageData()
        );
    }
}
