/*
 * Checks the departments that send rovers to other buildings: repairs, fire, defrosting, cemetery
 * and security. A building can wait in the hub's queue in m_serviceController or in one of the
 * department's two queues, quedBuildingData for requests and autoServiceQueData for unasked
 * service; such a queue keeps a list per rover and a common waiting list, quedBuildings. Tests
 * damage, ignite, rob or freeze a building with the helpers at the end, start a service by request
 * or by ProvideAutoService, and play until a rover or building reaches a state. Units from before
 * a load are stale afterwards, so they are fetched through Again.
 */
namespace Velmora.Tests.Kinds;

public sealed class ServiceDepartmentTests : CalmColonyTest
{
    public ServiceDepartmentTests() => Game.Stock();

    [Fact]
    public void AMaintenanceRoverGoesOnToAQueuedBuildingAndKeepsItAcrossALoad()
    {
        Game.FinishResearch<MaintenanceResearchScriptable>(asset =>
            asset.researchData.ContainsKey(MaintenanceResearchType.QueueSize)
        );
        var department = Game.Raise<MaintanenceUnit>(UnitType.MaintenanceDepartment);
        // One mine more than the department has rovers, so the last one has to wait for a rover to
        // come free.
        var sites = Mines(department.MaxRoverCount(false) + 1);
        sites.ForEach(site => SetHealth(site, 30));
        sites.ForEach(site => site.RequestMaintenanceOrFire(UnitServices.Maintenance));
        Assert.Equal(UnitServices.None, sites[^1].currentService);

        // The service is set when a rover goes on to the mine, so this is the moment at which a
        // booking exists to be saved.
        Game.PlayUntil(() => sites[^1].currentService == UnitServices.Maintenance);
        Assert.True(department.HasRequestedService(sites[^1]));

        Game.SaveAndLoad();
        Assert.True(Again(department).HasRequestedService(Again(sites[^1])));

        // The periodic check drops a service that no department knows of; the rover on its way must still count.
        Again(sites[^1]).serviceCheckTotalTime = 0.05f;
        // A frame of play is a tenth of a second, so 0.3 gives the check, now due every 0.05,
        // several chances to drop the service wrongly.
        Game.Play(0.3f);
        Assert.Equal(UnitServices.Maintenance, Again(sites[^1]).currentService);
        Game.PlayUntil(() => Again(sites[^1]).m_HealthPercent == 100 && !Again(department).IsProvidingService);
    }

    [Fact]
    public void ADepartmentStillBeingBuiltSendsNoRover()
    {
        // The colony's one department is only ordered here, so it exists as a building site when
        // the request looks for a rover.
        var site = (MaintanenceUnit)Game.Order(UnitType.MaintenanceDepartment);
        var worn = Mines(1)[0];
        SetHealth(worn, 30);

        worn.RequestMaintenanceOrFire(UnitServices.Maintenance);

        Assert.False(site.CanProvideService(worn));
        Assert.Empty(site.allCurrentRovers);
    }

    [Fact]
    public void ABookingWhoseRoverDidNotComeBackWithTheSaveIsDroppedWithTheBuildingsService()
    {
        Game.FinishResearch<MaintenanceResearchScriptable>(asset =>
            asset.researchData.ContainsKey(MaintenanceResearchType.QueueSize)
        );
        var department = Game.Raise<MaintanenceUnit>(UnitType.MaintenanceDepartment);
        // As many mines as rovers and one more: the last is reached by a rover going on, which
        // gives the booking that the test needs.
        var sites = Mines(department.MaxRoverCount(false) + 1);
        sites.ForEach(site => SetHealth(site, 30));
        sites.ForEach(site => site.RequestMaintenanceOrFire(UnitServices.Maintenance));
        Game.PlayUntil(() => sites[^1].currentService == UnitServices.Maintenance);
        Assert.True(department.HasRequestedService(sites[^1]));
        // Saving and loading are separate calls here, because the stored file is altered between
        // them.
        Game.Save();
        LoseTheRovers(department);

        Game.Load();

        // With its rover gone nobody would come, so both sides have to let go: the mine shows no
        // service and the department no longer answers for it. A mine left with its service set
        // could not be helped by the booking.
        var booked = Again(sites[^1]);
        Assert.Equal(
            (UnitServices.None, false),
            (booked.currentService, Again(department).HasRequestedService(booked))
        );
    }

    /// <summary>Takes the department's rovers out of the stored colony, as a file written without them would be.</summary>
    private void LoseTheRovers(DepartmentUnit department)
    {
        // Single demands exactly one saved game, so this fails loudly if a test has made a second.
        string file = Game.Controller.saveLoadManager.Folder.ColonyFile(Game.Controller.GetGameData().Single());
        var colony = Extensions.Unzip2<ColonySaveData>(File.ReadAllText(file));
        // Rovers are stored twice, in the colony's list by the unit they started from and in the
        // department's own record; both are emptied, or one could bring them back.
        colony.allDroneData.RemoveAll(rover => rover.startUnitID == department.m_unitID);
        foreach (var record in colony.allUnitsData.Where(record => record.baseUnitID == department.m_unitID))
            record.allDronesData.Clear();
        File.WriteAllText(file, Extensions.Zip(colony));
    }

    [Fact]
    public void AnAutomaticMaintenanceRoverKeepsItsBonusesAcrossALoadAndItsJobWhenRedirected()
    {
        var department = Game.Raise<MaintanenceUnit>(UnitType.MaintenanceDepartment, level: 2);
        var sites = Mines(2);
        SetHealth(sites[0], 30);
        department.ProvideAutoService(sites[0]);
        // Kept for its values alone: after the load it is a rover of the old colony, and the
        // restored one is compared with it figure by figure.
        var sent = (MaintenanceRover)department.allAutoCurrentRovers.Single();

        Game.SaveAndLoad();
        department = Again(department);
        var restored = (MaintenanceRover)department.allAutoCurrentRovers.Single();
        Assert.Equal(
            (sent.RoverID, sent.m_MovementSpeed, sent.m_HealingFactor),
            (restored.RoverID, restored.m_MovementSpeed, restored.m_HealingFactor)
        );

        Game.PlayUntil(() => restored.myState == RoverState.Returning);
        // The rover is flying home with its finished mine still on its list, which is what lets it
        // be turned round.
        department.ProvideAutoService(Again(sites[1]));
        // The new mine has replaced the old one on the same rover's list; it has not been added
        // behind it.
        Assert.Equal([Again(sites[1])], department.autoServiceQueData[restored]);
    }

