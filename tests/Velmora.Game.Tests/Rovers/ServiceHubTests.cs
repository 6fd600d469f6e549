/*
 * Exercises the hub that answers service requests: it sends a rover, queues the building or
 * refuses with a reason. The tests mostly call it through the static delegates of
 * ServicesController and use Hub for queue contents, free slots, saving and resets. Each starts
 * from one damaged water tower; the helpers at the end of the first class add a department, fill
 * the manual queue or unlock automatic repair, and what they leave out (no department, no
 * resources) decides which answer comes. The second class needs no game, as it checks only static
 * mappings between alerts, services and departments.
 */
namespace Velmora.Tests;

public sealed class ServiceHubTests : RoverColonyTest
{
    private const UnitServices Repair = UnitServices.Maintenance;

    private readonly BaseUnit building;

    /// <summary>
    /// The test framework makes a new instance for every case, so each one gets its own tower, set
    /// to a fifth of its full health.
    /// </summary>
    public ServiceHubTests()
    {
        building = game.Build(UnitType.WaterTower);
        building.currentHealth = building.m_MaxHealth * 0.2f;
    }

    /// <summary>
    /// Looked up at each use, so after a load it gives the controller that game.Main holds then,
    /// not one captured earlier.
    /// </summary>
    private ServicesController Hub => game.Main.m_serviceController;

    [Fact]
    public void TheHubSaysWhyNobodyCanCome()
    {
        Assert.Equal(ServiceUnavailableReason.NoUnitFound, Reason());
        // The delegate's result is nullable and Assert.False also fails on null, so a delegate
        // that nobody has set cannot pass for a refusal.
        Assert.False(ServicesController.RequestService?.Invoke(Repair, building));
        Assert.False(Hub.IsQueued(building, Repair, isAuto: false));

        ServiceUnit department = BuildDepartment();
        Assert.Equal(ServiceUnavailableReason.Available, Reason());

        // With no queue places to fall back on, 40 is above the limit of 10 and gives a lack of
        // rovers, while 10 itself already counts as low.
        department.SetEfficiency(UnitEfficiencyType.Resource, 40);
        Assert.Equal(ServiceUnavailableReason.RoversNotAvailable, Reason());

        department.SetEfficiency(UnitEfficiencyType.Resource, 10);
        Assert.Equal(ServiceUnavailableReason.LowResource, Reason());

        // The efficiency is still 10 here, so the level has to win over the low resource that was
        // the answer a moment ago.
        building.m_Level = 2;
        Assert.Equal(ServiceUnavailableReason.UnitLevelLow, Reason());

        ServiceUnavailableReason? Reason() => ServicesController.GetServiceUnavailableReason?.Invoke(Repair, building);
    }

    // A department of too low a level is the reason even while the queue has places; places, in the queue or on
    // rovers, come before the departments' resources; and only a resource efficiency above 10 makes it a lack of rovers.
    [Theory]
    [InlineData(1, 100, false, ServiceUnavailableReason.Available)]
    [InlineData(1, 0, true, ServiceUnavailableReason.Available)]
    [InlineData(1, 11, false, ServiceUnavailableReason.RoversNotAvailable)]
    [InlineData(1, 10, false, ServiceUnavailableReason.LowResource)]
    [InlineData(2, 100, false, ServiceUnavailableReason.UnitLevelLow)]
    [InlineData(2, 100, true, ServiceUnavailableReason.UnitLevelLow)]
    public void TheReasonTestsDepartmentsThenLevelThenPlacesThenResources(
        int buildingLevel,
        float resourceEfficiency,
        bool queueResearched,
        ServiceUnavailableReason expected
    )
    {
        if (queueResearched)
            game.FinishResearch<MaintenanceResearchScriptable>(asset =>
                asset.researchData.ContainsKey(MaintenanceResearchType.QueueSize)
            );
        BuildDepartment().SetEfficiency(UnitEfficiencyType.Resource, resourceEfficiency);
        building.m_Level = buildingLevel;
        // Proves that places really are free, so that the row with level 2 shows the level winning
        // over them, and the row with efficiency 0 is available through the queue alone.
        if (queueResearched)
            Assert.True(Hub.AvailableServiceSlot(building, Repair) > 0);

        Assert.Equal(expected, ServicesController.GetServiceUnavailableReason?.Invoke(Repair, building));
        // Deletion is asked for under every row, including those that refuse a repair: neither
        // level, places nor resources hold it back.
        Assert.Equal(
            ServiceUnavailableReason.Available,
            ServicesController.GetServiceUnavailableReason?.Invoke(UnitServices.Delete, building)
        );
    }

