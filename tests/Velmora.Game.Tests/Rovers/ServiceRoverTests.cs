using System.Text.Json.Nodes;

namespace Velmora.Tests;

public sealed class ServiceRoverTests : RoverColonyTest
{
    private const float FoamNeeded = 4;

    private readonly BaseUnit building;

    public ServiceRoverTests() => building = game.Build(UnitType.WaterTower);

    public static TheoryData<UnitServices, RoverState> EveryPhase
    {
        get
        {
            TheoryData<UnitServices, RoverState> cases = [];
            foreach (
                UnitServices service in (UnitServices[])
                    [UnitServices.Maintenance, UnitServices.Fire, UnitServices.Defrost]
            )
            foreach (RoverState phase in (RoverState[])[RoverState.Moving, RoverState.Working])
                cases.Add(service, phase);

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(EveryPhase))]
    [InlineData(UnitServices.Fire, RoverState.Returning)]
    [InlineData(UnitServices.Maintenance, RoverState.ReadyToReturn)]
    public void ALoadInAnyPhaseStillEndsWithTheBuildingServed(UnitServices service, RoverState phase)
    {
        Send(service, phase);

        game.SaveAndLoad();

        Assert.NotEmpty(Out<ServiceRover>());
        AssertAllComeHome<ServiceRover>();
        Assert.Empty(Again(building).RequiredUnitServices());
    }

    [Fact]
    public void EveryBuildingBookedForARoverIsStillItsAfterALoad()
    {
        BaseUnit other = game.Place(UnitType.WaterTower, building.Entity.Position + new Vector3(0, 0, 300));
        game.PlayUntil(() => other.IsBuilt);
        var rover = Send(UnitServices.Maintenance, RoverState.Moving);
        game.Save();
        // A rover that carries citizens books several buildings at once, as this one now has.
        string file = game.Controller.saveLoadManager.Folder.ColonyFile("Test");
        var colony = Extensions.Unzip2<ColonySaveData>(File.ReadAllText(file));
        var hub = colony.allUnitsData.Single(unit => unit.quedBuildingsData.ContainsKey(rover.RoverID));
        hub.quedBuildingsData[rover.RoverID].Add(other.m_unitID);
        // And each of them names it, as a booking marks it.
        colony
            .allUnitsData.SelectMany(unit => unit.clusterUnits.Prepend(unit))
            .Single(unit => unit.baseUnitID == other.m_unitID)
            .serviceUnitID = rover.RoverID;
        File.WriteAllText(file, Extensions.Zip(colony));

        game.Load();

        Assert.Equal(rover.RoverID, Again(other).serviceRover?.RoverID);
        Assert.Equal(rover.RoverID, Again(building).serviceRover?.RoverID);
    }

    [Fact]
    public void ARoverTurningAwayFromARepairLoadsOnItsWayHomeAndLeavesTheBuildingFree()
    {
        // Still turning its body back from the building, before it asks its department where to go next.
        var rover = Send(UnitServices.Maintenance, RoverState.ReadyToReturn);
        game.Save();
        var saved = game.Snapshot();
        Assert.Equal(RoverState.ReadyToReturn, rover.myState);
        // Done with, the building names no rover, though the rover keeps it on its list until it is home.
        Assert.Null(building.serviceRover);
        var department = (ServiceUnit)game.Units.UnitsOf(UnitType.MaintenanceDepartment)[0];
        Assert.Contains(building, department.quedBuildingData.BookingsOf(rover));
        JsonNode? restored = null;
        RoverState loadedState = RoverState.None;

        game.Load(onRestored: () =>
        {
            restored = game.Snapshot();
            loadedState = Out<MaintenanceRover>().Single().myState;
        });

        Assert.Equal(RoverState.Returning, loadedState);
        Assert.Null(Again(building).serviceRover);
        Assert.Empty(GameHarness.DifferencesBetween(saved, restored));
        AssertAllComeHome<MaintenanceRover>();
    }

