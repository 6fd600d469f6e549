/*
 * Plays real sorties of a vegetable farm's rovers in a running game and checks what they did by
 * state, position and held data. The constructor builds one farm and keeps its crew; xUnit makes a
 * new instance for each test, so a test may change fields, tanks or waypoints freely. A typical
 * test gives an order to the crew or to one rover, lets game time run until a state is reached,
 * and then asserts. Two helpers carry most of the waiting: FieldsWorkedBy follows a drone through
 * its spells of work, and AssertParks waits for RoverState.None and checks the pad.
 */
namespace Velmora.Tests;

public sealed class FarmDroneTests : RoverColonyTest
{
    private readonly VegetableAndGrainFarm farm;
    /// <summary>
    /// The crew as it was when the farm was built. An upgrade gives the farm another crew object,
    /// so a test that goes through one must read farm.drones again.
    /// </summary>
    private readonly VegetableFarmDronesData crew;

    public FarmDroneTests()
    {
        // Picks the unit type by what its settings produce, not by name. First throws when no unit
        // has vegetables as its primary production, which fails every test here at construction.
        UnitType kind = game
            .Units.allUnitData.First(entry =>
                entry.Value.baseSettings is FoodProductionScriptable { primaryProduction: FoodType.Veg }
            )
            .Key;
        farm = game.Build<VegetableAndGrainFarm>(kind);
        crew = Assert.IsType<VegetableFarmDronesData>(farm.drones);
    }

    /// <summary>
    /// Read through the layout at each use, so it follows a layout whose contents a test has
    /// changed.
    /// </summary>
    private CropFieldData[] Fields => crew.Layout!.fields;

    private HarvestingRover Harvester => crew.harvestingRovers[0];

    private IrrigationRover Irrigator => crew.irrigationRovers[0];

    private PesticideRover Sprayer => crew.pesticideRovers[0];

    /// <summary>
    /// Compares ids in order, so a skipped, repeated or swapped field fails. FieldsWorkedBy has
    /// already checked that the harvester parked, which leaves only its carrier to check.
    /// </summary>
    [Fact]
    public void AHarvestRunCoversEveryFieldAndEndsWithBothVehiclesParked()
    {
        crew.SendHarvesters();

        var worked = FieldsWorkedBy(Harvester);

        Assert.Equal(Harvester.m_fieldsToHarvest.Select(field => field.id), worked);
        AssertParks(Harvester.carryingRover);
    }

    [Fact]
    public void AHarvestersTwoCranesMoveWhileItReapsAndRestWhenTheFieldEnds()
    {
        // Reads both cranes afresh at each call, front first, so that Zip later pairs each crane
        // with its own earlier pose.
        Quaternion[] Poses() => [Harvester.craneFront.LocalRotation, Harvester.craneBack.LocalRotation];
        crew.SendHarvesters();
        game.PlayUntil(() => Harvester.myState == RoverState.Working);
        game.Play(0.05f);
        var reaping = Poses();
        game.Play(0.3f);
        // Each crane must have turned by more than one degree in 0.3 s; one moving crane is not
        // enough.
        Assert.All(Poses().Zip(reaping), pair => Assert.True(Quaternion.Angle(pair.First, pair.Second) > 1));

        game.PlayUntil(() => Harvester.fieldsDoneCount == 1);
        var resting = Poses();
        game.Play(0.3f);
        // Exact equality, with no tolerance: once the field is counted done, 0.3 s of play may not
        // move either crane at all.
        Assert.Equal(resting, Poses());
    }

    [Fact]
    public void AHarvestRunWhoseTracksLeadNowhereStillEnds()
    {
        // With every connection cleared, no waypoint leads to another, so no route over the tracks
        // can be found. The run must still work the same fields in the same order and bring both
        // vehicles home.
        foreach (var waypoint in crew.Layout!.vehicleWaypoints)
            waypoint.connectedPoints.Clear();

        crew.SendHarvesters();

        Assert.Equal(Harvester.m_fieldsToHarvest.Select(field => field.id), FieldsWorkedBy(Harvester));
        AssertParks(Harvester.carryingRover);
    }

    private CropsCarryingRover Carrier => crew.cropsCarryingRovers[0];

