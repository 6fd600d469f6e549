/*
 * Adds movement to a Sketch in two ways. Spin, Swing and Slide draw a separate mesh through Part
 * and put an animator on its entity, while the others use Fit to equip an entity with a rig, a
 * belt or an emitter. A draw callback runs once, during the call, but an equip callback is stored
 * and runs for each copy of the model, so components created there belong to that copy. Places are
 * given in the sketch's current space, and Fit carries that space over to the mounted entity.
 */
namespace Velmora.Art;

/// <summary>What moves on a model while its building works: looping parts, arms, belts, smoke and spray.</summary>
public static class Motion
{
    private const float BeltSpeed = 8;

    /// <summary>Turns a part about one of the axes, once in <paramref name="seconds"/>.</summary>
    public static void Spin(this Sketch s, Vector3 pivot, Vector3 axis, float seconds, Action draw) =>
        s.Part("Rotor", pivot, draw, part => part.Add(
                new BuildingAnimator
                {
                    endVector = 360 * axis,
                    animationTime = seconds,
                    loopType = LoopMode.Restart,
                    useShortest360 = false,
                }
            ));

    /// <summary>Rocks a part to and fro by some degrees about each axis.</summary>
    public static void Swing(this Sketch s, Vector3 pivot, Vector3 degrees, float seconds, Action draw) =>
        s.Part("Rocker", pivot, draw, part =>
            part.Add(ToAndFro(BuildingAnimator.MovementType.Rotation, -degrees, degrees, seconds))
        );

    /// <summary>Moves a part from its place by <paramref name="travel"/> and back.</summary>
    public static void Slide(this Sketch s, Vector3 start, Vector3 travel, float seconds, Action draw) =>
        s.Part("Slider", start, draw, part => part.Add(Shuttle(travel, seconds)));

    /// <summary>A jointed arm whose hand goes back and forth between two places, given from its shoulder.</summary>
    public static void RobotArm(this Sketch s, Vector3 shoulder, float boneLength, Vector3 from, Vector3 to)
    {
        // The pedestal fills the space from level 0 to the shoulder, so the shoulder must lie
        // above 0.
        s.Taper(Palette.Graphite, shoulder.WithY(0), 3.4f, 2, shoulder.Y, 8);
        var joint = new Vector3(0, 0, boneLength);
        // The bone is drawn once, and the function returned makes two entities from it for each
        // copy, both with the same mesh.
        var makeBone = s.Detached(() =>
        {
            s.Ball(Palette.Graphite, Vector3.Zero, 2.1f);
            s.Beam(Palette.Yellow, Vector3.Zero, joint, 2);
            s.Ball(Palette.Plasma, joint, 1.5f, 4);
        });
        // Everything below is in the shoulder's space, as are from and to. Neither should be
        // farther away than twice boneLength, the arm's full stretch.
        s.Fit("Arm", shoulder, mount =>
        {
            var upper = makeBone(mount);
            // The lower bone is a child of the upper one, so it follows when the upper turns. It
            // still has to be moved to the joint, at the far end of the upper bone.
            var lower = makeBone(upper);
            (upper.LocalRotation, lower.LocalRotation) = (
                Quaternion.Euler(-70, from.Heading, 0),
                Quaternion.Euler(110, 0, 0)
            );
            lower.LocalPosition = joint;
            // Shuttle moves from zero, so the outer entity holds the offset from and the inner one
            // only the travel. At the far end they add up to from + (to - from) = to.
            var target = mount.AddChild("Reach", from).AddChild("Target");
            target.Add(Shuttle(to - from, seconds: 2.2f));
            mount.Add(
                new TwoBoneIK
                {
                    Upper = upper,
                    Lower = lower,
                    End = lower.AddChild("Hand", joint),
                    Target = target,
                    Pole = mount.AddChild("Pole", Vector3.Up * boneLength),
                }
            );
        });
    }