    [Fact]
    public void ABuildingLoadedUnderRepairGoesOnBeingRepairedFromTheHealthItWasSavedWith()
    {
        Send(UnitServices.Maintenance, RoverState.Working);
        // Past the band it was harmed into: until the repair is done, its efficiency stays that of the harm.
        game.PlayUntil(() => building.m_HealthPercent > 60, what: "the repair well under way");
        Assert.Equal(UnitState.UnderMaintanence, building.m_MyState);
        Assert.Equal(55, building.GetEfficiency(UnitEfficiencyType.Health));
        var saving = (building.m_MyState, building.currentHealth, building.m_healingFactor);
        game.Save();
        var saved = game.Snapshot();
        JsonNode? restored = null;
        (UnitState, float, float) loading = default;

        game.Load(onRestored: () =>
        {
            restored = game.Snapshot();
            var loaded = Again(building);
            loading = (loaded.m_MyState, loaded.currentHealth, loaded.m_healingFactor);
        });

        Assert.Equal(saving, loading);
        Assert.Empty(GameHarness.DifferencesBetween(saved, restored));
        var repaired = Again(building);
        game.PlayUntil(() => repaired.m_MyState == UnitState.Ready, what: "the repair done");
        Assert.Equal(
            (repaired.m_MaxHealth, 100f),
            (repaired.currentHealth, repaired.GetEfficiency(UnitEfficiencyType.Health))
        );
        AssertAllComeHome<MaintenanceRover>();
    }

    [Theory]
    [MemberData(nameof(EveryPhase))]
    public void ACancelledRoverStopsWorkAndGoesHome(UnitServices service, RoverState phase)
    {
        ServiceRover rover = Send(service, phase);

        Assert.True(ServicesController.CancelService?.Invoke(service, building));

        game.Play(0.3f);
        Assert.Equal(RoverState.Returning, rover.myState);
        Assert.False(ShowsWork(rover));
        AssertAllComeHome<ServiceRover>();
    }

    [Theory]
    [MemberData(nameof(EveryPhase))]
    public void ARoverWhoseBuildingIsRemovedGoesHome(UnitServices service, RoverState phase)
    {
        Send(service, phase);

        building.OnUnitDeleted();

        AssertAllComeHome<ServiceRover>();
    }

    [Theory]
    [MemberData(nameof(EveryPhase))]
    public void ARedirectedRoverServesTheNewBuildingOnlyOnceItIsThere(UnitServices service, RoverState phase)
    {
        BaseUnit other = game.Place(UnitType.WaterTower, building.Entity.Position + new Vector3(0, 0, 900));
        game.PlayUntil(() => other.IsBuilt);
        ServiceRover rover = Send(service, phase);
        if (rover is ElementServiceRover sprayer && phase == RoverState.Working)
            game.PlayUntil(() => sprayer.GetTimeRemaining() < 1);
        Harm(other, service);
        other.currentService = service;

        rover.RedirectDrone(other);

        Assert.False(ShowsWork(rover));
        game.PlayUntil(() => rover.myState != RoverState.Moving);
        Assert.Equal(RoverState.Working, rover.myState);
        Assert.True(rover.DistanceFromUnit(other) < 150);
        game.PlayUntil(() => other.RequiredUnitServices().Count == 0);
    }

    [Fact]
    public void AFireRoversGaugeShowsItsLoadAndTakesTextAndFill()
    {
        var sprayer = (ElementServiceRover)Send(UnitServices.Fire, RoverState.Moving);
        game.Play(0.2f);
        RoverInfoUI gauge = sprayer.roverInfoUi!;
        Assert.Equal(sprayer.foamLeft / sprayer.foamMax, gauge.Fill, tolerance: 0.001f);

        sprayer.foamLeft = 1500;
        sprayer.foamMax = 20000;
        game.Play(0.1f);
        Assert.Equal(0.075f, gauge.Fill, tolerance: 0.0001f);
        Assert.Equal($"{1500f.ToStringAbb()} / {20000f.ToStringAbb()}", gauge.Text);

        Assert.Equal(
            (1500f.ToStringAbb(false), 20000f.ToStringAbb(false)),
            (gauge.minAmountText!.Text, gauge.maxAmountText!.Text)
        );

        Assert.False(gauge.SetSlider(5, 0));
        gauge.UpdateData(5, 0);
        gauge.SetText("3");
        Assert.Equal(
            ("3", 20000f.ToStringAbb(false), 0.075f),
            (gauge.minAmountText.Text, gauge.maxAmountText.Text, gauge.Fill)
        );

        // Without an amount text the message goes to the maximum.
        gauge.minAmountText = null;
        gauge.SetText("4");
        Assert.Equal("4", gauge.maxAmountText.Text);
        gauge.Toggle(false);
        Assert.False(gauge.parentObj!.IsActiveInTree);
    }