    // The tank and working figures are taken once, from the settings of the drone's first set-up; every later set-up,
    // given with each order, only puts a parked drone back on its pad.
    [Fact]
    public void ADroneKeepsTheTankFiguresOfItsFirstSetUpAndLaterOnesOnlyPutItOnItsPad()
    {
        var first = Irrigator;
        var definition = (FoodProductionScriptable)farm.unitData.baseSettings;
        // Levels count from 1 and the list from 0, so a farm of level 1 reads entry 0.
        var settings = definition.roverDictionaryList[farm.m_Level - 1][RoverType.IrrigationRover];
        Assert.Equal(
            (settings.tankCapacity, settings.workingSpeed, settings.tankRefillTime, true),
            (first.m_tankCapacity, first.m_workingSpeed, first.m_tankRefillTime, first.isInitialized)
        );

        // Moves the drone 30 units off its pad first; otherwise the position check at the end
        // would pass even if the second set-up moved nothing.
        first.Entity.Position += new Vector3(30, 0, 0);
        first.SetData(
            new FarmingRoverSettings
            {
                tankCapacity = 1,
                workingSpeed = 2,
                tankRefillTime = 3,
            },
            farm,
            null,
            true
        );

        Assert.Equal(
            (settings.tankCapacity, settings.workingSpeed, settings.tankRefillTime),
            (first.m_tankCapacity, first.m_workingSpeed, first.m_tankRefillTime)
        );
        Assert.Equal(first.roverLandingBase.Entity.Position, first.Entity.Position);
    }

    [Fact]
    public void AMoveToWhereTheDroneStandsIsDoneAtOnceAndAFartherOneWhenItArrives()
    {
        Vector3 start = Carrier.Entity.Position;
        int calls = 0;

        // A move of no length must report inside the call itself: the count is checked before any
        // game time is played.
        Carrier.MoveToPoint(start, start, Ease.Linear, () => calls++);
        Assert.Equal(1, calls);

        // Travel time is distance over speed: at a speed of 5, for example, 10 units take 2 s. The
        // checks at 0.9 of that time and just past 1.1 of it bracket the arrival.
        float seconds = 10 / Carrier.m_MovementSpeed;
        Carrier.MoveToPoint(start, start + new Vector3(10, 0, 0), Ease.Linear, () => calls++);
        game.Play(seconds * 0.9f);
        Assert.Equal(1, calls);
        game.Play(seconds * 0.2f + 0.1f);
        Assert.Equal(2, calls);
        Assert.Equal(0, Vector3.Distance(start + new Vector3(10, 0, 0), Carrier.Entity.Position), tolerance: 0.01f);
        // The drive goes along +x, so a forward x above 0.99 means that the carrier faces its
        // direction of travel to within about 8 degrees.
        Assert.True(Carrier.Entity.Forward.X > 0.99f);
    }

    // Half way through an eased-out quarter turn the drone has turned three quarters of it (out-quad of 0.5 is 0.75).
    [Theory]
    [InlineData(Ease.Linear, 45)]
    [InlineData(Ease.OutQuad, 67.5)]
    public void AMoveAndTurnEasesTheTurnAsItEasesTheMove(Ease ease, float turnedHalfWay)
    {
        float yaw = Carrier.Entity.EulerAngles.Y;
        // The target position is where the carrier already stands, so only the quarter turn is
        // left to measure.
        Carrier.OrientWithPoint(Carrier.Entity.Position, Quaternion.Yaw(yaw + 90), 1, 1, null, ease);
        game.Play(0.5f);

        // DeltaAngle takes the short way round, so a turn that crosses 360 still reads correctly:
        // from 350 to 35 degrees is 45, not -315.
        Assert.Equal(turnedHalfWay, Maths.DeltaAngle(yaw, Carrier.Entity.EulerAngles.Y), tolerance: 2f);
    }

    [Fact]
    public void AMoveAndTurnStartedOverAnotherReplacesItAndTheFirstNeverReports()
    {
        Vector3 start = Carrier.Entity.Position;
        List<string> reports = [];

        Carrier.OrientWithPoint(
            start + Vector3.Right * 5,
            Quaternion.Identity,
            1,
            1,
            () => reports.Add("first"),
            Ease.Linear
        );
        game.Play(0.5f);
        Carrier.OrientWithPoint(start, Quaternion.Identity, 1, 0.25f, () => reports.Add("second"), Ease.Linear);
        // Two seconds outlast both the half second the first move had left and the whole of the
        // second, so a first move that was still alive would have reported by now.
        game.Play(2);

        Assert.Equal(["second"], reports);
    }

    // The drone holds the move and turn that runs now: the one just started, none once it has ended or was stopped.
    [Fact]
    public void TheMoveAndTurnUnderWayIsHeldUntilItEndsOrIsStopped()
    {
        Vector3 start = Carrier.Entity.Position;
        Carrier.OrientWithPoint(start + Vector3.Right * 5, Quaternion.Identity, 1, 1, null, Ease.Linear);
        Tween? first = Carrier.orientationSequenceTweener;
        Assert.NotNull(first);
        // Move and turn take one second each and run side by side, so 1.5 s is past the end of
        // both.
        game.Play(1.5f);
        Assert.Null(Carrier.orientationSequenceTweener);

        Carrier.OrientWithPoint(start, Quaternion.Identity, 1, 1, null, Ease.Linear);
        Assert.NotNull(Carrier.orientationSequenceTweener);
        Carrier.StopOrientation();
        // No time is played after the stop, so the reference must be cleared by the stop itself
        // and not by a later frame.
        Assert.Null(Carrier.orientationSequenceTweener);
    }

