/*
 * Makes the fuel for the vessel's next launch in timed cycles, asking for resources at the start
 * of each. StartFuelGeneration raises the first request, SetSecondaryProduction takes the list of
 * what is short and picks Working or Suspended, and UnitReadyUpdate then lets GenerateFuel count
 * time until the next request or the end. The progress lives in roverFuelData, which a launch
 * replaces with the data for the following level. State changes go through SetFuelState, so that
 * the tooltip and the steam at the base follow them.
 */
namespace Velmora.Units;

public sealed partial class PrincipleRoverUnit
{
    /// <summary>Seconds after which fuel generation that was short of resources asks again.</summary>
    private const float FuelRetryPeriod = 60f;

    private readonly CustomLocalizedString fuelTimerString = new();

    /// <summary>The fuel for the next launch.</summary>
    public FuelGenerationData roverFuelData { get; private set; } = new();

    /// <summary>
    /// The state is tested too, because data whose total is zero would also have no fuel missing.
    /// </summary>
    public bool HasEnoughFuelForLaunch => FuelState == ProductionState.Finished && FuelMissing <= 0;

    private ProductionState FuelState => roverFuelData.productionState;

    /// <summary>Standing ready for a next level whose fuel nobody makes yet, because its research has not been done.</summary>
    public bool AwaitsFuelResearch =>
        !IsAtLastLevel && m_MyState == UnitState.Ready && !isInFlight && FuelState == ProductionState.NotStarted;

    /// <summary>The fuel research still to do that the research centre offers first: the lowest level not started.</summary>
    public static ColonyResearch? NextFuelResearch(IEnumerable<ColonyResearch> researches)
    {
        // The comparison is strict, so of two candidates with the same level the first one met is
        // kept. The result is null when no fuel research is left to start.
        ColonyResearch? next = null;
        foreach (var research in researches)
        {
            if (
                UnlocksFuel(research)
                && research.researchState == ResearchState.NotStarted
                && research.lvl < (next?.lvl ?? int.MaxValue)
            )
                next = research;
        }
        return next;
    }

    private float FuelMissing => roverFuelData.totalFuelNeeded - roverFuelData.collectedFule;

    /// <summary>
    /// Leaves the state alone: it becomes Working or Suspended only when SetSecondaryProduction
    /// brings the answer to the request.
    /// </summary>
    public void StartFuelGeneration()
    {
        RequestFuelResources();
        SetTimerObject?.Invoke(true);
        PlayUnitSFX(UnitSFXType.RoverEngineLoop);
    }

    public void LoadFuelData(FuelGenerationData? data)
    {
        // Without saved fuel data the vessel keeps the data it already has.
        if (data is null)
            return;

        roverFuelData = data;
        data.SetResearchData();
        // Sets the state the data already holds, for the sake of the tooltip and the steam, which
        // have to be brought in line with the loaded amount.
        SetFuelState(data.productionState);
        if (FuelState == ProductionState.NotStarted)
            return;

        SetTimerObject?.Invoke(true);
        PlayUnitSFX(UnitSFXType.RoverEngineLoop);
        if (FuelState == ProductionState.Finished)
            PostReadyAlert();
    }

    public override void SetSecondaryProduction(List<ResourceUsageData> lessResource)
    {
        // An empty list means that the cycle can run. The list is stored before the state changes,
        // as SideProductionLacks reads it once the state is Suspended.
        roverFuelData.insufficientResources = lessResource;
        SetFuelState(lessResource.Count == 0 ? ProductionState.Working : ProductionState.Suspended);
    }

    public override bool IsSideProductionStopped => FuelState == ProductionState.Suspended;

    public override IReadOnlyList<ResourceUsageData> SideProductionLacks =>
        IsSideProductionStopped ? roverFuelData.insufficientResources : [];

    /// <summary>
    /// A shortage of fuel resources goes before whatever the base class reports, and only its first
    /// entry is given.
    /// </summary>
    public override Resources? LackedResource =>
        SideProductionLacks is [var first, ..] ? first.ResourceType : base.LackedResource;

    /// <summary>
    /// Null unless generation is under way, so a vessel that is waiting for research or ready to
    /// launch reports no fuel cost.
    /// </summary>
    public override ColonyResources? GetSecondaryResourceUsage() =>
        FuelState is ProductionState.Working or ProductionState.Suspended ? FuelCycleCost() : null;

    public override string ToolTipString() =>
        FuelState switch
        {
            ProductionState.Working => "tooltip_time_for_fuel_generation_to_finish",
            ProductionState.Finished => "tooltip_principal_rover_is_ready_for_launch",
            ProductionState.Suspended => "tooltip_fuel_suspended_lack_of_resource",
            _ => "tooltip_finish_fuel_generation_research",
        };

