/*
 * Drives the placing of buildings in a running game much as a player does: choosing a kind puts a
 * ghost in hand, moving the ghost sets Units.invalidReason, and PlaceUnit or the cancel command
 * follows. GhostOf and ReasonAt wrap the first two steps, and ReasonAt turns snapping off so that
 * the verdict is for the exact point asked about. The verdict depends on the state of the whole
 * game, so the order of steps matters: a spot is found while building there is still allowed, and
 * only then is the money, the wind or the builder changed.
 */
using static Velmora.DifficultySettings;
using static Velmora.EnumData.InvalidPositionReason;

namespace Velmora.Tests;

public sealed class PlacingTests : BuildingFixture
{
    [Fact]
    public void APlacedBuildingIsPaidForRisesAndJoinsItsClusterWithPipes()
    {
        var store = game.Build(UnitType.PowerStorage);
        // Read after the store is paid for, so that the difference below is the plant's cost
        // alone.
        int before = Money;

        var plant = game.Place(UnitType.WindPowerPlant, store.Entity.Position + new Vector3(100, 0, 80));

        Assert.Equal(before - plant.Definition.m_placementCost[0], Money);
        Assert.Equal((1015, "WindPowerPlant1"), (plant.m_unitID, plant.Entity.Name));
        Assert.Equal(1000, plant.objectRenderDistance);
        Assert.Equal(BuildingShader.GhostLine, Shown(plant, BuildingShader.SpawnTime));
        Assert.Empty(PipesOf(store));

        // Halfway through its preparation the plant's spawn line must stand between its height and
        // twice its height plus 10; a height of 20 allows 20 to 50.
        game.PlayUntil(() => plant.unitPreprationTime < plant.totalUnitPreprationTime / 2);
        Assert.InRange(Shown(plant, BuildingShader.SpawnTime), plant.unitHeight, 2 * plant.unitHeight + 10);

        game.PlayUntil(() => plant.m_MyState == UnitState.Ready);
        Assert.Equal([plant], store.Members);
        Assert.NotEmpty(PipesOf(store));

        // Rebuilt from the save, the only plant is named by its count among its kind.
        var rebuilt = Reloaded(plant);
        Assert.Equal(
            (1015, "WindPowerPlant 1", 1000f),
            (rebuilt.m_unitID, rebuilt.Entity.Name, rebuilt.objectRenderDistance)
        );
    }

    [Fact]
    public void WhileAMemberIsPlacedOrMovedTheAreasItMayStandInAreLitAndGoOffAfter()
    {
        var hub = game.Raise<BaseUnit>(UnitType.TownHub);
        var otherHub = game.Raise<BaseUnit>(UnitType.TownHub);
        var home = game.Raise<BaseUnit>(UnitType.Apartments, capital: hub);
        var store = game.Raise<BaseUnit>(UnitType.PowerStorage);
        game.Step(2);
        Assert.All([hub, otherHub, store], unit => Assert.False(AreaLit(unit)));

        // Both hubs light up because a clinic may join either, while the power storage is no
        // capital for it and stays dark.
        Units.OnUnitSelected(UnitType.HealthClinic);
        game.Step(3);
        Assert.Equal([true, true, false], ((BaseUnit[])[hub, otherHub, store]).Select(AreaLit));
        GridManager.OnCancleComand.Raise();
        game.Step(2);
        Assert.All([hub, otherHub], unit => Assert.False(AreaLit(unit)));

        // From the panel of the hub, and from the action bar of a member, as the player goes about it.
        var info = game.Main.m_UnitInfoManager;
        info.ShowUnitData(hub);
        game.Settle();
        game.Main.m_GameMenu.OnUnitSelect(UnitType.HealthClinic);
        game.Seconds(1);
        Assert.True(AreaLit(hub) && AreaLit(otherHub));
        GridManager.OnCancleComand.Raise();
        game.Settle();

        game.Manager.TakeCameraToUnit(home.Entity);
        game.Main.m_CameraController.CityRig.Snap();
        game.Step(2);
        game.Settle();
        game.Click("Action bar/Move");
        game.Seconds(1);
        Assert.Same(home, Units.unitToMove);
        Assert.True(AreaLit(hub));
        GridManager.OnCancleComand.Raise();
        game.Step(2);
        Assert.False(AreaLit(hub));
    }