    /// <summary>
    /// Without a pad the order has to be dropped quietly: it may not throw, and its callback must
    /// not run, so a caller that waits for the report gets none.
    /// </summary>
    [Fact]
    public void ADroneWithoutAPadDoesNotSettleAndDoesNotReport()
    {
        Carrier.roverLandingBase = null!;
        bool reported = false;

        Carrier.OrientWithLandingPlatform(1, () => reported = true);
        game.Play(2);

        Assert.False(reported);
    }

    [Fact]
    public void TheNearestWaypointIsTheFirstOfEqualsAndNoneWithoutWaypoints()
    {
        VehicleWaypoint[] waypoints = crew.Layout!.vehicleWaypoints;
        // The midpoint is equally far from both waypoints, which makes a tie.
        Vector3 between = (waypoints[0].Entity.Position + waypoints[1].Entity.Position) / 2;

        // The list is handed over in reverse, so the expected winner is the one that comes first
        // in the list given, not the one that comes first in the layout.
        Carrier.UpdateWaypoints([waypoints[1], waypoints[0]]);
        Assert.Same(waypoints[1], Carrier.GetClosestWaypont(between));

        Carrier.UpdateWaypoints([]);
        Assert.Null(Carrier.GetClosestWaypont(between));
    }

    [Fact]
    public void AnOrderGivenWhileTheCarrierDrivesWaitsForTheStoreAndOneGivenParkedIsDrivenAtOnce()
    {
        crew.SendCarrier(Carrier, Fields[0]);
        Assert.Equal(RoverState.Moving, Carrier.myState);
        // An order to a parked carrier is carried out directly and never enters the queue.
        Assert.Empty(Carrier.actionQueue);
        game.Play(1);
        var driving = Carrier.Entity.Position;

        // A carrier under way is not put back on its pad by a new order: it would jump there mid-drive.
        crew.SendCarrier(Carrier, Fields[1]);
        Assert.Single(Carrier.actionQueue);
        // No time passes between the reading and this check, so any difference would be a jump
        // caused by the order.
        Assert.Equal(driving, Carrier.Entity.Position);
        // Guards the check before it: if the carrier had not left its pad, being put back there
        // would go unnoticed.
        Assert.NotEqual(Carrier.roverLandingBase.Entity.Position, driving);

        game.PlayUntil(() => Carrier.IsReadyForCrops);
        // Reporting the crop as stored is what releases the waiting order: the queue empties and
        // the queued field becomes the current one within this call.
        Carrier.OnDoneStoringCrops(Fields[1]);

        Assert.Empty(Carrier.actionQueue);
        Assert.Same(Fields[1], Carrier.currentFieldData);
        game.PlayUntil(() => Carrier.IsReadyForCrops);
        Entity fieldEntry = Fields[1].entryWaypoint!.Entity;
        // The carrier waits for crops 5 units beyond the field's entry waypoint, measured along
        // the way that waypoint faces.
        Vector3 entry = fieldEntry.Position + fieldEntry.Forward * 5;
        Assert.Equal(0, Vector3.Distance(entry, Carrier.Entity.Position), tolerance: 0.01f);
    }

    /// <summary>
    /// Unlike a cancel, the word that no field is left also discards the order still waiting for
    /// Fields[1]. The last five seconds show that the parked carrier does not set out again.
    /// </summary>
    [Fact]
    public void ACarrierToldThereIsNoNextFieldStoresTheCropAndGoesHome()
    {
        crew.SendCarrier(Carrier, Fields[0]);
        crew.SendCarrier(Carrier, Fields[1]);
        game.PlayUntil(() => Carrier.IsReadyForCrops);

        Carrier.OnDoneFilling(NoField);
        game.PlayUntil(() => Carrier.myState == RoverState.ReadyToReturn || Carrier.myState == RoverState.None);

        AssertParks(Carrier);
        Assert.Empty(Carrier.actionQueue);
        game.Play(5);
        Assert.Equal(RoverState.None, Carrier.myState);
    }

    private static CropFieldData NoField => CropFieldData.NoNextField;

    /// <summary>A cancel sends the carrier home as a last field would: the orders that waited go only once it has parked.</summary>
    [Fact]
    public void ACancelledCarrierKeepsItsWaitingOrderUntilItHasParked()
    {
        crew.SendCarrier(Carrier, Fields[0]);
        crew.SendCarrier(Carrier, Fields[1]);
        game.Play(0.5f);

        Carrier.CancelTaskAndReturn();
        game.Play(0.5f);
        // Half a second after the cancel the carrier is still on its way home, and the second
        // order must still be waiting, neither started nor dropped.
        Assert.Single(Carrier.actionQueue);

        AssertParks(Carrier);
        Assert.Empty(Carrier.actionQueue);
    }