    /// <summary>A belt on legs, with lumps of a load riding along it.</summary>
    public static void Conveyor(this Sketch s, Vector3 from, Vector3 to, Finish load)
    {
        float length = Vector3.Distance(from, to);
        // The local space sits at the belt's middle with z along it, so sloping belts need no
        // special case. The two ends must differ, or there is no direction to look in.
        using (s.At((from + to) / 2, Quaternion.LookRotation(to - from)))
        {
            s.Box(s.Accent, new(0, -1.2f, 0), new(4.6f, 1.2f, length));
            s.Plate(Palette.Soot, Vector3.Zero, 3.2f, length);
        }
        // Each leg stands on level 0 and ends 0.6 below the belt line, halfway into the 1.2 deep
        // deck. The belt must therefore be higher than 0.6 at both legs.
        foreach (var leg in (Vector3[])[Vector3.Lerp(from, to, 0.2f), Vector3.Lerp(from, to, 0.65f)])
            s.Box(Palette.Graphite, leg.WithY(0), new(1.3f, leg.Y - 0.6f, 1.3f));

        // The mesh is built once, outside the callback, so the lumps of all copies share it, while
        // the template makes a new entity at each call.
        var lump = new MeshBuilder().Paint(load).Sphere(Vector3.Up, 1.7f, sides: 5, smooth: false).Build();
        // The belt entity stands at from, so the start point needs no offset and the end point is
        // to - from.
        s.Fit("Belt", from, belt => belt.Add(
                new ConveyorDebrisPool(
                    new()
                    {
                        points = [belt.AddChild("Start"), belt.AddChild("End", to - from)],
                        templateVariations = [() => new Entity("Lump").Add(new MeshRenderer(lump)).Entity],
                        scaleRange = new(0.7f, 1.2f),
                        moveSpeed = BeltSpeed,
                    }
                )
            ));
    }

    /// <summary>Steam, or smoke of a colour, from an opening of the given radius.</summary>
    public static void Plume(this Sketch s, Vector3 mouth, float radius, Color? color = null) =>
        s.Fit("Plume", mouth, vent => vent.Add(
                new ParticleEmitter
                {
                    Rate = 4,
                    Spread = 8,
                    Speed = new(5, 8),
                    Lifetime = new(2.5f, 3.5f),
                    Size = new Vector2(1.8f, 2.4f) * radius,
                    Growth = 2.2f,
                    Acceleration = new(1, 0, 0.5f),
                    Color = color ?? Color.White,
                    Opacity = 0.45f,
                }
            ));

    /// <summary>A jet of water that leaves at <paramref name="velocity"/> and falls back to the height it came from.</summary>
    public static void Jet(this Sketch s, Vector3 nozzle, Vector3 velocity, float spread = 7)
    {
        // A drop that leaves with upward speed v is back at its own height after 2v / Gravity, so
        // a velocity.Y of 22 gives a lifetime of 2 to 2.3 seconds. Velocity must point upwards for
        // that to be above zero. The lifetime and the acceleration both use this constant and must
        // stay in step.
        const float Gravity = 22;
        s.Fit("Jet", nozzle, jet => jet.Add(
                new ParticleEmitter
                {
                    Material = ParticleLook.Speck,
                    Rate = 60,
                    Direction = velocity.Normalized,
                    Spread = spread,
                    Speed = new Vector2(0.9f, 1) * velocity.Length(),
                    Lifetime = new Vector2(2, 2.3f) * velocity.Y / Gravity,
                    Size = new(0.5f, 1.1f),
                    Acceleration = Vector3.Down * Gravity,
                    Color = Color.Hex(0xDDF4FF),
                    Fade = new(0.02f, 0.2f),
                    DrawDistance = 1500,
                }
            ));
    }

    /// <summary>
    /// Starting from zero suits an entity that rests at its local origin, as parts do; any other
    /// place has to come from its parent.
    /// </summary>
    private static BuildingAnimator Shuttle(Vector3 travel, float seconds) =>
        ToAndFro(BuildingAnimator.MovementType.Position, Vector3.Zero, travel, seconds);

    /// <summary>
    /// Leaves loopType at the animator's own default, unlike Spin, which asks for a restart.
    /// </summary>
    private static BuildingAnimator ToAndFro(
        BuildingAnimator.MovementType type,
        Vector3 from,
        Vector3 to,
        float seconds
    ) =>
        new()
        {
            movementType = type,
            startVector = from,
            endVector = to,
            animationTime = seconds,
            easeCurve = Ease.InOutSine,
            useShortest360 = false,
        };
}