    [Fact]
    public void TheAreaThatAMainBuildingsGhostOverlapsIsHatchedWhileItDoes()
    {
        var store = game.Raise<BaseUnit>(UnitType.PowerStorage);
        var hub = game.Raise<BaseUnit>(UnitType.TownHub);
        var clear = ClearSpot();
        game.Step(2);
        // On the far side of the store from the hub, so that only the store's area is overlapped: the ghost's area and
        // the store's, of one size, overlap within twice that half size.
        var away = Vector3.Normalize((store.Entity.Position - hub.Entity.Position) with { Y = 0 });
        // With a half size of 100 the centres stand 160 apart along this line, under the 200 at
        // which the two areas would part.
        var overlapping = store.Entity.Position + away * store.clusterSize.X * 1.6f;

        Assert.Equal(ClusterOverLapping, ReasonAt(UnitType.PowerStorage, overlapping));
        Assert.Equal(
            (true, false, true),
            (AreaLit(store), store.m_clusterRadiusRing!.ShowsValid, hub.m_clusterRadiusRing!.ShowsValid)
        );

        // The same ghost is moved rather than chosen anew, so the hatching has to follow each
        // change of its position.
        Units.ghostUnit!.SetPosition(clear);
        Assert.Equal(Valid, Units.invalidReason);
        Assert.True(store.m_clusterRadiusRing.ShowsValid);

        Units.ghostUnit.SetPosition(overlapping);
        Assert.False(store.m_clusterRadiusRing.ShowsValid);
        // Cancelled while the areas still overlap, so the end of placing has to take the hatching
        // off by itself.
        GridManager.OnCancleComand.Raise();
        game.Step(2);
        Assert.True(store.m_clusterRadiusRing.ShowsValid && !AreaLit(store));
    }

    /// <summary>Whether the outline of a main building's area is on the ground where the player can see it.</summary>
    private static bool AreaLit(BaseUnit capital) => capital.m_clusterRadiusRing is { Entity.IsActiveInTree: true };

    [Fact]
    public void EachRefusalIsGivenWhereItApplies()
    {
        // Asked before any storage stands. Once one is built, the same kind at a clear spot is
        // refused as OutSideCluster instead.
        Assert.Equal(NoClusterCapital, ReasonAt(UnitType.WindPowerPlant, ClearSpot()));
        Assert.Equal(noCommTower, ReasonAt(UnitType.TownHub, ClearSpot()));
        Assert.Equal(ClusterOverLapping, ReasonAt(UnitType.PowerStorage, Units.principleRover!.Entity.Position));

        // Place leaves the storage under construction, which the clusterCapitalNotReady case
        // needs; the PlayUntil below then finishes it.
        var store = game.Place(UnitType.PowerStorage);
        var inside = store.Entity.Position + new Vector3(70, 0, 0);
        var sector = store.mySector;
        Assert.Equal(clusterCapitalNotReady, ReasonAt(UnitType.WindPowerPlant, inside));

        game.PlayUntil(() => store.IsBuilt);
        Assert.Equal(BuildingOverLaping, ReasonAt(UnitType.WindPowerPlant, store.Entity.Position));
        Assert.Equal(OutSideCluster, ReasonAt(UnitType.WindPowerPlant, ClearSpot()));
        // The point lies 5 short of the sector's edge, so the ghost's centre is still in the
        // sector while its area reaches over the edge.
        Assert.Equal(
            sectorOverLap,
            ReasonAt(UnitType.PowerStorage, (sector.sectorCenter + new Vector2(sector.HalfSize.X - 5, 0)).ToWorld())
        );
        Assert.Equal(MaxLimitReached, ReasonAt(UnitType.PrincipleRover, inside));

        // With this switch off the level rule is in force, and the refusal also leaves the level
        // it asks for in neededRoverLevel.
        Switch(SandboxAsspects.UnitsLevelRistriction, false);
        Assert.Equal(UnavialableForPrincipleRoverLevel, ReasonAt(UnitType.NuclearPowerPlant, inside));
        Assert.Equal(4, Units.neededRoverLevel);

        var spot = game.PointGhostAtValidSpot(UnitType.WindPowerPlant).Entity.Position;
        Assert.Same(store, Units.ghostUnit!.clusterParent);
        Units.principleRover.m_MyState = UnitState.UnitMoving;
        // The tuple is evaluated from left to right, so clusterParent is read from the ghost that
        // ReasonAt has just put in hand. A builder on the move leaves it null, whereas missing
        // money, further down, keeps the store.
        Assert.Equal(
            (cannotQueBuilding, null),
            (ReasonAt(UnitType.WindPowerPlant, spot), Units.ghostUnit!.clusterParent)
        );
        Units.principleRover.m_MyState = UnitState.Ready;

        game.Manager.MoneySpent += Money;
        Assert.Equal(insufficientFunds, ReasonAt(UnitType.WindPowerPlant, spot));
        Assert.Same(store, Units.ghostUnit!.clusterParent);

        // The purse is still empty here, so this also shows that a capital being deleted is
        // reported ahead of missing money.
        store.currentService = UnitServices.Delete;
        Assert.Equal(clusterCapitalNotReady, ReasonAt(UnitType.WindPowerPlant, spot));

        // The store is still marked for deletion and the money is still gone, yet the disaster is
        // the reason given.
        sector.myRegion.regionLockdownState = RegionLockdownState.Disaster;
        Assert.Equal(regionHasDisaster, ReasonAt(UnitType.WindPowerPlant, spot));
    }

