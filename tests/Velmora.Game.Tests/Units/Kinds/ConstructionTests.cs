/*
 * Checks how construction jobs are queued, crewed, cancelled and resumed, and how they pass
 * between the principal rover and a communication tower. Most tests order sites, play until a
 * certain state, disturb the work with a pause, lockdown, load or cancellation, and then play on
 * until the sites are built. Waiting for allConstructionRovers to empty as well shows that the
 * crews came home and not only that the building was finished. The later tests turn to research,
 * to the tower's transports and to the homeless who stay at it.
 */
namespace Velmora.Tests.Kinds;

public sealed class ConstructionTests : CalmColonyTest
{
    /// <summary>
    /// Read through Game on each access, so tests can go on using it after a load without Again.
    /// </summary>
    private PrincipleRoverUnit Rover => Game.PrincipalRover;

    [Fact]
    public void MoreJobsThanCrewsAreAllBuiltAndTheRoversGoHome()
    {
        // Two more sites than can be built at once, so that some jobs have to wait for a crew.
        var sites = OrderSites(Rover.SimultaniousConstructableUnit() + 2);

        Assert.Equal(Rover.m_maxConstructionRover(), Rover.allConstructionRovers.Count);
        // A job counts as crewed from two rovers up. Exactly as many jobs as may run at once reach
        // that, although more are queued.
        Assert.Equal(Rover.SimultaniousConstructableUnit(), Rover.queuedUnits.Values.Count(job => job.roverCount >= 2));

        Game.PlayUntil(() => sites.TrueForAll(site => site.IsBuilt) && Rover.allConstructionRovers.Count == 0);
        Assert.Empty(Rover.queuedUnits);
    }

    [Fact]
    public void AJobPlacedAndCancelledInOnePauseLeavesTheOtherJobAndNoRoverBehind()
    {
        var first = OrderSites(1)[0];
        Game.PlayUntil(() => first.m_MyState == UnitState.UnitPlacing);

        // Order and cancellation both fall within the pause, so the second job has to vanish from
        // the queue before any game time has passed for it, while the first is already being
        // placed.
        Game.Manager.TogglePause(true);
        var second = Game.Order(UnitType.WaterStorage);
        second.OnCancelRequested();
        Game.Manager.TogglePause(false);

        Assert.Equal([first], Rover.queuedUnits.Keys);
        Game.PlayUntil(() => first.IsBuilt && Rover.allConstructionRovers.Count == 0);
    }

    [Fact]
    public void ATowerTakesOverTheWorkAndItsJobsCanStillBeCancelled()
    {
        var sites = OrderSites(2);
        var tower = (CommunicationUnit)Game.Order(UnitType.CommunicationTower);
        // Merely ordering the tower takes the rovers away from the principal rover; the tower need
        // not be built first.
        Assert.Empty(Rover.allConstructionRovers);

        sites[1].OnCancelRequested();

        // The tower now holds the queue and is itself a job in it, behind the site ordered
        // earlier. The cancelled second site is gone.
        Assert.Equal([sites[0], tower], tower.queuedUnits.Keys);
        Game.PlayUntil(() => tower.IsBuilt && sites[0].IsBuilt && tower.allConstructionRovers.Count == 0);
    }

    /// <summary>
    /// Ordering the tower moves the queue to it, so cancelling it has to move the queue back and
    /// also clear the sector's reference to the tower.
    /// </summary>
    [Fact]
    public void ACancelledTowerGivesTheWorkBack()
    {
        var site = OrderSites(1)[0];
        Game.Order(UnitType.CommunicationTower).OnCancelRequested();

        Assert.Equal([site], Rover.queuedUnits.Keys);
        Assert.Null(site.mySector.sectorCommTower);
        Game.PlayUntil(() => site.IsBuilt && Rover.allConstructionRovers.Count == 0);
    }

    [Fact]
    public void ATowerOrderedForAnotherRegionWhileTheLandingRegionIsStruckIsBuiltAllTheSame()
    {
        var landing = Game.Manager.startSector.myRegion;
        var region = Game.Main.m_regionController.allRegions.Values.First(other => other != landing);
        // Only the landing region is locked down. The tower goes on plots of a different region,
        // so its construction must not be held up.
        SetLockdown(RegionLockdownState.Disaster);

        Game.Units.PlaceCommunicationTower(region.commTowerPlots);

        var tower = Assert.IsType<CommunicationUnit>(region.regionCommunicationUnit);
        Game.PlayUntil(() => tower.IsBuilt && tower.allConstructionRovers.Count == 0);
    }

