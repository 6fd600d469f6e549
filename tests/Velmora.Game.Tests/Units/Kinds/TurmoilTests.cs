/*
 * Founds a small town, strikes random buildings with mishaps and orders, then gives the town time
 * to recover and checks that it has. EverythingSettlesAfterwards drives this: Befall deals each
 * blow, and Contradictions is asked after it for records that disagree. Once the blows stop,
 * LooseEnds tells what is still unsettled, and play goes on until it has nothing to tell or the
 * rounds run out. In the run without automation, CallForHelp asks for the services that nobody
 * else would request.
 */
namespace Velmora.Tests.Kinds;

/// <summary>Mishaps, orders, cancellations and loads in random order must leave nothing stuck once they stop.</summary>
public sealed class TurmoilTests : CalmColonyTest
{
    private const int Rounds = 75;
    private const int MishapsPerRound = 4;
    private const int RoundsPerLoad = 25;

    private static readonly UnitType[] Departments =
    [
        UnitType.MaintenanceDepartment,
        UnitType.FireStation,
        UnitType.WeatherForcastUnit,
        UnitType.SecurityStation,
        UnitType.Cemetary,
    ];

    private static readonly UnitType[] Victims =
    [
        UnitType.IronMine,
        UnitType.VegetableFarm,
        UnitType.Apartments,
        UnitType.IronStorage,
        UnitType.GoldStorage,
        UnitType.FoodStorage,
    ];

    /// <summary>
    /// Copies the list at each read, so a loop over it survives buildings being added or removed,
    /// and a read after a load sees the present buildings.
    /// </summary>
    private List<BaseUnit> Buildings => [.. Game.Units.m_Units.AllUnits];

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void EverythingSettlesAfterwards(int seed, bool isAutomated)
    {
        FoundTown(isAutomated);
        Rng.Seed(seed);
        Game.PlayFrameTime = 0.25f;

        for (var i = 1; i <= Rounds; i++)
        {
            // Picked anew each round, because a demolition or a load can leave an earlier victim
            // out of the town.
            var victim = Rng.Pick(Buildings.FindAll(unit => Victims.Contains(unit.m_MyUnitType)));
            for (var blow = 0; blow < MishapsPerRound && victim.IsAlive; blow++)
            {
                Befall(victim);
                // The wait is at most 3, so the next blow can land while the last one is still
                // being dealt with.
                Game.Play(Rng.Range(0.2f, 3f));
                Assert.Empty(Contradictions());
            }

            if (i % RoundsPerLoad == 0)
                Game.SaveAndLoad();
            Assert.Empty(Game.BookFaults());
        }

        // Up to 150 rounds of 20 give 3000 of play time to settle in. Restocking each round keeps
        // an empty store from being what holds a repair up.
        for (var round = 0; round < 150 && LooseEnds().Any(); round++)
        {
            Game.Stock();
            if (!isAutomated)
                Buildings.ForEach(CallForHelp);
            Game.Play(20);
        }

        Assert.True(!LooseEnds().Any(), string.Join('\n', LooseEnds()));
    }

    private static void CallForHelp(BaseUnit unit)
    {
        // A service already under way is left alone. The pattern takes the last of the needs: two
        // needs ask for the second, and an empty list asks for nothing.
        if (unit.currentService == UnitServices.None && unit.RequiredUnitServices() is [.., var service])
            unit.RequestMaintenanceOrFire(service);
    }

    private static string Describe(BaseUnit unit) =>
        $"{unit.m_MyUnitType} is {unit.m_MyState} under {unit.currentService}";

