/*
 * Plays a colony forward until a rover carrying the dead, robbers or cargo reaches a chosen state,
 * then loads, removes or moves something and checks what the rover and its buildings hold. The
 * constructors stock the game and raise the shared buildings; the tests add what else they need
 * and start a trip by a service request, a courier launch or the tower's cargo rover. Buildings
 * held from before a SaveAndLoad belong to the colony that was left, so the tests look them up
 * again before going on.
 */
namespace Velmora.Tests;

public sealed class CarryingRoverTests : RoverColonyTest
{
    /// <summary>
    /// Tests take up to five of its people, and one checks that five are dead, so the constructor
    /// has to leave at least five living here. xUnit makes a new instance for each test case, so
    /// deaths in one case don't reach another.
    /// </summary>
    private readonly ApartmentUnit home;

    public CarryingRoverTests()
    {
        game.Stock();
        home = game.Raise<ApartmentUnit>(UnitType.Apartments);
        game.PrincipalRover.ReAllocate(6);
    }

    [Theory]
    [InlineData(RoverState.Moving)]
    [InlineData(RoverState.Returning)]
    public void TheDeadReachTheCemeteryAcrossALoadAndTheHearseBuriesThem(RoverState phase)
    {
        var cemetery = game.Raise<CemetaryUnit>(UnitType.Cemetary);
        PopulationManager.KillPeopleAction.Raise([.. home.peopleList.Take(2)], 100, DeathReason.Disaster);
        // Asked for after the deaths, so that there are bodies to fetch when the service starts.
        home.RequestMaintenanceOrFire(UnitServices.Cemetery);
        PlayUntilOneIs<CemeteryRover>(phase);

        game.SaveAndLoad();

        // Saved on the way back, the rover has both bodies on board; saved on the way out, it has
        // none yet. Both cases must still end with nobody dead at the house and two in the
        // cemetery.
        Assert.Equal(phase == RoverState.Returning ? 2 : 0, Assert.Single(Out<CemeteryRover>()).deadCitizenIDs.Count);
        List<int> placed = [];
        HearseRover hearse = Assert.Single(Out<HearseRover>());
        // Subscribed on the hearse found after the load, and before the bodies come home, so that
        // no coffin is missed.
        hearse.onCoffinsPlaced.Subscribe(placed.Add);
        AssertAllComeHome<CemeteryRover>();
        Assert.Equal((0, 2), (Again(home).DeadCount(), Again(cemetery).currentPeopleCount));
        // Waiting alone could already hold before the first coffin, and a first coffin alone would
        // stop the play before the second; together they mean that the round is over.
        game.PlayUntil(() => placed.Count > 0 && hearse.currentWorkingState == HearseRoverWorkingState.Waiting);
        Assert.Equal([1, 2], placed);
    }

    // A hearse rover takes as many of the dead as it has room for and its cemetery has graves for: with room for 4,
    // 1 on board, 5 dead at the house and 2 graves free, it takes 2.
    [Fact]
    public void AHearseRoverTakesNoMoreThanItsRoomAndItsCemeterysGraves()
    {
        var cemetery = game.Raise<CemetaryUnit>(UnitType.Cemetary);
        PopulationManager.KillPeopleAction.Raise([.. home.peopleList.Take(5)], 100, DeathReason.Disaster);
        Assert.Equal(5, home.DeadCount());
        home.RequestMaintenanceOrFire(UnitServices.Cemetery);
        CemeteryRover rover = PlayUntilOneIs<CemeteryRover>(RoverState.Moving);
        // Changed while the rover is still flying out, before it takes anybody on board.
        rover.carryingCapacity = 4;
        rover.deadCitizenIDs.Add(-1);
        // The cemetery filled up to 2 free graves by bodies already buried.
        for (int id = -100; cemetery.AvailableCount() > 2; id--)
            cemetery.listOfCitizens.Add(new Prisoner(id));
        // The loop does nothing if the cemetery starts with fewer than 2 free graves, so the
        // starting point is checked here.
        Assert.Equal(2, cemetery.AvailableCount());

        // One passenger was put on board by hand, so only a count above 1 shows that the house has
        // been reached.
        game.PlayUntil(() => rover.PassengerCount > 1);

        // Room is 4 - 1 = 3 and graves are 2, so 2 are taken: 1 + 2 = 3 on board, and 5 - 2 = 3
        // left at the house.
        Assert.Equal((3, 3), (rover.PassengerCount, home.DeadCount()));
    }