    [Fact]
    public void OfTwoEquallyWillingDepartmentsTheNearerOneComes()
    {
        ServiceUnit[] departments = [BuildDepartment(), BuildDepartment()];
        Array.ForEach(departments, department => department.SetEfficiency(UnitEfficiencyType.Resource, 100));
        // The nearer department is the second one built, at 300 against 900, so simply taking the
        // first in the list would fail.
        departments[0].Entity.Position = building.Entity.Position + new Vector3(900, 0, 0);
        departments[1].Entity.Position = building.Entity.Position + new Vector3(300, 0, 0);

        Assert.True(ServicesController.RequestService?.Invoke(Repair, building));

        Assert.Same(departments[1], Assert.Single(Out<ServiceRover>()).startBaseUnit);
    }

    [Fact]
    public void ARequestThatNobodyCanTakeWaitsOnceAndAcrossALoad()
    {
        int slots = QueueForRepair();
        // Asking again for a building that already waits must not take a second place: the count
        // stays at slots - 1 rather than falling to slots - 2.
        ServicesController.RequestService?.Invoke(Repair, building);
        Assert.Equal(slots - 1, Hub.AvailableServiceSlot(building, Repair));

        game.SaveAndLoad();

        // The wrong region is tried first, because a fetch that finds a building also takes it out
        // of the queue. This one must return null and leave the building waiting for the next.
        Assert.Null(ServicesController.FetchQueuedUnitForService?.Invoke(Repair, false, building.Region.regionID + 1));
        Assert.Same(
            Again(building),
            ServicesController.FetchQueuedUnitForService?.Invoke(Repair, false, ServiceQueue.AnyRegion)
        );
    }

    // A save takes the hub's own record, with each queue's ids filled in order; a queue that has emptied is kept in it
    // with no ids, and the record stays the hub's after the save.
    [Fact]
    public void ASaveTakesTheHubsOwnQueuesWithTheirIdsAndKeepsAnEmptiedOne()
    {
        QueueForRepair();
        AllQueuedData saved = Hub.GetSavedData();
        Assert.Equal([building.m_unitID], saved.serviceQueue[Repair].unitIDs);

        ServicesController.FetchQueuedUnitForService?.Invoke(Repair, false, ServiceQueue.AnyRegion);

        // Compared by reference with the record taken before the fetch, so a hub that built a new
        // record for each save would fail here.
        Assert.Same(saved, Hub.GetSavedData());
        Assert.Empty(saved.serviceQueue[Repair].unitIDs);
        game.SaveAndLoad();
        Assert.False(Hub.IsQueued(Again(building), Repair, isAuto: false));
    }

    // The next waiting building is the oldest of the region, taken out of the queue, whatever else it is under: one whose
    // demolition is ordered meanwhile is still handed out in its turn (its order keeps its mark), and then it is gone.
    [Fact]
    public void TheOldestWaitingBuildingIsHandedOutInItsTurnEvenOnceItsDemolitionIsOrdered()
    {
        QueueForRepair();

        game.Units.OrderDemolition(building);

        Assert.Same(
            building,
            ServicesController.FetchQueuedUnitForService?.Invoke(Repair, false, ServiceQueue.AnyRegion)
        );
        Assert.Equal(UnitServices.Delete, building.currentService);
        Assert.Null(ServicesController.FetchQueuedUnitForService?.Invoke(Repair, false, ServiceQueue.AnyRegion));
    }

    // A deleted building leaves the queues at once, so that it holds no place in them: kept until a rover of its region
    // fetched it, a building gone from a region without departments would hold its place colony-wide for good.
    [Fact]
    public void ADeletedBuildingLeavesBothQueues()
    {
        int slots = QueueForRepair();
        // The second tower is there to ask about free slots once the first is deleted. It shares
        // the queue, so it sees one place fewer while the first waits.
        BaseUnit other = game.Place(UnitType.WaterTower, building.Entity.Position + new Vector3(0, 0, 120));
        game.PlayUntil(() => other.IsBuilt);
        Assert.Equal(slots - 1, Hub.AvailableServiceSlot(other, Repair));
        UnlockAutomaticRepair();
        // While its region shelters, an automatic request is held in the queue, which puts the
        // building in both queues before it is deleted.
        building.Region.regionLockdownState = RegionLockdownState.Shelter;
        ServicesController.RequestAutoService?.Invoke(Repair, building);
        Assert.True(Hub.IsQueued(building, Repair, isAuto: true));

        building.OnUnitDeleted();

        Assert.False(Hub.IsQueued(building, Repair, isAuto: true) || Hub.IsQueued(building, Repair, isAuto: false));
        Assert.Equal(slots, Hub.AvailableServiceSlot(other, Repair));
    }