    /// <summary>
    /// A builder that is not standing ready takes no job, nor does a ready one whose queue holds as many jobs as its level
    /// allows; both are told by the reason's own key, which names no builder.
    /// </summary>
    [Theory]
    [InlineData(UnitState.UnitMoving, 0)]
    [InlineData(UnitState.none, 0)]
    [InlineData(UnitState.Ready, -1)]
    public void ABuilderThatCannotTakeTheJobIsToldByTheQueueReasonsOwnKey(UnitState builderState, int queued)
    {
        var builder = Units.principleRover!;
        // A negative count stands for a full queue, whose length is the builder's own limit and so
        // has to be asked for.
        int jobs = queued < 0 ? builder.m_MaxQueableUnits() : queued;
        // ToList raises the sites at once, before the spot is chosen, so that the spot cannot
        // clash with them. They are queued only after that, because a full queue would leave no
        // valid spot to find.
        var sites = Enumerable.Range(0, jobs).Select(_ => game.Raise<BaseUnit>(UnitType.Apartments)).ToList();
        var spot = game.PointGhostAtValidSpot(UnitType.PowerStorage).Entity.Position;
        foreach (var site in sites)
            builder.queuedUnits.AddUnitToQueue(site, RoverFunction.Construction);
        builder.m_MyState = builderState;

        Assert.Equal(cannotQueBuilding, ReasonAt(UnitType.PowerStorage, spot));
        // Explain is handed no reason; it has to follow ReasonAt, which left the refusal in Units.
        var said = PlacementRefusal.Explain(Units, game.Main.englishString);
        Assert.Equal(game.Main.englishString.invalidPlaceStrings[15], said.Key);
        Assert.DoesNotContain(Localization.GetUnitName(UnitType.PrincipleRover).Text, said.Text);

        // With the queue empty and the builder ready the same spot is valid, so nothing but the
        // builder stood in the way.
        builder.queuedUnits.Clear();
        builder.m_MyState = UnitState.Ready;
        Assert.Equal(Valid, ReasonAt(UnitType.PowerStorage, spot));
    }

    [Fact]
    public void EmptyStoresRefuseAKindThatNeedsResourcesAndNameThem()
    {
        // Found while the resource rule is waived; once the switch is off, the empty stores would
        // refuse the kind here too.
        var spot = game.PointGhostAtValidSpot(UnitType.WaterStorage).Entity.Position;
        Switch(SandboxAsspects.NoUnitBuildingResourceRestriction, false);

        Assert.Equal(insufficientResources, ReasonAt(UnitType.WaterStorage, spot));
        Assert.Equal(Resources.Power, Assert.Single(Units.requiredResourceString).Resource);
    }

    /// <summary>
    /// The reason alone does not decide whether a ghost may be placed: a wind of 60 gives the same
    /// reason as no wind, yet the plant can be built.
    /// </summary>
    [Theory]
    [InlineData(0, insufficientPowerGeneration, false)]
    [InlineData(60, insufficientPowerGeneration, true)]
    [InlineData(100, Valid, true)]
    public void WeakWindIsAWarningAndNoWindARefusal(float wind, InvalidPositionReason reason, bool isValid)
    {
        var store = game.Build(UnitType.PowerStorage);
        var spot = game.PointGhostAtValidSpot(UnitType.WindPowerPlant).Entity.Position;
        store.mySector.windPower = wind;

        Assert.Equal(reason, ReasonAt(UnitType.WindPowerPlant, spot));
        // PlaceUnit acts on the ghost that ReasonAt left at the spot. The second call gives null
        // in all three cases, so a success cannot be repeated on the same spot.
        Assert.Equal(isValid, Units.PlaceUnit() is not null);
        Assert.Null(Units.PlaceUnit());
    }

