/*
 * Plays the search for sectors and the clearing of their debris through a landed colony. A search
 * report moves the flow on to the next sector, until it reaches a region whose scan level is above
 * the principal rover's level; there the search rover is held with its battery down. Some tests
 * play the whole course and recharge on the way, while others raise the report events by hand and
 * replace the manager's request delegates with recorders, so that the choice of the next sector
 * can be read without a flight. Flow, Regions and Rover are read afresh at each use, which lets
 * them follow the colony that a load puts in place.
 */
namespace Velmora.Tests;

public sealed class ExplorationTests : IDisposable
{
    private readonly GameHarness game = GameHarness.LandedColony(new());

    private SectorFlowController Flow => game.Main.m_SectorFlowController;

    private RegionController Regions => game.Main.m_regionController;

    /// <summary>
    /// Throws while no search rover is out, so tests first play until the list holds one, and do so
    /// again after a load.
    /// </summary>
    private SearchRover Rover => game.PrincipalRover.allSearchRovers[0];

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheRoverOpensTheFirstRegionIsHeldAtTheSecondAndGoesOnAfterALevelUpAndALoad()
    {
        List<int> scanned = [];
        GameManager.OnSectorSearchDone.Subscribe((_, sector) => scanned.Add(sector.SectorID));

        // Sector 0 is open from the start and makes no report, so six reports are ids 1 to 5 of
        // the first region and id 6, the first of the second.
        PlayRechargingUntil(() => scanned.Count == 6);
        Assert.Equal([1, 2, 3, 4, 5, 6], scanned);
        // Sector 6 has been reported, yet it stays at Scanning: its region needs level 2, so the
        // rover is held there with its battery down instead of opening it.
        Assert.Equal(
            (SectorStatus.Scanning, 2, true),
            (game.Sector(6).currentSectorStatus, Flow.currentScanLevel, Rover.IsBatteryDown)
        );
        Assert.Equal("pr_panel_rover_status_out_of_battery", Regions.GetSearchRoverStateString());

        // A recharge asked for below the needed level must not free the rover, however long the
        // colony plays on.
        Rover.RequestRechargeRover();
        game.Play(60);
        Assert.True(Rover.IsBatteryDown);

        // The level is kept both on the unit and in a GameManager field. The test sets both and
        // raises the landing event itself, in place of a real relaunch.
        game.PrincipalRover.m_Level = GameManager.principleRoverLevel = 2;
        PrincipleRoverUnit.OnPrincipleRoverLanded.Raise(2);
        game.SaveAndLoad();
        // The load has to bring the search rover back before the Rover property can be read again.
        game.PlayUntil(() => game.PrincipalRover.allSearchRovers.Count > 0);
        // Six scanned sectors are ids 0 to 5; the held sector 6 is not counted until the rover
        // goes on.
        Assert.Equal((6, 2), (Regions.SectorsScannedCount, Flow.currentScanLevel));

        PlayRechargingUntil(() =>
            game.Sector(6).isAvailable && game.Sector(11).currentSectorStatus == SectorStatus.Scanning
        );
    }