    public override CustomLocalizedString UnitSecondaryTimeString()
    {
        fuelTimerString.SetText("{0}", FuelTimerText());
        return fuelTimerString;
    }

    protected override void OnResearchCompleted(ColonyResearch research)
    {
        base.OnResearchCompleted(research);
        // Research that ends during a flight is passed over here; OnUnitUpdate picks it up after
        // the landing through StartFuelResearchedEarlier.
        if (UnlocksFuel(research) && FuelState == ProductionState.NotStarted && !isInFlight)
            StartFuelGeneration();
    }

    protected override void UnitReadyUpdate()
    {
        if (FuelState is ProductionState.Working or ProductionState.Suspended)
            GenerateFuel();

        base.UnitReadyUpdate();
    }

    private static bool UnlocksFuel(ColonyResearch research) =>
        research.researchScriptable is FuelResearchScriptable fuel
        && fuel.fuelResearches.ContainsKey(FuelResearchTypes.FuelGeneration);

    /// <summary>A sandbox lets research run ahead of the colony's level, and each level has only one fuel research.</summary>
    private void StartFuelResearchedEarlier()
    {
        // At level 2, for example, two finished fuel researches start generation at once, while
        // with only one the vessel waits for OnResearchCompleted.
        if (!IsAtLastLevel && Main.m_ResearchController.currentResearch.doneResearch.Count(UnlocksFuel) >= m_Level)
            StartFuelGeneration();
    }

    private object FuelTimerText()
    {
        // Worked out before the state is known. Before generation the cycle's yield may be zero,
        // which in floating point gives no exception, and those states don't use the result.
        var cyclesLeft = FuelMissing / roverFuelData.producedPerCycle;
        var cycleLength = roverFuelData.TotalMaxProductionTime();
        return FuelState switch
        {
            ProductionState.Working => (
                MathF.Ceiling(cyclesLeft) * cycleLength - roverFuelData.cycleTime
            ).ToStringTime(),
            ProductionState.Suspended => (cyclesLeft * cycleLength).ToStringTime(),
            ProductionState.Finished => UnitNews.Text("principal_rover_popup_ready"),
            _ when m_MyState != UnitState.Ready => "--:--",
            _ => UnitNews.Text(
                IsAtLastLevel ? "principal_rover_popup_max_level" : "principal_rover_popup_fuel_research"
            ),
        };
    }

    private ColonyResources FuelCycleCost() => new(roverFuelData.ResourceUsage(), 1f);

    private void RequestFuelResources()
    {
        // Cleared before the request, so that a cycle or a retry wait begins at zero whichever
        // answer comes.
        roverFuelData.cycleTime = 0f;
        ResourceManager.FetchResourcesForSecondaryProduction.Raise(FuelCycleCost(), this);
    }

    private void GenerateFuel()
    {
        var fuel = roverFuelData;
        var isWorking = FuelState == ProductionState.Working;
        fuel.cycleTime += Time.Delta;
        // One clock serves both states: it measures the production cycle while Working and the
        // wait before asking again while Suspended.
        if (fuel.cycleTime <= (isWorking ? fuel.TotalMaxProductionTime() : FuelRetryPeriod))
            return;

        // A suspended wait yields nothing. The cap keeps the last cycle from overshooting: with
        // 100 needed and 30 per cycle the amounts are 30, 60, 90 and 100.
        if (isWorking)
            fuel.collectedFule = Math.Min(fuel.collectedFule + fuel.producedPerCycle, fuel.totalFuelNeeded);

        if (FuelMissing > 0)
        {
            RequestFuelResources();
            return;
        }

        fuel.cycleTime = 0f;
        SetFuelState(ProductionState.Finished);
        PostReadyAlert();
        UnitNews.Announce(VoiceType.AllSystemReady);
    }

    private void SetFuelState(ProductionState state)
    {
        roverFuelData.productionState = state;
        SetTimerTooltip?.Invoke(ToolTipString());

        // The share of fuel collected, 0.25 for 25 out of 100, and 0 when no total is set, which
        // avoids dividing by zero. It moves on with each cycle because the answer to the next
        // request ends up here.
        var fill = roverFuelData.totalFuelNeeded > 0 ? roverFuelData.collectedFule / roverFuelData.totalFuelNeeded : 0f;
        BaseParts.Part(SteamPart)?.Get<RoverSteam>()?.SetParticleState(fill);
    }

    private void PostReadyAlert() =>
        MaintenanceUI.addActionObjectToAlert.Raise(
            new ActionObjectData { entryTitle = Localization.GetUnitName(UnitType.PrincipleRover), obj = Entity },
            AlertType.Fuel
        );
}
