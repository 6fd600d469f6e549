/*
 * Moves a wind plant and the storage that is its cluster's capital, through a ghost that stands
 * for the building until the move is confirmed or cancelled. StartMoving opens the ghost,
 * SetPositionForMove aims it and judges the spot, and MoveUnit carries the move out. The tests
 * cover what travels with a capital, which spots are refused and why, and what saving, culling and
 * snow see of a move. PointAtValidSpotOutside aims the ghost for those that need another sector.
 */
namespace Velmora.Tests;

public sealed class MovingTests : BuildingFixture
{
    private readonly BaseUnit plant;
    private readonly BaseUnit store;

    /// <summary>
    /// The test framework makes a new instance for each test, so the plant and its storage start
    /// fresh every time.
    /// </summary>
    public MovingTests()
    {
        plant = game.Build(UnitType.WindPowerPlant);
        store = plant.clusterCapital;
    }

    [Fact]
    public void ACapitalTakesItsTurnedClusterAndPipesToAnotherSector()
    {
        // Noted before the move, so that the plant's new place can be compared with the old offset
        // turned by 90 degrees.
        var offset = plant.Entity.Position - store.Entity.Position;
        var former = store.mySector;
        List<(BaseUnit, int)> moved = [];
        UnitManager.unitMoved.Subscribe((unit, sectorId, _) => moved.Add((unit, sectorId)));

        var ghost = StartMoving(store);
        Units.TurnGhostUnit(isLeft: true);
        var target = PointAtValidSpotOutside(former, ghost);
        Units.MoveUnit();

        // The capital is reported before its member, and both with the sector they came from, not
        // the one they reach.
        Assert.Equal([(store, former.SectorID), (plant, former.SectorID)], moved);
        Assert.True(
            Vector3.Distance(store.Entity.Position + Quaternion.Yaw(90) * offset, plant.Entity.Position) < 0.01f
        );
        Assert.Equal((target, UnitState.Ready), (plant.mySector, store.m_MyState));
        Assert.Contains(store, target.availableUnits);
        Assert.DoesNotContain(store, former.availableUnits);
        Assert.Equal(BuildingShader.SolidLine, Shown(plant, BuildingShader.SpawnTime));
        // The pipes must have been laid again around the new place, since those of the old one
        // would lie outside the area.
        Assert.All(PipesOf(store), pipe => Assert.True(store.IsWithin(pipe.Entity.Position, store.clusterSize)));
        Assert.Null(Units.ghostUnit);
    }

    [Fact]
    public void EveryPlacedBuildingCanBeShownAsAGhostAndSolidAgain()
    {
        var plant = game.Build(UnitType.WindPowerPlant);
        BaseUnit[] placed = [plant, plant.clusterCapital];

        Units.m_Units.SetAllUnitsGhostMode(true);
        Assert.All(placed, unit => Assert.Equal(BuildingShader.GhostLine, Shown(unit, BuildingShader.SpawnTime)));

        Units.m_Units.SetAllUnitsGhostMode(false);
        Assert.All(placed, unit => Assert.Equal(BuildingShader.SolidLine, Shown(unit, BuildingShader.SpawnTime)));
    }

    // Cancelling closes the ghost, and a move closes a second time as the building is put back.
    [Fact]
    public void CancellingAMoveClosesTwiceAndCancellingAPlacementOnce()
    {
        var store = game.Build(UnitType.PowerStorage);
        List<UISFXType> sounds = [];
        GameSoundController.PlayUI.Subscribe(sounds.Add);

        StartMoving(store);
        GridManager.OnCancleComand.Raise();
        Assert.Equal(2, sounds.Count(sound => sound == UISFXType.Close));
        Assert.Equal(UnitState.Ready, store.m_MyState);

        sounds.Clear();
        // A new placement has no building to put back, so cancelling it closes only the ghost.
        Units.OnUnitSelected(UnitType.PowerStorage);
        GridManager.OnCancleComand.Raise();
        Assert.Equal(1, sounds.Count(sound => sound == UISFXType.Close));
    }