    /// <summary>
    /// The way out of a colony whose search stands at the closed second region: the rover's row, and a
    /// click on it only shows the rover and the way back; after the relaunch the same row asks for the recharge that the
    /// guide asks for, and sends the held rover on.
    /// </summary>
    [Fact]
    public void AfterTheRelaunchTheActionCentresRechargeRowSendsTheHeldRoverOnAndDoesTheGuidesMission()
    {
        PlayRechargingUntil(() => Regions.SectorsScannedCount == 6);
        game.PlayUntil(() => Rover.IsBatteryDown);
        // The held sector is the first one of the region at scan level 2, and it is kept here
        // because the last wait of the test is for this same sector to open.
        var held = SectorsOfRegionAt(2)[0];
        var guide = game.Main.m_missionController;
        // Finishing a mission takes it off the front of the list, and this goes on until the guide
        // has nothing left to ask, so that the recharge it asks for later is known to come from
        // the relaunch.
        while (guide.allCurrentMissions.Count > 0)
            guide.FinishMissionByIndex(0);

        // The search stands exactly one level above the principal rover, which is what keeps the
        // region closed.
        int opening = game.PrincipalRover.m_Level + 1;
        Assert.Equal(opening, Flow.currentScanLevel);
        ShowActionCentre();
        // The row carries its entry's title alone; an object row other than the fuel's has no tooltip of its own.
        Assert.Null(TooltipOf("Search rover out of battery"));
        game.Click("Search rover out of battery");
        game.Seconds(3);
        Assert.True(
            game.Sees("until the principal rover's next level"),
            "The jump to the rover does not say why it waits."
        );
        Assert.False(game.PrincipalRover.HasRechargeRover);
        var home = game.PrincipalRover.Entity.Position.XZ;
        // The camera now looks at a place more than 300 away from the principal rover, which shows
        // that the click moved it off to the search rover.
        Assert.True(Vector2.Distance(game.Main.m_CameraController.CameraLookPoint, home) > 300);

        game.RiseTo(2);
        game.Settle();
        Assert.True(game.Sees("Send out the Recharge Rover"), "The guide does not ask for the recharge.");
        ShowActionCentre();
        Assert.Null(TooltipOf("Search rover out of battery"));
        game.Click("Search rover out of battery");
        game.Seconds(0.5f);
        Assert.False(game.Sees("Under way"));
        // The same click that sent nothing before the relaunch now has to free the rover, and the
        // held sector opens without any further order from the test.
        game.PlayUntil(() => held.isAvailable);

        Assert.Contains(212, game.Main.m_missionController.finishedMissions);
        // The six sectors of the first region and the one that was held.
        Assert.Equal(7, Regions.SectorsScannedCount);
    }

    /// <summary>
    /// A rover that drifted beyond the recharge rover's range after its row came up: the click sends nothing, so the row
    /// never says "Under way"; it says why and the camera shows the rover.
    /// </summary>
    [Fact]
    public void ARechargeRowForARoverOutOfRangeSaysWhyInsteadOfUnderWay()
    {
        game.PlayUntil(() => game.PrincipalRover.allSearchRovers.Count > 0 && Rover.IsBatteryDown);
        ShowActionCentre();
        Assert.True(game.Sees("Search rover out of battery"));
        // The rover itself is not moved. Lifting the scan level one above the principal rover's
        // level, after the row is already up, closes the region under it, and that is enough to
        // put the rover out of reach.
        Flow.currentScanLevel = game.PrincipalRover.m_Level + 1;

        game.Click("Search rover out of battery");
        game.Seconds(0.5f);

        Assert.False(game.PrincipalRover.HasRechargeRover);
        Assert.False(game.Sees("Under way"), "The row says under way though no recharge rover set out.");
        Assert.True(game.Sees("until the principal rover's next level"), "The jump to the rover does not say why.");
    }

    [Fact]
    public void AHeldSectorPostsTheRoverToTheActionCentreOnce()
    {
        game.PlayUntil(() => game.PrincipalRover.allSearchRovers.Count > 0);
        List<AlertType> alerts = [];
        MaintenanceUI.addActionObjectToAlert.Subscribe((_, alert) => alerts.Add(alert));
        // Set by hand, this makes the second region the one being scanned while the principal
        // rover has not risen, so a report from it meets a closed region.
        Flow.currentScanLevel = 2;
        var held = SectorsOfRegionAt(2)[2];

        GameManager.OnSectorSearchDone.Raise(Rover, held);

        // Comparing the whole list makes a second alert for the same rover fail the test, as well
        // as a missing one.
        Assert.Equal([AlertType.Search], alerts);
        Assert.Equal((SectorStatus.Scanning, true), (held.currentSectorStatus, Rover.IsBatteryDown));
    }

