/*
 * Lays out a grid of identical buildings that differ only in the shader values set on each
 * renderer, then places decals, a beam and particles over chosen plots. PlotOf ties the two
 * together: the effects use the same indices as the States table, so a reordered table needs
 * matching changes in BuildEffects. Lamps start dark and are raised by MakeNight.
 */
namespace Velmora.Tools;

// A row of buildings in each of their states, and the effects around them.
internal static partial class TrialScene
{
    private const int BuildingsPerRow = 5;
    private const float BuildingSpacing = 56;

    /// <summary>
    /// One entry per building, in plot order. An empty entry sets nothing, so that building shows
    /// the material's own values. Index 4 is the burning one and has the "Fire" entity above it;
    /// index 2 has the beam and index 1 the footprint.
    /// </summary>
    private static readonly (string Name, float Value)[][] States =
    [
        [],
        [("_SpawnTime", -2500)],
        [("_SpawnTime", 8)],
        [("Damage_Dirt", 0.8f), ("Damage_Rust", 0.8f), ("Damage_Paint", 0.8f)],
        [("_IsOnFire", 1), ("_Fire_Amount", 45)],
        [("_IsUnitFreezing", 1), ("_FreezingFactor", 0.8f)],
        [("_IsOverheat", 1), ("_OverheatFactor", 0.7f)],
        [("_EnableSnow", 1), ("_spreading", 0.1f)],
        [],
        [],
    ];

    /// <summary>
    /// The integer division picks the row and the remainder the column, centred on x = 0. Index 7
    /// is column 2 of row 1, so (0, 0, 0.6) * 56 gives (0, 0, 33.6). The first row lies at z =
    /// -39.2.
    /// </summary>
    private static Vector3 PlotOf(int index) =>
        new Vector3(index % BuildingsPerRow - 2, 0, index / BuildingsPerRow * 1.3f - 0.7f) * BuildingSpacing;

    private static void BuildColony()
    {
        Mesh model = BuildingModel();
        var material = new Material("building");

        for (int i = 0; i < States.Length; i++)
        {
            var building = new Entity("Building") { Position = PlotOf(i) };
            // All the buildings use one mesh and one material, so a state must go into the
            // renderer's own Values; set on the material, it would show on every building.
            MeshRenderer renderer = building.Add(new MeshRenderer(model, material));
            foreach ((string name, float value) in States[i])
                renderer.Values.Set(name, value);
            // Zero intensity keeps the lamp dark by day. MakeNight finds it by its Light component
            // and sets the intensity to 1.
            building
                .AddChild("Lamp", new Vector3(0, 9, -20))
                .Add(
                    new Light
                    {
                        Color = Color.Hex(0xFFD9A0),
                        Intensity = 0,
                        Range = 45,
                    }
                );
        }
    }

    /// <summary>
    /// Builds the model around its own origin, with the ground at y = 0. Paint applies to the
    /// shapes added after it, so moving a shape past a Paint call changes its finish. The effects
    /// repeat some of these coordinates by hand, such as the glass dome at (-6, 11, 0), and must
    /// follow if the model changes.
    /// </summary>
    private static Mesh BuildingModel()
    {
        var hull = new Finish(Color.Hex(0xE9E6DF), Gloss: 0.4f);
        var graphite = new Finish(Color.Hex(0x454B55), Gloss: 0.3f);
        var glass = new Finish(Color.Hex(0x2C5878), Gloss: 0.9f);
        var builder = new MeshBuilder();
        builder
            .Paint(graphite)
            .Extrude([new(-20, -15), new(20, -15), new(20, 16), new(4, 16), new(4, 12), new(-20, 12)], 0, 1);
        builder.Paint(hull).BevelledBox(new(-6, 6, 0), new(11, 5, 9), bevel: 1.2f);
        builder.Cylinder(new(12, 1, 6), 5.5f, 17, sides: 16).Dome(new(12, 18, 6), 5.5f, height: 3, sides: 16);
        builder.Paint(glass).Dome(new(-6, 11, 0), 7, sides: 16);
        builder
            .Paint(Color.Hex(0xF08A24))
            .Torus(new(-6, 11.2f, 0), 7.2f, 0.7f)
            .Cylinder(new(12, 12, 6), 5.7f, 2, sides: 16);
        builder.Paint(new Finish(Color.Hex(0xB8BEC6), 0.7f, Metal: 1)).Sphere(new(13, 4.5f, -8), 3.5f);
        builder
            .Tube([new(13, 7, -8), new(13, 10, -8), new(13, 10, 2)], 0.8f)
            .Beam(new(12, 20, 6), new(12, 29, 6), 0.2f);
        builder
            .Paint(new Finish(Cyan, Glow: 4))
            .Sphere(new(12, 29, 6), 0.8f, sides: 6)
            .Box(new(-6, 9, -9), new(9, 0.15f, 0.15f));
        builder.Paint(glass with { NightGlow = 1 });
        // Gives four windows, at x = -13, -8.4, -3.8 and 0.8; the next step, 5.4, is past the
        // limit.
        for (float x = -13; x < 3; x += 4.6f)
            builder.Box(new(x, 6, -9), new(1.4f, 1.2f, 0.15f));
        return builder.Build();
    }

    private static void BuildEffects()
    {
        // The 50 by 42 decal is larger than the model's 40 by 31 base slab, so its border shows
        // around the building.
        Material footprint = Decal.CreateMaterial(Cyan, border: 0.8f, fill: 0.15f).With("_Corner", 4);
        new Entity("Footprint") { Position = PlotOf(1) }.Add(
            new Decal { Size = new Vector2(50, 42), Material = footprint }
        );
        Material ring = Decal.CreateMaterial(Color.Hex(0xFFE2A0), DecalShape.Disc, border: 4, fill: 0);
        new Entity("Range").Add(new Decal { Size = new Vector2(2400), Material = ring });

        var beam = new LineRenderer
        {
            Material = LineRenderer.Beam,
            Color = Cyan,
            Width = 2,
        };
        // Both ends are offsets from plot 2. The lower one, (-6, 11, -9), meets the front of the
        // building at the foot of its dome.
        new Entity("Beam")
            .Add(beam)
            .SetEnds(PlotOf(2) + new Vector3(-12, 56, -10), PlotOf(2) + new Vector3(-6, 11, -9));

        // Sits at the foot of the dome on plot 4, at (106, 11, -39.2). TrialCommand looks this
        // name up to attach the sound.
        var fire = new Entity("Fire") { Position = PlotOf(4) + new Vector3(-6, 11, 0) };
        fire.Add(
            new ParticleEmitter
            {
                Material = ParticleLook.Flame,
                Rate = 60,
                HalfSize = new Vector3(8, 1, 7),
                Lifetime = new Vector2(0.7f, 1.3f),
                Size = new Vector2(5, 9),
                Growth = 0.4f,
                Color = Color.Hex(0xFF9A30),
                EndColor = Color.Hex(0xC02808),
            }
        );
        // Smoke shares the entity with the flames but lives 4 to 6 against their 0.7 to 1.3, and
        // its acceleration carries it sideways as well as up.
        fire.Add(
            new ParticleEmitter
            {
                Prewarm = true,
                HalfSize = new Vector3(4),
                Lifetime = new Vector2(4, 6),
                Size = new Vector2(8, 12),
                Growth = 3,
                Acceleration = new Vector3(2, 1, 1),
                Color = Color.Hex(0x38322F, 0.7f),
                EndColor = Color.Hex(0x8A8078, 0.5f),
            }
        );
    }
}