    [Fact]
    public void AGhostSnapsBesideItsNeighboursAndIntoItsCapitalsArea()
    {
        var store = game.Build(UnitType.PowerStorage);
        var centre = store.Entity.Position;
        float gap = Units.settings.snappingPlacementBuffer.X;

        var plant = GhostOf(UnitType.WindPowerPlant, snapping: true);
        plant.SetPosition(centre + new Vector3(20, 0, 5));
        // The ghost is pushed out along x until the two edges are one gap apart, and z stays as
        // aimed. unitSize holds half sizes: 30 and 20 with a gap of 2 put the centres 52 apart.
        AssertNear(centre + new Vector3(store.unitSize.X + plant.unitSize.X + gap, 0, 5), plant);

        // Now the ghost's centre is on the edge of the area, so half of it hangs over. It is drawn
        // in until its own edge is one gap inside: 150 for the area, 20 for the plant and a gap of
        // 2 give z -128 from the centre.
        plant.SetPosition(centre + new Vector3(10, 0, -store.clusterSize.Y));
        AssertNear(centre + new Vector3(10, 0, plant.unitSize.Y + gap - store.clusterSize.Y), plant);

        static void AssertNear(Vector3 expected, GhostUnit ghost) =>
            Assert.True(
                Vector3.Distance(expected, ghost.Entity.Position) < 0.01f,
                $"{ghost.Entity.Position} is not {expected}"
            );
    }

    /// <summary>
    /// Over a sweep of aimed points around a storage, with snapping on: a snap is taken only where it lands on a spot
    /// that may be built on, so a spot that is free under the pointer is never swapped for a refused one, and a refused
    /// ghost always stands under the pointer and follows it. A snap that draws the ghost aside marks the pointer's spot.
    /// </summary>
    [Theory]
    [InlineData(UnitType.PowerStorage)]
    [InlineData(UnitType.WaterStorage)]
    [InlineData(UnitType.WindPowerPlant)]
    public void ASnapIsTakenOnlyWhereTheBuildingMayStandAndARefusedGhostStaysUnderThePointer(UnitType kind)
    {
        var store = game.Build(UnitType.PowerStorage);
        var ghost = GhostOf(kind, snapping: true);
        var spot = Ring(ghost);
        var neighbours = new List<BasePlacable>();

        int snapped = 0,
            droppedSnaps = 0;
        foreach (var point in Around(store.Entity.Position))
        {
            // Each point is tried twice, first without snapping, to learn whether the spot under
            // the pointer is free by itself.
            ghost.snappingEnabled = false;
            ghost.SetPosition(point);
            bool freeUnderPointer = ghost.isValid;

            ghost.snappingEnabled = true;
            ghost.SetPosition(point);
            bool moved = point.XZ != ghost.Entity.Position.XZ;
            float shift = Vector2.Distance(point.XZ, ghost.Entity.Position.XZ);
            // The ghost counts as snapped away only when it has shifted by more than half of its
            // smaller half size: for (30, 20) a shift of 10 is not enough, and 11 is.
            Assert.Equal(shift > MathF.Min(ghost.unitSize.X, ghost.unitSize.Y) / 2, ghost.IsSnappedAway);
            Assert.Equal(ghost.IsSnappedAway, spot.Entity.IsActiveInTree);
            Assert.True(!moved || ghost.isValid, $"Snapped from {point} onto a refused spot: {Units.invalidReason}");
            Assert.True(!freeUnderPointer || ghost.isValid, $"The free spot {point} was given up for a refused one");
            if (moved)
                snapped++;
            if (ghost.IsSnappedAway)
                Assert.Equal(point.XZ, spot.Entity.Position.XZ);
            // Refused at the pointer although there was a neighbour to snap to, so a snap was on
            // offer and was not taken.
            if (!ghost.isValid && Neighbours(ghost).Count > 0)
                droppedSnaps++;
        }
        // A sweep that never met a snap, or never had to drop one, would pass the checks above
        // without having tested them.
        Assert.True(
            snapped > 0 && droppedSnaps > 0,
            $"The sweep snapped {snapped} times and dropped {droppedSnaps} snaps that would have been refused."
        );

        ghost.snappingEnabled = false;
        ghost.SetPosition(store.Entity.Position);
        Assert.False(ghost.IsSnappedAway);
        Assert.False(spot.Entity.IsActiveInTree);

        GridManager.OnCancleComand.Raise();
        game.Step();
        Assert.False(spot.IsAlive);

        // The marker is a child of the ghost's parent, not of the ghost, and Single fails unless
        // there is exactly one.
        static SizeAlocator Ring(GhostUnit ghost) =>
            ghost.Entity.Parent!.Children.Select(child => child.Get<SizeAlocator>()).OfType<SizeAlocator>().Single();

        // What the snapping pass would lay the ghost beside, where it now stands.
        List<BasePlacable> Neighbours(GhostUnit ghost)
        {
            neighbours.Clear();
            // A capital is compared with other clusters. Another kind is compared with the capital
            // whose area it overlaps without being inside, and otherwise with the single buildings
            // around it.
            if (ghost.Definition.IsCapital)
                Units.OverlappingClusterUnits(ghost, neighbours);
            else if (Units.GetOverlappingClusterUnits(ghost) is { } capital && !ghost.isBuildingInside(capital))
                neighbours.Add(capital);
            else
                Units.OverlappingInterClusterUnits(ghost, neighbours);
            return neighbours;
        }
    }

