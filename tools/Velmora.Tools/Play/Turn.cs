namespace Velmora.Tools;

/// <summary>One look at the colony, and the orders given on it.</summary>
internal sealed partial class Turn(ReferenceClass main, PlayerGoals goals, SortedDictionary<Chore, int> chores)
{
    public const float SecondsPerDay = Constants.GameConstant.SECONDS_IN_ONE_CYCLE;

    /// <summary>Producers and providers deliver once a minute.</summary>
    public const float DeliveriesPerDay = Constants.GameConstant.MINUTES_IN_ONE_CYCLE;

    private float earmarked;

    public ReferenceClass Main => main;
    public PlayerGoals Goals => goals;
    public UnitManager Units => main.m_UnitManager;
    public PopulationManager People => main.m_PopulationManager;
    public int Level => Units.principleRoverLevel;
    public IEnumerable<BaseUnit> Buildings => Units.m_Units.AllUnits;
    public int Population => People.GetTotalCount() - People.GetDeadCount();

    public PrincipleRoverUnit Rover =>
        Units.principleRover ?? throw new InvalidOperationException("The principal rover has not come.");

    /// <summary>The money that nothing more urgent is waiting for.</summary>
    public float SpareMoney => main.m_GameManager.AvailableFunds - goals.Savings - earmarked;

    /// <summary>The people whom the next rocket brings.</summary>
    public int NextArrivals => (int)(main.m_spaceportController.spacePortUnit?.totalArrival ?? 0);

    /// <summary>In the order in which they open.</summary>
    public IEnumerable<GameRegions> Regions =>
        main.m_SectorFlowController.regionSearchSequence.Select(id => main.m_regionController.allRegions[id]);

    /// <summary>The regions in which more than a tower stands.</summary>
    public IEnumerable<GameRegions> SettledRegions =>
        Regions.Where(region => region.regionCommunicationUnit is not null && region.GetUnitsInRegion().Count > 1);

    public BaseUnitScriptable Definition(UnitType kind) => Units.FetchUnitData(kind).baseSettings;

    public T Definition<T>(UnitType kind)
        where T : BaseUnitScriptable => (T)Definition(kind);

    /// <summary>The buildings of a kind that stand or are ordered.</summary>
    public IEnumerable<BaseUnit> All(UnitType kind) => Units.UnitsOf(kind).Where(unit => !unit.IsBuildingDestroyed);

    public IEnumerable<BaseUnit> All(UnitType kind, GameRegions region) =>
        All(kind).Where(unit => unit.Region == region);

    public bool Has(UnitType kind) => All(kind).Any();

    /// <summary>The people who fell ill within the last day, of one cause or of all. Reading leaves the record as it is.</summary>
    public int FellIllToday(InfectReason? cause = null) =>
        People
            .populationData.infectCountTimeByType.Where(entry => cause is null || entry.Key == cause)
            .Sum(entry => entry.Value.Count(stamp => People.gameTime - stamp <= SecondsPerDay));

    public bool MayBuild(UnitType kind) => Units.IsUnitAvailable(kind) && !goals.Avoided.Contains(kind);

    /// <summary>The sum of a per-level table over the buildings of a kind, once all ordered work is done.</summary>
    public float Planned(UnitType kind, Func<int, float> atLevelIndex) =>
        All(kind).Sum(unit => atLevelIndex(unit.PlannedLevel - 1));

    /// <summary>Whether a price can be paid now. If not, it is kept back from all that is less urgent.</summary>
    public bool CanPayOrSaveUp(float price)
    {
        if (price <= SpareMoney)
            return true;

        earmarked += price;
        return false;
    }

    public void Count(Chore chore) => chores[chore] = chores.GetValueOrDefault(chore) + 1;
}
