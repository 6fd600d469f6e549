namespace Velmora.Testing;

// Short cuts past the build menu, for scripts that are about what buildings do once they stand.
public sealed partial class GameHarness
{
    private const float PlotSpacing = 140;
    private const int PlotsPerRow = 8;

    public PrincipleRoverUnit PrincipalRover =>
        Units.principleRover ?? throw new InvalidOperationException("The principal rover has not come.");

    /// <summary>The only building of a class, or the first; also after a load.</summary>
    public T Unit<T>()
        where T : BaseUnit => Units.m_Units.AllUnits.OfType<T>().First();

    /// <summary>Stocks the colony, then fuels and launches the principal rover until it has landed at the level.</summary>
    public void RiseTo(int level)
    {
        var rover = PrincipalRover;
        Stock();
        while (rover.m_Level < level)
        {
            int from = rover.m_Level;
            rover.StartFuelGeneration();
            rover.roverFuelData.collectedFule = rover.roverFuelData.totalFuelNeeded - 1;
            PlayUntil(rover.CanUpgrade);
            rover.StartPrincipleRoverCountDown();
            PlayUntil(() => rover.m_Level > from);
        }
    }

    /// <summary>Plays a new colony until the principal rover's base stands and its builders are home.</summary>
    public void PlayUntilBaseStands()
    {
        PlayIntroduction();
        PlayUntil(() => PrincipalRover is { RoverBase.m_MyState: UnitState.Ready, allConstructionRovers: [] });
    }

    /// <summary>Raises a finished, staffed building at once and for nothing, and its capital if none stands; in the capital's sector, else the one at the place, else the start sector.</summary>
    public T Raise<T>(UnitType kind, int level = 1, BaseUnit? capital = null, Vector3? place = null)
        where T : BaseUnit
    {
        var unit = Found(kind, capital, place);
        unit.SetUnitState(UnitState.UnitPlacing);
        FinishWork(unit);
        while (unit.m_Level < level)
            Promote(unit);

        return (T)unit;
    }

    /// <summary>
    /// Gives each building a point in its work cycle, its minute and its service check drawn from the game's random
    /// numbers, as buildings finished one after another have. Buildings raised in one frame would otherwise end every
    /// cycle together all day, as no colony a player builds does.
    /// </summary>
    public static void SpreadTimers(IEnumerable<BaseUnit> units)
    {
        foreach (var unit in units)
            unit.StartTimersPartWay(Rng.Range(0f, 1f), Rng.Range(0f, 1f), Rng.Range(0f, 1f));
    }

    /// <summary>Places a building for nothing, and leaves it to the construction rovers.</summary>
    public BaseUnit Order(UnitType kind, BaseUnit? capital = null)
    {
        ConstructionUnit builder = Manager.startSector.sectorCommTower ?? (ConstructionUnit)PrincipalRover;
        var unit = Found(kind, capital);
        builder.UnitAdded(unit);
        return unit;
    }

    /// <summary>Burns away the rocks round a point, which raised buildings would otherwise stand in.</summary>
    public void ClearRocks(Vector3 centre, float radius)
    {
        const float BurnSeconds = 0.1f;
        foreach (var rock in Scenes.FindAll<TerrainObject>())
        {
            if (rock.canBeDestroyed && Vector3.Distance(rock.Entity.Position, centre) < radius)
                rock.DestroyInSeconds(BurnSeconds);
        }
        Seconds(2 * BurnSeconds);
    }

    /// <summary>Takes a building to its next level at once.</summary>
    public void Promote(BaseUnit unit)
    {
        unit.SetUnitState(UnitState.Upgrading);
        unit.currentUpgradeState = UpgradeState.Deconstructing;
        FinishWork(unit);
        FinishWork(unit);
        Staff(unit);
    }

    /// <summary>Lets a standing building end <paramref name="cycles"/> work cycles, one a frame, as if it had worked that long.</summary>
    public void RunWorkCycles(BaseUnit unit, int cycles)
    {
        for (int i = 0; i < cycles; i++)
        {
            unit.StartTimersPartWay(cycleShare: 0, minuteShare: 1, checkShare: 1);
            Step();
        }
    }