    [Fact]
    public void RoversGoHomeWhileEveryJobIsStruckAndResumeAfterwards()
    {
        var site = OrderSites(1)[0];
        Game.PlayUntil(() => site.constructingRovers.Count > 0);

        SetLockdown(RegionLockdownState.Disaster);
        // SetLockdown only writes the state here, so the queue is reset by hand to make the rovers
        // judge their jobs again. The same is done after the lockdown is lifted.
        Rover.ResetQueuedUnits();
        Game.PlayUntil(() => Rover.allConstructionRovers.Count == 0);
        Assert.False(site.IsBuilt);

        SetLockdown(RegionLockdownState.None);
        Rover.ResetQueuedUnits();
        Game.PlayUntil(() => site.IsBuilt);
    }

    [Fact]
    public void ALockdownEndingElsewhereDoesNotStallTheRoversAtWork()
    {
        var site = OrderSites(1)[0];
        // Waits until every construction rover that is out is at this site, so the reset meets a
        // complete crew at work.
        Game.PlayUntil(() => site.constructingRovers.Count == Rover.allConstructionRovers.Count);

        // The reset alone plays the part of a lockdown ending elsewhere: no region has changed its
        // state, and the crew has to carry on.
        Rover.ResetQueuedUnits();

        Game.PlayUntil(() => site.IsBuilt);
    }

    [Fact]
    public void WorkUnderWayGoesOnAfterALoad()
    {
        // One site more than can be built at once, so the save holds both work under way and a
        // waiting job.
        var sites = OrderSites(Rover.SimultaniousConstructableUnit() + 1);
        Game.PlayUntil(() => sites[0].m_MyState == UnitState.UnitPlacing);

        AssertBuildingsComeBack();

        // The sites in the list are the units from before the load, so each is looked up again by
        // its id to see whether it gets built.
        Game.PlayUntil(() =>
            sites.TrueForAll(site => Again((StorageUnit)site).IsBuilt) && Rover.allConstructionRovers.Count == 0
        );
    }

    [Fact]
    public void AJobSavedWithoutACrewGetsOneAfterALoad()
    {
        var site = (StorageUnit)OrderSites(1)[0];
        // The disaster starts before any time is played after the order and is not stopped before
        // the save. The loaded site still has to be built, so the load itself must lead to a crew.
        Rover.OnDisasterStart(new HarmlessDisaster());

        Game.SaveAndLoad();

        Game.PlayUntil(() => Again(site).IsBuilt);
    }

    [Fact]
    public void ResearchThatShortensConstructionShowsFasterRovers()
    {
        const string speed = "unit_info_rover_construction_speed";
        var before = float.Parse(RowOf(Rover.RoverData(false), speed));

        Rover.constructionResearch.researchData[ConstructionResearchType.ConstructionTimeReductionPercent] = -20;

        // A reduction of 20 percent leaves 0.8 of the time, and the same work in 0.8 of the time
        // means 1 / 0.8 = 1.25 times the speed. The site's preparation time shrinks by the plain
        // factor of 0.8.
        Assert.Equal(before * 1.25f, float.Parse(RowOf(Rover.RoverData(false), speed)), 0.01);
        var site = OrderSites(1)[0];
        Assert.Equal(site.totalUnitPreprationTime * 0.8f, site.unitPreprationTime, 0.01);
    }

    /// <summary>
    /// The research is set before the site is ordered, so a construction that took it over would
    /// show 50 at once. The site has to keep 0 until UnitDeleteRequested turns it into a
    /// demolition.
    /// </summary>
    [Fact]
    public void OnlyADemolitionTakesTheDemolitionResearch()
    {
        Rover.constructionResearch.researchData[ConstructionResearchType.DestructionSpeedIncreasePercent] = 50;
        var site = OrderSites(1)[0];
        Assert.Equal(0, site.unitDestructionSpeedIncrease);
        Game.PlayUntil(() => site.IsBuilt && Rover.allConstructionRovers.Count == 0);

        Rover.UnitDeleteRequested(site);

        Assert.Equal(50, site.unitDestructionSpeedIncrease);
    }

    [Fact]
    public void OnlyTheTowerComparesItsCrewsWithTheNextLevel()
    {
        const string speed = "unit_info_rover_construction_speed";
        Rover.constructionResearch.researchData[ConstructionResearchType.ConstructionTimeReductionPercent] = -20;
        var tower = (CommunicationUnit)Game.Order(UnitType.CommunicationTower);
        var settings = (CommunicationTowerSettings)tower.unitData;

        // For the principal rover the flag makes no difference: both calls give equal rows.
        Assert.Equal(Rover.RoverData(false), Rover.RoverData(true));
        var upgrade = RowOf(tower.RoverData(true), speed);
        // The tower's row has to contain the speeds of its first two levels, each multiplied by
        // 1.25 for the research and written with at most two decimals. A multiplier of 1.5, for
        // example, would appear as 1.88.
        foreach (var level in settings.constructionRovers.Take(2))
            Assert.Contains((level.ConstructionTimeMultiplier * 1.25f).ToString("0.##"), upgrade);
    }

