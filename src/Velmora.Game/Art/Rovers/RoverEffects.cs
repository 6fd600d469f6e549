/*
 * Creates the glowing, spraying and ground-projected effects that are hung on rovers, and the
 * free-standing sector scanner. The extension methods add a child entity, fit it with renderers,
 * emitters or behaviours, and hand back the piece the caller has to control. Meshes and materials
 * are static and shared by all effects, so colour and width are set on the single renderer or
 * entity. The long shapes are drawn upright and turned to point along +z.
 */
namespace Velmora.Art;

/// <summary>The beams, sprays and markers of the rovers. Each method adds one to a parent and returns it.</summary>
public static class RoverEffects
{
    /// <summary>
    /// White and shared, so a glow gets its colour from its mesh's vertices or its renderer's Tint.
    /// Changing this material would alter all glows at once.
    /// </summary>
    public static readonly Material Radiance = Material.Glow(Color.White);

    /// <summary>
    /// Must stay above ScannerFan: static fields are set in textual order, and DrawScannerFan reads
    /// this colour while it runs.
    /// </summary>
    private static readonly Color BuilderBlue = Color.Hex(0x4FD8FF);
    private static readonly Material ScanWaves = new Material("sector_scan") { Blend = BlendMode.Alpha, Order = -10 };
    private static readonly Material Warning = Decal
        .CreateMaterial(Color.Hex(0xFF3B30), DecalShape.Disc, border: 1.5f, fill: 0.2f)
        .With("_Emmisive", 1);
    private static readonly Mesh ScannerFan = DrawScannerFan();
    private static readonly Mesh Ray = DrawRay();

    /// <summary>A construction beam, 100 long.</summary>
    public static Entity AddScannerBeam(this Entity parent, Vector3 position)
    {
        Entity beam = parent.AddChild("Scanner", position);
        // The spinner sits on the fan alone, so the sparks, a child of the beam, do not turn with
        // it.
        beam.AddGlow("Fan", ScannerFan).Entity.Add(new Spinner { degreesPerSecond = new(0, 0, 140) });
        ParticleEmitter sparks = beam.AddChild("Sparks", new(0, 0, 90)).Add(Sparks(BuilderBlue, size: 2.5f));
        // Spreads the sparks over a flat box near the far end, z 86 to 94, where the fan is about
        // 18 in radius.
        sparks.HalfSize = new Vector3(12, 12, 4);
        return beam;
    }

    public static DestructionRay AddLaser(this Entity parent, Vector3 muzzle, Color color, float width)
    {
        Entity laser = parent.AddChild("Laser", muzzle);
        MeshRenderer beam = laser.AddGlow("Beam", Ray);
        beam.Tint = color;
        // The ray mesh has radius 1 and length 1, so the x and y scale is the beam's radius and
        // the z scale is its length.
        beam.Entity.LocalScale = new Vector3(width, width, 1);
        beam.Entity.Add(new Flicker { renderer = beam });

        ParticleEmitter sparks = laser.AddChild("Sparks").Add(Sparks(color, size: width * 2));
        sparks.PlayOnEnable = false;
        return laser.Add(new DestructionRay { beam = beam.Entity, sparks = sparks });
    }

    /// <summary>A heavy spray that carries some 60 along +z.</summary>
    public static Entity AddFoam(this Entity parent, Color color)
    {
        // Without drag a particle would travel between 85 × 0.8 = 68 and 110 × 1.1 = 121; the drag
        // shortens this. At 160 a second, about 150 are alive at once.
        var foam = new ParticleEmitter
        {
            Rate = 160,
            Direction = Vector3.Forward,
            Spread = 10,
            Speed = new(85, 110),
            Drag = 1,
            Lifetime = new(0.8f, 1.1f),
            Size = new(2, 3),
            Growth = 4.5f,
            Color = color,
        };
        Entity spray = parent.AddChild("Spray").Add(foam).Entity;
        // The sound shares the spray's entity, so the entity returned to the caller carries both.
        spray.Add(
            new SoundEmitter
            {
                audioClip = ["rovers/spray"],
                loop = true,
                startAtWake = true,
            }
        );
        return spray;
    }

    /// <summary>A farm drone's fine spray; it waits to be played.</summary>
    public static ParticleEmitter AddMist(
        this Entity parent,
        Vector3 position,
        float halfWidth,
        Color color,
        Vector3 direction
    ) =>
        parent
            .AddChild("Mist", position)
            .Add(
                new ParticleEmitter
                {
                    PlayOnEnable = false,
                    Rate = 45,
                    HalfSize = new(halfWidth, 0, 0.1f),
                    Direction = direction,
                    Spread = 20,
                    Speed = new(3, 5),
                    Lifetime = new(0.7f, 1),
                    Size = new(0.5f, 0.9f),
                    Growth = 2.5f,
                    Acceleration = new(0, -3, 0),
                    Color = color,
                }
            );

