/*
 * Registers a factory for each rover type and builds the rover when that factory is called.
 * `Build` makes a `Rig`, lets the method for the type dress it and return a behaviour, then fills
 * in what all rovers share and attaches the behaviour to the root. The methods for the types
 * therefore only set fields of their own kind. The trade lander, the checkpoint pieces and the
 * scanner beam are registered under fixed keys and bypass `Build`.
 */
namespace Velmora.Art;

/// <summary>Puts each kind of rover together from its model, effects, sounds and behaviour.</summary>
public static partial class RoverTemplates
{
    private const float SoundRange = 700;
    private const float SpotlightRange = 90;

    /// <summary>
    /// The key contains the enum member's name exactly as spelled, as in "Rovers/maintanence", so
    /// renaming a member changes its key.
    /// </summary>
    public static string KeyOf(RoverType type) => $"Rovers/{type}";

    /// <summary>
    /// The lambdas put off the building, and each captures its own `type`. An enum member without
    /// an arm in `Build` is still registered here and throws only when its factory runs.
    /// </summary>
    public static void Register()
    {
        foreach (RoverType type in Enum.GetValues<RoverType>())
            Templates.Register(KeyOf(type), () => Build(type));

        Templates.Register("Rovers/Trade", TradeLander);
        Templates.Register("Rovers/Checkpoint", CheckpointArt.Checkpoint);
        Templates.Register("Rovers/CheckpointBurst", CheckpointArt.Burst);
        Templates.Register("Effects/ScannerBeam", RoverEffects.SectorScanner);
    }

    private static Entity Build(RoverType type)
    {
        var rig = new Rig(type.ToString());
        // The arm does more than pick a class: it also adds the meshes, sounds and effects to the
        // rig, so the steps below rely on it having run.
        BaseRover rover = type switch
        {
            RoverType.construction => Construction(rig),
            RoverType.Destruction => Destruction(rig),
            RoverType.Search => Search(rig),
            RoverType.recharge => Recharge(rig),
            RoverType.maintanence => Maintenance(rig),
            RoverType.fire => Fire(rig),
            RoverType.Defrost => Defrost(rig),
            RoverType.security => Security(rig),
            RoverType.CemeteryRover => Cemetery(rig),
            RoverType.transport => Courier<TransportationRover>(rig, CourierModels.Transport),
            RoverType.Cargo => Courier<CargoRovers>(rig, CourierModels.Cargo),
            RoverType.HospitalRovers => Courier<HospitalRover>(rig, CourierModels.Hospital),
            RoverType.ShelterRovers => Courier<ShelterRover>(rig, CourierModels.Shelter),
            RoverType.IrrigationRover => Irrigation(rig),
            RoverType.PesticideRover => Pesticide(rig),
            RoverType.HarvestingRover => Harvester(rig),
            RoverType.CropsCarryingRover => CropsCarrier(rig),
            RoverType.HearseRover => Hearse(rig),
            RoverType.FlyBy => Aeroplane(rig),
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };

        rover.myType = type;
        rover.roverLights.Add(rig.Lamps);
        // Finds the emitter that `AddSounds` put on the root, so it has to follow the switch. Some
        // kinds, such as the couriers, add none.
        rover.soundEmitter = rig.Root.Get<SoundEmitter>();
        rig.Root.Add(new BezierSplineAnimate { useHighQuality = true });
        rig.Root.Add(rover);
        // Comes last, when the parts, effects and gauge are already in the tree to receive the
        // layer.
        rig.Root.SetLayerInTree(type == RoverType.FlyBy ? Layers.Aeroplane : Layers.Rovers);
        return rig.Root;
    }

    private static ConstructionRover Construction(Rig rig)
    {
        rig.Wear(WorkRoverModels.Construction).AddSpotlight();
        // Yields nine clips, job by job: the three for "build" first, then "destroy" from index 3
        // and "upgrade" from index 6. Reordering the jobs moves every clip to another index.
        rig.AddSounds([
            .. from job in (string[])["build", "destroy", "upgrade"] from sound in WorkSounds(job) select sound,
        ]);
        return new ConstructionRover
        {
            roverMeshObject = rig.Body,
            scannerObject = rig.Body.AddScannerBeam(new(0, 1.8f, 5.4f)),
            // A ring close round the building, and a beam that reaches down to it.
            revolvingPathScaleFactor = 0.08f,
            scannerScaleFactor = 1.05f,
        };
    }

    private static DestructionRover Destruction(Rig rig)
    {
        rig.Wear(WorkRoverModels.Destruction).AddSpotlight().AddSounds("laser");
        DestructionRay laser = rig.Body.AddLaser(new(0, 1.2f, 9.2f), Color.Hex(0xFF8A55), width: 1.5f);
        // The ray's own entity doubles as the muzzle, so the two cannot drift apart.
        return new DestructionRover { destructionRay = laser, laserMuzzle = laser.Entity };
    }

    /// <summary>The search rover's signal ring, whose glow the rover colours and pulses.</summary>
    private static readonly Material SearchLampMaterial = new("rover_lamp") { Name = "SearchLamp" };