    [Fact]
    public void ATowerTakesItsLevelsCountOfRoversItDirectsAndRunsAtFullSpeedAfterAnUpgrade()
    {
        var tower = Game.Raise<CommunicationUnit>(UnitType.CommunicationTower);
        Assert.Equal((100f, 10), (tower.speedPercent, tower.MaxControlableDrones));

        Game.PrincipalRover.UpgradeUnit(tower);
        Game.PlayUntil(() => tower.m_Level == 2);

        // The second level raises the limit from 10 to 15 rovers, and the speed has to read 100
        // once the upgrade is done.
        Assert.Equal((100f, 15), (tower.speedPercent, tower.MaxControlableDrones));
    }

    [Fact]
    public void OnlyOneTransportHeadsForABuildingAtATime()
    {
        var tower = Game.Raise<CommunicationUnit>(UnitType.CommunicationTower);
        var (from, to) = (Game.Raise<BaseUnit>(UnitType.IronStorage), Game.Raise<BaseUnit>(UnitType.TownHub));

        tower.CreateTransport(from, to);
        tower.CreateTransport(from, to);
        // The second, identical request adds nothing. The one rover is numbered from its tower, so
        // a tower with id 7 would give 701.
        Assert.Equal([tower.m_unitID * 100 + 1], tower.allCurrentRovers.Select(rover => rover.RoverID));

        // Once the first transport has left the list, the same building can be asked for again.
        Game.PlayUntil(() => tower.allCurrentRovers.Count == 0);
        tower.CreateTransport(from, to);
        Assert.Single(tower.allCurrentRovers);
    }

    [Fact]
    public void ACargoRoverBackFromABuildingFreesItForTheNextTransport()
    {
        var tower = Game.Raise<CommunicationUnit>(UnitType.CommunicationTower);
        var (from, to) = (Game.Raise<BaseUnit>(UnitType.IronStorage), Game.Raise<BaseUnit>(UnitType.TownHub));
        tower.CreateTransport(from, to);
        var transport = Assert.Single(tower.allCurrentRovers);
        // Source and target are the same building. The cargo rover is expected back while the
        // transport is still out, which is checked after the wait.
        tower.CreateCargoBot(to, to);
        var cargo = tower.allCurrentRovers[^1];

        Game.PlayUntil(() => !tower.allCurrentRovers.Contains(cargo));
        Assert.Contains(transport, tower.allCurrentRovers);
        tower.CreateTransport(from, to);

        // Two transports are now out for the same building, because the cargo rover's return
        // lifted the block that would otherwise have refused the second.
        Assert.Equal(2, tower.allCurrentRovers.OfType<TransportationRover>().Count());
    }

    [Fact]
    public void TheHomelessStayAtTheTowerWhichCallsForItsDeadAfterALockdown()
    {
        var tower = Game.Raise<CommunicationUnit>(UnitType.CommunicationTower);
        List<AlertType> alerts = [];
        tower.requestAction += (_, alert, _) => alerts.Add(alert);
        // No apartments have been raised yet, so the three people end up homeless at the tower.
        Rover.ReAllocate(3);
        Game.PlayUntil(() => tower.peopleList.Count(person => person.record.homelessSpace) == 3);

        SetLockdown(RegionLockdownState.Shelter);
        // The death falls within the lockdown and must stay silent; the call goes out once, when
        // the lockdown is lifted.
        Kill(tower, 1);
        Assert.Empty(alerts);
        SetLockdown(RegionLockdownState.None);
        Assert.Equal([AlertType.DeadBody], alerts);

        Game.Raise<ApartmentUnit>(UnitType.Apartments);
        // Of the three, two are alive and move into the apartments. The one left at the tower is
        // the body.
        Game.PlayUntil(() => tower.peopleList.Count == 1);
    }

    [Fact]
    public void AHomelessPersonHousedFromATowerWithoutBodiesTakesItsCallForTheCemeteryAlong()
    {
        var tower = Game.Raise<CommunicationUnit>(UnitType.CommunicationTower);
        Rover.ReAllocate(2);
        Game.PlayUntil(() => tower.peopleList.Count(person => person.record.homelessSpace) == 2);
        // The call is made by hand although nobody has died, so it stands without a body to
        // justify it. It has to be gone from the maintenance list when both people have moved out.
        tower.RequestCemetery();
        Assert.True(MaintenanceUI.isUnitPresent!(tower, AlertType.DeadBody));

        Game.Raise<ApartmentUnit>(UnitType.Apartments);
        Game.PlayUntil(() => tower.peopleList.Count == 0);

        Assert.False(MaintenanceUI.isUnitPresent(tower, AlertType.DeadBody));
    }

    /// <summary>
    /// Only places the orders and plays no time. The sites are storage units, which some tests rely
    /// on when they cast them.
    /// </summary>
    private List<BaseUnit> OrderSites(int count) =>
        [.. Enumerable.Range(0, count).Select(_ => Game.Order(UnitType.PowerStorage))];
}