    [Fact]
    public void ARoverThatHasComeHomeIsScrappedAndNoLongerSavedAsServingTheHouse()
    {
        var cemetery = game.Raise<CemetaryUnit>(UnitType.Cemetary);
        PopulationManager.KillPeopleAction.Raise([.. home.peopleList.Take(2)], 100, DeathReason.Disaster);
        home.RequestMaintenanceOrFire(UnitServices.Cemetery);
        PlayUntilOneIs<CemeteryRover>(RoverState.Moving);

        var scrapped = 0;
        cemetery.roverDestroyed.Subscribe(() => scrapped++);
        AssertAllComeHome<CemeteryRover>();
        Assert.Equal(1, scrapped);

        // A house is saved among the cluster units of its capital, so each unit is listed together
        // with its cluster before the search. Single fails if the house is missing or saved twice.
        var saved = game
            .Manager.GatherColony()
            .allUnitsData.SelectMany(unit => unit.clusterUnits.Prepend(unit))
            .Single(unit => unit.baseUnitID == home.m_unitID);
        Assert.Equal(-1, saved.serviceUnitID);
    }

    [Fact]
    public void AHearseThatAnUpgradeReplacesNoLongerHearsTheGate()
    {
        var cemetery = game.Raise<CemetaryUnit>(UnitType.Cemetary);
        HearseRover first = Assert.Single(Out<HearseRover>());
        PopulationManager.KillPeopleAction.Raise([home.peopleList[0]], 100, DeathReason.Disaster);
        home.RequestMaintenanceOrFire(UnitServices.Cemetery);
        // Stops while the first hearse is on its way with the burial unfinished, so that the
        // upgrade replaces it in the middle of its work.
        game.PlayUntil(() => first.currentWorkingState == HearseRoverWorkingState.MovingToGraveyard);

        game.Promote(cemetery);
        game.Step();

        HearseRover second = Assert.Single(Out<HearseRover>());
        Assert.False(first.IsAlive);
        // The burial begun by the first hearse has to be taken up by its replacement, which must
        // get as far as placing the coffin.
        game.PlayUntil(() => second.currentWorkingState == HearseRoverWorkingState.PlacingCoffin);
    }

    [Fact]
    public void ARemovedHearseNoLongerListensToTheGates()
    {
        var cemetery = game.Raise<CemetaryUnit>(UnitType.Cemetary);
        HearseRover hearse = Assert.Single(Out<HearseRover>());
        PopulationManager.KillPeopleAction.Raise([home.peopleList[0]], 100, DeathReason.Disaster);
        home.RequestMaintenanceOrFire(UnitServices.Cemetery);
        game.PlayUntil(() => hearse.currentWorkingState == HearseRoverWorkingState.MovingToGraveyard);
        // Without a listener here, the check after the removal would pass without proving
        // anything.
        Assert.True(cemetery.onGatesOpen.HasSubscribers);

        hearse.Entity.Destroy();
        game.Step();

        Assert.False(cemetery.onGatesOpen.HasSubscribers);
    }

    [Fact]
    public void RobbersOnBoardSurviveALoad()
    {
        var station = game.Raise<SecurityUnit>(UnitType.SecurityStation);
        BaseUnit store = game.Unit<StorageUnit>();
        List<int> robbers = [.. home.peopleList.Take(2).Select(person => person.record.id)];
        // The robbery gets its own copy of the list, so changes to it can't alter the expected
        // identifiers compared below.
        store.SetRobbery(new Robbery([.. robbers], 300, 1, store.Region.regionID, 4));
        store.RequestMaintenanceOrFire(UnitServices.Security);
        PlayUntilOneIs<SecurityRovers>(RoverState.Returning);

        game.SaveAndLoad();

        Assert.Equal(robbers, Assert.Single(Out<SecurityRovers>()).carryingCriminals);
        AssertAllComeHome<SecurityRovers>();
        Assert.Equal(2, Again(station).listOfCitizens.Count);
    }