    // The spray shows for the spraying time from its start, a new start counting afresh, and a stop hides it at once.
    [Fact]
    public void TheSprayShowsForTheSprayingTimeFromItsLastStart()
    {
        var rover = Assert.IsAssignableFrom<ElementServiceRover>(Send(UnitServices.Fire, RoverState.Working));
        rover.timeToTakeOutFire = 4;
        rover.StopFoamDisposal();
        Assert.False(rover.foamParticlesObject.IsActive);

        rover.StartFoamDisposal();
        game.Play(3);
        rover.StartFoamDisposal();
        game.Play(3);
        Assert.True(rover.foamParticlesObject.IsActive);
        game.Play(1.2f);
        Assert.False(rover.foamParticlesObject.IsActive);

        rover.SetFoam(7);
        Assert.Equal(7, rover.foamLeft);
    }

    [Fact]
    public void ADelayedLaunchKeepsTheRoversStateUntilItSetsOutAndASecondOneCancelsTheFirst()
    {
        ServiceRover rover = Send(UnitServices.Fire, RoverState.Working);

        rover.LaunchRover(1);
        game.Play(0.5f);
        rover.LaunchRover(1);
        game.Play(0.7f);
        Assert.Equal(RoverState.Working, rover.myState);

        game.Play(0.5f);
        Assert.Equal(RoverState.Moving, rover.myState);
    }

    [Fact]
    public void ARoverFindsItsHomeWhereItHasBeenMovedTo()
    {
        ServiceRover rover = Send(UnitServices.Fire, RoverState.Returning);
        BaseUnit station = game.Units.UnitsOf(UnitType.FireStation)[0];

        Shift(station, new Vector3(0, 0, 300));

        game.PlayUntil(() => rover.myState == RoverState.None);
        Assert.Equal(0, Vector3.Distance(rover.Entity.Position, station.launchPad.Position), tolerance: 0.1f);
    }

    /// <summary>
    /// A flight home with no home to go to: with a start, the tower of the start's region (here the farther of two)
    /// or nothing; with no start, the nearest tower or nothing. With nothing the rover is removed.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void AFlightHomeWithoutHomeEndsAtTheTowerItsStartNames(bool withStart, bool anyTower, bool regionHasTower)
    {
        game.Build(UnitType.CommunicationTower);
        BaseUnit second = game.Place(UnitType.CommunicationTower, building.Entity.Position + new Vector3(400, 0, 0));
        game.PlayUntil(() => second.IsBuilt);
        ServiceRover rover = Send(UnitServices.Fire, RoverState.Returning);
        var towers = Scenes.FindAll<CommunicationUnit>();
        Assert.Equal(2, towers.Count);
        var byDistance = towers.OrderBy(tower => Vector3.Distance(tower.Entity.Position, rover.Entity.Position));
        CommunicationUnit nearest = byDistance.First();
        CommunicationUnit farther = byDistance.Last();
        building.mySector.myRegion.regionCommunicationUnit = regionHasTower ? farther : null;
        if (!anyTower)
        {
            foreach (CommunicationUnit tower in towers)
                tower.OnUnitDeleted();
            game.Step();
        }

        rover.myState = RoverState.ReadyToReturn;
        rover.RequestRoute(withStart ? building : null, null);

        BaseUnit? expected = (withStart, anyTower && (regionHasTower || !withStart)) switch
        {
            (_, false) => null,
            (true, true) => farther,
            (false, true) => nearest,
        };
        if (expected is null)
        {
            game.Step();
            Assert.False(rover.Entity.IsAlive);
            return;
        }

        game.PlayUntil(() => rover.myState == RoverState.None);
        Assert.Equal(0, Vector3.Distance(rover.Entity.Position, expected.launchPad.Position), tolerance: 0.1f);
    }

