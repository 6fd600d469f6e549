namespace Velmora;

/// <summary>Turns stock into money: moves the prices, and runs the trade rover's trips.</summary>
public sealed partial class TradeController : Controllers
{
    public static readonly Signal<int> OnTradeMoneyAdded = new();
    public static readonly Signal<TradeElementAddedDictionary> OnTradeCompleted = new();
    public static readonly Signal<TradeElementAddedDictionary> OnLaunchRover = new();

    /// <summary>The analytics names of the goods, by element id from 1.</summary>
    private static readonly string[] AnalyticsNames =
    [
        "Power",
        "Water",
        "Iron",
        "Rock",
        "Soil",
        "Copper",
        "Gold",
        "Uranium",
        "Vegitables",
        "Grain",
        "Non_Vegitables",
    ];

    public TradeDataSctiptable tradeData = TradeDataSctiptable.Load();

    /// <summary>How strongly a price that has strayed is drawn back to its anchor.</summary>
    public float anchorWeight = 7;

    /// <summary>The largest step away from the anchor, as a share of it.</summary>
    public float randomWeight = 0.1f;

    /// <summary>The report of a rover's return, made once and cleared for each return.</summary>
    private CustomEvent? roverReturnedEvent;

    public TradeCycleData currentRoverData { get; private set; } = new();

    /// <summary>The price timer; idle until the principal rover has landed.</summary>
    public CycleData currentValueChangeData { get; private set; } = new();
    public TradeElementDictionary currentTradeElements { get; private set; } = [];
    public List<TradeAddedElement> previousTrades { get; private set; } = [];

    public TradeCenter? tradeUnit
    {
        get => field.IsAlive ? field : null;
        private set;
    }

    private TradeState State => currentRoverData.currentTradeState;

    protected override void OnEnable()
    {
        Listen(IncreaseValue, OnIncreaseValue);
        Listen(DecreaseValue, OnDecreaseValue);
        Listen(SetValue, OnSetValue);
        Listen(SetValues, OnUpdateUIElement);
        Listen(UnitManager.UnitConstructionFinished, OnUnitUpgraded);
        Listen(UnitManager.UnitUpgradeFinished, OnUnitUpgraded);
        Listen(NaturalEventsController.OnDisasterOver, OnDisasterOver);
        Listen(ShelterController.RegionLockdownStateChanged, OnRegionLockdownStateChanged);
    }

    protected override void OnStart()
    {
        if (!GameController._inst.isGameLoad)
            SetStartValues();
    }

    protected override void OnUpdate()
    {
        AdvanceTrip();
        if (currentValueChangeData.RunCycle() && currentValueChangeData.AddTime(Time.Delta))
            ChangePrices();
        UpdatePanel();
    }

    public void SetStartValues()
    {
        foreach (var asset in tradeData.allTradeElemnts.Where(asset => asset.isActive))
        {
            if (currentTradeElements.AddTrade(new(asset)))
                previousTrades.Add(new() { elementID = asset.tradeID });
        }

        tradeUI.AddElements(currentTradeElements);
        ChangePrices();
        ShowTotalMoney();

        // A save without trade records is restored with its buildings already standing.
        foreach (var unit in Main.m_UnitManager.m_Units.AllUnits.Where(unit => unit.IsBuilt))
            OnUnitUpgraded(unit);
    }

    public void AddLoadValues(
        TradeCycleData trip,
        CycleData priceTimer,
        TradeElementDictionary elements,
        List<TradeAddedElement> history
    )
    {
        var check = new LoadCheck("colony");
        elements = KnownElements(elements, history, check.Within("currentTradeElements"));
        var load = check.Within("currentRoverData.tradeElmentAdded");
        OnlyKnown(trip.tradeElmentAdded, elements, load);
        foreach (var (id, line) in trip.tradeElmentAdded)
        {
            if (line.elementID != id)
                line.elementID = load.Mend($"{id}.{nameof(line.elementID)}", line.elementID, id);
            line.HoldPriceToTotal(load, $"{id}.{nameof(line.AddedOnCost)}");
        }
        history.RemoveAll(line => !elements.ContainsKey(line.elementID));
        (currentRoverData, currentValueChangeData, currentTradeElements, previousTrades) = (
            trip,
            priceTimer,
            elements,
            history
        );
        TakeTerms(Main.m_UnitManager.principleRoverLevel);
        tradeUI.AddElements(elements);
        if (Main.m_UnitManager.UnitsOf(UnitType.TradeCenter).FirstOrDefault() is TradeCenter { IsBuilt: true } centre)
            AttachCentre(centre, isLoad: true);

        foreach (var element in elements.Values)
            tradeUI.SetTradeStatus(element);
        ShowTotalMoney();
        UpdateHistory();
    }