    [Fact]
    public void ACarrierCancelledOnItsWayClosesItsLidAndDrivesHome()
    {
        crew.SendCarrier(Carrier, Fields[0]);
        game.PlayUntil(() => Carrier.IsReadyForCrops);
        game.Play(1);
        // Shows that the lid has opened at the field; without this, finding it closed at the end
        // would prove nothing.
        Assert.NotEqual(Vector3.Zero, Carrier.lidTop.LocalEulerAngles);

        Carrier.OnDoneFilling(null);
        game.Play(1);
        Carrier.CancelTaskAndReturn();
        game.Play(1);

        // The length of the angle vector is zero only when all three angles are, so one check
        // covers every axis of the lid.
        Assert.Equal(0, Carrier.lidTop.LocalEulerAngles.Length(), tolerance: 0.01f);
        AssertParks(Carrier);
    }

    // A harvester set going works the field the farm gave it, not the first of its list: it becomes ReadyToMove and
    // drives there, and the path it takes up is that field's.
    [Fact]
    public void AHarvesterSetGoingWorksTheFieldTheFarmGaveIt()
    {
        Harvester.UpdateFieldsToHarvest(Fields);
        Harvester.UpdateCarryingRover(crew.cropsCarryingRovers[0]);
        CropFieldData given = Fields[^1];
        // On a farm with a single field the first and last would be the same, and the test could
        // not tell the given field from the head of the list.
        Assert.NotEqual(Fields[0].id, given.id);
        Harvester.currentFieldData = given;

        Harvester.OnStart();

        Assert.Equal(given.id, Harvester.currentFieldData?.id);
        game.PlayUntil(() => Harvester.DroneWalker.spline is not null, timeout: 300);
        Assert.Same(given.harvestingRoverPath, Harvester.DroneWalker.spline);
    }

    [Fact]
    public void AHarvesterRecalledFromItsFieldLetsGoOfThePathWithoutDestroyingIt()
    {
        crew.SendHarvesters();
        game.PlayUntil(() => Harvester.DroneWalker.spline is not null);

        crew.Recall();

        Assert.Null(Harvester.DroneWalker.spline);
        // IsPlaying is read through a null-conditional, and Assert.False also fails on null, so a
        // harvester without particles does not pass.
        Assert.False(Harvester.workingParticles?.IsPlaying);
        AssertParks(Harvester);
        AssertParks(Harvester.carryingRover);
        // The path belongs to the field and is needed by later runs, so the harvester may only
        // drop its reference to it.
        Assert.True(Fields[0].harvestingRoverPath.IsAlive);
    }

    [Fact]
    public void AHarvesterRecalledWhileItWaitsForItsCarrierDrivesHomeInItsWorkingState()
    {
        crew.SendHarvesters();
        // Working without a spline is the wait for the carrier: the harvester has no path to
        // follow, yet its spell of work is not over.
        game.PlayUntil(() => Harvester.myState == RoverState.Working && Harvester.DroneWalker.spline is null);

        crew.Recall();
        game.Play(0.1f);

        Assert.Equal(RoverState.Working, Harvester.myState);
        // The recall marks all fields as done and swaps the current one for the record with id -1,
        // so no field is left to take up. The state stays Working on the drive home, and parking
        // sets the count back to 0.
        Assert.Equal(
            (Harvester.m_fieldsToHarvest.Count, -1),
            (Harvester.fieldsDoneCount, Harvester.currentFieldData?.id)
        );
        AssertParks(Harvester);
        Assert.Equal((RoverState.None, 0), (Harvester.myState, Harvester.fieldsDoneCount));
    }

    // After each field the harvester counts it done and, once unloaded, takes up the next field; after the last it
    // holds the id -1 record, hands that to its carrier and drives home.
    [Fact]
    public void AHarvesterCountsEachFieldAndTakesUpTheNextOrNone()
    {
        List<(int, int?)> handed = [];
        crew.SendHarvesters();
        int fields = Harvester.m_fieldsToHarvest.Count;
        for (int done = 1; done <= fields; done++)
        {
            game.PlayUntil(() => Harvester.fieldsDoneCount == done, timeout: 300);
            // The count rises before the next field is taken up, so a second wait is needed, for
            // the current field to differ from the one just finished.
            game.PlayUntil(
                () => Harvester.currentFieldData?.id != Harvester.m_fieldsToHarvest[done - 1].id,
                timeout: 300
            );
            handed.Add((done, Harvester.currentFieldData?.id));
        }

        // The expected ids are the list without its first entry, closed by -1. For fields 0, 1 and
        // 2 the pairs are (1, 1), (2, 2) and (3, -1).
        var next = Harvester.m_fieldsToHarvest.Skip(1).Select(field => (int?)field.id).Append(-1);
        Assert.Equal(Enumerable.Range(1, fields).Zip(next, (done, id) => (done, id)), handed);
        AssertParks(Harvester);
    }