    [Fact]
    public void ABuildingDeletedWhileTheAutomaticCheckHoldsItIsNotQueuedAgain()
    {
        UnlockAutomaticRepair();
        building.Region.regionLockdownState = RegionLockdownState.Shelter;
        ServicesController.RequestAutoService?.Invoke(Repair, building);
        Assert.True(Hub.IsQueued(building, Repair, isAuto: true));
        // Short frames, so that the brief time in which the check has taken the building out of
        // the queue is not stepped over. The timeout of 15 s leaves room for a whole check period
        // of ten.
        game.PlayFrameTime = 0.02f;
        game.PlayUntil(() => !Hub.IsQueued(building, Repair, isAuto: true), timeout: 15);

        building.OnUnitDeleted();
        // Time for the check to finish with the building it held; putting it back without looking
        // whether it was deleted would show in the queue now.
        game.Play(1);

        Assert.False(Hub.IsQueued(building, Repair, isAuto: true));
    }

    [Fact]
    public void AFreshMapForgetsTheQueuesAndTheirPlaces()
    {
        int slots = QueueForRepair();
        // What remains besides the queue places. If there were 3 slots before the request, 2 are
        // left after it, and 2 - (3 - 1) = 0, so the reset below must leave no slots from the
        // queue.
        int rovers = Hub.AvailableServiceSlot(building, Repair) - (slots - 1);

        Hub.OnInitSectors(null!, [], []);

        Assert.False(Hub.IsQueued(building, Repair, isAuto: false));
        Assert.Equal(rovers, Hub.AvailableServiceSlot(building, Repair));
        Assert.True(Hub.IsSectorsReady);
    }

    [Fact]
    public void AfterALoadEachDepartmentAddsTheQueuePlacesOfTheFirstPlacedOne()
    {
        game.FinishResearch<MaintenanceResearchScriptable>(asset =>
            asset.researchData.ContainsKey(MaintenanceResearchType.QueueSize)
        );
        ServiceUnit[] departments = [BuildDepartment(), BuildDepartment()];
        int places = departments[0].ServiceQueSize();
        Assert.True(places > 0);
        // Out of every region's list, so only the queue places count towards the slots.
        foreach (ServiceUnit department in departments)
            department.Region.RemoveServiceUnits(department);
        // Brings the count of places back to 0, so that the final figure holds only what the load
        // event adds and nothing counted when the departments were built.
        Hub.OnInitSectors(null!, [], []);
        Assert.Equal(0, Hub.AvailableServiceSlot(building, Repair));

        GameManager.OnLoadComplete.Raise();

        // The departments were taken off their regions' lists and still count here, so the load
        // does not find them through those lists. With 3 places for the first, two departments
        // give 6.
        Assert.Equal(places * 2, Hub.AvailableServiceSlot(building, Repair));
    }

    [Fact]
    public void TheWarningClockIsKeptPerServiceAndRegion()
    {
        AutoServiceTimeCheckDictionary shown = [];
        // A service and region with no warning yet give -1, which cannot be mistaken for a time
        // that has passed. A warning at 50 asked about at 150 gives 100, and leaves region 3 and
        // the fire service at -1.
        Assert.Equal(-1, shown.TimeDifferenece(Repair, 2, 50));

        shown.WarningShown(Repair, 2, 50);

        Assert.Equal(
            (100f, -1f, -1f),
            (
                shown.TimeDifferenece(Repair, 2, 150),
                shown.TimeDifferenece(Repair, 3, 150),
                shown.TimeDifferenece(UnitServices.Fire, 2, 150)
            )
        );
    }