    // A report from outside the region being scanned: in a closed region the rover is recharged and set on the region's
    // first sector, and the reported one is queued for clearing; in an open region nothing follows.
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void AReportFromOutsideTheRegionBeingScannedGoesOnOnlyWhenThatRegionIsClosed(int scanLevel, bool isClosed)
    {
        game.PlayUntil(() => game.PrincipalRover.allSearchRovers.Count > 0);
        List<SectorController> sent = [];
        // The recorder takes the place of the real request, so no rover flies off and changes the
        // state that is checked below.
        game.Manager.RequestSearchDrone = (sector, _) => sent.Add(sector);
        Flow.currentScanLevel = scanLevel;
        // Nearly empty on purpose: a recharge shows as the maximum level, and a report that leads
        // to nothing leaves the 1 as it was.
        Rover.SetBatteryLevel(1);
        // Taken from the region at scan level 3, so it lies outside the scanned region in both
        // cases, whether the level is 1 or 2.
        var outside = SectorsOfRegionAt(3)[3];

        GameManager.OnSectorSearchDone.Raise(Rover, outside);

        // The reported sector opens in both cases; what depends on the closed region is the send,
        // the queue entry and the recharge.
        Assert.True(outside.isAvailable);
        Assert.Equal(isClosed ? [SectorsOfRegionAt(scanLevel)[0]] : [], sent);
        Assert.Equal(isClosed, Flow.GetSaveableData().destructionQueueIDs.Contains(outside.SectorID));
        Assert.Equal(isClosed ? Rover.GetMaxBatteryLevel() : 1, Rover.GetBatteryLevel());
        Assert.Equal(scanLevel, Flow.currentScanLevel);
    }

    /// <summary>
    /// Clicks the button only when no entry is found, so a test can call this again while the
    /// action centre is still open.
    /// </summary>
    private void ShowActionCentre()
    {
        if (game.TryFind("Entry") is null)
            game.Click("ActionCentreButton");
        game.Settle();
    }

    /// <summary>
    /// Returns null when no tooltip has come up after hovering for two seconds. A tooltip without a
    /// label makes First throw, so it is not mistaken for a missing one.
    /// </summary>
    private string? TooltipOf(string query)
    {
        game.Hover(game.Find<AlertButton>(query));
        game.Seconds(2);
        return game.TryFind("Tooltip")?.Entity.FindAll<Label>().First().PlainText;
    }

    /// <summary>
    /// Scan levels count from one and the sequence from zero. With a sequence of 3, 1, 4, 2, level
    /// 2 reads index 1 and gives region 1.
    /// </summary>
    private List<SectorController> SectorsOfRegionAt(int scanLevel) =>
        Regions.allRegions[Flow.regionSearchSequence[scanLevel - 1]].allSectors;

    [Fact]
    public void TheFlowNamesTheRegionOfEachScanLevelTheLastRegionAndASectorsPlaceInItsRegion()
    {
        Flow.regionSearchSequence = [3, 1, 4, 2];
        Flow.currentScanLevel = 2;
        var fourthOfThird = Regions.allRegions[3].allSectors[3];

        // Level 2 picks the second entry, region 1. The last region is the last entry of the
        // sequence, 2, and not the highest id, which is 4.
        Assert.Equal((1, 2), (Flow.RegionAtCurrentScanLevel, Flow.GetMaxRegion()));
        Assert.Equal(6, Flow.GetSectorsInRegion(3));
        // Places count from zero, and a sector that does not belong to the region asked about
        // gives -1.
        Assert.Equal(
            (3, -1),
            (Flow.GetSectorIndexInRegion(3, fourthOfThird), Flow.GetSectorIndexInRegion(1, fourthOfThird))
        );
        Assert.Same(fourthOfThird, Flow.GetSectorInRegionAtIndex(3, 3));
    }