    [Fact]
    public void ASnapThatWouldCarryTheGhostOutOfSightIsNotTaken()
    {
        var store = game.Build(UnitType.PowerStorage);
        var ghost = GhostOf(UnitType.PowerStorage, snapping: true);
        // The condition moves the ghost as it tests, and First stops at the first hit, so the
        // ghost is left snapped and its place can be read next.
        var point = Around(store.Entity.Position)
            .First(point =>
            {
                ghost.SetPosition(point);
                return ghost.IsSnappedAway;
            });
        var snappedTo = ghost.Entity.Position;

        // Standing between the two and looking back at the pointer, the camera has the snapped place behind it.
        var away = (snappedTo - point).Normalized;
        var camera = Camera.Main!.Entity;
        camera.Position = point + away * (Vector3.Distance(point, snappedTo) / 2) + Vector3.Up * 15;
        camera.LookAt(point);
        // The same point snapped before and only the camera has changed, so a ghost that now stays
        // at the pointer was held back by the view.
        ghost.SetPosition(point);

        Assert.Equal(point.XZ, ghost.Entity.Position.XZ);
        Assert.False(ghost.IsSnappedAway);
    }

    /// <summary>
    /// A snap whose place the player sees by its middle while a corner of it lies under a panel of the interface is not
    /// taken either: the ghost stays at the pointer, wholly in sight.
    /// </summary>
    [Fact]
    public void ASnapThatWouldCarryACornerOfTheGhostUnderAPanelIsNotTaken()
    {
        var store = game.Build(UnitType.PowerStorage);
        var ghost = GhostOf(UnitType.PowerStorage, snapping: true);
        var camera = Camera.Main!;
        var point = Around(store.Entity.Position)
            .First(point =>
            {
                ghost.SetPosition(point);
                return ghost.IsSnappedAway;
            });
        var snappedTo = ghost.Entity.Position;
        // unitSize holds half sizes, with its Y along the world's z, so these four sign pairs give
        // the corners of the footprint at the snapped place.
        var corners = new[] { new Vector3(1, 0, 1), new(1, 0, -1), new(-1, 0, 1), new(-1, 0, -1) }.Select(corner =>
            camera
                .WorldToScreen(snappedTo + new Vector3(corner.X * ghost.unitSize.X, 0, corner.Z * ghost.unitSize.Y))
                .XY
        );
        var pointer = camera.WorldToScreen(point).XY;
        var corner = corners.MaxBy(screen => Vector2.Distance(screen, pointer));

        // A small panel over that corner only, clear of the pointer and of the footprint's middle.
        var canvas = new Canvas();
        float scale = Canvas.PixelsPerUnit;
        const float Size = 12;
        // Dividing by the scale turns pixels into canvas units, and taking off half the size
        // centres the panel on the corner. With a scale of 2, a corner at 600 pixels gives 300 - 6
        // = 294, and the panel spans 294 to 306.
        var panel = new Image()
            .Sized(Size, Size)
            .Anchor(Anchors.BottomLeft, corner.X / scale - Size / 2, corner.Y / scale - Size / 2)
            .In(canvas);
        panel.CatchesPointer = true;
        game.Step();
        // These three check the set-up: if the panel also covered the middle or the pointer, the
        // result would not show that a hidden corner is enough.
        Assert.True(GraphicRaycastObject.IsInterfaceAt(corner));
        Assert.False(GraphicRaycastObject.IsInterfaceAt(camera.WorldToScreen(snappedTo).XY));
        Assert.False(GraphicRaycastObject.IsInterfaceAt(pointer));

        ghost.SetPosition(point);
        Assert.Equal(point.XZ, ghost.Entity.Position.XZ);
        Assert.False(ghost.IsSnappedAway);
    }