    private void FoundTown(bool isAutomated)
    {
        Game.Controller.SetDifficultyBool(DifficultySettings.SandboxAsspects.UpgradeLevelRstriction, true);
        Game.Stock();
        Game.Raise<BaseUnit>(UnitType.CommunicationTower);
        // Raises two each of the first three victim kinds, so the order of Victims matters here.
        foreach (var kind in Victims.Take(3).SelectMany(kind => Enumerable.Repeat(kind, 2)))
            Game.Raise<BaseUnit>(kind);
        Game.PrincipalRover.ReAllocate(0);
        Game.Welcome(150);
        foreach (var kind in Departments)
            Game.Raise<BaseUnit>(kind, level: 5);

        if (!isAutomated)
            return;

        Game.FinishResearch<AutoServiceResearchScriptable>(_ => true);
        Game.FinishResearch<OtherAutoServicesScriptable>(_ => true);
    }

    private void Befall(BaseUnit unit)
    {
        // A draw whose condition fails goes to the default: a 1 for a building that cannot catch
        // fire becomes a call for help.
        switch (Rng.Range(0, 10))
        {
            case 0 when unit.IsBuilt:
                unit.DamageUnit(unit.currentHealth / 2);
                break;
            case 1 when unit.CanSetFire():
                FireController.StartUnitFire.Raise(unit, unit.Region.regionID);
                break;
            case 2 when unit.m_MyState == UnitState.Ready && unit.IsFrostPossible():
                unit.SetUnitFreezing(60);
                break;
            case 3 when unit is ApartmentUnit:
                Kill(unit, 2);
                break;
            // The "or" joins only the two types, so a warehouse must pass both robbery checks just
            // as a storage must.
            case 4 when unit is StorageUnit or FoodWareHouseUnit && unit.CanRobUnit() && !unit.IsRobberyHappening():
                Rob(unit, robbers: 3);
                break;
            case 5 when unit.CanUpgrade():
                unit.RequestUpgrade();
                break;
            case 6 when unit.CanCancelService() || unit.m_MyState == UnitState.none:
                unit.OnCancelRequested();
                break;
            case 7 when Game.Units.DeleteRefusal(unit) == CannotDeleteReason.CanDelete && !unit.IsWithBuilders:
                Game.Units.OrderDemolition(unit);
                // The replacement keeps the kind in town for later rounds to pick.
                Game.Order(unit.m_MyUnitType);
                break;
            default:
                CallForHelp(unit);
                break;
        }
    }

    private IEnumerable<string> Contradictions()
    {
        var jobs = Game.Unit<CommunicationUnit>().queuedUnits;
        foreach (var unit in Buildings)
        {
            var isAblaze = unit.m_MyState is UnitState.UnitBurning or UnitState.UnderPyroManagment;
            // The burning states and the fire record must agree both ways, and a built building is
            // with the builders exactly when the tower has it queued. One still going up is exempt
            // from the second rule.
            if (isAblaze != unit.IsBuildingOnFire() || (unit.IsBuilt && unit.IsWithBuilders != jobs.IsUnitQueud(unit)))
                yield return $"{Describe(unit)}, against its fire record or the tower's jobs.";
        }
    }

    private IEnumerable<string> LooseEnds()
    {
        foreach (var unit in Buildings)
        {
            var needs = unit.RequiredUnitServices();
            // A burnt-out building counts as settled, and the principal rover may keep needs. A
            // service unit still at work or a construction unit with a queue is unsettled even
            // when Ready.
            var isSettled =
                unit.m_MyState is UnitState.Ready or UnitState.UnitBurntOut
                && unit.currentService == UnitServices.None
                && (needs.Count == 0 || unit is PrincipleRoverUnit)
                && unit
                    is not (ServiceUnit { IsProvidingService: true } or ConstructionUnit { queuedUnits.Count: > 0 });
            if (!isSettled)
                yield return $"{Describe(unit)} and needs [{string.Join(", ", needs)}].";
        }

        var held = Buildings.OfType<CitizenProcessingUnit>().Sum(keeper => keeper.listOfCitizens.Count);
        // Someone both caught and decomposing counts once. With 3 people flagged and 2 held, one
        // was lost on the way, which no building's state would show.
        var takenAway = Game.Everyone().Count(person => person.record.isCaught || person.record.isInDecompose);
        if (takenAway != held)
            yield return $"{takenAway} people were taken away, and {held} are held.";
    }
}