    [Fact]
    public void AnIrrigatorRefillsAsOftenAsItsFieldNeeds()
    {
        Fields[0].waterRequiredAmount = 250;
        crew.SendIrrigators();

        // Each tankful is one spell of work on the field. A tank of 100, for example, would meet a
        // need of 250 as 100, 100 and 50.
        Assert.Equal([0, 0, 0], FieldsWorkedBy(Irrigator));
        Assert.True(Fields[0].irrigationRoverPath.IsAlive);
    }

    // Wings open for the flight out, the tap opens on the field and closes as the drone leaves it, the wings close
    // on the pad; a refill goes round again. The clips run at half their pace.
    [Fact]
    public void AnIrrigatorPlaysItsClipsForEachWayOutWateringAndLanding()
    {
        // A need of 150 takes two tankfuls, hence two trips of four clips and the eight clips
        // waited for below.
        Fields[0].waterRequiredAmount = 150;
        List<string> played = [];
        List<float> foldedAt = [];
        // Starting from the clip that already plays keeps it out of the list; only changes are
        // recorded.
        string last = Irrigator.animator.Playing;
        crew.SendIrrigators();
        game.PlayUntil(
            () =>
            {
                if (Irrigator.animator.Playing != last)
                    played.Add(last = Irrigator.animator.Playing);
                // Takes one distance for each closing of the wings. The clip plays over many
                // frames, but once the number of distances equals the number of closings nothing
                // more is added.
                if (
                    Irrigator.animator.Playing == IrrigationRover.ANIM_CLOSE_WINGS
                    && foldedAt.Count < played.Count(clip => clip == IrrigationRover.ANIM_CLOSE_WINGS)
                )
                    foldedAt.Add(
                        Vector3.Distance(Irrigator.Entity.Position, Irrigator.roverLandingBase.Entity.Position)
                    );
                return played.Count == 8;
            },
            timeout: 600
        );

        // The booms fold once the drone has settled on its pad.
        Assert.Equal(2, foldedAt.Count);
        Assert.All(foldedAt, distance => Assert.Equal(0, distance, tolerance: 0.1f));

        string[] trip =
        [
            IrrigationRover.ANIM_OPEN_WINGS,
            IrrigationRover.ANIM_OPEN_TAP,
            IrrigationRover.ANIM_CLOSE_TAP,
            IrrigationRover.ANIM_CLOSE_WINGS,
        ];
        Assert.Equal([.. trip, .. trip], played);
        Assert.Equal(0.5f, Irrigator.animator.speed);
    }

    // Each clip moves the model, at half its own pace: idling bobs the hull by 0.12 over 3 s each way until the booms
    // swing out; the tap's nozzle turns down over 1 s and back over 1 s; folded again, the drone idles once more.
    [Fact]
    public void AnIrrigatorsIdleAndTapClipsMoveItsHullAndNozzle()
    {
        Entity body = Irrigator.body!;
        Entity tap = Irrigator.waterTap!;
        float lowest = float.MaxValue,
            highest = float.MinValue;
        // 65 steps of 0.1 s make 6.5 s, a little more than one full bob of 3 s up and 3 s down, so
        // both extremes are sampled.
        for (int frame = 0; frame < 65; frame++)
        {
            game.Play(0.1f);
            (lowest, highest) = (MathF.Min(lowest, body.LocalPosition.Y), MathF.Max(highest, body.LocalPosition.Y));
        }
        Assert.Equal(0, lowest, 0.01f);
        Assert.Equal(IrrigationRover.IdleBob, highest, 0.01f);
        Assert.Equal(IrrigationRover.ClosedTapAngle, tap.LocalEulerAngles.X, 0.5f);

        Fields[0].waterRequiredAmount = 150;
        crew.SendIrrigators();
        game.PlayUntil(() => Irrigator.animator.Playing == IrrigationRover.ANIM_OPEN_WINGS);
        Assert.Equal(0, body.LocalPosition.Y);
        game.PlayUntil(() => Irrigator.animator.Playing == IrrigationRover.ANIM_OPEN_TAP);
        // Just over the one second the nozzle takes, so the turn is complete when its angle is
        // read.
        game.Play(1.05f);
        Assert.Equal(0, Quaternion.Angle(tap.LocalRotation, Quaternion.Identity), 0.5f);
        game.PlayUntil(() => Irrigator.animator.Playing == IrrigationRover.ANIM_CLOSE_TAP);
        game.Play(1.05f);
        Assert.Equal(IrrigationRover.ClosedTapAngle, Quaternion.Angle(tap.LocalRotation, Quaternion.Identity), 0.5f);
        game.PlayUntil(() => Irrigator.animator.Playing == IrrigationRover.ANIM_CLOSE_WINGS);
        game.Play(2.1f);
        float start = body.LocalPosition.Y;
        game.Play(1);
        Assert.NotEqual(start, body.LocalPosition.Y);
    }