    /// <summary>A grid of points out to two areas' widths from a building.</summary>
    private static IEnumerable<Vector3> Around(Vector3 centre)
    {
        // Each axis has 33 steps, which makes 1089 points. They are produced one at a time, so a
        // search with First stops early.
        for (float x = -400; x <= 400; x += 25)
        for (float z = -400; z <= 400; z += 25)
            yield return centre + new Vector3(x, 0, z);
    }

    [Fact]
    public void ATurnedBuildingKeepsItsSwappedFootprintThroughASave()
    {
        game.Build(UnitType.CommunicationTower);
        var ghost = GhostOf(UnitType.MaintenanceDepartment, snapping: false);
        var listed = ghost.Definition.unitSize;
        Units.TurnGhostUnit(isLeft: true);
        // The condition is asked before each move, so the loop ends with the ghost on the first
        // valid spot. If there is none, PlaceUnit gives null and the test fails below.
        foreach (var spot in game.OpenGround().TakeWhile(_ => !ghost.isValid))
            ghost.SetPosition(spot);
        var unit = Units.PlaceUnit()!;
        GridManager.OnCancleComand.Raise();

        Assert.Equal(new Vector2(listed.Y, listed.X), unit.unitSize);
        Assert.Equal(unit.unitSize, Reloaded(unit).unitSize);
    }

    // Building without cost asks for no money, so an empty purse refuses nothing while the switch is on.
    [Theory]
    [InlineData(false, InvalidPositionReason.insufficientFunds)]
    [InlineData(true, InvalidPositionReason.Valid)]
    public void WhenBuildingCostsNothingAnEmptyPurseRefusesNothing(bool isFree, InvalidPositionReason reason)
    {
        // Taken while there is still money, because no spot would be valid for a storage once the
        // purse is empty and building has its price.
        var spot = ClearSpot();
        Switch(SandboxAsspects.NoConstructionMoney, isFree);
        game.Manager.MoneySpent += Money;

        Assert.Equal(reason, ReasonAt(UnitType.PowerStorage, spot));
    }

    [Theory]
    [InlineData(SandboxAsspects.NoConstructionMoney, true)]
    [InlineData(SandboxAsspects.NoHunger, true)]
    [InlineData(SandboxAsspects.NoWaste, false)]
    public void NoHungerAndFreeConstructionWaiveTheCostAndCancellingNeverMakesMoney(SandboxAsspects aspect, bool isFree)
    {
        Switch(aspect, true);
        int before = Money;

        var store = game.Place(UnitType.PowerStorage);
        Assert.Equal(isFree, Money == before);

        // Cancelling gives back what was charged, so a storage that cost nothing must give back
        // nothing; in all three cases the money ends where it began.
        store.OnCancelRequested();
        game.Step();
        Assert.False(store.IsAlive);
        Assert.Equal(before, Money);
    }

    [Theory]
    [InlineData(150.5f, 150)]
    [InlineData(151.5f, 152)]
    [InlineData(150.4f, 150)]
    public void APriceIsChargedToTheNearestWholeAmountHalvesToEven(float price, int charged)
    {
        // Place charges from these settings, so the price has to be written into them before the
        // storage is placed.
        var costs = Units.FetchUnitData(UnitType.PowerStorage).baseSettings.m_placementCost;
        costs[0] = price;
        int before = Money;

        var store = game.Place(UnitType.PowerStorage);

        Assert.Equal(before - charged, Money);
        store.OnCancelRequested();
        game.Step();
        // The refund is the whole amount that was charged, not the listed price: a price of 150.5
        // takes 150 and gives back 150.
        Assert.Equal(before, Money);
    }