    [Fact]
    public void ARoverWithoutAStationStillCatchesTheRobbersAndEndsTheService()
    {
        game.Raise<SecurityUnit>(UnitType.SecurityStation);
        BaseUnit store = game.Unit<StorageUnit>();
        List<int> robbers = [.. home.peopleList.Take(2).Select(person => person.record.id)];
        store.SetRobbery(new Robbery([.. robbers], 300, 1, store.Region.regionID, 4));
        store.RequestMaintenanceOrFire(UnitServices.Security);
        PlayUntilOneIs<SecurityRovers>(RoverState.Moving);
        var rover = Assert.Single(Out<SecurityRovers>());

        // Taken away in flight, before the robbers are caught; the catch and the end of the
        // store's service must not depend on the station.
        rover.startBaseUnit = null;
        game.PlayUntil(() => rover.myState is RoverState.ReadyToReturn or RoverState.Returning);

        Assert.Equal(robbers, rover.carryingCriminals);
        Assert.Equal(UnitServices.None, store.currentService);
    }

    /// <summary>
    /// The transport row is the one-way trip, reported at the target's launch pad; the others
    /// report back at the start, even when the target is deleted just after launch.
    /// </summary>
    [Theory]
    [InlineData(RoverType.Cargo, false, true)]
    [InlineData(RoverType.Cargo, true, true)]
    [InlineData(RoverType.HospitalRovers, false, true)]
    [InlineData(RoverType.ShelterRovers, false, true)]
    [InlineData(RoverType.transport, false, false)]
    public void ACourierReportsOnceWhereItsTripEnds(RoverType type, bool targetGoes, bool comesBack)
    {
        BaseUnit start = game.PrincipalRover;
        List<Vector3> reports = [];
        CourierRover courier = Launch(type, start, home, reports);
        if (targetGoes)
            home.OnUnitDeleted();

        game.PlayUntil(() => courier.myState == RoverState.None);
        // A further stretch of play gives a second report time to show, which Assert.Single would
        // then catch.
        game.Play(1);

        Vector3 end = comesBack ? start.launchPad.Position : home.launchPad.Position;
        Assert.Equal(0, Vector3.Distance(end, Assert.Single(reports)), tolerance: 0.1f);
    }

    [Fact]
    public void ACourierFollowsABuildingThatMovesWithItsCapital()
    {
        List<Vector3> reports = [];
        Launch(RoverType.transport, game.PrincipalRover, home, reports);
        // The case needs a house that is part of a larger building; if it were its own capital,
        // the test would show nothing about following one.
        Assert.NotSame(home, home.clusterCapital);

        home.Entity.Position += new Vector3(300, 0, 0);
        Shift(home.clusterCapital, new Vector3(300, 0, 0));

        game.PlayUntil(() => reports.Count > 0);
        // The pad's position is read after the move, so a courier that flew to the old place would
        // be about 300 off.
        Assert.Equal(0, Vector3.Distance(home.launchPad.Position, reports[0]), tolerance: 0.1f);
    }

    [Fact]
    public void ACourierWithNowhereToReturnToIsRemovedAndItsSenderTold()
    {
        List<Vector3> reports = [];
        CourierRover courier = Launch(RoverType.Cargo, home, game.PrincipalRover, reports);

        // Here the sender is deleted, not the target, so a cargo trip has no place to come back
        // to; the sender's callback must still run once.
        home.OnUnitDeleted();

        game.PlayUntil(() => !courier.IsAlive);
        Assert.Single(reports);
    }