    /// <summary>
    /// Recalls the drone in each of four phases of a trip. The need of 250 leaves refills due in
    /// all of them, so a drone that forgot the recall would work the field again and appear in the
    /// list.
    /// </summary>
    [Theory]
    [InlineData(RoverState.Moving)]
    [InlineData(RoverState.Working)]
    [InlineData(RoverState.Returning)]
    [InlineData(RoverState.ReturnLanding)]
    public void ARecalledIrrigatorDoesNotGoBackToItsField(RoverState phase)
    {
        Fields[0].waterRequiredAmount = 250;
        crew.SendIrrigators();
        game.PlayUntil(() => Irrigator.myState == phase);

        crew.Recall();

        Assert.Empty(FieldsWorkedBy(Irrigator));
    }

    [Fact]
    public void ASprayerDoesEveryFieldOnceAndItsTanksEndUpStowedHoweverOftenItIsOrdered()
    {
        Array.ForEach(Fields, field => field.pesticideRequiredAmount = 1);
        crew.SendSprayers();
        game.PlayUntil(() => Sprayer.myState == RoverState.Working);

        // The second order arrives in the middle of the first field; it must neither restart the
        // round nor add fields to it.
        crew.SendSprayers();

        Assert.Equal(Fields.Select(field => field.id), FieldsWorkedBy(Sprayer));
        Assert.Equal(0, Quaternion.Angle(Quaternion.Identity, Sprayer.leftTank.LocalRotation), tolerance: 1f);
    }