    [Fact]
    public void PipesFadeUnderTheGhostAndComeBackWhenPlacingIsCancelled()
    {
        var store = game.Build(UnitType.PowerStorage);
        var plant = game.Place(UnitType.WindPowerPlant, store.Entity.Position + new Vector3(120, 0, 120));
        game.PlayUntil(() => plant.IsBuilt);
        game.Main.m_CameraController.SetCameraToUnit(store.Entity.Position);
        game.Seconds(2);
        // Counting from the end needs a path of at least three pieces, hence a plant placed well
        // away from the store.
        var pipe = PipesOf(store)[^3];

        // The pointer would otherwise take the ghost away.
        game.Main.m_GridManager.Enabled = false;
        GhostOf(UnitType.WindPowerPlant, snapping: false).SetPosition(pipe.Entity.Position);
        game.Step();
        Assert.Equal(20f / 255, pipe.Alpha, 3);

        GridManager.OnCancleComand.Raise();
        game.Step();
        Assert.All(PipesOf(store), piece => Assert.Equal(1, piece.Alpha));
    }

    [Fact]
    public void EveryKindCanBeBuiltAndSurvivesASave()
    {
        game.Manager.MoneyRecieved += 1_000_000;
        game.Build(UnitType.CommunicationTower);
        foreach (var sector in Units.principleRover!.Region.allSectors)
            sector.availableResources = [.. Enum.GetValues<Resources>()];

        // The filter runs as each kind comes up, not beforehand, so a kind that already stands by
        // then, such as the tower built above, is passed over.
        foreach (var kind in Units.allUnitData.Keys.Where(kind => !Units.HasUnitOfType(kind)))
        {
            PopulationManager.AddPeopleByGroupData.Raise(
                Units.unitDataHolder.principleRoverSettings.principleRoverAgeGroup
            );
            game.Build(kind);
        }

        game.SaveAndLoad();
        // The loaded game is played on before the check, so that a unit lost in the first steps
        // after loading is noticed too.
        game.Play(10);
        Assert.All(Units.allUnitData.Keys, kind => Assert.True(Units.HasUnitOfType(kind), $"{kind} is gone"));
    }

    [Fact]
    public void AKindWithoutSettingsIsLoggedAndListenersAreStillToldThatNoGhostIsInHand()
    {
        var uncatalogued = Enum.GetValues<UnitType>().First(kind => !Units.allUnitData.ContainsKey(kind));
        Units.OnUnitSelected(UnitType.PowerStorage);
        List<GhostUnit?> told = [];
        List<string> errors = [];
        void Note(LogLevel level, string line) => errors.AddRange(level == LogLevel.Error ? [line] : []);
        // Subscribed only once the storage's ghost is in hand, so that its own selection is not
        // among the values told.
        UnitManager.OnGhostUnitValueChange.Subscribe(told.Add);
        Log.Written += Note;

        Units.OnUnitSelected(uncatalogued);
        // The event belongs to the Log type and not to this test, so the handler has to be taken
        // off again.
        Log.Written -= Note;

        // Once as the cancel command ends the ghost in hand, and once more at the end of the selection.
        Assert.Equal([null, null], told);
        Assert.Equal([$"Unit Not Found {uncatalogued}"], errors);
        Assert.Null(Units.ghostUnit);
    }

    /// <summary>
    /// Gives a spot that is valid for a storage at this moment, so it has to be called while one
    /// may be built. It leaves a storage's ghost in hand.
    /// </summary>
    private Vector3 ClearSpot() => game.PointGhostAtValidSpot(UnitType.PowerStorage).Entity.Position;

    /// <summary>
    /// Choosing a kind ends the ghost in hand and makes another, so a ghost kept from an earlier
    /// call must not be used after this.
    /// </summary>
    private GhostUnit GhostOf(UnitType kind, bool snapping)
    {
        Units.OnUnitSelected(kind);
        var ghost = Assert.IsType<GhostUnit>(Units.ghostUnit);
        ghost.snappingEnabled = snapping;
        return ghost;
    }

    /// <summary>
    /// SetPosition leaves its verdict in Units. The ghost stays in hand at the point, and callers
    /// go on to place it or read its clusterParent.
    /// </summary>
    private InvalidPositionReason ReasonAt(UnitType kind, Vector3 point)
    {
        GhostOf(kind, snapping: false).SetPosition(point);
        return Units.invalidReason;
    }
}