    // Each rover of a department says what follows a building; one that does not says nothing, and a request called
    // off leaves it as it was, where a fire rover in the same place goes home.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACancelledRequestMovesOnOnlyARoverThatSaysWhatFollowsABuilding(bool saysWhatFollows)
    {
        ServiceRover rover = saysWhatFollows
            ? Send(UnitServices.Fire, RoverState.Working)
            : new Entity("Rover", game.Main.m_UnitManager.allDronesParent).Add(new SilentServiceRover());
        rover.myState = RoverState.Working;
        rover.targetBaseUnit = building;

        rover.CancelRequest();
        game.Step();

        Assert.Equal(saysWhatFollows ? RoverState.Returning : RoverState.Working, rover.myState);
        Assert.True(rover.Entity.IsAlive);
    }

    private sealed class SilentServiceRover : ServiceRover
    {
        protected override void Serve(BaseUnit building) { }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMaintenanceRoverSignsOffWhenItsServiceEndsRepairedOrNot(bool isBurningOnArrival)
    {
        var rover = (MaintenanceRover)Send(
            UnitServices.Maintenance,
            isBurningOnArrival ? RoverState.Moving : RoverState.Working
        );
        if (isBurningOnArrival)
            Harm(building, UnitServices.Fire);

        game.PlayUntil(() => rover.myState == RoverState.ReadyToReturn);

        SoundEmitter sound = rover.soundEmitter!;
        Assert.Same(AudioClip.Load(sound.audioClip[2]), sound.Source.Clip);
        Assert.False(sound.Source.Loop);
    }

    [Fact]
    public void ARoverWhoseHomeIsGoneIsNotLeftBehind()
    {
        Send(UnitServices.Fire, RoverState.Working);

        game.Units.UnitsOf(UnitType.FireStation)[0].OnUnitDeleted();

        AssertAllComeHome<ServiceRover>();
    }

    [Fact]
    public void AFireRoverKeepsTheFoamThatTheFireDidNotNeed()
    {
        var rover = (FireRover)Send(UnitServices.Fire, RoverState.Working);
        Assert.False(rover.CanRedirect);

        game.PlayUntil(() => rover.myState == RoverState.Returning);

        Assert.Equal(rover.foamMax - FoamNeeded, rover.foamLeft);
        Assert.True(rover.CanRedirect);
    }

    // The building takes what it needs of the load and the rest stays on board: 10 at a need of 4 leaves 6; 10 at 15
    // leaves nothing and a fire's need drops to 5, while antifreeze too little for the frost is not taken at all.
    [Theory]
    [InlineData(UnitServices.Fire, 10, 4, 6, 0)]
    [InlineData(UnitServices.Fire, 10, 15, 0, 5)]
    [InlineData(UnitServices.Defrost, 10, 4, 6, 0)]
    [InlineData(UnitServices.Defrost, 3, 5, 0, 5)]
    public void ASprayerLeavesWithWhatTheBuildingDidNotNeed(
        UnitServices service,
        float load,
        float need,
        float left,
        float needAfter
    )
    {
        var rover = (ElementServiceRover)Send(service, RoverState.Working);
        if (service == UnitServices.Fire)
            building.fireData!.foamRequired = need;
        else
            building.SetAntiFreezeRequirement(need);
        rover.SetFoam(load);

        rover.UnitServiceDone();

        Assert.Equal(left, rover.foamLeft);
        float needNow =
            service == UnitServices.Fire
                ? (building.IsBuildingOnFire() ? building.fireData!.foamRequired : 0)
                : (building.RequiresFrostBiteService() ? building.antiFreezeRequiredForUnit : 0);
        Assert.Equal(needAfter, needNow);
        Assert.True(rover.myState is RoverState.ReadyToReturn or RoverState.Returning);
        // Left in need, the building asks again: the rover that has handed over its load no longer counts as coming.
        if (needAfter > 0)
        {
            UnitState waiting = service == UnitServices.Fire ? UnitState.UnitBurning : UnitState.Ready;
            Assert.Equal((waiting, UnitServices.None), (building.m_MyState, building.currentService));
        }
    }