    /// <summary>
    /// A building being moved, with snapping on, takes a snap only onto a spot it may move to: aimed around the principal
    /// rover and across the sector's edges, a free spot is never swapped for a refused one, and a refused ghost stands
    /// under the pointer.
    /// </summary>
    [Fact]
    public void AMovedBuildingSnapsOnlyWhereItMayMove()
    {
        var ghost = StartMoving(store);
        var centre = Units.principleRover!.Entity.Position;
        int snapped = 0,
            refusedUnderPointer = 0;
        for (float x = -400; x <= 400; x += 25)
        for (float z = -400; z <= 400; z += 25)
        {
            var point = centre + new Vector3(x, 0, z);
            // The spot is judged first without snapping, to learn whether the bare point is free,
            // and then with it at the same point.
            ghost.snappingEnabled = false;
            ghost.SetPositionForMove(point);
            bool freeUnderPointer = ghost.isValid;

            ghost.snappingEnabled = true;
            ghost.SetPositionForMove(point);
            // Height is left out, since the ghost may stand at another height than the point
            // without having snapped.
            bool moved = point.XZ != ghost.Entity.Position.XZ;
            Assert.True(
                !moved || ghost.isValid,
                $"Snapped from {point} onto a refused spot: {ghost.InvalidMoveReason}"
            );
            Assert.True(!freeUnderPointer || ghost.isValid, $"The free spot {point} was given up");
            snapped += moved ? 1 : 0;
            refusedUnderPointer += ghost.isValid ? 0 : 1;
        }
        // Without at least one snap and one refusal the checks in the loop would pass without
        // having tested anything.
        Assert.True(snapped > 0 && refusedUnderPointer > 0, $"{snapped} snaps, {refusedUnderPointer} refused");
    }

    [Fact]
    public void AClusterCannotMoveIntoASectorThatIsNotScanned()
    {
        var ghost = StartMoving(store);
        // The sector is locked only once the ghost stands validly in it, so its status alone can
        // be the reason for the refusal.
        PointAtValidSpotOutside(store.mySector, ghost).currentSectorStatus = SectorStatus.Locked;

        Assert.Equal(InvalidMoveReason.cannotMoveToThisSector, Units.ReasonForMove(ghost));
    }

    [Fact]
    public void AMemberMustStayInItsCapitalsAreaAndSector()
    {
        var ghost = StartMoving(plant);
        // Snapping would shift the ghost, and the reason would then belong to another point than
        // the one asked about.
        ghost.snappingEnabled = false;
        InvalidMoveReason ReasonAt(Vector3 point)
        {
            ghost.SetPositionForMove(point);
            return ghost.InvalidMoveReason;
        }

        // The plant's own place is valid, so a building does not stand in the way of its own
        // ghost.
        Assert.Equal(InvalidMoveReason.validPosition, ReasonAt(plant.Entity.Position));
        Assert.Equal(InvalidMoveReason.buildingOverlapping, ReasonAt(store.Entity.Position));
        Assert.Equal(InvalidMoveReason.outSideClusterCapital, ReasonAt(Units.principleRover!.Entity.Position));

        // Where no sector is, a member is first outside its capital's area, and with an area reaching that far
        // it is outside its capital's sector: never the capital's own want of a sector.
        var sectors = game.Main.m_regionController.GetAllSectors();
        // The points run from 25 to 200 past the farthest sector edge, one row for each sector,
        // and those that still lie in a sector are dropped.
        float edge = sectors.Max(sector => sector.Entity.Position.X + sector.HalfSize.X);
        var points = sectors
            .SelectMany(sector =>
                Enumerable.Range(1, 8).Select(step => new Vector3(edge + 25 * step, 0, sector.Entity.Position.Z))
            )
            .Where(point => game.Manager.FetchSectorWithPosition(point.XZ, true) is null)
            .ToList();
        // ToList makes the checks run now. Left lazy, they would run after the area is widened and
        // give the wrong reasons.
        var beyond = points.Select(ReasonAt).ToList();
        Assert.Contains(InvalidMoveReason.outSideClusterCapital, beyond);
        var area = store.clusterSize;
        store.clusterSize = new Vector2(1e6f);
        var beyondWithinTheArea = points.Select(ReasonAt).ToList();
        store.clusterSize = area;
        Assert.Contains(InvalidMoveReason.unitOutSideClusterSector, beyondWithinTheArea);
        Assert.All(beyond.Concat(beyondWithinTheArea), reason =>
            Assert.DoesNotContain(reason, new[] { InvalidMoveReason.noSector, InvalidMoveReason.validPosition })
        );

        // Only the capital's sector is changed and nothing moves, so the place that was valid
        // above now fails on the sector alone.
        store.SetSector(store.Region.allSectors.First(sector => sector != store.mySector));
        Assert.Equal(InvalidMoveReason.unitOutSideClusterSector, ReasonAt(plant.Entity.Position));
    }

