/*
 * Assembles entities from meshes, materials and components, and hands each one to the caller as a
 * new object. The meshes and the shield and alarm materials are static and shared by all
 * instances, so changing one at run time changes every copy. Components that drive an effect
 * receive references to the parts they control while the entity is being built. The private
 * emitter methods give Fire a fresh set of particles on each call.
 */
namespace Velmora.Art;

/// <summary>Templates of what shows on a building in trouble: fire, the robbery alarm and the disaster shield.</summary>
public static class BuildingEffects
{
    /// <summary>
    /// Shared by flames, embers and smoke, so that they drift the same way.
    /// </summary>
    private static readonly Vector3 Breeze = new(1.6f, 2, 0.8f);
    private static readonly Mesh ShieldMesh = new MeshBuilder().Dome(Vector3.Zero, radius: 1.45f, sides: 32).Build();
    /// <summary>
    /// Starts at y = -1 and is 2 high, so it is centred on the origin and stretches evenly both
    /// ways.
    /// </summary>
    private static readonly Mesh LinePipeMesh = new MeshBuilder()
        .Paint(Palette.Steel)
        .Cylinder(Vector3.Down, radius: 1.2f, height: 2)
        .Build();
    private static readonly Mesh LineEndMesh = new MeshBuilder()
        .Paint(Palette.Graphite)
        .Sphere(Vector3.Zero, 2)
        .Build();
    private static readonly Material ShieldMaterial = new("shield") { Blend = BlendMode.Alpha, Order = 4 };
    private static readonly Material AlarmMaterial = new("alarm") { Blend = BlendMode.Alpha, Order = -7 };

    /// <summary>The surface of the plain box that stands in for a far building, whose colour each box sets.</summary>
    public static Material Substitute() => new("lit");

    /// <summary>A pipe two units long with a marker at either end, hidden until it is laid between two buildings.</summary>
    public static Entity WaterAndPowerLine()
    {
        var root = new Entity("Water and power line");
        var pipe = root.AddChild("Pipe");
        // The body's y runs along the pipe's forward axis.
        var body = pipe.AddChild("Body");
        // The turn is on a child, which leaves the pipe's own rotation free for aiming it along
        // the line.
        body.LocalRotation = Quaternion.Euler(90, 0, 0);
        body.Add(new MeshRenderer(LinePipeMesh, Material.Default));
        // Add returns the component, so Entity is read to get back to the child.
        var from = root.AddChild("From").Add(new MeshRenderer(LineEndMesh, Material.Default)).Entity;
        var to = root.AddChild("To").Add(new MeshRenderer(LineEndMesh, Material.Default)).Entity;
        // The root stays active and its three parts are hidden, so showing the line means
        // activating each part.
        foreach (var part in (ReadOnlySpan<Entity>)[pipe, from, to])
            part.SetActive(false);
        root.Add(
            new WaterAndPowerLine
            {
                fromShpere = from,
                toSphere = to,
                pipe = pipe,
            }
        );
        return root;
    }

    public static Entity Fire()
    {
        var fire = new Entity("Fire");
        // The initializer runs before the outer Add, so the emitters are already on the entity
        // when FireEffect joins it. The light sits on a child of its own.
        fire.Add(
            new FireEffect
            {
                flames = fire.Add(Flames()),
                embers = fire.Add(Embers()),
                smoke = fire.Add(Smoke()),
                glow = fire.AddChild("Firelight").Add(new Light { Color = Color.Hex(0xFF7A29) }),
            }
        );
        return fire;
    }

    public static Entity RobberyMarking()
    {
        // The beams sweep the ground well beyond the walls.
        const float Reach = 1.5f;
        var marking = new Entity("Robbery marking");
        // Size is a full width, hence the 2: with a reach of 1.5 the decal is three times
        // RobberyDecalRadius across.
        marking.Add(
            new Decal { Material = AlarmMaterial, Size = new Vector2(2 * Reach * BaseUnit.RobberyDecalRadius) }
        );
        return marking;
    }

    public static Entity Shield()
    {
        // Drawn after the screen grab, whose picture its cells bend.
        var shield = new Entity("Shield") { Layer = Layers.SeeThrough };
        // The inner Add runs first and returns the renderer, which ShieldDome needs in its
        // constructor.
        shield.Add(new ShieldDome(shield.Add(new MeshRenderer(ShieldMesh, ShieldMaterial) { CastsShadows = false })));
        return shield;
    }

    /// <summary>
    /// WithY replaces the breeze's upward 2 with 12, so flames shoot up while keeping its sideways
    /// drift.
    /// </summary>
    private static ParticleEmitter Flames() =>
        new()
        {
            Material = ParticleLook.Flame,
            Spread = 8,
            Speed = new(9, 18),
            Lifetime = new(0.8f, 1.5f),
            Size = new(8, 14),
            Growth = 0.3f,
            Stretch = 0.45f,
            Acceleration = Breeze.WithY(12),
            Turbulence = 1.5f,
            Spin = 90,
            Color = Color.Hex(0xFF7A1C, 0.6f),
            EndColor = Color.Hex(0xD42A08, 0.6f),
            Fade = new(0.15f, 0.55f),
        };

    /// <summary>
    /// Embers leave faster and in a wider spread than the flames. Drag then slows them, and
    /// turbulence of 5 scatters them.
    /// </summary>
    private static ParticleEmitter Embers() =>
        new()
        {
            Material = ParticleLook.Glow,
            Spread = 35,
            Speed = new(14, 30),
            Lifetime = new(1.5f, 3),
            Size = new(0.7f, 1.4f),
            Acceleration = Breeze,
            Drag = 0.5f,
            Turbulence = 5,
            Color = Color.Hex(0xFFC45E),
            EndColor = Color.Hex(0xFF4410),
        };

    /// <summary>
    /// Smoke lives 4 to 6 seconds against at most 1.5 for flames, and its growth of 3.2 is far
    /// above their 0.3, so it forms the plume that remains above the fire.
    /// </summary>
    private static ParticleEmitter Smoke() =>
        new()
        {
            Material = ParticleLook.Smoke,
            Spread = 10,
            Speed = new(10, 16),
            Lifetime = new(4, 6),
            Size = new(12, 18),
            Growth = 3.2f,
            Acceleration = Breeze,
            Turbulence = 3,
            Spin = 25,
            Color = Color.Hex(0x1F1B1A, 0.75f),
            EndColor = Color.Hex(0x5A5450, 0.4f),
            Fade = new(0.2f, 0.6f),
        };
}