    [Fact]
    public void AnUpgradeThatReplacesTheModelUnderADrivingCrewTakesItOffAtOnceAndBringsANewOne()
    {
        crew.SendHarvesters();
        game.PlayUntil(() => Harvester.carryingRover.myState == RoverState.Moving);
        // Copies the drones into an array, because the old ones must still be reachable after the
        // farm has let go of this crew.
        FarmingRover[] old = [.. crew.All];

        farm.SetUnitState(UnitState.Upgrading);
        farm.currentUpgradeState = UpgradeState.Deconstructing;
        FinishWork();

        // Between the two models the farm holds a crew of nobody, and the orders that come meanwhile find no one.
        var between = Assert.IsType<VegetableFarmDronesData>(farm.drones);
        Assert.Empty(between.irrigationRovers);
        Assert.Empty(between.pesticideRovers);
        Assert.Empty(between.harvestingRovers);
        Assert.Empty(between.cropsCarryingRovers);
        Assert.False(between.IsComplete);
        Assert.Empty(farm.vehicleWaypoints);
        // With empty lists these orders have nobody to reach; the point is that they run without
        // throwing.
        farm.SendAllHarvestingRovers();
        farm.SendAllPesticideRovers();
        farm.CancelAllFarmRoverTasks();
        Assert.All(old, drone => Assert.False(drone.Entity.IsActiveInTree));
        game.Play(5);
        // The first FinishWork ended the removal of the old model, and this one ends the building
        // of the new, after which the farm has a full crew again.
        FinishWork();
        var next = Assert.IsType<VegetableFarmDronesData>(farm.drones);
        next.SendHarvesters();
        AssertParks(next.harvestingRovers[0]);
        AssertParks(next.cropsCarryingRovers[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFarmJustPlacedHasItsCrewOnItsPadsWhereItWaitsUntilTheFarmStands(bool isLoaded)
    {
        var site = (VegetableAndGrainFarm)game.Place(farm.m_MyUnitType);
        if (isLoaded)
        {
            game.SaveAndLoad();
            // After a load the game holds new objects, so the site has to be looked up again
            // before its crew is read.
            site = Again(site);
        }

        Assert.False(site.IsBuilt);
        var placed = Assert.IsType<VegetableFarmDronesData>(site.drones);
        FarmingRover[] all =
        [
            .. placed.irrigationRovers,
            .. placed.pesticideRovers,
            .. placed.harvestingRovers,
            .. placed.cropsCarryingRovers,
        ];
        Assert.True(placed.IsComplete);
        Assert.All(all, drone => Assert.Equal(drone.roverLandingBase.Entity.Position, drone.Entity.Position));

        // The condition also serves as a check on every poll: a drone that leaves RoverState.None
        // at any time before the farm stands fails the test.
        game.PlayUntil(
            () =>
            {
                Assert.All(all, drone => Assert.Equal(RoverState.None, drone.myState));
                return site.IsBuilt;
            },
            timeout: 600,
            what: "the farm stands"
        );
        // Completion keeps the crew made at placement; a second crew built at that point would
        // fail here.
        Assert.Same(placed, site.drones);
    }

    /// <summary>
    /// Covers two ways to lose the tracks during a drive: the whole model is switched off, or the
    /// layout's waypoints are emptied. In both, the vehicles must end on their pads instead of
    /// waiting for a route.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGroundCrewWhoseTracksGoInTheMiddleOfAHarvestRestsOnItsPads(bool isModelTakenAway)
    {
        crew.SendHarvesters();
        game.PlayUntil(() => Harvester.carryingRover.myState == RoverState.Moving);

        if (isModelTakenAway)
            farm.m_BuildingObject.SetActive(false);
        else
            crew.Layout!.vehicleWaypoints = [];

        AssertParks(Harvester);
        AssertParks(Harvester.carryingRover);
    }

    [Fact]
    public void DronesStayWithAFarmThatIsMoved()
    {
        crew.SendHarvesters();
        crew.SendIrrigators();
        game.Play(0.3f);

        Shift(farm, new Vector3(0, 0, 400));

        game.Play(0.3f);
        // The farm moves by 400 units, so a drone left behind would be far outside the limit of
        // 100.
        Assert.All<BaseRover>([Harvester, Irrigator], drone => Assert.True(drone.DistanceFromUnit(farm) < 100));
        AssertParks(Irrigator);
        AssertParks(Harvester);
    }

    /// <summary>
    /// A mark counts once the time left has dropped just below it: for 40, 39.8 sends while 40.3 is
    /// too early and 39.4 too late. With several marks the nearest decides, so 50 lies too far from
    /// both 60 and 40. Without marks, zero acts as the mark.
    /// </summary>
    [Theory]
    [InlineData(new[] { 40 }, 40.3f, false)]
    [InlineData(new[] { 40 }, 39.8f, true)]
    [InlineData(new[] { 40 }, 39.4f, false)]
    [InlineData(new[] { 60, 40, 20 }, 39.9f, true)]
    [InlineData(new[] { 60, 40, 20 }, 59.9f, true)]
    [InlineData(new[] { 60, 40, 20 }, 50f, false)]
    [InlineData(new int[0], -0.2f, true)]
    [InlineData(new int[0], 0.3f, false)]
    public void IrrigationSetsOutJustAfterTheNearestMarkIsPassed(int[] marks, float timeToHarvest, bool isSent) =>
        Assert.Equal(isSent, VegetableAndGrainFarm.IsAtIrrigationMark(marks, timeToHarvest));

    [Fact]
    public void TheHarvestSortieIsSentOnceAndMayGoAgainOnceTheHarvestIsIn()
    {
        var lead = ((FoodProductionScriptable)farm.unitData.baseSettings).harvestingRoverTimeBeforeFoodProduction;

        farm.RunDronesCycle(lead);
        Assert.True(farm.isHarvestingRoverSent);
        Assert.NotEqual(RoverState.None, Harvester.myState);

        // With no time left the harvest is in, which clears the flag and lets the next cycle send
        // the harvesters again.
        farm.RunDronesCycle(0);
        Assert.False(farm.isHarvestingRoverSent);
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(-0.01f, true)]
    public void IrrigationWaitsTheFarmsSendingIntervalAfterTheLastSortie(float beyondNow, bool isSent)
    {
        var marks = ((FoodProductionScriptable)farm.unitData.baseSettings).irrigationTimes;
        Assert.NotEmpty(marks);
        Assert.Equal(2, farm.minRoverSendingInterval);

        // No sortie has gone yet, so the clock itself is the time since the last.
        farm.minRoverSendingInterval = (float)GameManager.gameTotalTime + beyondNow;
        // A tenth past the first mark is inside the sending window, so the interval alone decides
        // the outcome.
        farm.RunDronesCycle(marks[0] - 0.1f);

        Assert.Equal(isSent, Irrigator.myState != RoverState.None);
    }

    [Fact]
    public void ASprayersTankLosesEachFieldsNeedAndRunsDryHalfWayAlongTheThirdWhereItResumesAfterARefill()
    {
        Assert.True(Fields.Length >= 3);
        Array.ForEach(Fields, field => field.pesticideRequiredAmount = 40);
        // With 100 in the tank and 40 needed for each field, the spells start with 100, 60 and 20.
        // The third field gets only 20 of its 40, so the tank is dry at half of its path.
        Sprayer.m_tankCapacity = 100;
        crew.SendSprayers();

        List<(int Field, float From, float Tank)> spells = [];
        // Starts at -1 so that a value that was never recorded cannot pass for an empty tank.
        float leftWith = -1;
        while (spells.Count < 4)
        {
            game.PlayUntil(() => Sprayer.myState == RoverState.Working);
            // Taken at the start of the spell, so the fraction is where the sprayer begins on the
            // path and the tank is what it arrives with.
            spells.Add((Sprayer.currentFieldData!.id, Sprayer.pathCompletedFraction, Sprayer.tankCapacityRemaining));
            game.PlayUntil(() => Sprayer.myState != RoverState.Working);
            if (spells.Count == 3)
                leftWith = Sprayer.tankCapacityRemaining;
        }

        Assert.Equal([(0, 0f, 100f), (1, 0f, 60f), (2, 0f, 20f)], spells[..3]);
        Assert.Equal(0, leftWith);
        Assert.Equal((2, 100f), (spells[3].Field, spells[3].Tank));
        Assert.Equal(0.5f, spells[3].From, tolerance: 0.02f);
    }

    [Fact]
    public void ASprayerReportingAFieldThatIsNotTheFarmsGoesOnWithTheFieldWithIdNought()
    {
        Sprayer.currentFieldData = Fields[^1];
        // Has an id the farm does not know but borrows the paths of field 0, so only the id sets
        // it apart.
        var stranger = new CropFieldData
        {
            id = 99,
            irrigationRoverPath = Fields[0].irrigationRoverPath,
            pesticideRoverPath = Fields[0].pesticideRoverPath,
            harvestingRoverPath = Fields[0].harvestingRoverPath,
            entryWaypoint = Fields[0].entryWaypoint,
        };

        farm.OnDoneSprinklingPesticides(Sprayer, 1, stranger);

        Assert.Same(farm.GetFieldData(0), Sprayer.currentFieldData);
        Assert.Equal(0, Sprayer.currentFieldData!.id);
    }

    /// <summary>A flying drone's way out starts at its pad or where it is, and ends on its field's path where it is told.</summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]
    public void AFlyingDronesWayOutEndsOnTheFieldsPathAtTheShareItIsTold(float startNormal, bool fromCurrentPosition)
    {
        var pad = Irrigator.roverLandingBase.Entity;
        Irrigator.currentFieldData = Fields[0];
        // Moves the drone well away from its pad, so that the two possible starting points of the
        // way out cannot be confused.
        Irrigator.Entity.Position = pad.Position + new Vector3(30, 20, 0);
        var from = fromCurrentPosition ? Irrigator.Entity.Position : pad.Position;
        var field = Fields[0].irrigationRoverPath!;

        Irrigator.GotoWorkingPath(field, startNormal, fromCurrentPosition);
        game.Step();

        var way = Assert.IsType<BezierSpline>(Irrigator.DroneWalker.spline);
        // A Bezier parameter does not grow evenly with distance, so the share of the length is
        // first turned into the parameter for that point.
        var end = field.GetPoint(field.TAtShareOfLength(startNormal));
        Assert.Equal(0, Vector3.Distance(from, way.GetPoint(0)), tolerance: 0.5f);
        Assert.Equal(0, Vector3.Distance(end, way.GetPoint(1)), tolerance: 0.5f);
    }

    [Fact]
    public void AFlyingDronesWayHomeEndsAsHighAboveItsPadAsItIsTold()
    {
        var pad = Irrigator.roverLandingBase.Entity;
        Irrigator.Entity.Position = pad.Position + new Vector3(60, 30, 20);
        Irrigator.myState = RoverState.ReadyToReturn;

        Irrigator.ReturnToBase(7);
        game.Step();

        var way = Assert.IsType<BezierSpline>(Irrigator.DroneWalker.spline);
        // The way ends 7 units above the pad and not on it; that height is the argument given to
        // ReturnToBase.
        Assert.Equal(0, Vector3.Distance(pad.Position + Vector3.Up * 7, way.GetPoint(1)), tolerance: 0.5f);
        Assert.Equal(RoverState.Returning, Irrigator.myState);
    }

    /// <summary>Ends the phase of an upgrade or construction that is under way, as its builders would.</summary>
    private void FinishWork()
    {
        // Sets the remaining time to zero and runs one cycle by hand, so the phase ends at once
        // without playing its game time. Each call ends one phase; a whole upgrade needs two.
        farm.unitPreprationTime = 0;
        farm.RunCycle();
    }

    /// <summary>Plays until the drone is parked, and lists the field of each spell of work.</summary>
    private List<int> FieldsWorkedBy(FarmingRover drone)
    {
        List<int> worked = [];
        while (true)
        {
            game.PlayUntil(() => drone.myState is RoverState.Working or RoverState.None);
            if (drone.myState == RoverState.None)
                break;

            worked.Add(Assert.IsType<CropFieldData>(drone.currentFieldData).id);
            // Waits for the spell to end before looking again, so that one spell is listed once. A
            // drone that comes back to the same field after a refill adds its id again.
            game.PlayUntil(() => drone.myState != RoverState.Working);
        }

        AssertParks(drone);
        return worked;
    }

    /// <summary>
    /// The state alone does not prove that the drone is home, so its distance from the pad is
    /// checked as well. A drone that is already parked passes without a wait.
    /// </summary>
    private void AssertParks(FarmingRover drone)
    {
        game.PlayUntil(() => drone.myState == RoverState.None, timeout: 300);
        Assert.Equal(
            0,
            Vector3.Distance(drone.Entity.Position, drone.roverLandingBase.Entity.Position),
            tolerance: 0.1f
        );
    }
}
