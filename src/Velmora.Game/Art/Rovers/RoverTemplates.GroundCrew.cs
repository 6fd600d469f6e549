/*
 * Assembles the irrigation, pesticide, harvesting, crops-carrying and hearse rovers. Each method
 * dresses the rig in its hull, hangs the moving parts on the body as separate entities and returns
 * a behaviour object that holds references to those parts. The behaviour is not attached here:
 * `Build` does that once the method has returned. The position given to a part or hinge is the
 * point it turns about, so moving one changes how the part swings as well as where it sits.
 */
namespace Velmora.Art;

public static partial class RoverTemplates
{
    private static IrrigationRover Irrigation(Rig rig)
    {
        rig.Wear(GroundCrewModels.Irrigation);
        Entity tap = rig.AddPart("WaterTap", GroundCrewModels.WaterTap, new(0, 0.45f, -0.35f));
        // Takes the angle from the behaviour's own constant, so that the pose at the start and the
        // rover's idea of a shut tap stay equal.
        tap.LocalRotation = Quaternion.Euler(IrrigationRover.ClosedTapAngle, 0, 0);
        return new IrrigationRover
        {
            leftWing = AddBoom(side: -1),
            rightWing = AddBoom(side: 1),
            body = rig.Body,
            waterTap = tap,
            flames = rig.Flames,
            workingParticles = rig.Body.AddMist(
                new(0, 0.8f, 0),
                halfWidth: 3,
                Color.Hex(0x9AD7FF, 0.55f),
                Vector3.Down
            ),
        };

        // The fold goes on the outer hinge and the fixed turn on the inner boom. The rover
        // receives the hinge, so it can set the fold angle without wiping out the turn that makes
        // one mesh serve both sides.
        Entity AddBoom(float side)
        {
            Entity hinge = rig.Body.AddChild("BoomHinge", new(0.85f * side, 1, 0.4f));
            hinge.LocalRotation = Quaternion.Yaw(IrrigationRover.FoldedWingAngle * side);
            Entity boom = hinge.AddChild("Boom");
            // A half turn instead of mirroring: +x becomes -x, but +z also becomes -z, so the left
            // boom shows its other edge to the front.
            boom.LocalRotation = Quaternion.Yaw(side < 0 ? 180 : 0);
            boom.Add(new MeshRenderer(GroundCrewModels.IrrigationBoom));
            return hinge;
        }
    }

    private static PesticideRover Pesticide(Rig rig)
    {
        rig.Wear(GroundCrewModels.Pesticide);
        return new PesticideRover
        {
            leftTank = rig.AddPart("LeftTank", GroundCrewModels.PesticideTank, new(-1.02f, 0.65f, 0)),
            rightTank = rig.AddPart("RightTank", GroundCrewModels.PesticideTank, new(1.02f, 0.65f, 0)),
            flames = rig.Flames,
            workingParticles = rig.Body.AddMist(
                new(0, 0.3f, 0),
                halfWidth: 1.2f,
                Color.Hex(0xC8F060, 0.5f),
                Vector3.Down
            ),
        };
    }

    private static HarvestingRover Harvester(Rig rig)
    {
        Entity reel = rig.Wear(GroundCrewModels.Harvester)
            .AddPart("Reel", GroundCrewModels.HarvesterReel, new(0, 0.9f, 1.8f));
        // Handle and chute share one pivot, so the rover can turn the handle while the animator
        // swings the chute inside it.
        Entity handle = rig.Body.AddChild("CraneHandle", new(0, 2.9f, -0.5f));
        Entity chute = handle
            .AddChild("CraneBack", Vector3.Zero)
            .Add(new MeshRenderer(GroundCrewModels.HarvesterChute))
            .Entity;
        // A full turn ends where it began, so the reel must not take the shortest way round, which
        // would be no turn.
        return new HarvestingRover
        {
            craneFront = reel,
            craneBack = chute,
            craneHandle = handle,
            // The reel turns round and round; the chute swings out behind and back.
            animatorCraneFront = reel.Add(
                new BuildingAnimator
                {
                    endVector = new(360, 0, 0),
                    animationTime = 0.9f,
                    loopType = LoopMode.Restart,
                    useShortest360 = false,
                    autoStart = false,
                }
            ),
            animatorCraneBack = chute.Add(
                new BuildingAnimator
                {
                    endVector = new(-35, 0, 0),
                    animationTime = 1.2f,
                    easeCurve = Ease.InOutSine,
                    autoStart = false,
                }
            ),
            workingParticles = rig.Body.AddMist(
                new(0, 1.2f, -1.8f),
                halfWidth: 0.6f,
                Color.Hex(0xD9BE78, 0.6f),
                new(0, 0.6f, -0.8f)
            ),
        };
    }

    private static CropsCarryingRover CropsCarrier(Rig rig)
    {
        rig.Wear(GroundCrewModels.CropsCarrier);

        // The two lids hinge at opposite ends of the hopper, so the front one reaches backwards.
        Entity frontHinge = rig.Body.AddChild("LidHinge", new(0, 1.86f, 0.6f));
        // The lid's origin lands at z 0.6 - 1.2 = -0.6, which is 1.2 ahead of the rear lid's at
        // -1.8, while its pivot stays at 0.6.
        frontHinge.AddChild("Lid", new(0, 0, -1.2f)).Add(new MeshRenderer(GroundCrewModels.CarrierLid));
        // `lidBottom` is the hinge and not the lid itself. The dock hangs from the root, so it
        // does not tilt with the body.
        return new CropsCarryingRover
        {
            lidTop = rig.AddPart("Lid", GroundCrewModels.CarrierLid, new(0, 1.86f, -1.8f)),
            lidBottom = frontHinge,
            attachTransform = rig.Root.AddChild("Dock", new(0, 0, -4.2f)),
        };
    }

    private static HearseRover Hearse(Rig rig)
    {
        Entity bed = rig.Wear(GroundCrewModels.Hearse).AddPart("Bed", GroundCrewModels.HearseBed, new(0, 1, -1.95f));
        // A child of the bed, so it rides along when the bed moves. At rest it lies at z -1.95 +
        // 1.25 = -0.7 in the body's space.
        Entity coffin = bed.AddChild("Coffin", new(0, 0.06f, 1.25f));
        coffin.Add(new MeshRenderer(GroundCrewModels.Coffin));
        return new HearseRover { bed = bed, coffinObject = coffin };
    }
}