    [Fact]
    public void ATripOfNoLengthIsStillReportedBothWays()
    {
        List<Vector3> reports = [];

        // Start and target are the same building, so neither leg has any distance to cover, yet
        // the trip must end within three frames with a single report.
        Launch(RoverType.Cargo, home, home, reports);

        game.Step(3);
        Assert.Single(reports);
    }

    /// <summary>
    /// Starts the trip at once and adds the rover's position to the caller's list at each report,
    /// so the list's length counts the reports and its entries tell where they were made.
    /// </summary>
    private static CourierRover Launch(RoverType type, BaseUnit start, BaseUnit target, List<Vector3> reports)
    {
        string key = RoverTemplates.KeyOf(type);
        var courier = Templates.Instantiate(key).Require<CourierRover>();
        var settings = new RoverSettings
        {
            roverObject = key,
            myType = type,
            movementSpeed = 100,
        };
        courier.SetData(settings, start, target, rover => reports.Add(rover.Entity.Position), launchRover: true);
        return courier;
    }
}

public sealed class ParkedRoverTests : RoverColonyTest
{
    private readonly CommunicationUnit tower;
    private readonly ApartmentUnit home;

    public ParkedRoverTests()
    {
        game.Stock();
        tower = game.Raise<CommunicationUnit>(UnitType.CommunicationTower);
        home = game.Raise<ApartmentUnit>(UnitType.Apartments);
    }

    [Fact]
    public void ACargoRoverBackFromItsTripIsParkedAndFliesTheNextTripAsANewOneDid()
    {
        var (first, firstTrip) = Trip(tower, home);
        Assert.True(first.IsAlive);
        Assert.DoesNotContain(first, Out<CargoRovers>());
        Assert.DoesNotContain(first, tower.allCurrentRovers);
        // Parked rovers are inactive, so they are found by searching with inactive ones included
        // and leaving out those in flight.
        var parked = Scenes.FindAll<CargoRovers>(includeInactive: true).Except(Out<CargoRovers>()).ToList();

        var (second, secondTrip) = Trip(tower, home);

        // Any parked rover may be taken for the second trip, so it is looked for among them and
        // not compared with the first.
        Assert.Contains(second, parked);
        // The texts hold the identifier and every recorded frame, so a state or position left over
        // from the first trip would make them differ.
        Assert.Equal(firstTrip, secondTrip);
    }

    [Fact]
    public void AParkedRoverLeavesWithItsGame()
    {
        var (parked, _) = Trip(tower, home);
        // Makes sure that something is parked before the load, or the zero afterwards would prove
        // nothing.
        Assert.NotEqual(0, game.Units.ParkedRovers.Parked);

        game.SaveAndLoad();

        Assert.False(parked.IsAlive);
        Assert.Equal(0, game.Units.ParkedRovers.Parked);
        var (made, _) = Trip(game.Unit<CommunicationUnit>(), game.Unit<ApartmentUnit>());
        Assert.NotSame(parked, made);
    }

    /// <summary>
    /// Sends a cargo rover from the tower to the building and back, and tells what a player could see of it: its
    /// identifier, whether the tower counted it, and its state and place at every frame until it was gone.
    /// </summary>
    private (CargoRovers Rover, string Trip) Trip(CommunicationUnit from, BaseUnit target)
    {
        from.CreateCargoBot(from, target);
        var rover = Assert.IsType<CargoRovers>(from.allCurrentRovers[^1]);
        var seen = new List<string> { $"id {rover.RoverID}" };
        // The condition also does the recording: each time it is checked it adds a sample, until
        // the rover turns inactive. Positions are rounded to 0.01 and leave out the height, so a
        // difference in Y alone goes unseen.
        game.PlayUntil(
            () =>
            {
                if (!rover.Entity.IsActiveInTree)
                    return true;
                seen.Add($"{rover.myState} {rover.Entity.Position.X:0.00},{rover.Entity.Position.Z:0.00}");
                return false;
            },
            timeout: 200,
            what: "the cargo rover is back"
        );
        return (rover, string.Join("; ", seen));
    }
}