    /// <summary>
    /// The saved goods of the active trade assets, each under its own id and of its asset's kind; a good the save
    /// lacks starts afresh, and one that no asset offers is left out.
    /// </summary>
    private TradeElementDictionary KnownElements(
        TradeElementDictionary saved,
        List<TradeAddedElement> history,
        LoadCheck check
    )
    {
        TradeElementDictionary known = [];
        foreach (var asset in tradeData.allTradeElemnts.Where(asset => asset.isActive))
        {
            if (!saved.TryGetValue(asset.tradeID, out var element))
            {
                check.Missing($"{asset.tradeID}", "a good at its start price");
                element = new(asset);
                history.Add(new() { elementID = asset.tradeID });
            }

            if (element.elementID != asset.tradeID)
                element.elementID = check.Mend(
                    $"{asset.tradeID}.{nameof(element.elementID)}",
                    element.elementID,
                    asset.tradeID
                );
            if ((element.foodType, element.resourceType) != (asset.foodType, asset.resource))
                (element.foodType, element.resourceType) = check.Mend(
                    $"{asset.tradeID}.{nameof(element.foodType)}",
                    (element.foodType, element.resourceType),
                    (asset.foodType, asset.resource)
                );
            known.TryAdd(asset.tradeID, element);
        }

        OnlyKnown(saved, known, check);
        return known;
    }

    private static void OnlyKnown<T>(OrderedDictionary<int, T> table, TradeElementDictionary known, LoadCheck check)
    {
        foreach (int id in table.Keys.Where(id => !known.ContainsKey(id)).ToList())
        {
            check.Dropped($"{id}", "a good that no trade offers");
            table.Remove(id);
        }
    }

    public float TimeToNextTradeChange() => currentValueChangeData.TimeToEnd();

    public bool IsTradeRegionLockDown() => tradeUnit is not { Region.regionLockdownState: RegionLockdownState.None };

    public void LaunchClick()
    {
        if (State != TradeState.AddedToRover || tradeUnit is not { } centre || !centre.CanStartTrade())
            return;

        currentRoverData.isActive = true;
        SetTradeState(TradeState.RoverSent);
        centre.LaunchRover();
        CloseTrade();
        OnLaunchRover.Raise(currentRoverData.tradeElmentAdded);
    }

    /// <summary>A rover that arrives during a lockdown of the trade centre's region, or with no centre, is held.</summary>
    private void AdvanceTrip()
    {
        var trip = currentRoverData;
        if (!trip.RunCycle() || tradeUnit is not { } centre || !centre.RunTradeCycle() || !trip.AddTime(Time.Delta))
            return;

        if (IsTradeRegionLockDown())
            trip.delayedForDisaster = true;
        else
            RoverReturned();
    }

    /// <summary>The end of a disaster in the centre's own region may let a loaded rover leave.</summary>
    private void OnDisasterOver(BaseNaturalEvent disaster)
    {
        if (tradeUnit is { } centre && centre.Region.regionID == disaster.region)
            tradeUI.SetLaunchState(State == TradeState.AddedToRover);
    }

    /// <summary>The end of a lockdown, in any region, brings a held rover home.</summary>
    private void OnRegionLockdownStateChanged(int region, RegionLockdownState state)
    {
        if (tradeUnit is { } centre && centre.Region.regionID == region)
            tradeUI.SetLaunchState(state == RegionLockdownState.None && State == TradeState.AddedToRover);

        if (state == RegionLockdownState.None && currentRoverData.delayedForDisaster)
        {
            currentRoverData.delayedForDisaster = false;
            RoverReturned();
        }
    }

    private void RoverReturned()
    {
        var trip = currentRoverData;
        PayFor(trip.tradeElmentAdded, trip.AddedItemsMoney());
        trip.isActive = trip.delayedForDisaster = false;
        trip.tradeElmentAdded = [];
        trip.tradeCount++;

        SetTradeState(TradeState.NotStarted);
        ClearPending();
        tradeUI.ResetUI();
        UpdateHistory();
        if (tradeUnit is { } centre)
        {
            centre.LandRover(false);
            if (currentRoverData.currentDataLevel != centre.m_Level)
                AddTradeTimeData(centre.m_Level);
        }

        GameSoundController.PlayVoice.Raise(VoiceType.TradeCenter);
    }