    /// <summary>Only moving on to a place in the region names the sector worked on; a send by sector leaves it.</summary>
    [Fact]
    public void OnlyASendToAPlaceInTheRegionNamesTheSectorTheSearchWorksOn()
    {
        game.PlayUntil(() => Flow.ActiveSearchRover is not null);
        List<SectorController> sent = [];
        game.Manager.RequestSearchDrone = (sector, _) => sent.Add(sector);
        int SavedSearch() => Flow.GetSaveableData().currentSearchSectorId;
        int region = Flow.RegionAtCurrentScanLevel;
        int before = SavedSearch();

        // No rover is passed, and the sector at place 4 is named outright. The request still goes
        // out, but the saved search sector must stay what it was.
        Flow.SendSearchRoverCommand(null, Flow.GetSectorInRegionAtIndex(region, 4));
        Assert.Equal(before, SavedSearch());

        // A report for place 1 makes the flow move on to place 2, and this is the step that writes
        // the saved id.
        GameManager.OnSectorSearchDone.Raise(null!, Flow.GetSectorInRegionAtIndex(region, 1));
        var next = Flow.GetSectorInRegionAtIndex(region, 2);
        Assert.Equal(next.SectorID, SavedSearch());
        Assert.Equal([Flow.GetSectorInRegionAtIndex(region, 4), next], sent);
    }

    [Fact]
    public void TheLastSectorEndsTheExploration()
    {
        List<SectorController> sent = [];
        game.Manager.RequestSearchDrone = (sector, _) => sent.Add(sector);
        // High enough to open the region of every scan level, so the reports below are not held
        // anywhere.
        game.PrincipalRover.m_Level = 4;

        foreach (var sector in Regions.GetAllSectors().Skip(1))
            GameManager.OnSectorSearchDone.Raise(null!, sector);

        // Each report sends the search to the sector after the reported one. The reports start at
        // the second sector, so the sends start at the third, and the last report sends nothing.
        // This also needs GetAllSectors to list the sectors in search order.
        Assert.Equal(Regions.GetAllSectors().Skip(2), sent);
        Assert.Equal((true, 4), (Regions.AreAllSectorsScanned, Flow.currentScanLevel));

        // A colony loaded with every sector scanned counts its scan level from the first region again.
        game.SaveAndLoad();
        Assert.Equal((true, 1), (Regions.AreAllSectorsScanned, Flow.currentScanLevel));
    }

    [Fact]
    public void EachClearedSectorSendsTheDestructionRoverToTheNextInTheSavedQueue()
    {
        List<int> sent = [];
        Flow.LoadSavedData(new() { destructionQueueIDs = [7, 3, 12] });
        game.Manager.RequestDestructionDrone = (sector, _) => sent.Add(sector.SectorID);

        // One report more than the queue has entries: the first three take 7, 3 and 12 from the
        // front, and the fourth finds the queue empty and must send nothing. The reported sector
        // is 0 each time, so it has no part in the choice.
        for (var report = 0; report < 4; report++)
            GameManager.OnSectorDebrisCleared.Raise(null!, game.Sector(0));

        Assert.Equal([7, 3, 12], sent);
    }

    [Fact]
    public void ADestructionRoverOnItsWayHomeStillFliesThereAfterALoad()
    {
        var rock = game.Main.m_terrainObjectsGenerator.GetAllTerrainObjects().First(rock => rock.canBeDestroyed);
        game.Manager.RequestManualDestruction!([rock], null);
        // The pattern asks for exactly one rover, already on its way back, so the save below falls
        // within the return flight.
        game.PlayUntil(() => game.PrincipalRover.allDestructionRovers is [{ myState: RoverState.Returning }]);

        game.SaveAndLoad();

        // Wait for the loaded rover before reading its state, since indexing an empty list would
        // throw. It must come back as Returning and then leave the list once it is home.
        game.PlayUntil(() => game.PrincipalRover.allDestructionRovers.Count > 0);
        Assert.Equal(RoverState.Returning, game.PrincipalRover.allDestructionRovers[0].myState);
        game.PlayUntil(() => game.PrincipalRover.allDestructionRovers.Count == 0);
    }

