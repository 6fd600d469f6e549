/*
 * Draws plain stand-up bodies whose sizes are shares of the sketch's HalfSize and whose heights
 * grow with its level. Most start with Plinth and set a Hall on it, painting fixed shapes into the
 * sketch's Body. Parts that must be entities of their own come from callbacks given to Marker or
 * Fit. The order of the Marker calls matters, since markers are told apart as first, second and so
 * on.
 */
namespace Velmora.Art;

/// <summary>Simple bodies, sized from the footprint, with every part that the building kinds look up.</summary>
// PENDING(art): goes once every kind has a design of its own.
internal static class PlainDesigns
{
    public const string CoffinKey = "Buildings/Coffin";

    /// <summary>
    /// Height of the plinth's top, on which pads, fields, roads and gate posts are placed.
    /// </summary>
    private const float Deck = 1.2f;

    private static readonly Finish Hull = new(Color.Hex(0xE4E0D6), Gloss: 0.35f);
    private static readonly Finish Graphite = new(Color.Hex(0x464B54));
    private static readonly Finish Window = new(Color.Hex(0x1C2C3E), Gloss: 0.9f, NightGlow: 1);
    /// <summary>
    /// The half height equals the height of the centre, so the coffin rests on its origin. Every
    /// Coffin call uses this one mesh.
    /// </summary>
    private static readonly Mesh CoffinMesh = new MeshBuilder()
        .Paint(Hull)
        .BevelledBox(new(0, 1, 0), new(1.4f, 1, 3), 0.4f)
        .Build();
    /// <summary>
    /// Reaches 2.5 to each side of its origin along z, so wings at z = -2.5 and 2.5 meet in the
    /// middle.
    /// </summary>
    private static readonly Mesh GateMesh = new MeshBuilder()
        .Paint(Graphite)
        .Box(new(0, 2.5f, 0), new(0.3f, 2.5f, 2.5f))
        .Build();

    public static void Block(BuildingSketch sketch)
    {
        Plinth(sketch);
        // Hall gives the height of its roof, which is where the launch pad belongs.
        float roof = Hall(sketch, Vector3.Zero, sketch.HalfSize * 0.66f);
        sketch.LaunchPad(new(0, roof, 0));
    }

    /// <summary>Its first marker holds the rides, which stay hidden until the park is built.</summary>
    public static void Fairground(BuildingSketch sketch)
    {
        Block(sketch);
        RollerCoaster.AddTo(sketch, sketch.HalfSize * 0.92f, height: 34);
        // Built outside the callback, so that the callback only refers to a finished mesh.
        var wheel = new MeshBuilder().Paint(Hull).Torus(Vector3.Zero, 14, 0.8f).Build();
        sketch.Marker("Rides", new(0, 34 + 4 * sketch.Level, 0), rides =>
        {
            BuildingSketch.AddPart(rides, "Wheel", wheel).LocalEulerAngles = new(90, 0, 0);
            rides.SetActive(false);
        });
    }

    /// <summary>Its markers are the pads of the rocket or the freighters.</summary>
    public static void Port(BuildingSketch sketch)
    {
        var half = sketch.HalfSize;
        Plinth(sketch);
        Hall(sketch, new(0, 0, -0.6f * half.Y), half * new Vector2(0.7f, 0.2f));
        // The middle pad comes first and so is the first marker. With a half width of 20, the pads
        // lie at x = 0, -12 and 12 with a radius of 5, which leaves 2 between them.
        foreach (float side in (float[])[0, -0.6f, 0.6f])
        {
            var pad = new Vector3(side * half.X, Deck, 0.3f * half.Y);
            sketch.Body.Paint(Hull).Cylinder(pad, 0.25f * half.X, 0.5f);
            sketch.Marker("Pad", pad);
        }
    }

    /// <summary>Its first marker is the engine.</summary>
    public static void Vessel(BuildingSketch sketch)
    {
        float radius = sketch.HalfSize.X * 0.5f;
        // At level 1 the hull is 45 high and runs from 8 to 53, with the window band from 43 to
        // 47.
        float height = 40 + 5 * sketch.Level;
        sketch.Body.Paint(Graphite).Frustum(Vector3.Zero, radius * 1.2f, radius, 8);
        sketch.Body.Paint(Hull).Cylinder(new(0, 8, 0), radius, height).Dome(new(0, 8 + height, 0), radius);
        sketch.Body.Paint(Window).Cylinder(new(0, height - 2, 0), radius + 0.2f, 4);
        sketch.Marker("Engine", Vector3.Zero, engine => FlightEffects.AddEngine(engine, 0.55f * radius));
    }

    /// <summary>Has the vessel's launch pad for rovers; its markers are the dust of a landing and the steam of fuelling.</summary>
    public static void LandingPad(BuildingSketch sketch)
    {
        Plinth(sketch);
        // Moved towards a corner, which leaves the middle to the effects below.
        sketch.LaunchPad((sketch.HalfSize * 0.7f).ToWorld(Deck));
        sketch.Marker("Dust", new(0, 4, 0), dust => dust.Add(FlightEffects.GroundBlast(sketch.HalfSize.X)));
        sketch.Marker("Steam", new(0, 8, 0), vent => FlightEffects.AddFuellingSteam(vent, 0.5f * sketch.HalfSize.X));
    }