    // A repair rover flying home is turned to a new building unasked only while the automatic queue has a booking.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void AnAutomaticRepairRoverFlyingHomeIsTurnedOnlyWhileTheAutomaticQueueHasABooking(
        bool listsEmpty,
        int rovers
    )
    {
        var department = Game.Raise<MaintanenceUnit>(UnitType.MaintenanceDepartment, level: 2);
        var sites = Mines(2);
        SetHealth(sites[0], 30);
        department.ProvideAutoService(sites[0]);
        var rover = (MaintenanceRover)department.allAutoCurrentRovers.Single();
        Game.PlayUntil(() => rover.myState == RoverState.Returning);
        // A finished building stays on the rover's list during the flight home, so clearing the
        // list is what takes the booking away.
        if (listsEmpty)
            department.autoServiceQueData[rover].Clear();

        department.ProvideAutoService(sites[1]);

        // One rover means that the returning one was turned; two mean that a fresh one was sent
        // and the first flew on home.
        Assert.Equal(rovers, department.allAutoCurrentRovers.Count);
        Assert.Equal(!listsEmpty, rover.targetBaseUnit == sites[1]);
    }

    [Fact]
    public void ARoversListAnswersForItsBuildingsUntilTheRoverOrTheQueueIsDropped()
    {
        var department = Game.Raise<MaintanenceUnit>(UnitType.MaintenanceDepartment, level: 2);
        var sites = Mines(2);
        SetHealth(sites[0], 30);
        department.ProvideAutoService(sites[0]);
        var rover = (ServiceRover)department.allAutoCurrentRovers.Single();
        var queue = department.autoServiceQueData;
        // Put straight on the waiting list, so the queue knows the mine without a rover for it.
        queue.quedBuildings.Add(sites[1]);

        Assert.True(queue.HasRequestedService(sites[0], out var server));
        Assert.Same(rover, server);
        // A waiting mine counts as requested, but no rover is assigned yet, so the out value is
        // null.
        Assert.True(queue.HasRequestedService(sites[1], out server));
        Assert.Null(server);

        // Without a rover the removal does not touch the rovers' lists, so the first mine stays on
        // its rover's list.
        queue.RemoveUnit(null, sites[0]);
        Assert.Equal([sites[0]], queue[rover]);
        queue.RemoveUnit(rover, sites[0]);
        Assert.Empty(queue[rover]);
        // The rover still has its entry here, with an empty list, and an empty list does not count
        // as being in service.
        Assert.Equal(0, queue.NumberOfRoverInService());

        // Unlike removing its last building, this drops the rover's entry itself.
        queue.RemoveRover(rover);
        Assert.False(queue.ContainsKey(rover));

        queue.AddRover(rover, sites[0]);
        // The second mine is still waiting at this point, so the call has both a rover's list and
        // the waiting list to empty.
        queue.ClearQueue();
        Assert.Empty(queue);
        Assert.Empty(queue.quedBuildings);
    }

    [Fact]
    public void AQueueCountsWhatWaitsBeyondEachRoversPresentBuildingAndHandsOutItsWaitingList()
    {
        var department = Game.Raise<MaintanenceUnit>(UnitType.MaintenanceDepartment, level: 2);
        var sites = Mines(6);
        SetHealth(sites[0], 30);
        SetHealth(sites[1], 30);
        sites[0].RequestMaintenanceOrFire(UnitServices.Maintenance);
        sites[1].RequestMaintenanceOrFire(UnitServices.Maintenance);
        var (one, two) = ((ServiceRover)department.allCurrentRovers[0], (ServiceRover)department.allCurrentRovers[1]);
        var queue = department.quedBuildingData;
        // Adding a rover that already has a list appends to it: the first rover then holds its
        // present mine and two more.
        queue.AddRover(one, sites[2]);
        queue.AddRover(one, sites[3]);
        department.AddUnitToQueue(sites[4]);
        department.AddUnitToQueue(sites[5]);
        // Queued a second time on purpose: the repeat is ignored, as the count below and the
        // single entry left after the removal show.
        department.AddUnitToQueue(sites[5]);

        // Lists of 3 and 1 buildings and 2 waiting: each rover's present building is not counted.
        Assert.Equal(4, department.TotalQueuedUnits());
        // The free space stops at zero: a queue size of 3 with 4 queued gives 0 and not -1.
        Assert.Equal(Math.Max(0, department.ServiceQueSize() - 4), department.AvalableQueSize());
        department.RemoveUnitFromQueue(sites[4]);
        Assert.Equal([sites[5]], queue.quedBuildings);

        // Without a rover to serve it, the mine is left with no service.
        department.SetUnitService(null, sites[4], isAutoService: true);
        Assert.Equal(UnitServices.None, sites[4].currentService);
        department.autoServiceQueData.quedBuildings.Add(sites[4]);
        // The call does more than answer: it moves the mine from the waiting list to this rover's
        // automatic list and marks it as served.
        Assert.Same(sites[4], department.NextUnitToAutoService(two));
        Assert.Equal([sites[4]], department.autoServiceQueData[two]);
        Assert.Equal(UnitServices.AutoMaintance, sites[4].currentService);
        // Asked again, the rover gets the mine already on its list, so a repeated call neither
        // loses it nor takes another.
        Assert.Same(sites[4], department.NextUnitToAutoService(two));
        Assert.Empty(department.autoServiceQueData.quedBuildings);
    }

    /// <summary>
    /// A load is 30, and loads are rounded up: 0.3 still takes a whole rover, 30 fits exactly into
    /// one, and 30.4 needs a second.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(30f, 1)]
    [InlineData(30.4f, 2)]
    public void AFireGetsAsManyLoadsAsItNeedsAndIsPutOut(float need, int rovers)
    {
        // A store of 60 holds two loads, enough for the largest case.
        var station = BuildFireStation(foam: 60);
        var mine = Ignite(need);

        mine.RequestMaintenanceOrFire(UnitServices.Fire);

        Assert.Equal(rovers, station.allCurrentRovers.Count);
        // Waits for the rovers as well as for the fire, so a rover that never got home would fail
        // the test.
        Game.PlayUntil(() => mine.m_MyState == UnitState.Ready && !station.IsProvidingService);
    }

    [Fact]
    public void TheAvailableRoversRowGoesBelowZeroWhenAShortOfResourcesCutsTheFleetUnderRoversOut()
    {
        var station = BuildFireStation(foam: 60);
        // A fire of 60 takes two loads of 30, which puts two rovers out.
        Ignite(60).RequestMaintenanceOrFire(UnitServices.Fire);
        Assert.Equal(2, station.allCurrentRovers.Count);
        // A local function, so the row is built afresh after the efficiency has changed.
        string Available() =>
            station
                .RoverData(forUpgrade: false)!
                .Single(row => row.titleText == "unit_info_available_rovers")
                .valueText;
        Assert.Equal($"{station.MaxRoverCount(false) - 2}", Available());

        // An efficiency below 50 allows no rovers at all, so the row shows 0 - 2 = -2 while the
        // two are still out.
        station.SetEfficiency(UnitEfficiencyType.Resource, 40);

        Assert.Equal("-2", Available());
    }

    [Fact]
    public void AnAutomaticLaunchDoesNotLookAtTheStoreAndAnEmptyRoverLeavesEmpty()
    {
        // Raised without waiting for foam, unlike BuildFireStation, so the store is empty when the
        // fire breaks out.
        var station = Game.Raise<FireDepartment>(UnitType.FireStation);
        Game.FinishResearch<AutoServiceResearchScriptable>(_ => true);

        // The fire's alert asks for the automatic service at once.
        var mine = Ignite(10);

        var rover = (ElementServiceRover)Assert.Single(station.allAutoCurrentRovers);
        // The rover has been sent and the mine counts as served although no foam is aboard.
        Assert.Equal((0f, UnitServices.AutoFire), (rover.foamLeft, mine.currentService));
        // The fire is put out in the end all the same, so an empty flight does not leave the mine
        // without service.
        Game.PlayUntil(() => mine.m_MyState == UnitState.Ready);
    }

    // A load is 30. An automatic rover home with its foam unloaded takes the waiting fire with the most time left;
    // the fire stays on the waiting list when one load does not cover what the rovers already on their way leave.
    [Theory]
    [InlineData(75f, true)]
    [InlineData(31f, true)]
    [InlineData(30f, false)]
    [InlineData(25f, false)]
    public void AnAutomaticRoverHomeTakesTheWaitingFireAndLeavesOnTheListOneThatNeedsMoreLoads(
        float need,
        bool staysWaiting
    )
    {
        var station = BuildFireStation(foam: 60);
        // This fire uses up the rover's whole load, so the 30 found aboard later must come from
        // the refill at home.
        var first = Ignite(30);
        station.ProvideAutoService(first);
        var rover = (ElementServiceRover)Assert.Single(station.allAutoCurrentRovers);
        Game.PlayUntil(() => rover.myState == RoverState.Returning);
        var (big, later) = (Ignite(need), Ignite(5));
        // This fire has less time left but is put first on the list below, so a choice by list
        // order would pick the wrong one.
        later.fireData!.fireRemianingTime = big.fireData!.fireRemianingTime - 100;
        station.autoServiceQueData.quedBuildings.AddRange([later, big]);

        Game.PlayUntil(() => rover.myState != RoverState.Returning);

        Assert.Equal((RoverState.Moving, big), (rover.myState, rover.targetBaseUnit));
        Assert.Equal((rover, UnitServices.AutoFire), (big.serviceRover, big.currentService));
        // The rover leaves with a full load again, whatever the size of the new fire.
        Assert.Equal(30f, rover.foamLeft);
        // From 75 one load leaves 45 and from 31 it leaves 1, so further rovers are still needed;
        // 30 and 25 are covered and leave the list.
        Assert.Equal(staysWaiting, station.autoServiceQueData.quedBuildings.Contains(big));
        Assert.Contains(later, station.autoServiceQueData.quedBuildings);
    }

    // A load is 30: the rover has 20 left after a fire of 10 and takes the hub's next fire on the way, one that it
    // covers as one that needs more, which gets all it has and burns on with the rest.
    [Theory]
    [InlineData(5f)]
    [InlineData(20f)]
    [InlineData(25f)]
    public void ARoverWithFoamLeftTakesTheHubsNextFireOnTheWayAndGivesItWhatItHas(float need)
    {
        var station = BuildFireStation(foam: 60);
        var (first, queued) = (Ignite(10), Ignite(need));
        first.RequestMaintenanceOrFire(UnitServices.Fire);
        // Queued at the hub after the first request, so the station has one rover out, and that
        // rover is the one to take it.
        QueueAtHub(UnitServices.Fire, queued);
        var rover = (ElementServiceRover)station.allCurrentRovers.Single();

        Game.PlayUntil(() => !first.IsBuildingOnFire());
        // The fire leaves the hub's queue as soon as the rover takes it, so no second rover is
        // sent from there.
        Assert.False(Game.Main.m_serviceController.IsQueued(queued, UnitServices.Fire, isAuto: false));
        Assert.Equal((queued, rover), (rover.targetBaseUnit, queued.serviceRover));

        if (need > 20f)
        {
            Game.PlayUntil(() => rover.foamLeft <= 0f);
            // The rover pours out its remaining 20: a fire of 25 burns on with 5.
            Assert.Equal(need - 20f, queued.fireData!.foamRequired);
            return;
        }

        Game.PlayUntil(() => queued.m_MyState == UnitState.Ready);
        // Fires of 5 and 20 are covered by what was left aboard, so the same rover does both
        // without going home to refill.
        Assert.Same(rover, station.allCurrentRovers.Single());
    }

    [Fact]
    public void ABuildingWhoseRoverIsAboutToSetOutStillCountsAsServed()
    {
        var station = BuildFireStation(foam: 60);
        // A fire of 50 takes two loads of 30, hence two rovers.
        var mine = Ignite(50);

        mine.RequestMaintenanceOrFire(UnitServices.Fire);

        // The second rover waits half a second to set out, in the state it had, until its launch runs. Counted only
        // once flying, the building would lose its service at its next check, while that rover is still coming, and
        // call for more.
        var (first, second) = (station.allCurrentRovers[0], station.allCurrentRovers[1]);
        ((ServiceRover)first).CancelRequest();
        Assert.Equal((RoverState.Returning, RoverState.None), (first.myState, second.myState));
        // The first rover has been called back, so this answer rests on the second alone, which
        // has not left yet.
        Assert.True(station.HasRequestedService(mine));
    }

    // The first rover has put out its fire of 10 and flies home with 20. A second fire is served unasked: the rover
    // is turned to it only while some automatic rover has a building on its list; otherwise a fresh one goes.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void AnAutomaticRoverFlyingHomeIsTurnedToAFireOnlyWhileTheAutomaticQueueHasABooking(
        bool listsEmpty,
        int rovers
    )
    {
        // Foam for three loads, so a lack of foam cannot be what keeps a second rover at home.
        var station = BuildFireStation(foam: 90);
        var first = Ignite(10);
        station.ProvideAutoService(first);
        var rover = (ElementServiceRover)Assert.Single(station.allAutoCurrentRovers);
        Game.PlayUntil(() => rover.myState == RoverState.Returning);
        if (listsEmpty)
            station.autoServiceQueData[rover].Clear();
        // Lit only once the rover is on its way back, so the turn is decided while it is flying
        // home.
        var second = Ignite(10);

        station.ProvideAutoService(second);

        Assert.Equal(rovers, station.allAutoCurrentRovers.Count);
        // Turned, the rover has the second fire as its target; otherwise it keeps its old one and
        // the fresh rover goes.
        Assert.Equal(!listsEmpty, rover.targetBaseUnit == second);
    }

    [Fact]
    public void AnAutomaticRoverIsHandedTheWaitingFireWithTheMostTimeLeftThatStillNeedsIt()
    {
        var station = BuildFireStation(foam: 60);
        var first = Ignite(10);
        station.ProvideAutoService(first);
        var rover = (ElementServiceRover)Assert.Single(station.allAutoCurrentRovers);
        // By time left the order is first, lit with 600, then tended with 300, later with 200 and
        // soon with 100.
        var (soon, tended, later) = (Ignite(5), Ignite(5), Ignite(5));
        (soon.fireData!.fireRemianingTime, tended.fireData!.fireRemianingTime, later.fireData!.fireRemianingTime) = (
            100,
            300,
            200
        );
        // Marks this fire as already served by an ordinary request. It has more time left than the
        // one expected below, so it must be passed over for that reason.
        tended.currentService = UnitServices.Fire;
        station.autoServiceQueData.quedBuildings.AddRange([first, soon, tended, later]);

        Assert.Same(later, station.NextUnitToAutoService(rover));

        // The search takes fires off the waiting list as it goes, those it passes over included,
        // and stops at the one it hands out; the fire with the least time is not reached.
        Assert.Equal([soon], station.autoServiceQueData.quedBuildings);
        // The tended fire was booked on the rover's list before it was passed over, while the
        // first fire has dropped off that list.
        Assert.Equal([tended, later], station.autoServiceQueData[rover]);
        Assert.Equal((rover, UnitServices.AutoFire), (later.serviceRover, later.currentService));
    }

    // A load is 30: the rover brings home 20 from a fire of 10. Fires it does not cover with that are posted again
    // and leave the hub's queue; the first it covers is served, with a fresh load, and those behind it wait on.
    [Theory]
    [InlineData(new[] { 25f, 15f, 35f }, 1, new[] { true, false, false })]
    [InlineData(new[] { 20f, 25f }, -1, new[] { true, true })]
    [InlineData(new[] { 19f, 25f }, 0, new[] { false, false })]
    public void ARoverHomeFromAFirePostsAgainTheQueuedFiresItsFoamCannotCoverAndTakesTheFirstItCan(
        float[] needs,
        int servedIndex,
        bool[] postedAgain
    )
    {
        var station = BuildFireStation(foam: 60);
        var first = Ignite(10);
        first.RequestMaintenanceOrFire(UnitServices.Fire);
        var rover = (ElementServiceRover)station.allCurrentRovers.Single();
        // Pins the load that the cases are reckoned with: 30, less the 10 used on the first fire,
        // leaves 20 aboard.
        Assert.Equal(30f, station.FoamToGive());
        List<BaseUnit> alerted = [];
        UnitManager.OnUnitActionAdded.Subscribe(
            (unit, alert) => alerted.AddRange(alert == AlertType.Fire ? [unit] : [])
        );
        Game.PlayUntil(() => rover.myState == RoverState.Returning);
        // Lit and queued only on the flight home; otherwise the rover could take one of them
        // straight from the first fire.
        var fires = needs.Select(need => (BaseUnit)Ignite(need)).ToList();
        QueueAtHub(UnitServices.Fire, [.. fires]);
        // Lighting the fires posts alerts as well; clearing the list leaves those that the rover's
        // return posts again.
        alerted.Clear();

        Game.PlayUntil(() => rover.myState != RoverState.Returning);

        // With 20 aboard, a fire of 20 counts as not covered and is posted again, while one of 19
        // is taken: the foam has to exceed the need.
        Assert.Equal(postedAgain, fires.Select(alerted.Contains));
        var served = servedIndex < 0 ? null : fires[servedIndex];
        Assert.Equal(served, rover.myState == RoverState.Moving ? rover.targetBaseUnit : null);
        // A rover with nothing to serve has unloaded its foam at home; one that sets out again has
        // been refilled to 30.
        Assert.Equal(served is null ? 0f : 30f, rover.foamLeft);
        var stillQueued = fires.Select(fire => Game.Main.m_serviceController.IsQueued(fire, UnitServices.Fire, false));
        // Fires up to and including the served one have left the queue, and those behind it stay.
        // With needs of 25, 15 and 35 only the last is left; with none served the queue is empty.
        Assert.Equal(fires.Select((_, i) => i > servedIndex && servedIndex >= 0), stillQueued);
    }

    [Fact]
    public void AFireThatOutlastsTheFoamBurnsOn()
    {
        var station = BuildFireStation(foam: 30);
        var mine = Ignite(10);
        mine.RequestMaintenanceOrFire(UnitServices.Fire);
        // Raised to 35 once the rover has been sent, so the station has reckoned with 10 and sent
        // a single load, which leaves 5 burning.
        mine.fireData!.foamRequired = station.FoamToGive() + 5;

        Game.PlayUntil(() => mine.fireData.foamRequired <= 5);

        // The rover's leaving clears the service although the fire goes on, so the mine does not
        // look served while nobody is coming.
        Assert.Equal((UnitState.UnitBurning, UnitServices.None), (mine.m_MyState, mine.currentService));
        // The timeout is the time the fire has left and a second more.
        Game.PlayUntil(() => mine.m_MyState == UnitState.UnitBurntOut, timeout: mine.fireData.fireRemianingTime + 1);
    }

    [Fact]
    public void ADefrostDepartmentKeepsItsStoreAndItsRoverAcrossALoad()
    {
        var station = Game.Raise<DefrostUnit>(UnitType.WeatherForcastUnit);
        var mine = Mines(1)[0];
        // The rover takes its antifreeze from the store, so the store must exceed the mine's need
        // before the request, or the load compared below could be zero.
        Game.PlayUntil(() => station.storedFoam > mine.antiFreezeRequiredForUnit);
        mine.SetUnitFreezing(80);
        mine.RequestMaintenanceOrFire(UnitServices.Defrost);

        var rover = Assert.IsType<DefrostRover>(Assert.Single(station.allCurrentRovers));
        var load = (rover.foamLeft, rover.foamMax, rover.timeToTakeOutFire);
        // Guards the comparison after the load: a load of zero would match a restored zero and
        // prove nothing.
        Assert.True(load.foamLeft > 0);

        Game.SaveAndLoad();

        // The old station is no longer played after the load, so it still holds the amount at the
        // time of the save.
        Assert.Equal(station.storedFoam, Again(station).storedFoam);
        // A defrost rover keeps the antifreeze aboard, its capacity and its spraying time: zeros would land it empty.
        var loaded = Assert.IsType<DefrostRover>(Assert.Single(Again(station).allCurrentRovers));
        Assert.Equal(load, (loaded.foamLeft, loaded.foamMax, loaded.timeToTakeOutFire));
        Game.PlayUntil(() => !Again(mine).RequiresFrostBiteService(), timeout: 55);
    }

    // A ruin frozen above 25 calls for defrosting like any building; a rover sent to it answers the call.
    [Fact]
    public void ADefrostRoverAnswersTheCallOfAFrozenRuin()
    {
        var station = Game.Raise<DefrostUnit>(UnitType.WeatherForcastUnit);
        var mine = Mines(1)[0];
        // With a time of 1 and no fire station in the colony, the mine burns out almost at once
        // and becomes a ruin.
        mine.SetBuildingOnFire(
            new FireData(time: 1, mine.Region.regionID) { foamRequired = 5, fireState = FireState.InProgress }
        );
        Game.PlayUntil(() =>
            mine.m_MyState == UnitState.UnitBurntOut && station.storedFoam > mine.antiFreezeRequiredForUnit
        );
        mine.SetUnitFreezing(80);
        Assert.True(mine.RequiresFrostBiteService());

        mine.RequestMaintenanceOrFire(UnitServices.Defrost);
        Assert.IsType<DefrostRover>(Assert.Single(station.allCurrentRovers));
        Game.PlayUntil(() => !mine.RequiresFrostBiteService(), timeout: 55);

        // Defrosting takes the ice away and nothing else: the mine is still a ruin.
        Assert.Equal((UnitState.UnitBurntOut, 0f), (mine.m_MyState, mine.currentFreezing));
    }

    [Fact]
    public void AFireStationSavedAsItsFoamCycleRunsOutStartsTheNextCycleOnlyOnceThePlayResumes()
    {
        var station = Game.Raise<FireDepartment>(UnitType.FireStation);
        // Between the frame that runs the timer out and the one that makes the foam and starts it again.
        Game.PlayUntil(() => Saved(station).functionCycleTime <= 0, timeout: 40);
        // Taken before the save, since the next frame of play would make the foam and change both
        // figures.
        var saved = Saved(station);

        Game.Save();
        BaseUnitData? restored = null;
        // The callback reads the restored station before a frame is played; read after that, the
        // overdue cycle would already have run.
        Game.Load(onRestored: () => restored = Saved(Again(station)));

        Assert.Equal(
            (saved.functionCycleTime, saved.functionValues),
            (restored!.functionCycleTime, restored.functionValues)
        );
        // The overdue cycle is not lost: the first frame of play makes its foam.
        Game.PlayUntil(() => Again(station).storedFoam > saved.functionValues, timeout: 1);
    }

    private static BaseUnitData Saved(BaseUnit unit)
    {
        // Runs the unit's own saving into an empty record, so a test sees the timer and store just
        // as a save would hold them, without writing a file.
        var data = new BaseUnitData();
        unit.WriteSaveData(data);
        return data;
    }

    [Fact]
    public void AFireStationServesItsWaitingFiresWithTheMostTimeLeftFirstAndJudgesARoversSpareFoam()
    {
        var station = Game.Raise<FireDepartment>(UnitType.FireStation);
        var fires = new[] { 100f, 300f, 200f, 300f }
            .Select(left =>
            {
                var mine = Ignite(10);
                mine.fireData!.fireRemianingTime = left;
                return mine;
            })
            .ToList<BaseUnit>();
        station.autoServiceQueData.quedBuildings.AddRange(fires);
        // A bare rover that the station has not sent, so its foam can be set freely; it is given a
        // particles object of its own.
        var rover = new Entity().Add(new FireRover { foamParticlesObject = new() });

        // Most time left comes first: 300, 300, 200, 100. The two fires of 300 keep the order they
        // had on the waiting list.
        Assert.Equal([fires[1], fires[3], fires[2], fires[0]], station.ServicePriorityList(isAuto: true));
        Assert.Empty(station.ServicePriorityList(isAuto: false)!);
        // The priority list is a sorted copy; the waiting list itself keeps its order.
        Assert.Equal(fires, station.autoServiceQueData.quedBuildings);
        (float foamLeft, bool spare)[] cases = [(9, false), (10, false), (11, true)];
        foreach (var (foamLeft, spare) in cases)
        {
            rover.foamLeft = foamLeft;
            // The answer is true when the rover carries more than the fire's need of 10: 10 gives
            // false and 11 gives true.
            Assert.Equal(spare, station.CanNotProvideServiceToUnitByRover(fires[0], rover));
        }
    }

    [Fact]
    public void ANewRoverIsNumberedAfterTheLastOfItsListFromTheUnitsHundred()
    {
        var station = Game.Raise<FireDepartment>(UnitType.FireStation);
        // Rover numbers are the unit's ID times a hundred plus a running number, so ID 12 gives
        // 1201, 1202 and so on.
        station.m_unitID = 12;
        FireRover Join(bool isAuto = false)
        {
            var rover = new Entity().Add(new FireRover { foamParticlesObject = new() });
            // Besides numbering the rover this puts it on the station's list, ordinary or
            // automatic, which is how the next call finds the last number.
            station.SetRoverID(rover, DepartmentUnit.NewRoverID, isAuto);
            return rover;
        }
        int[] Ids() => [.. station.allCurrentRovers.Select(rover => rover.RoverID)];

        var (first, _, third) = (Join(), Join(), Join());
        Assert.Equal([1201, 1202, 1203], Ids());
        // The automatic list is numbered by itself, so the same number can occur once in each
        // list.
        Assert.Equal(1201, Join(isAuto: true).RoverID);

        station.allCurrentRovers.Remove(third);
        // With the last rover gone the list ends at 1202, so 1203 is given out again.
        Assert.Equal(1203, Join().RoverID);
        station.allCurrentRovers.Remove(first);
        // Two rovers are left, 1202 and 1203. Numbering goes by the last one and not by the count,
        // which would repeat 1203.
        Assert.Equal(1204, Join().RoverID);

        station.allCurrentRovers.Clear();
        // An empty list starts again from the first number.
        Assert.Equal(1201, Join().RoverID);

        // Restored out of order, the list's last rover still numbers the next.
        station.allCurrentRovers.Clear();
        foreach (var id in new[] { 1209, 1203, 1205 })
            station.SetRoverID(new Entity().Add(new FireRover { foamParticlesObject = new() }), id, false);
        // The list's last rover is 1205, so the next is 1206, although 1209 is on the list too.
        Assert.Equal(1206, Join().RoverID);
    }

    [Fact]
    public void ADepartmentKindWithoutRoverRowsShowsNoneAndNoTitle()
    {
        // Made outside the colony from a kind that overrides nothing, so the answers are those of
        // the base class.
        DepartmentUnit bare = new BareDepartment();

        Assert.Null(bare.RoverData(forUpgrade: false));
        Assert.Null(bare.RoverData(forUpgrade: true));
        Assert.Equal("", bare.RoverDataTitle);
    }

    private sealed class BareDepartment : DepartmentUnit;

    [Fact]
    public void ADepartmentSavesItsOrdinaryRoversAndThenItsAutomaticOnesEachInItsListsOrder()
    {
        var station = Game.Raise<FireDepartment>(UnitType.FireStation);
        (int id, bool isAuto)[] joined = [(7, true), (9, false), (3, false), (5, true), (1, false)];
        foreach (var (id, isAuto) in joined)
            station.SetRoverID(new Entity().Add(new FireRover { foamParticlesObject = new() }), id, isAuto);

        var saved = new BaseUnitData(station).allDronesData.Select(rover => (rover.roverID, rover.isAutoService));

        // Ordinary rovers come first and automatic ones after, in the order in which they joined:
        // 9, 3, 1 and then 7, 5, not sorted by number.
        Assert.Equal([(9, false), (3, false), (1, false), (7, true), (5, true)], saved);
    }

    [Fact]
    public void ARoverRechargingAtHomeIsSavedWithItsDepartmentAndScrappedOnceItsRechargeIsOver()
    {
        var station = BuildFireStation(foam: 60);
        var mine = Ignite(10);
        mine.RequestMaintenanceOrFire(UnitServices.Fire);
        var rover = station.allCurrentRovers.Single();
        // The fire is out and the rover is at home, but it is still on the station's list while it
        // recharges, so the station counts as busy.
        Game.PlayUntil(() => mine.m_MyState == UnitState.Ready && rover.myState == RoverState.None);
        Assert.True(station.IsProvidingService);

        Game.SaveAndLoad();

        var home = Again(station);
        Assert.Equal([rover.RoverID], home.allCurrentRovers.Select(back => back.RoverID));
        // The load must restore the recharge as well, or the rover would stay on the list and keep
        // the station busy.
        Game.PlayUntil(() => !home.IsProvidingService, timeout: 9);
    }

    [Fact]
    public void BodiesSurviveALoadOnBoardAndInTheCemeteryAndThenDecompose()
    {
        var cemetery = Game.Raise<CemetaryUnit>(UnitType.Cemetary);
        var home = BuildHome(residents: 6);
        Kill(home, 3);
        home.RequestMaintenanceOrFire(UnitServices.Cemetery);
        // The home is empty of bodies as soon as the hearse has taken them, so the first save
        // finds them on board; the second finds them in the cemetery.
        Game.PlayUntil(() => home.DeadCount() == 0);

        Game.SaveAndLoad();
        Game.PlayUntil(() => Again(cemetery).currentPeopleCount == 3);
        Game.SaveAndLoad();
        cemetery = Again(cemetery);
        Assert.Equal(3, cemetery.currentPeopleCount);

        Game.PlayUntil(() => cemetery.currentVisualsPhase == CemetaryVisualPhase.BuryCoffins);
        Assert.NotEmpty(cemetery.visualReferences!.coffinPoints[0].Children);
        // Waits for the burial visuals as well as for the bodies, since the two need not end in
        // the same frame.
        Game.PlayUntil(
            () => cemetery is { currentPeopleCount: 0, currentVisualsPhase: CemetaryVisualPhase.None },
            timeout: 2000
        );
        Assert.Equal(0, Population.GetDecomposeCount());
    }

    // A level 1 cemetery has 20 places and one worm: 5 bodies decompose at 4 times game time, 10 at twice.
    [Theory]
    [InlineData(5, 4f)]
    [InlineData(10, 2f)]
    public void TheWormsWorkAtThePaceThatTheLastFramesCountOfBodiesSets(int bodies, float speed)
    {
        var cemetery = Game.Raise<CemetaryUnit>(UnitType.Cemetary);
        // Put in directly, without a hearse, so the number of bodies is known before the first
        // frame.
        Game.Everyone().Take(bodies).ToList().ForEach(cemetery.AddCitizen);

        // The speed is worked out during a frame, so it is still 0 here despite the bodies.
        Assert.Equal(0f, cemetery.GetProcessSpeed());
        Game.Play(0.1f);
        // The pace is the places divided by the bodies, for one worm: 20 / 5 = 4 and 20 / 10 = 2.
        Assert.Equal((bodies, speed), (cemetery.currentPeopleCount, cemetery.GetProcessSpeed()));
    }

    [Fact]
    public void AHearseHomeFromItsRoundFinishesTheWaitingHomesThatLostTheirDeadAndFliesToTheNextWithBodies()
    {
        var cemetery = Game.Raise<CemetaryUnit>(UnitType.Cemetary);
        var (served, cleared, waiting) = (BuildHome(residents: 4), BuildHome(residents: 4), BuildHome(residents: 4));
        Kill(served, 2);
        Kill(waiting, 1);
        served.RequestMaintenanceOrFire(UnitServices.Cemetery);
        var hearse = (ServiceRover)cemetery.allCurrentRovers.Single();
        // Put on the waiting list by hand, the home without dead in front, so the hearse has to
        // deal with it before it gets to the next.
        cemetery.quedBuildingData.quedBuildings.AddRange([cleared, waiting]);
        (cleared.currentService, cleared.currentServiceCount) = (UnitServices.Cemetery, 2);

        Game.PlayUntil(() => served.DeadCount() == 0 && hearse.targetBaseUnit == waiting);

        // The home without dead is finished without a flight: its service and its service count
        // are both reset.
        Assert.Equal((UnitServices.None, 0), (cleared.currentService, cleared.currentServiceCount));
        // The home with bodies that the hearse flies to stays on the waiting list.
        Assert.Equal([waiting], cemetery.quedBuildingData.quedBuildings);
        // The two bodies of the first round have been handed over at the cemetery before the
        // hearse flies on.
        Assert.Equal(2, cemetery.listOfCitizens.Count);
    }

    [Fact]
    public void RobbersAreCaughtAcrossALoadAndAQueuedRobberyIsServedFromHome()
    {
        var station = Game.Raise<SecurityUnit>(UnitType.SecurityStation);
        var (first, queued) = (Rob(UnitType.IronStorage, robbers: 2), Rob(UnitType.GoldStorage, robbers: 1));
        first.RequestMaintenanceOrFire(UnitServices.Security);
        // Queued at the hub after the rover has left for the first building, so this robbery waits
        // until a rover can take it.
        QueueAtHub(UnitServices.Security, queued);
        Game.PlayUntil(() => !first.IsRobberyHappening());

        Game.SaveAndLoad();

        // Three prisoners are the two from the first robbery and the one from the queue, so the
        // queued robbery has survived the load too.
        Game.PlayUntil(() => Again(station).listOfCitizens.Count == 3);
        Game.PlayUntil(() => Again(station).releasedCitizenCount == 3, timeout: 4000);
    }

    [Fact]
    public void RestoredPoliceAndHearseRoversKeepTheirResearchedSpeedAndSeats()
    {
        // Speed and seats are researched first, so a restored rover that fell back to its
        // unresearched figures would show a difference.
        Game.FinishResearch<SecurityResearchScriptable>(asset =>
            asset.researchData.ContainsKey(SecurityResearchType.CarryCapacity)
            || asset.researchData.ContainsKey(SecurityResearchType.RoverSpeedIncreaseFactor)
        );
        Game.FinishResearch<CemeteryResearchScriptable>(asset =>
            asset.researchData.ContainsKey(CemeteryResearchType.CarryCapacity)
            || asset.researchData.ContainsKey(CemeteryResearchType.RoverSpeedIncreaseFactor)
        );
        var station = Game.Raise<SecurityUnit>(UnitType.SecurityStation);
        var cemetery = Game.Raise<CemetaryUnit>(UnitType.Cemetary);
        var robbed = Rob(UnitType.IronStorage, robbers: 2);
        robbed.RequestMaintenanceOrFire(UnitServices.Security);
        var home = BuildHome(residents: 6);
        Kill(home, 3);
        home.RequestMaintenanceOrFire(UnitServices.Cemetery);
        // Reduces a department's rovers to speed and seats, as rover objects from before and after
        // a load cannot be compared themselves.
        static (float, int)[] Fleet(CitizenProcessingUnit department) =>
            [
                .. department
                    .allCurrentRovers.Cast<CitizenCarryingRover>()
                    .Select(rover => (rover.m_MovementSpeed, rover.carryingCapacity)),
            ];
        var sent = Fleet(station).Concat(Fleet(cemetery)).ToArray();
        // One police rover and one hearse, in this order, which is what the two indexes below rely
        // on.
        Assert.Equal(2, sent.Length);
        Assert.Equal(station.RoverCapacity(), sent[0].Item2);
        Assert.Equal(cemetery.RoverCapacity(), sent[1].Item2);

        Game.SaveAndLoad();

        Assert.Equal(sent, Fleet(Again(station)).Concat(Fleet(Again(cemetery))));
    }

    [Fact]
    public void EnteringAnotherHealthBandLetsThatBandsShareOfThePrisonersEscape()
    {
        var station = Game.Raise<SecurityUnit>(UnitType.SecurityStation);
        var bands = station.Definition.healthVectors;
        var inmates = Population.PeopleOf(PersonType.Unemployed).Take(5).ToList();
        var voices = new List<VoiceType>();
        using var heard = GameSoundController.PlayVoice.Subscribe(voices.Add);

        // The station's bands are 49-101 (none escape), 24-50 (a quarter) and below 25 (three fifths); every step
        // starts with five prisoners, and a share is rounded up to whole prisoners.
        Assert.Equal([new(101, 49, 0), new(50, 24, 25), new(25, -1, 60)], bands);
        // Five prisoners at 40 lose 1.25, rounded up to 2, and at 10 they lose 3. The step from 40
        // to 45 stays in its band, so nobody escapes, while the return from 10 to 40 enters it
        // again.
        foreach (var (health, held) in new[] { (80f, 5), (40f, 3), (45f, 5), (10f, 2), (40f, 3), (80f, 5) })
        {
            // Refilled to five before the health changes, so a step's result does not depend on
            // the step before.
            station.listOfCitizens.Clear();
            station.listOfCitizens.AddRange(inmates.Select(person => new Prisoner(person)));
            voices.Clear();

            SetHealth(station, health);

            // The health stands on both sides so that a failure names the step it belongs to.
            Assert.Equal((health, held), (health, station.listOfCitizens.Count));
            Assert.Equal(held < 5, voices.Contains(VoiceType.CriminalsEscape));
        }
    }

    /// <summary>
    /// A quarter of 3 is 0.75 and frees 1; a count of 2.5 frees 3; a count of 5 with 2 held frees
    /// both. An empty prison or a share of 0 frees nobody and stays silent.
    /// </summary>
    [Theory]
    [InlineData(3, true, 25f, 1, true)]
    [InlineData(0, true, 25f, 0, false)]
    [InlineData(4, true, 0f, 0, false)]
    [InlineData(5, false, 2f, 2, false)]
    [InlineData(5, false, 2.5f, 3, false)]
    [InlineData(2, false, 5f, 2, false)]
    public void EscapesTakeTheShareOrCountRoundedUpAndOnlyAShareIsAnnounced(
        int held,
        bool byPercent,
        float amount,
        int escaped,
        bool announced
    )
    {
        var station = Game.Raise<SecurityUnit>(UnitType.SecurityStation);
        var inmates = Population.PeopleOf(PersonType.Unemployed).Take(held).ToList();
        station.listOfCitizens.AddRange(inmates.Select(person => new Prisoner(person)));
        var (voices, gone) = (new List<VoiceType>(), new List<int>());
        using var heard = GameSoundController.PlayVoice.Subscribe(voices.Add);
        using var fled = PopulationManager.OnCriminalEscaped.Subscribe(gone.Add);

        if (byPercent)
            station.EscapePrisonersByPercent(amount);
        else
            station.EscapePrisonersByCount(amount);

        // Counting distinct IDs shows that different prisoners have fled; the next line shows that
        // none was reported twice.
        Assert.Equal((escaped, held - escaped), (gone.Distinct().Count(), station.listOfCitizens.Count));
        Assert.Equal(escaped, gone.Count);
        // An escape by count is silent even when prisoners do get away.
        Assert.Equal(announced, voices.Contains(VoiceType.CriminalsEscape));
    }

    [Fact]
    public void CitizensTakenInDirectlyAreHeldInOrderAndReleasedAfterTheirTime()
    {
        var station = Game.Raise<SecurityUnit>(UnitType.SecurityStation);
        var inmates = Population.PeopleOf(PersonType.Unemployed).Take(3).ToList();

        // Two go in as a group and the third alone, to show that both ways add to the end of the
        // same list.
        station.AddPeopleToProcess(inmates[..2]);
        station.AddCitizen(inmates[2]);
        Assert.Equal(inmates.Select(person => person.record.id), station.listOfCitizens.Select(held => held.citizenID));
        // They are held at once; none is left in the queue of citizens still to be taken in.
        Assert.Equal(0, station.QuedCitizenCount());

        var released = station.releasedCitizenCount;
        Game.PlayUntil(() => station.listOfCitizens.Count == 0, timeout: 3600);
        Assert.Equal(released + 3, station.releasedCitizenCount);
    }

    /// <summary>
    /// The fleet is whole at 75, half at 50 and none just below 50.
    /// </summary>
    [Theory]
    [InlineData(75f, 1f)]
    [InlineData(50f, 0.5f)]
    [InlineData(49.9f, 0f)]
    public void ADepartmentShortOfResourcesRunsFewerRovers(float efficiency, float share)
    {
        var department = Game.Raise<MaintanenceUnit>(UnitType.MaintenanceDepartment, level: 2);

        department.SetEfficiency(UnitEfficiencyType.Resource, efficiency);

        // The argument true gives the full fleet whatever the resources, and false what can run
        // now. Half is rounded up, so a fleet of 3 would keep 2.
        Assert.Equal(Maths.CeilToInt(department.MaxRoverCount(true) * share), department.MaxRoverCount(false));
    }

    [Fact]
    public void OnceResearchedEveryServiceComesUnasked()
    {
        BuildFireStation(foam: 30);
        Game.Raise<BaseUnit>(UnitType.MaintenanceDepartment);
        var police = Game.Raise<SecurityUnit>(UnitType.SecurityStation);
        var cemetery = Game.Raise<CemetaryUnit>(UnitType.Cemetary);
        var home = BuildHome(residents: 6);
        Game.FinishResearch<AutoServiceResearchScriptable>(_ => true);
        Game.FinishResearch<OtherAutoServicesScriptable>(_ => true);

        // From here on no service is requested: the damage, fire, robbery and deaths have to bring
        // the rovers by themselves.
        var (worn, burning) = (Mines(1)[0], Ignite(20));
        SetHealth(worn, 30);
        Rob(UnitType.IronStorage, robbers: 5);
        Kill(home, 2);

        Game.PlayUntil(() => worn.m_HealthPercent == 100 && burning.m_MyState == UnitState.Ready);
        // A body may have decomposed before the last one arrives, so the bodies still held and
        // those already done with are added up.
        Game.PlayUntil(() =>
            police.listOfCitizens.Count == 5 && cemetery.currentPeopleCount + cemetery.releasedCitizenCount == 2
        );
    }

    [Fact]
    public void UnaskedServiceIsUnlockedByResearchAndOfferedOnlyWhereTheDepartmentCanCope()
    {
        Game.FinishResearch<AutoServiceResearchScriptable>(_ => true);
        var repairs = Game.Raise<MaintanenceUnit>(UnitType.MaintenanceDepartment);
        var station = Game.Raise<FireDepartment>(UnitType.FireStation);
        // The repair department is raised without a level and the second mine at level 2, which
        // makes that mine too much for it.
        var (low, high) = (
            Game.Raise<ExtractorUnit>(UnitType.IronMine),
            Game.Raise<ExtractorUnit>(UnitType.IronMine, level: 2)
        );
        // The first fire needs exactly what the whole fleet can carry, the second one unit more.
        var (small, large) = (
            Ignite(station.MaxRoverCount(false) * station.FoamToGive()),
            Ignite(station.MaxRoverCount(false) * station.FoamToGive() + 1)
        );

        // The first value of a triple looks at the research alone and holds for the four pairs;
        // the second and third also ask whether the department can cope, and agree with each
        // other.
        Assert.Equal(
            [(true, true, true), (true, false, false), (true, true, true), (true, false, false)],
            new (ServiceUnit, BaseUnit)[]
            {
                (repairs, low),
                (repairs, high),
                (station, small),
                (station, large),
            }.Select(pair =>
                (
                    pair.Item1.AutoServiceUnlocked(pair.Item2, false),
                    pair.Item1.AutoServiceUnlocked(pair.Item2, true),
                    pair.Item1.CanProvideAutoService(pair.Item2)
                )
            )
        );
    }

    [Fact]
    public void APoliceRoverWithoutSeatsIsSentAloneAndTheRequestCountsAsTaken()
    {
        var station = Game.Raise<SecurityUnit>(UnitType.SecurityStation);
        ResearchController.GetResearchGroupClass<SecurityResearchData>(ResearchGroup.SecurityDep).researchData[
            SecurityResearchType.CarryCapacity
        ] = 0;
        // Makes sure that more than one rover could go; otherwise a single rover below would prove
        // nothing.
        Assert.True(station.MaxRoverCount(false) > 1);
        var robbed = Rob(UnitType.IronStorage, robbers: 3);

        Assert.True(station.ProvideService(robbed));
        // With no seats, the number of rovers cannot be reckoned from the three robbers, and one
        // is sent.
        Assert.Single(station.allCurrentRovers);
    }

    // The waiting list is served in its order: a building whose robbery has ended is flown to all the same, and
    // the rover goes on from there to the next.
    [Fact]
    public void APoliceRoverGoingOnTakesTheFirstWaitingBuildingEvenWhenItsRobberyHasEnded()
    {
        var station = Game.Raise<SecurityUnit>(UnitType.SecurityStation);
        var first = Rob(UnitType.IronStorage, robbers: 1);
        // A mine that has not been robbed serves as the building whose robbery is over.
        var (ended, next) = (Game.Raise<BaseUnit>(UnitType.IronMine), Rob(UnitType.GoldStorage, robbers: 1));
        first.RequestMaintenanceOrFire(UnitServices.Security);
        var rover = (ServiceRover)station.allCurrentRovers.Single();
        station.quedBuildingData.quedBuildings.AddRange([ended, next]);

        Game.PlayUntil(() => rover.targetBaseUnit != first);

        Assert.Same(ended, rover.targetBaseUnit);
        // A building leaves the waiting list when the rover turns to it, so the other one is still
        // waiting.
        Assert.Equal([next], station.quedBuildingData.quedBuildings);
        Game.PlayUntil(() => rover.targetBaseUnit == next);
        Assert.Empty(station.quedBuildingData.quedBuildings);
    }

    // While robbers are left an automatic rover stays; once the robbery is over it is given the department's next
    // automatic building. A robbery whose last robber is caught ends at the building's next frame.
    [Fact]
    public void AnAutomaticPoliceRoverGoingOnTakesTheFirstBuildingWaitingForAnAutomaticRover()
    {
        var station = Game.Raise<SecurityUnit>(UnitType.SecurityStation);
        var first = Rob(UnitType.IronStorage, robbers: 2);
        var next = Rob(UnitType.GoldStorage, robbers: 1);
        station.ProvideAutoService(first);
        var rover = (ServiceRover)station.allAutoCurrentRovers.Single();
        station.autoServiceQueData.quedBuildings.Add(next);

        // Takes one of the two robbers out, so the robbery goes on with the other.
        first.CriminalList(1);
        Assert.Same(first, station.NextUnitToServe(rover));
        first.CriminalList(1);
        // The robbery ends in the building's own frame, so without this step the rover would still
        // be kept at the first building.
        Game.Step();
        Assert.False(first.IsRobberyHappening());
        Assert.Same(next, station.NextUnitToServe(rover));

        Assert.Empty(station.autoServiceQueData.quedBuildings);
        // The next building has moved from the waiting list to the rover's own list, where the
        // first one no longer stands.
        Assert.Equal([next], station.autoServiceQueData[rover]);
        Assert.Equal(UnitServices.AutoSecurity, next.currentService);
    }

    [Fact]
    public void RobbersFleeFromABuildingThatIsDemolished()
    {
        var storage = Rob(UnitType.GoldStorage, robbers: 3);

        Game.Units.OrderDemolition(storage);
        Game.PlayUntil(() => !storage.IsAlive);

        // The robbers outlive the building: the three are counted as criminals who have not been
        // caught.
        Assert.Equal(3, Population.GetCriminalCount(showCaught: false));
    }

    [Fact]
    public void ARepairRoverLeavesABuildingAloneOnceItsDemolitionIsOrdered()
    {
        var department = Game.Raise<MaintanenceUnit>(UnitType.MaintenanceDepartment);
        var mine = Mines(1)[0];
        SetHealth(mine, 30);
        mine.RequestMaintenanceOrFire(UnitServices.Maintenance);
        // Shows that the rover is really out before the demolition is ordered; without that, an
        // unrepaired mine would prove nothing.
        Assert.True(department.IsProvidingService);

        Game.Units.OrderDemolition(mine);
        Game.PlayUntil(() => !mine.IsAlive);

        // The health is still 30, so no repair was done, and the demolition has taken the place of
        // the maintenance.
        Assert.Equal((30f, UnitServices.Delete), (mine.m_HealthPercent, mine.currentService));
    }

    [Fact]
    public void ADisasterCallsBackRoversThatHaveNotBegunTheirWork()
    {
        var department = Game.Raise<MaintanenceUnit>(UnitType.MaintenanceDepartment);
        var sites = Mines(2);
        sites.ForEach(site => SetHealth(site, 30));
        sites[0].RequestMaintenanceOrFire(UnitServices.Maintenance);
        department.ProvideAutoService(sites[1]);
        // Long enough for the rovers to be under way and too short for them to begin repairing.
        Game.Play(0.3f);
        Assert.Equal(CannotDeleteReason.ServiceUnitBusy, department.CannotDeleteReason);

        // The disaster does no damage of its own, so a health of exactly 30 afterwards shows that
        // no repair was made either.
        department.OnDisasterStart(new HarmlessDisaster());
        Game.PlayUntil(() => !department.IsProvidingService);

        Assert.All(sites, site => Assert.Equal((30f, UnitServices.None), (site.m_HealthPercent, site.currentService)));
    }

    [Fact]
    public void CancellingTakesABuildingOffTheFirstListThatHoldsItAndCallsBackItsRover()
    {
        var department = Game.Raise<MaintanenceUnit>(UnitType.MaintenanceDepartment, level: 2);
        var (first, second, booked, waiting, unknown) = (
            Mines(1)[0],
            Mines(1)[0],
            Mines(1)[0],
            Mines(1)[0],
            Mines(1)[0]
        );
        SetHealth(first, 30);
        SetHealth(second, 30);
        first.RequestMaintenanceOrFire(UnitServices.Maintenance);
        second.RequestMaintenanceOrFire(UnitServices.Maintenance);
        var (one, two) = ((ServiceRover)department.allCurrentRovers[0], (ServiceRover)department.allCurrentRovers[1]);
        var queue = department.quedBuildingData;
        // The same mine stands behind the present one on both rovers' lists, so a cancellation has
        // to choose between them.
        queue.AddRover(one, booked);
        queue.AddRover(two, booked);
        queue.quedBuildings.Add(waiting);
        Game.PlayUntil(() => one.myState == RoverState.Moving);

        // The calls run from left to right on the same queue. The mine that is on no list gives
        // false.
        Assert.Equal(
            (true, true, true, false),
            (
                department.CancelService(booked),
                department.CancelService(waiting),
                department.CancelService(first),
                department.CancelService(unknown)
            )
        );
        // The booking was cancelled once and came off the first rover's list, so the second rover
        // still has it.
        Assert.Equal([second, booked], queue[two]);
        Assert.DoesNotContain(booked, queue[one]);
        Assert.Empty(queue.quedBuildings);
        // Cancelling the mine that this rover was flying to calls it back; the other cancellations
        // did not concern its flight.
        Assert.True(one.myState is RoverState.ReadyToReturn or RoverState.Returning);
        Assert.Equal(RoverState.Moving, two.myState);
    }

    [Fact]
    public void ADisasterSparesTheBuildingAnAutomaticRoverIsAtWorkOnAndEmptiesTheAutomaticWaitingList()
    {
        var department = Game.Raise<MaintanenceUnit>(UnitType.MaintenanceDepartment, level: 2);
        var (worked, ordered, waiting) = (Mines(1)[0], Mines(1)[0], Mines(1)[0]);
        new[] { worked, ordered, waiting }.ToList().ForEach(site => SetHealth(site, 30));
        department.ProvideAutoService(worked);
        var worker = department.allAutoCurrentRovers.Single();
        // The first rover is at work before the second one is sent, so the disaster meets one
        // working and one still flying.
        Game.PlayUntil(() => worker.myState == RoverState.Working);
        ordered.RequestMaintenanceOrFire(UnitServices.Maintenance);
        var courier = department.allCurrentRovers.Single();
        Game.PlayUntil(() => courier.myState == RoverState.Moving);
        department.autoServiceQueData.quedBuildings.Add(waiting);
        // Marked by hand, as the mine was put on the list directly, so that the disaster has a
        // service to clear.
        waiting.currentService = UnitServices.AutoMaintance;

        department.OnDisasterStart(new HarmlessDisaster());

        // Work already begun goes on: the mine keeps its service and the rover its state.
        Assert.Equal((UnitServices.AutoMaintance, RoverState.Working), (worked.currentService, worker.myState));
        Assert.Equal((UnitServices.None, UnitServices.None), (ordered.currentService, waiting.currentService));
        Assert.Empty(department.autoServiceQueData.quedBuildings);
        Assert.False(department.quedBuildingData.HasRequestedService(ordered));
        Assert.True(courier.myState is RoverState.ReadyToReturn or RoverState.Returning);
    }

    [Fact]
    public void ADisasterDropsAFireThatTwoRoversAreHeadingForOnlyOnce()
    {
        var station = Game.Raise<FireDepartment>(UnitType.FireStation);
        // Foam for four loads: two for the rovers sent now and two for the automatic ones that
        // answer after the disaster.
        Game.PlayUntil(() => station.storedFoam >= 4 * station.FoamToGive());
        // One and a half loads, 45 when a load is 30, so two rovers head for the same fire.
        var mine = Ignite(station.FoamToGive() * 1.5f);
        mine.RequestMaintenanceOrFire(UnitServices.Fire);
        Assert.Equal(2, station.allCurrentRovers.Count);
        Game.PlayUntil(() => station.allCurrentRovers.All(rover => rover.myState == RoverState.Moving));
        // Researched only after the rovers have left, or the fire would have been served unasked
        // from the start.
        Game.FinishResearch<AutoServiceResearchScriptable>(_ => true);

        station.OnDisasterStart(new HarmlessDisaster());

        // The renewed alert is answered unasked at once; finishing the fire a second time would undo that.
        Assert.Equal(UnitServices.AutoFire, mine.currentService);
        Assert.Equal(2, station.allAutoCurrentRovers.Count);
        Game.PlayUntil(() => mine.m_MyState == UnitState.Ready);
    }

    /// <summary>Leaves a building waiting in the hub's queue, as a request does that finds every rover busy.</summary>
    private void QueueAtHub(UnitServices service, params BaseUnit[] units)
    {
        // The hub's queue holds unit IDs rather than units, and it is handed over ready-made, so
        // no request is made for these buildings.
        var queues = new AllQueuedData();
        queues.GetOrCreate(service, isAuto: false).unitIDs.AddRange(units.Select(unit => unit.m_unitID));
        Game.Main.m_serviceController.SetLoadedData(queues);
    }

    /// <summary>
    /// Spread into a list, so the mines are raised once and at once; a lazy sequence would raise
    /// new ones each time it was read.
    /// </summary>
    private List<ExtractorUnit> Mines(int count) =>
        [.. Enumerable.Range(0, count).Select(_ => Game.Raise<ExtractorUnit>(UnitType.IronMine))];

    private FireDepartment BuildFireStation(float foam)
    {
        var station = Game.Raise<FireDepartment>(UnitType.FireStation);
        // The foam takes game time to make, so callers build the station before they light a fire,
        // which would burn meanwhile.
        Game.PlayUntil(() => station.storedFoam >= foam);
        return station;
    }

    private ExtractorUnit Ignite(float need)
    {
        var mine = Mines(1)[0];
        // The fire starts in progress and has 600 to burn, which leaves rovers time to arrive; a
        // test that needs another time changes it afterwards.
        mine.SetBuildingOnFire(
            new FireData(time: 600, mine.Region.regionID) { foamRequired = need, fireState = FireState.InProgress }
        );
        return mine;
    }

    /// <summary>
    /// Robs the first building of the kind, so the colony must already have one; with none the
    /// index would throw.
    /// </summary>
    private BaseUnit Rob(UnitType kind, int robbers) => Rob(Game.Units.UnitsOf(kind)[0], robbers);
}