    /// <summary>Gives the colony a storage for every resource, each filled with <paramref name="amount"/> whatever its capacity.</summary>
    public void Stock(float amount = 100_000)
    {
        foreach (
            var definition in Units.allUnitData.Values.Select(entry => entry.baseSettings).OfType<StorageScriptable>()
        )
            ((StorageUnit)FindOrRaise(definition.unitType)).SetSAvedAmount(amount);
    }

    /// <summary>Completes every research whose asset is a <typeparamref name="T"/> that passes the test.</summary>
    public void FinishResearch<T>(Func<T, bool> matches)
        where T : ResearchScriptable
    {
        var controller = Main.m_ResearchController;
        foreach (var (group, researches) in controller.allResearchesDictionary)
        {
            foreach (
                var (id, _) in researches.Where(entry => entry.Value.researchScriptable is T asset && matches(asset))
            )
                controller.CompleteResearch(group, id);
        }
    }

    private static void FinishWork(BaseUnit unit)
    {
        unit.unitPreprationTime = 0;
        unit.RunCycle();
    }

    private BaseUnit FindOrRaise(UnitType kind) =>
        Units.UnitsOf(kind) is [var standing, ..] ? standing : Raise<BaseUnit>(kind);

    private BaseUnit Found(UnitType kind, BaseUnit? capital, Vector3? place = null)
    {
        var units = Main.m_UnitManager;
        var definition = units.FetchUnitData(kind).baseSettings;
        if (!definition.IsCapital)
            capital ??= FindOrRaise(definition.clusterCapital);

        var sector = capital?.mySector
            ?? (place is { } point ? Manager.FetchSectorWithPosition(point.XZ, returnNUll: true) : null)
            ?? Manager.startSector;
        var record = new BaseUnitData
        {
            unitType = (int)kind,
            unitLevel = 1,
            sectorID = sector.SectorID,
            unitRotation = new(Vector3.Up * 180),
            unitPos = new(place ?? FreePlot(sector)),
            baseUnitID =
                units.UnitsOf(kind).Select(unit => unit.m_unitID).DefaultIfEmpty((int)kind).Max()
                + BaseUnitCollection.IdStep,
        };

        var unit = units.PlacedUnit(record, capital);
        unit.SwitchRadiusRing(false);
        if (unit is CommunicationUnit tower)
            sector.AddSectorCommTower(tower);

        Staff(unit);
        return unit;
    }

    /// <summary>The first place on a coarse grid that is clear of other buildings; rocks and cluster areas are ignored.</summary>
    private Vector3 FreePlot(SectorController sector) =>
        Enumerable
            .Range(0, int.MaxValue)
            .Select(i =>
                (new Vector2(i % PlotsPerRow, i / PlotsPerRow) - new Vector2((PlotsPerRow - 1) / 2f)) * PlotSpacing
            )
            .Select(offset => sector.Entity.Position.WithY(0) + offset.ToWorld(0))
            .First(plot =>
                Units.m_Units.AllUnits.All(unit => Vector3.Distance(unit.Entity.Position, plot) > PlotSpacing - 1)
            );

    /// <summary>Brings in new colonists when the unemployed are too few.</summary>
    private void Staff(BaseUnit unit)
    {
        var missing = unit.allowJobs ? unit.GetMinPeopleCount() - unit.peopleList.Count : 0;
        if (missing <= 0)
            return;

        var population = Main.m_PopulationManager;
        if (population.GetUnemployedCount() < missing)
        {
            var workers = Units.unitDataHolder.principleRoverSettings.principleRoverAgeGroup;
            PrincipalRover.MaxNumberOfOccupants += missing;
            PopulationManager.AddPeopleByGroupData.Raise(new AgeGroupData(workers) { count = missing });
        }

        unit.AddPeople(population.GetEmployees(missing));
    }
}