    // A sprayer may leave while it works only once its building has stopped burning, or its frost is at 25 or below.
    [Theory]
    [InlineData(UnitServices.Fire)]
    [InlineData(UnitServices.Defrost)]
    public void ASprayerMayRetireOnlyFromABuildingThatNoLongerNeedsIt(UnitServices service)
    {
        var rover = (ElementServiceRover)Send(service, RoverState.Working);
        Assert.False(rover.CanRetireFromService);

        if (service == UnitServices.Fire)
            building.FireManaged(100);
        else
            building.SetUnitFreezing(25);

        Assert.True(rover.CanRetireFromService);
        Assert.True(rover.CanRedirect);
    }

    // At its building a sprayer sprays while the fire burns or the frost is above 25; one that has gone meanwhile is
    // left at once, with the whole load, for the next building or home.
    [Theory]
    [InlineData(UnitServices.Fire, false)]
    [InlineData(UnitServices.Fire, true)]
    [InlineData(UnitServices.Defrost, false)]
    [InlineData(UnitServices.Defrost, true)]
    public void ASprayerArrivingSpraysOnlyABuildingThatStillNeedsIt(UnitServices service, bool isCured)
    {
        var rover = (ElementServiceRover)Send(service, RoverState.Moving);
        float load = rover.foamLeft;
        if (isCured && service == UnitServices.Fire)
            building.FireManaged(FoamNeeded);
        else if (isCured)
            building.SetUnitFreezing(25);

        rover.RoverTargetReached();

        Assert.Equal(isCured ? RoverState.Returning : RoverState.Working, rover.myState);
        Assert.Equal(load, rover.foamLeft);
        Assert.Equal(!isCured, rover.foamParticlesObject.IsActive);
    }

    [Fact]
    public void ARestoredRepairKeepsTheWorkSpeedResearch()
    {
        game.FinishResearch<MaintenanceResearchScriptable>(asset =>
            asset.researchData.ContainsKey(MaintenanceResearchType.WorkSpeed)
        );
        var rover = (MaintenanceRover)Send(UnitServices.Maintenance, RoverState.Working);
        Assert.True(building.m_healingFactor > rover.m_HealingFactor);

        game.SaveAndLoad();

        Assert.Equal(building.m_healingFactor, Again(building).m_healingFactor);
    }

    // Each laser aims at the building's model object. Where the ground stands in the way the beam is as long as the
    // distance to it and the sparks stand there; where nothing does, the beam keeps the length it had and the sparks stay.
    [Fact]
    public void AWeldingLaserEndsOnTheGroundInItsWayAndOtherwiseKeepsItsLength()
    {
        var rover = (MaintenanceRover)Send(UnitServices.Maintenance, RoverState.Working);
        game.PlayUntil(() => rover.lasers.All(laser => laser.IsFiring));
        LaserParticleData laser = rover.lasers[0];
        Vector3 muzzle = laser.muzzle.Position;
        // The model object well above the rover, so that no ground lies between them but what the test puts there.
        building.m_BuildingObject.Position = muzzle + new Vector3(0, 100, 0);
        Entity wall = new Entity("Wall") { Layer = Layers.Terrain, Position = muzzle + new Vector3(0, 40, 0) }
            .Add(new BoxCollider { Extents = new Vector3(30, 1, 30) })
            .Entity;

        rover.PlayWeldingAnimation();

        Assert.Equal(39, laser.laserEffect.BeamDistance, 0.01f);
        Assert.Equal(39, laser.laserObject.LocalScale.Z * laser.muzzle.WorldScale.Z, 0.05f);
        Assert.True(Vector3.Distance(muzzle + new Vector3(0, 39, 0), laser.laserSparks.Entity.Position) < 0.01f);
        Assert.True(Vector3.Dot(laser.laserObject.Forward, Vector3.Up) > 0.9999f);

        float beamLength = laser.laserObject.LocalScale.Z;
        wall.Position += new Vector3(0, 500, 0);
        building.m_BuildingObject.Position = muzzle + new Vector3(100, 0, 0);
        rover.PlayWeldingAnimation();
        game.Play(0.1f);

        Assert.Equal(39, laser.laserEffect.BeamDistance, 0.01f);
        Assert.Equal(beamLength, laser.laserObject.LocalScale.Z);
        Assert.True(Vector3.Distance(muzzle + new Vector3(0, 39, 0), laser.laserSparks.Entity.Position) < 0.01f);
        Assert.True(Vector3.Dot(laser.laserObject.Forward, Vector3.Right) > 0.9999f);
    }