    [Fact]
    public void AMemberInTroubleKeepsItsCapitalInPlace()
    {
        plant.currentService = UnitServices.Maintenance;
        Assert.Equal(CannotMoveReason.clusterUnitUnderService, UnitManager.MoveRefusal(store));

        // A refused request must show its message and open no ghost, or the move could go on
        // regardless.
        UnitManager.UnitMoveRequested.Raise(store);
        AssertRefused("move_panel_cannot_move");
        Assert.Null(Units.ghostUnit);
    }

    [Fact]
    public void ABuildingSavedDuringAMoveIsReadyAtItsOldPlace()
    {
        StartMoving(store).SetPositionForMove(store.Entity.Position + new Vector3(200, 0, 0));

        // The record is made while the move is still open, so neither the passing state nor the
        // ghost's place may get into the save.
        var record = new BaseUnitData(store);

        Assert.Equal(
            (UnitState.Ready, store.Entity.Position),
            ((UnitState)record.unitState, record.unitPos.ToVector3())
        );
    }

    [Fact]
    public void AMovedBuildingIsCulledByItsNewPlace()
    {
        var eye = new Entity("Eye").Add(new Camera { Priority = 100 }).Entity;
        var ghost = StartMoving(store);
        PointAtValidSpotOutside(store.mySector, ghost);
        var away = (store.Entity.Position - ghost.Entity.Position).Normalized;
        // Puts the camera beyond the new spot, on the side away from the old one. Both lie along
        // its view, but the old place is farther off by the length of the move and so is culled.
        eye.Position = ghost.Entity.Position - away * 4300 + Vector3.Up * 100;
        eye.LookAt(ghost.Entity.Position);
        game.Step();
        Assert.False(store.unitRenderer.Enabled);

        // Aims the ghost again after the step, so that the move ends on a valid spot.
        PointAtValidSpotOutside(store.mySector, ghost);
        Units.MoveUnit();
        game.Step();
        Assert.True(store.unitRenderer.Enabled);
    }

    [Fact]
    public void ABuildingCannotBeMovedOverARegionLineSoItsSnowStaysFiledUnderItsOwnRegionAlone()
    {
        var home = store.Region.regionID;
        var cover = store.Model.Root.Require<SnowEffector>();
        var ghost = StartMoving(store);
        var reasons = new HashSet<InvalidMoveReason>();
        // Tries the centre of each sector in the other regions, so the refusal does not hang on
        // one unlucky spot.
        foreach (
            var sector in game.Main.m_regionController.GetAllSectors().Where(sector => sector.myRegion != store.Region)
        )
        {
            ghost.SetPositionForMove(sector.sectorCenter.ToWorld());
            reasons.Add(Units.ReasonForMove(ghost));
        }

        Assert.Contains(InvalidMoveReason.outSideSector, reasons);
        Assert.DoesNotContain(InvalidMoveReason.validPosition, reasons);
        // Confirms while the ghost stands on a refused spot, which must leave the building where
        // it was.
        Units.MoveUnit();
        game.Step();

        var snow = game.Main.m_snowManager;
        Assert.Equal((home, home), (store.Region.regionID, cover.Region));
        Assert.Equal(1, snow.ObjectsIn(home).Count(effector => effector == cover));
        // The list without a region is searched too, since a cover dropped there would also be
        // filed wrongly.
        Assert.All(
            game.Main.m_regionController.allRegions.Keys.Append(SnowEffector.NoRegion).Where(region => region != home),
            region => Assert.DoesNotContain(cover, snow.ObjectsIn(region))
        );
    }

    /// <summary>
    /// Leaves the ghost on the first open spot that is valid and in another sector, so the caller
    /// can confirm the move directly. The sector is looked up from the ghost's own position,
    /// because snapping may have moved it off the spot. It throws when no spot fits.
    /// </summary>
    private SectorController PointAtValidSpotOutside(SectorController sector, GhostUnit ghost)
    {
        foreach (var spot in game.OpenGround())
        {
            ghost.SetPositionForMove(spot);
            if (
                ghost.isValid
                && game.Manager.FetchSectorWithPosition(ghost.Entity.Position.XZ, true) is { } target
                && target != sector
            )
                return target;
        }
        throw new InvalidOperationException("The region has no other place for the cluster.");
    }
}