    // The table holds the research controller's own effect objects, one per service in the order of the four
    // departments and the cemetery, so a research that lists a building type unlocks it at once; the cemetery's
    // answers for every type once its research counts cemeteries. A service set again takes the new research.
    [Fact]
    public void TheUnlockTableFollowsTheLiveResearchAndASecondEntryReplacesTheFirst()
    {
        var table = Assert.IsType<AutoServiceDataDictionary>(game.Main.m_serviceController.autoServiceData);
        Assert.Equal(
            [Repair, UnitServices.Fire, UnitServices.Defrost, UnitServices.Security, UnitServices.Cemetery],
            table.Keys
        );
        Assert.False(table.IsUnlocked(UnitType.WaterTower, Repair));

        UnlockAutomaticRepair();
        // A count of one cemetery is enough to unlock the cemetery service for the quarry and the
        // tower alike, whereas the repair list unlocks only the tower it names.
        ResearchController.GetResearchGroupClass<OtherAutoServiceData>(ResearchGroup.AutoOtherServices).researchData[
            UnitType.Cemetary
        ] = 1;

        // The last entry asks for a service that has no key in the table: the answer is false, not
        // an exception.
        Assert.Equal(
            (true, false, true, true, false),
            (
                table.IsUnlocked(UnitType.WaterTower, Repair),
                table.IsUnlocked(UnitType.RockQuarry, Repair),
                table.IsUnlocked(UnitType.RockQuarry, UnitServices.Cemetery),
                table.IsUnlocked(UnitType.WaterTower, UnitServices.Cemetery),
                table.IsUnlocked(UnitType.WaterTower, UnitServices.AutoFire)
            )
        );
        // The key exists already, so the count stays at 5, and the new research with its empty
        // list locks the tower again.
        table.Set(Repair, new AutoServiceResearchData());
        Assert.Equal(5, table.Count);
        Assert.False(table.IsUnlocked(UnitType.WaterTower, Repair));
    }

    [Fact]
    public void AutomaticServiceNeedsResearchAndWarnsOfItsLimitOnceInTwoMinutes()
    {
        int warnings = 0;
        // Any log line with this prefix counts as a warning, so another message of the services
        // written during the play would upset the totals.
        void Count(LogLevel level, string line) =>
            warnings += line.StartsWith("[Services]", StringComparison.Ordinal) ? 1 : 0;
        Assert.False(ServicesController.RequestAutoService?.Invoke(Repair, building));
        UnlockAutomaticRepair();

        Log.Written += Count;
        // No department exists, so the automatic request keeps meeting its limit. By 110 s only
        // the first warning may have come; by 150 s the two minutes since it are over and a second
        // has followed.
        game.Play(110);
        int early = warnings;
        game.Play(40);
        // The log is static and outlives the test, so the handler is taken off again.
        Log.Written -= Count;

        Assert.Equal((1, 2), (early, warnings));
    }