    [Fact]
    public void ClearingASectorBurnsOnlyTheDestroyablePiecesOfItsDebrisAndThenReportsTheSectorClear()
    {
        var sector = game.Sector(5);
        // The loop has no body because the fetch itself does the work: it takes debris out of the
        // sector and gives null when none is left. After it, the cluster built below is the
        // sector's only debris.
        while (sector.FetchClosestDebrie(Vector3.Zero) is not null) { }
        var ground = Ground.Under(sector.Entity.Position);
        var cluster = new Entity("Cluster", sector.Entity) { Position = ground }.Add(
            new ElementGroup { id = -40, mySector = sector }
        );
        var template = TerrainObjectTemplate.Of(TerrainObjectIdentifier.RockA01);
        List<TerrainObject> pieces = [];
        for (var i = 0; i < 10; i++)
        {
            // Ten pieces stand 12 apart along X, from 0 to 108. Only the first six may be
            // destroyed, so the result must be six dead and four alive.
            var piece = template.Spawn(
                cluster.Entity,
                ground + new Vector3(i * 12, 0, 0),
                Quaternion.Identity,
                Vector3.One,
                -1
            );
            piece.canBeDestroyed = i < 6;
            cluster.Add(piece);
            pieces.Add(piece);
        }
        sector.AddToSectorTerrainElements(cluster);
        List<TerrainDebrie> destroyed = [];
        TerrainObjectsGenerator.OnDebrisDestroyed.Subscribe(destroyed.Add);
        var cleared = false;
        // The flag is or-ed so that a later report for another sector cannot reset it.
        GameManager.OnSectorDebrisCleared.Subscribe((_, done) => cleared |= done == sector);

        game.PrincipalRover.SendDestructionRover(sector, null);
        game.PlayUntil(() => cleared);

        Assert.Equal(
            [false, false, false, false, false, false, true, true, true, true],
            pieces.Select(piece => piece.IsAlive)
        );
        // The event comes once for the cluster as a whole, not per piece, and it comes although
        // four of its pieces still stand.
        Assert.Equal([cluster], destroyed);
    }

    [Fact]
    public void OnlyAScannedSectorThatIsAboutToBeClearedIsAnnounced()
    {
        var announcements = 0;
        NotificationController.AddNotification.Subscribe(_ => announcements++);
        var sector = game.Sector(20);

        // The step that counts is Scanning directly to Terraforming. Going by way of Available, as
        // here, gives no announcement, neither on opening nor when the clearing starts.
        sector.SetSectorStatus(SectorStatus.Scanning);
        sector.SetSectorStatus(SectorStatus.Available);
        sector.SetSectorStatus(SectorStatus.Terraforming);
        Assert.Equal(0, announcements);

        sector.SetSectorStatus(SectorStatus.Scanning);
        sector.SetSectorStatus(SectorStatus.Terraforming);
        Assert.Equal(1, announcements);
    }

    /// <summary>
    /// Plays until the condition holds and recharges the search rover whenever it runs down, at
    /// most five times before the test fails. The condition is looked at before the battery, so
    /// when both come true together the rover is left uncharged, which the tests of a held rover
    /// rely on.
    /// </summary>
    private void PlayRechargingUntil(Func<bool> isDone)
    {
        for (var recharges = 0; recharges < 5; recharges++)
        {
            game.PlayUntil(() => isDone() || game.PrincipalRover.allSearchRovers is [{ IsBatteryDown: true }]);
            if (isDone())
                return;

            Rover.RequestRechargeRover();
            // Without this wait the next round would still see the old empty battery and use up
            // another recharge at once.
            game.PlayUntil(() => !Rover.IsBatteryDown);
        }

        Assert.Fail("The search does not get on.");
    }
}