    public static void CropFarm(BuildingSketch sketch)
    {
        var half = sketch.HalfSize;
        Plinth(sketch);
        Hall(sketch, new(-0.65f * half.X, 0, 0.7f * half.Y), half * 0.2f);
        // In shares of the half size, each field is 0.26 to either side of its centre, so gaps of
        // 0.08 remain between them. They end at z = 0.25, short of the road at 0.38. They run from
        // -x to +x, as the store lies beyond the first one.
        Bounds[] fields =
        [
            .. ((float[])[-0.6f, 0, 0.6f]).Select(x => new Bounds(
                new(x * half.X, Deck, -0.3f * half.Y),
                new(0.26f * half.X, 0.4f, 0.55f * half.Y)
            )),
        ];
        foreach (var field in fields)
            sketch.Body.Paint(Color.Hex(0x5E9B3A)).Box(field.Center, field.Extents);

        // Four pads, one for each kind in the crew of GroundRigs, at x shares of -0.15, 0.15, 0.45
        // and 0.75, clear of the hall, which ends at -0.45.
        Vector3[] pads =
        [
            .. Enumerable.Range(0, 4).Select(i => new Vector3((0.3f * i - 0.15f) * half.X, Deck, 0.7f * half.Y)),
        ];
        sketch.Fit(
            (root, _) => GroundRigs.CropFarm(root, fields, store: new(-0.8f * half.X, Deck, 0.38f * half.Y), pads)
        );
    }

    public static void Cemetery(BuildingSketch sketch)
    {
        var half = sketch.HalfSize;
        Plinth(sketch);
        float roof = Hall(sketch, new(-0.65f * half.X, 0, 0), half * new Vector2(0.22f, 0.5f));
        sketch.LaunchPad(new(-0.65f * half.X, roof, 0));

        // The garage, the gate and then three graveyard points, in the order that
        // GroundRigs.Cemetery reads them.
        Vector3[] road = [.. ((float[])[-0.4f, -0.2f, 0.1f, 0.4f, 0.7f]).Select(x => new Vector3(x * half.X, Deck, 0))];
        // Leaves out the garage and the gate, and puts a grave 12 to each side of the other
        // points: six in all. The 12 does not scale with the footprint.
        Vector3[] graves = [.. road[2..].SelectMany(point => (Vector3[])[point.WithZ(-12), point.WithZ(12)])];
        // Arguments are evaluated first, so both gate posts are added to the root before the road
        // and the graves.
        sketch.Fit(
            (root, _) => GroundRigs.Cemetery(root, road, graves, Gate(root, -2.5f), Gate(root, 2.5f), CoffinKey)
        );

        // A wing slides along z from its post, so it rests at the local origin.
        static Entity Gate(Entity root, float z) =>
            BuildingSketch.AddPart(root.AddChild("Gate post", new(0, Deck, z)), "Gate", GateMesh);
    }

    public static Entity Coffin()
    {
        var coffin = new Entity("Coffin");
        coffin.Add(new MeshRenderer(CoffinMesh));
        return coffin;
    }

    /// <summary>
    /// Centred at half its height, so it spans from 0 to Deck. It leaves a margin of 8% of the half
    /// size on each side.
    /// </summary>
    private static void Plinth(BuildingSketch sketch) =>
        sketch.Body.Paint(Graphite).BevelledBox(new(0, Deck / 2, 0), (sketch.HalfSize * 0.92f).ToWorld(Deck / 2), 0.4f);

    /// <returns>The height of its roof.</returns>
    private static float Hall(BuildingSketch sketch, Vector3 foot, Vector2 half)
    {
        float height = 14 + 4 * sketch.Level;
        // The capital's enum number picks the hue: number 8 gives 1.096, and the remainder keeps
        // 0.096. Renumbering the enum changes the colours.
        var accent = Color.FromHsv((int)sketch.Definition.clusterCapital * 0.137f % 1, 0.65f, 0.85f);
        // Only the x and z of foot count, as WithY replaces its height.
        sketch.Body.Paint(Hull).BevelledBox(foot.WithY(height / 2), half.ToWorld(height / 2), 1.5f);
        // Stands 0.15 out from the walls, which would otherwise hide it.
        sketch.Body.Paint(Window).Box(foot.WithY(height * 0.6f), (half + new Vector2(0.15f)).ToWorld(1.4f));
        sketch
            .Body.Paint(new Finish(accent, Glow: 0.3f))
            .BevelledBox(foot.WithY(height), (half * 0.7f).ToWorld(1), 0.5f);
        sketch.Lamp(foot.WithY(height + 10), Color.Hex(0xFFD9A0), 2.5f * half.Length());
        // The roof slab is centred on the wall's top with a half height of 1. At level 1 the walls
        // are 18 high and the result is 19.
        return height + 1;
    }
}