    private static SearchRover Search(Rig rig)
    {
        rig.Wear(WorkRoverModels.Search).AddSpotlight().AddSounds("scan");
        // At 70 degrees a second the dish takes about 5.1 seconds for a turn.
        rig.AddPart("Dish", WorkRoverModels.SearchDish, new(0, 8.4f, 0))
            .Add(new Spinner { degreesPerSecond = new(0, 70, 0) });
        Entity ring = rig.AddPart("StatusRing", WorkRoverModels.SearchStatusRing, Vector3.Zero);
        // This material is used for nothing else in the class, so recolouring it leaves the hull
        // and the dish alone.
        ring.Require<MeshRenderer>().Material = SearchLampMaterial;
        // Hangs from the root, so the badges stay level when the body tilts.
        Entity badges = rig.Root.AddChild("BatteryBadges", new(0, 16, 0));
        // Initialisers run from top to bottom, and `AddLowBatteryIcon` assigns `lowBatteryIcon`
        // through its out parameter, so `lowBatteryIconButton` must stay below that call. The
        // exhausts start one unit beneath the jets listed with the model.
        return new SearchRover
        {
            flames = [rig.Flames],
            flamesParticles = Array.ConvertAll(WorkRoverModels.SearchJets, jet =>
                rig.Body.AddExhaust(jet + Vector3.Down)
            ),
            flyingLightsColor = SearchRover.FlyingLightsColor,
            scanLightsColor = SearchRover.ScanLightsColor,
            lowBatteryLightsColor = SearchRover.LowBatteryLightsColor,
            chargerOrientationTransform = rig.Root.AddChild("ChargingPoint", new(0, 3, -14.2f)),
            scannerDecalNoBattery = badges.AddWarningRing(),
            lowBatteryIconParentObject = badges.AddLowBatteryIcon(out Button lowBatteryIcon),
            lowBatteryIconButton = lowBatteryIcon,
            rechargeRoverRequestedObject = badges.AddRechargeRequested(),
        };
    }

    private static RechargeRover Recharge(Rig rig)
    {
        Entity arm = rig.Wear(WorkRoverModels.Recharge)
            .AddPart("Charger", WorkRoverModels.ChargerArm, new(0, 4.6f, 2.6f));
        // The arm is drawn in its own space and starts in the stowed pose that the behaviour
        // defines.
        arm.LocalEulerAngles = RechargeRover.StowedArmAngles;
        return new RechargeRover
        {
            chargerTransform = arm,
            flames = [rig.Flames],
            flamesParticles = Array.ConvertAll(WorkRoverModels.RechargeThrusters, thruster =>
                rig.Body.AddExhaust(thruster + Vector3.Down)
            ),
        };
    }

    private static MaintenanceRover Maintenance(Rig rig)
    {
        rig.Wear(ServiceRoverModels.Maintenance).AddSpotlight().AddSounds(WorkSounds("repair"));
        // The same point ends the drawn welding arms, so moving it shifts both the mesh and the
        // beams. `Sides` runs from -1 to 1, which makes the first laser the left one, at x -1.8,
        // and the second the right one, at 1.8.
        Vector3 muzzle = ServiceRoverModels.WeldingMuzzle;
        return new MaintenanceRover
        {
            lasers = Array.ConvertAll(RoverSketch.Sides, side =>
                LaserParticleData.Of(
                    rig.Body.AddLaser(muzzle.WithX(muzzle.X * side), Color.Hex(0x5CF2FF), width: 0.45f)
                )
            ),
        };
    }

    private static FireRover Fire(Rig rig)
    {
        rig.Wear(ServiceRoverModels.Fire).AddSpotlight().AddSounds("siren");
        return new FireRover
        {
            foamParticlesObject = rig.Body.AddFoam(Color.Hex(0xFFFFFF, 0.75f)),
            roverInfoUi = rig.AddGauge("icon:FireExtinguisher", 0xFF6B5E),
        };
    }

    private static DefrostRover Defrost(Rig rig)
    {
        rig.Wear(ServiceRoverModels.Defrost).AddSpotlight().AddSounds("engine");
        return new DefrostRover
        {
            foamParticlesObject = rig.Body.AddFoam(Color.Hex(0x8FE8FF, 0.6f)),
            roverInfoUi = rig.AddGauge("icon:SnowflakeMelt", 0x7CD4F7),
        };
    }

    private static SecurityRovers Security(Rig rig)
    {
        rig.Wear(ServiceRoverModels.Security).AddSpotlight().AddSounds("siren");
        return new SecurityRovers { roverInfoUi = rig.AddGauge("icon:Handcuffs", 0x6F9BFF) };
    }

    private static CemeteryRover Cemetery(Rig rig) =>
        new() { roverInfoUi = rig.Wear(ServiceRoverModels.Cemetery).AddGauge("icon:Coffin", 0xB79BF0) };

    /// <summary>
    /// Couriers differ only in their model and behaviour class. The `new()` constraint is what lets
    /// one method create them all.
    /// </summary>
    private static T Courier<T>(Rig rig, RoverModel model)
        where T : CourierRover, new()
    {
        rig.Wear(model);
        return new T();
    }

    private static FlyByRover Aeroplane(Rig rig)
    {
        rig.Wear(CourierModels.Aeroplane).AddSpotlight().AddSounds("flight-tour");
        rig.Root.Tag = Tags.Player;
        rig.Root.Add(new SphereCollider { Radius = 8 });
        // Added switched off, so it does not steer until other code enables it.
        rig.Root.Add(new AirplaneController { meshObject = rig.Body, Enabled = false });
        return new FlyByRover();
    }

    /// <summary>
    /// Uses the rig only for its entity tree. As `Build` is not involved, the lander gets no rover
    /// behaviour, spline movement or rover layer, and `BaseUnitReferences` carries its flames
    /// instead.
    /// </summary>
    private static Entity TradeLander()
    {
        Rig rig = new Rig("TradeLander").Wear(CourierModels.Trade);
        rig.Root.Add(new BaseUnitReferences { objectReferences = [rig.Flames] });
        return rig.Root;
    }

    private static string[] WorkSounds(string job) => [$"{job}-start", $"{job}-loop", $"{job}-end"];
}