    [Fact]
    public void ALockedDownRegionGetsItsAutomaticServiceWhenTheSheltersClose()
    {
        // A department with full resources stands ready, so only the lockdown can be keeping the
        // rover at home.
        BuildDepartment();
        UnlockAutomaticRepair();
        building.Region.regionLockdownState = RegionLockdownState.Shelter;
        ServicesController.RequestAutoService?.Invoke(Repair, building);
        Assert.Empty(Out<ServiceRover>());

        building.Region.regionLockdownState = RegionLockdownState.None;
        // No frame is played between this and the assertion, so the rover has to set out within
        // the event itself. The region is already out of lockdown when it is raised.
        ShelterController.ShelterCloseFinish.Raise(building.Region.regionID);

        Assert.Same(building, Assert.Single(Out<ServiceRover>()).targetBaseUnit);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.2f)]
    public void TheAutomaticCheckComesEveryTenSecondsAtAnyFrameRate(float frameTime)
    {
        UnlockAutomaticRepair();
        game.PlayFrameTime = frameTime;
        // Plays until the check has queued the building, then fetches it out again so that the
        // next check can queue it anew, and returns the game time. With no department built,
        // nothing else takes it away.
        float WaitForCheck()
        {
            game.PlayUntil(() => Hub.IsQueued(building, Repair, isAuto: true));
            ServicesController.FetchQueuedUnitForService?.Invoke(Repair, true, ServiceQueue.AnyRegion);
            return GameManager.GameTimeStamp;
        }

        // The first wait begins somewhere inside a period and so has no fixed length; only the
        // time between two later checks is measured.
        WaitForCheck();
        float previous = WaitForCheck();

        // The tolerance of 0.5 s is two and a half of the long frames of 0.2 s, since a check can
        // only be seen at the end of a frame.
        Assert.Equal(10, WaitForCheck() - previous, tolerance: 0.5f);
    }

    /// <summary>
    /// Writes straight into the list of the live research object, so the tower is unlocked at once
    /// without any research being finished.
    /// </summary>
    private static void UnlockAutomaticRepair() =>
        ResearchController
            .GetResearchGroupClass<AutoServiceResearchData>(ResearchGroup.AutoMaintenance)
            .autoServiceUnits.Add(UnitType.WaterTower);

    private ServiceUnit BuildDepartment()
    {
        var department = game.Build<ServiceUnit>(UnitType.MaintenanceDepartment);
        department.SetEfficiency(UnitEfficiencyType.Resource, 100);
        return department;
    }

    /// <summary>Returns the slots there were before the request.</summary>
    private int QueueForRepair()
    {
        game.FinishResearch<MaintenanceResearchScriptable>(asset =>
            asset.researchData.ContainsKey(MaintenanceResearchType.QueueSize)
        );
        // At a resource efficiency of 0 the department sends no rover, yet it still gives the
        // queue its places, so the request has to wait.
        BuildDepartment().SetEfficiency(UnitEfficiencyType.Resource, 0);
        int slots = Hub.AvailableServiceSlot(building, Repair);

        // False means that no rover was sent, not that the request was lost: the building is in
        // the queue all the same, as the next assertion shows.
        Assert.False(ServicesController.RequestService?.Invoke(Repair, building));

        Assert.True(Hub.IsQueued(building, Repair, isAuto: false));
        return slots;
    }
}

public sealed class ServiceTableTests
{
    // Five alerts have a service that answers them; every other alert has none.
    [Theory]
    [InlineData(AlertType.Maintenance, UnitServices.Maintenance)]
    [InlineData(AlertType.Fire, UnitServices.Fire)]
    [InlineData(AlertType.Robbery, UnitServices.Security)]
    [InlineData(AlertType.DeadBody, UnitServices.Cemetery)]
    [InlineData(AlertType.FrostBite, UnitServices.Defrost)]
    [InlineData(AlertType.Efficiency, UnitServices.None)]
    [InlineData(AlertType.People, UnitServices.None)]
    [InlineData(AlertType.Search, UnitServices.None)]
    [InlineData(AlertType.Pest, UnitServices.None)]
    [InlineData(AlertType.AnimalInfect, UnitServices.None)]
    [InlineData(AlertType.Fuel, UnitServices.None)]
    [InlineData(AlertType.None, UnitServices.None)]
    [InlineData(AlertType.DeploySearchRover, UnitServices.None)]
    [InlineData(AlertType.Shelter, UnitServices.None)]
    public void EachAlertIsAnsweredByItsServiceOrByNone(AlertType alert, UnitServices expected)
    {
        Assert.Equal(expected, ServicesController.AlertToService(alert));
        // Ties the two methods together: an alert counts as a service exactly when it maps to
        // something other than None, so a new alert has to be right in both.
        Assert.Equal(expected != UnitServices.None, ServicesController.IsService(alert));
    }

    // A service and its automatic form come from the same kind of department.
    [Theory]
    [InlineData(UnitServices.Maintenance, UnitServices.AutoMaintance, UnitType.MaintenanceDepartment)]
    [InlineData(UnitServices.Fire, UnitServices.AutoFire, UnitType.FireStation)]
    [InlineData(UnitServices.Security, UnitServices.AutoSecurity, UnitType.SecurityStation)]
    [InlineData(UnitServices.Cemetery, UnitServices.AutoCemetery, UnitType.Cemetary)]
    [InlineData(UnitServices.Defrost, UnitServices.AutoDefrost, UnitType.WeatherForcastUnit)]
    public void EachServiceComesFromItsKindOfDepartment(UnitServices manual, UnitServices automatic, UnitType kind)
    {
        Assert.Equal(kind, ServicesController.ServiceToUnit(manual));
        // The automatic form has to be mapped separately from the manual one, or an automatic
        // request would look for the wrong kind of department.
        Assert.Equal(kind, ServicesController.ServiceToUnit(automatic));
    }
}