    private void PayFor(TradeElementAddedDictionary load, int total)
    {
        var report = roverReturnedEvent ??= new CustomEvent("Trade_Completed");
        report.Reset();
        // The history takes the trip first: the statistics read their earnings from it when the money is added.
        foreach (var sold in load.Values)
        {
            report.Add($"Element_{AnalyticsNames[sold.elementID - 1]}_Trade_Earning", sold.TradeMoney());
            previousTrades.Find(line => line.elementID == sold.elementID)?.AddAmount(sold);
        }

        AnalyticsController.SendAnalytics.Raise(report.Add("Total_Trade_Earning", total));
        Main.m_GameManager.MoneyRecieved += total;
        OnTradeMoneyAdded.Raise(total);
        OnTradeCompleted.Raise(load);
        Log.Info($"MONEY RECEIVED {total}");
    }

    private void ChangePrices()
    {
        foreach (var element in currentTradeElements.Values)
        {
            element.SetNewPrice(MathF.Round(GetNewPrice(element)));
            tradeUI.SetTradeStatus(element);
        }
    }

    /// <summary>The next price of a good, unrounded.</summary>
    public float GetNewPrice(TradeElement element) =>
        GetNewPrice(element.elementCostMin, element.elementCostMax, element.elementAnchorCost, element.setElementCost);

    public float GetNewPrice(float minPrice, float maxPrice, float anchorPrice, float currentPrice) =>
        TradeElement.NewPrice(minPrice, maxPrice, anchorPrice, currentPrice, anchorWeight, randomWeight);

    private void OnUnitUpgraded(BaseUnit unit)
    {
        if (unit is TradeCenter centre)
            AttachCentre(centre, isLoad: false);
        else if (unit.m_MyUnitType == UnitType.PrincipleRover)
            SetColonyLevel(unit.m_Level);
    }

    private void SetColonyLevel(int level)
    {
        currentValueChangeData.maxCycleToTrade = tradeData.numberOfCyclesForValueChange.AtLevel(level);
        currentValueChangeData.maxTimeToTrade = tradeData.timeForValueChange.AtLevel(level);
        currentValueChangeData.isActive = true;
        TakeTerms(level);
    }

    private void TakeTerms(int level)
    {
        foreach (var element in currentTradeElements.Values)
            tradeData.SetTradeValues(element, level);
    }

    /// <summary>A rover under way keeps the timing it left with.</summary>
    private void AttachCentre(TradeCenter centre, bool isLoad)
    {
        tradeUnit = centre;
        UnlockTradeButton(isOpen: !isLoad || !IsUpgradingOnLoad(centre));

        if (isLoad)
        {
            // A loaded trip keeps the timing it was saved with; only the rover's room follows the centre.
            if (State != TradeState.RoverSent)
                centre.LandRover(true);
            UpdateCapacity();
            ShowTripTime();
        }
        else if (State != TradeState.RoverSent)
        {
            AddTradeTimeData(centre.m_Level);
            centre.LandRover(false);
        }

        SetTradeState(State);
    }

    /// <summary>
    /// A centre loaded in the middle of an upgrade keeps the panel locked until the upgrade is done, which unlocks it
    /// again. In any other state short of Ready (repairs, a fire, frost) it stays open: nothing would unlock it when
    /// the centre recovers, and in play the button stays open through all of these.
    /// </summary>
    private static bool IsUpgradingOnLoad(TradeCenter centre) => centre.m_MyState == UnitState.Upgrading;

    /// <summary>The rover's room at the present trade centre's level.</summary>
    public void UpdateCapacity()
    {
        if (tradeUnit is { } centre)
            currentRoverData.roverCapacity = tradeData.perLevelRoverCapacity.AtLevel(centre.m_Level);
    }

    private void ShowTripTime() =>
        tradeUI.roverTotalTimeText.Text = Extensions.ToStringTime(
            currentRoverData.maxTimeToTrade * currentRoverData.maxCycleToTrade
        );

    private void AddTradeTimeData(int level)
    {
        var trip = currentRoverData;
        trip.maxCycleToTrade = tradeData.numberOfCyclesForTrade.AtLevel(level);
        trip.maxTimeToTrade =
            tradeData.timeForTrade.AtLevel(level)
            * GameController._inst.GetDifficultyValueOneOrHundred(DifficultyAsspect.tradeTimeReduction);
        trip.roverCapacity = tradeData.perLevelRoverCapacity.AtLevel(level);
        trip.currentDataLevel = level;
        ShowTripTime();
    }

    private void SetTradeState(TradeState state)
    {
        currentRoverData.currentTradeState = state;
        tradeUnit?.currentTradeState = state;
        tradeUI.SetButtonState(state);
        tradeUI.roverTotalTimeObject.Visible = state != TradeState.RoverSent;
    }
}