    // A welding run ends its beams by itself once the welding time and the margin are over (2.1 s), also when fired
    // outside the repair loop, as an animation event may; the end of a repair kills that run with the others.
    [Fact]
    public void AWeldingEndsItsBeamsAfterTheWeldingTime()
    {
        var rover = (MaintenanceRover)Send(UnitServices.Maintenance, RoverState.Working);
        game.PlayUntil(() => rover.lasers.All(laser => laser.IsFiring));
        rover.StopMaintenance();
        Assert.All(rover.lasers, laser => Assert.False(laser.IsFiring));

        rover.PlayWeldingAnimation();
        game.Play(2);
        Assert.All(rover.lasers, laser => Assert.True(laser.IsFiring));
        game.Play(0.2f);
        Assert.All(rover.lasers, laser => Assert.False(laser.IsFiring));
    }

    // The end of a repair turns the body back over the turn time and only then runs what follows; a redirect meanwhile
    // kills the turn, and what was to follow never runs.
    [Fact]
    public void TheEndOfARepairRunsItsNextStepWhenTheBodyHasTurnedBack()
    {
        var rover = (MaintenanceRover)Send(UnitServices.Maintenance, RoverState.Working);
        game.PlayUntil(() => rover.lasers.All(laser => laser.IsFiring));
        rover.rotateTwordsCeneterTime = 2;
        game.PlayFrameTime = 1 / 60f;
        double stoppedAt = GameManager.gameTotalTime;
        double? doneAt = null;
        Quaternion bodyWhenDone = default;

        rover.StopMaintenance(() =>
        {
            doneAt = GameManager.gameTotalTime;
            bodyWhenDone = rover.roverMeshObject.LocalRotation;
        });
        game.Play(1);
        Assert.Null(doneAt);
        Assert.DoesNotContain(rover.lasers, laser => laser.IsFiring);
        game.PlayUntil(() => doneAt is not null);

        Assert.Equal(2, doneAt!.Value - stoppedAt, 0.04);
        Assert.True(Quaternion.Angle(bodyWhenDone, Quaternion.Identity) < 0.5f);

        bool redirectedRan = false;
        rover.StopMaintenance(() => redirectedRan = true);
        rover.RedirectDrone(building);
        game.Play(3);
        Assert.False(redirectedRan);
    }

    // A repair cycle is a slide of 1 s, then welding until 3.1 s after the slide began, when the next slide begins;
    // the rover stands still on its ring while it welds.
    [Fact]
    public void ARepairCycleSlidesForASecondAndWeldsUntilThreePointOneSecondsFromItsStart()
    {
        var rover = (MaintenanceRover)Send(UnitServices.Maintenance, RoverState.Working);
        game.PlayFrameTime = 1 / 60f;
        bool IsWelding() => rover.lasers.All(laser => laser.IsFiring);
        game.PlayUntil(() => !IsWelding());
        game.PlayUntil(IsWelding);
        double firstWeld = GameManager.gameTotalTime;
        float weldingAt = rover.DroneWalker.NormalizedT;

        float furthest = 0;
        game.PlayUntil(() =>
        {
            if (IsWelding())
                furthest = MathF.Max(furthest, MathF.Abs(rover.DroneWalker.NormalizedT - weldingAt));
            return !IsWelding();
        });
        Assert.Equal(2.1, GameManager.gameTotalTime - firstWeld, 0.04);
        Assert.Equal(0, furthest);
        double nextSlide = GameManager.gameTotalTime;

        game.PlayUntil(IsWelding);
        Assert.Equal(1, GameManager.gameTotalTime - nextSlide, 0.04);
        Assert.Equal(3.1, GameManager.gameTotalTime - firstWeld, 0.04);
    }