    /// <summary>A thin exhaust blown down from an engine; it waits to be played.</summary>
    public static ParticleEmitter AddExhaust(this Entity parent, Vector3 position) =>
        parent
            .AddChild("Exhaust", position)
            .Add(
                new ParticleEmitter
                {
                    Material = ParticleLook.Glow,
                    PlayOnEnable = false,
                    Rate = 30,
                    HalfSize = new(0.4f, 0, 0.4f),
                    Direction = Vector3.Down,
                    Spread = 12,
                    Speed = new(8, 14),
                    Lifetime = new(0.2f, 0.4f),
                    Size = new(0.6f, 1.1f),
                    Growth = -1.5f,
                    Color = Color.Hex(0xFFC46B, 0.8f),
                    EndColor = Color.Hex(0xFF6A2A, 0),
                }
            );

    /// <summary>A mark on the ground rather than a part of the rover: an outline of the rover leaves it out.</summary>
    public static Entity AddWarningRing(this Entity parent)
    {
        var ring = parent.AddChild("NoBattery");
        ring.HideFlags = HideFlags.HideInHierarchy;
        // Starts hidden; the caller shows it by activating the returned entity.
        ring.SetActive(false);
        return ring.Add(new Decal { Material = Warning, Size = new(64) }).Entity;
    }

    public static MeshRenderer AddGlow(this Entity parent, string name, Mesh mesh) =>
        parent.AddChild(name).Add(new MeshRenderer(mesh, Radiance) { CastsShadows = false });

    public static Entity SectorScanner()
    {
        var scanner = new Entity("SectorScanner");
        // The inner Add runs first, so the decal is already on the entity when the SectorScanner
        // that refers to it is added.
        scanner.Add(new SectorScanner { decal = scanner.Add(new Decal { Material = ScanWaves }) });
        return scanner;
    }

    /// <summary>
    /// Returns a new emitter on each call, so callers can adjust theirs freely. Sparks start 40% of
    /// the way to white and fade to the plain colour.
    /// </summary>
    private static ParticleEmitter Sparks(Color color, float size) =>
        new()
        {
            Material = ParticleLook.Glow,
            Rate = 50,
            Spread = 110,
            Speed = new(12, 34),
            Lifetime = new(0.3f, 0.7f),
            Size = new(size / 2, size),
            Growth = 0.3f,
            Acceleration = new(0, -40, 0),
            Stretch = 0.04f,
            Color = Color.Lerp(color, Color.White, 0.4f),
            EndColor = color,
        };

    private static Mesh DrawScannerFan()
    {
        const float Reach = 100;
        const float Spread = 20;
        var fan = new MeshBuilder();
        using (fan.At(Vector3.Zero, RoverSketch.Lengthwise))
        {
            // The cone opens from 0.8 to 20 in radius. The three beams end at 20 × 0.8 = 16 from
            // the axis and so stay inside it.
            fan.Paint(BuilderBlue.WithAlpha(0.16f)).Lathe(Vector3.Zero, [new(0.8f, 0), new(Spread, Reach)], 10);
            for (int ray = 0; ray < 3; ray++)
                fan.Paint(BuilderBlue)
                    .Beam(Vector3.Zero, (Vector3.FromHeading(ray * 120) * Spread * 0.8f).WithY(Reach), 0.3f);
        }

        // Fades along z, the axis after the turn. The factor falls from 1 at the source through
        // 0.56 halfway to 0.12 at the end, so the cone's alpha goes from 0.16 to about 0.02.
        return fan.Recolor(vertex =>
                vertex.Color.WithAlpha(vertex.Color.A * Maths.Lerp(1, 0.12f, vertex.Position.Z / Reach))
            )
            .Build();
    }

    private static Mesh DrawRay()
    {
        var ray = new MeshBuilder();
        // A faint sleeve around a solid core of 0.4 times its radius. Both are white so that the
        // renderer's Tint decides the colour.
        using (ray.At(Vector3.Zero, RoverSketch.Lengthwise))
            ray.Paint(Color.White.WithAlpha(0.3f))
                .Cylinder(Vector3.Zero, 1, 1, 6)
                .Paint(Color.White)
                .Cylinder(Vector3.Zero, 0.4f, 1, 5);

        return ray.Build();
    }
}