    [Fact]
    public void TheMaintenanceRoverWeldsFacingTheMiddleOfItsRing()
    {
        var rover = (MaintenanceRover)Send(UnitServices.Maintenance, RoverState.Working);
        game.PlayUntil(() => rover.lasers.All(laser => laser.IsFiring));
        Vector3 towardsMiddle = (building.m_BuildingObject.Position - rover.Entity.Position).WithY(0).Normalized;

        Assert.True(Vector3.Dot(rover.roverMeshObject.Forward.WithY(0).Normalized, towardsMiddle) > 0.7f);
    }

    // The ring runs anticlockwise from above, so the building lies to the left of a rover flying it: the body swings
    // left (yaw -90, read back as 270) and so faces the building as it joins the ring.
    [Fact]
    public void TheMaintenanceRoverSwingsItsBodyLeftTowardsTheBuildingOnItsRing()
    {
        game.Stock();
        game.Build<ServiceUnit>(ServicesController.ServiceToUnit(UnitServices.Maintenance))
            .SetEfficiency(UnitEfficiencyType.Resource, 100);
        Harm(building, UnitServices.Maintenance);
        building.RequestMaintenanceOrFire(UnitServices.Maintenance);
        var rover = PlayUntilOneIs<MaintenanceRover>(RoverState.Working);
        // Short frames, so that it is seen as it joins the ring, before the first slide carries it along.
        game.PlayFrameTime = 1 / 60f;
        game.PlayUntil(() => rover.DroneWalker.spline is { Loop: true });
        Vector3 towardsMiddle = (building.m_BuildingObject.Position - rover.Entity.Position).WithY(0).Normalized;

        Assert.Equal(270, rover.roverMeshObject.LocalEulerAngles.Y, 10f);
        Assert.True(Vector3.Dot(rover.roverMeshObject.Forward.WithY(0).Normalized, towardsMiddle) > 0.9f);
    }

    private static bool ShowsWork(ServiceRover rover) =>
        rover is ElementServiceRover { foamParticlesObject.IsActive: true }
        || rover.Entity.FindAll<DestructionRay>().Exists(laser => laser.IsFiring);

    private static void Harm(BaseUnit unit, UnitServices service)
    {
        switch (service)
        {
            case UnitServices.Maintenance:
                unit.currentHealth = unit.m_MaxHealth * 0.2f;
                unit.OnUpdateHealth();
                break;
            case UnitServices.Fire:
                unit.SetBuildingOnFire(new FireData(500, unit.Region.regionID) { foamRequired = FoamNeeded });
                break;
            default:
                unit.SetUnitFreezing(60);
                unit.SetAntiFreezeRequirement(FoamNeeded);
                break;
        }
    }

    /// <summary>Harms the building, calls the service and plays until its rover is well into a phase.</summary>
    private ServiceRover Send(UnitServices service, RoverState phase)
    {
        game.Stock();
        var department = game.Build<ServiceUnit>(ServicesController.ServiceToUnit(service));
        department.SetEfficiency(UnitEfficiencyType.Resource, 100);
        if (department is ElementServiceUnit depot)
            game.PlayUntil(() => depot.storedFoam >= 30);
        Harm(building, service);
        building.RequestMaintenanceOrFire(service);

        ServiceRover rover = PlayUntilOneIs<ServiceRover>(phase);
        if (phase == RoverState.Working)
            game.PlayUntil(() => ShowsWork(rover));
        else
            game.Play(0.4f);

        return rover;
    }
}
