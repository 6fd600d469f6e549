/*
 * Builds the small farm machines and the hearse, along with the loose parts that are meant to move
 * against them. The bodies go through RoverSketch and become RoverModels, while booms, lids, reels
 * and other parts are plain meshes made with MeshBuilder. Such a part is drawn around its own
 * origin, which serves as its pivot or mounting point, so shifting its geometry changes how it
 * swings and where it sits. Everything is built once on first use and then shared.
 */
using static Velmora.Art.RoverPaint;
using static Velmora.Art.RoverSketch;

namespace Velmora.Art;

/// <summary>The small machines that work inside one building: the farm's drones and the hearse. All are about 4 long.</summary>
public static class GroundCrewModels
{
    /// <summary>
    /// Colours both the irrigation drone and its separate boom, so the two match.
    /// </summary>
    private const uint Water = 0x2E9BEA;
    private const uint Poison = 0xB44FD6;
    /// <summary>
    /// Shared by the crops carrier, its lid, and the harvester's reel and chute; a change recolours
    /// all four.
    /// </summary>
    private const uint Carrier = 0xE8B62C;

    public static readonly RoverModel Irrigation = DrawIrrigation();
    public static readonly RoverModel Pesticide = DrawPesticide();
    public static readonly RoverModel Harvester = DrawHarvester();
    public static readonly RoverModel CropsCarrier = DrawCropsCarrier();
    public static readonly RoverModel Hearse = DrawHearse();

    /// <summary>Hinged at the origin, reaching along +x.</summary>
    public static readonly Mesh IrrigationBoom = DrawBoom();

    /// <summary>Hinged at the origin, its nozzle hanging along -y.</summary>
    public static readonly Mesh WaterTap = new MeshBuilder()
        .Paint(Graphite)
        .Cylinder(new(0, -0.4f, 0), 0.09f, 0.4f, 6)
        .Paint(Enamel(0x9AD7FF))
        .Frustum(new(0, -0.55f, 0), 0.15f, 0.08f, 0.15f, 6)
        .Build();

    /// <summary>
    /// Centred on its origin, from y = -0.65 to 0.65, with the cone starting exactly at the upper
    /// end.
    /// </summary>
    public static readonly Mesh PesticideTank = new MeshBuilder()
        .Paint(Enamel(0xB8E03A))
        .Cylinder(new(0, -0.65f, 0), 0.42f, 1.3f, 8)
        .Paint(Graphite)
        .Cone(new(0, 0.65f, 0), 0.3f, 0.35f, 6)
        .Build();

    /// <summary>
    /// The reel's axle is the x axis through its origin, so it must be turned about x.
    /// </summary>
    public static readonly Mesh HarvesterReel = DrawReel();

    /// <summary>The harvester's unloading chute, hanging back from its boom's pivot.</summary>
    public static readonly Mesh HarvesterChute = DrawChute();

    /// <summary>Hinged at the origin, reaching along +z.</summary>
    public static readonly Mesh CarrierLid = new MeshBuilder()
        .Paint(Enamel(Carrier))
        .Box(new(0, 0, 0.6f), new(1, 0.07f, 0.6f))
        .Build();

    /// <summary>
    /// The bed runs from z = -0.1 to 2.5, so the origin lies close to one end and the bed reaches
    /// forward from there.
    /// </summary>
    public static readonly Mesh HearseBed = new MeshBuilder()
        .Paint(Steel)
        .Box(new(0, 0, 1.2f), new(0.75f, 0.06f, 1.3f))
        .Build();

    /// <summary>
    /// Two slices stacked along the extrusion: the case from 0 to 0.45 and a lid of another outline
    /// from 0.45 to 0.58. The lid must start where the case ends.
    /// </summary>
    public static readonly Mesh Coffin = new MeshBuilder()
        .Paint(Shell)
        .Extrude(ServiceRoverModels.Casket(0.19f), 0, 0.45f)
        .Paint(Enamel(0x7A52C7))
        .Extrude(ServiceRoverModels.Casket(0.15f), 0.45f, 0.58f)
        .Build();

    private static RoverModel DrawIrrigation()
    {
        var rover = new RoverSketch(Water);
        rover.Barrel(Shell, new(0, 1.1f, -1.2f), 0.8f, 2.4f, rounding: 0.35f);
        // A band 0.04 larger in radius than the tank, so it wraps around the shell and is not
        // buried in it.
        rover.Barrel(rover.Accent, new(0, 1.1f, -0.35f), 0.84f, 0.7f);
        rover.Skids(0.8f, 1.1f, 0.6f);
        foreach (float end in Sides)
            rover.Duct(new(0, 1.8f, 1.6f * end), 0.9f);

        rover.Headlamps(new(0.25f, 1, 1.2f), 0.12f);
        return rover.Build();
    }

    private static Mesh DrawBoom()
    {
        // Centre and half length are both 1.3, so the boom starts at the hinge and ends at x =
        // 2.6.
        MeshBuilder boom = new MeshBuilder().Paint(Enamel(Water)).Box(new(1.3f, 0, 0), new(1.3f, 0.08f, 0.14f));
        // Counting from 1 keeps the hinge free. The nozzles hang at 0.82, 1.64 and 2.46, and the
        // last ends at 2.56, just inside the tip.
        for (int nozzle = 1; nozzle <= 3; nozzle++)
            boom.Paint(Steel).Box(new(nozzle * 0.82f, -0.18f, 0), new(0.1f, 0.12f, 0.1f), 0.5f);

        return boom.Build();
    }

    private static RoverModel DrawPesticide()
    {
        var rover = new RoverSketch(Poison);
        rover.Fuselage(
            Graphite,
            new(-1.6f, 0.15f, 0.15f, 0.9f),
            new(-0.6f, 0.6f, 0.5f, 0.8f),
            new(0.7f, 0.6f, 0.5f, 0.8f),
            new(1.4f, 0.3f, 0.25f, 0.7f)
        );
        rover.Paint(Lit(0xB8E03A, 1.2f)).Box(new(0, 1.3f, 0.1f), new(0.25f, 0.08f, 0.45f));
        // The two loops together give four arms, one to each corner. An arm ends at (1, 1.1) while
        // its fan is centred at (1.3, 1.4), about 0.42 away, so it reaches inside the fan's radius
        // of 0.65 and looks attached.
        foreach (float side in Sides)
        foreach (float end in Sides)
        {
            rover.Paint(Shell).Beam(new(0.4f * side, 1.1f, 0.4f * end), new(1 * side, 1.5f, 1.1f * end), 0.09f);
            rover.Duct(new(1.3f * side, 1.55f, 1.4f * end), 0.65f);
        }

        rover.Headlamps(new(0.16f, 0.7f, 1.4f), 0.1f);
        return rover.Build();
    }

    private static RoverModel DrawHarvester()
    {
        var rover = new RoverSketch(0x3FA046);
        rover.Paint(rover.Accent).BevelledBox(new(0, 1.2f, -0.4f), new(0.85f, 0.6f, 1.4f), 0.2f);
        rover.Paint(Glass).Box(new(0, 2, 0.5f), new(0.55f, 0.35f, 0.45f), 0.85f);
        // The mast and the boom overlap by 0.1 along z at height 2.9, which closes the corner
        // between them.
        rover
            .Paint(Shell)
            .Box(new(0, 2.4f, 0.5f), new(0.6f, 0.06f, 0.5f))
            .Beam(new(0, 1.7f, -1), new(0, 2.9f, -0.4f), 0.16f)
            .Beam(new(0, 2.9f, -0.5f), new(0, 2.9f, 2.6f), 0.14f);
        rover.Paint(Graphite).Box(new(0, 0.3f, 1.6f), new(1.6f, 0.12f, 0.55f));
        // The end plates' inner faces are at 1.6 - 0.07 = 1.53, just enough for a reel that
        // reaches 1.5 to either side. Widen the reel and these plates together.
        foreach (float side in Sides)
            rover.Paint(rover.Accent).Box(new(1.6f * side, 0.65f, 1.7f), new(0.07f, 0.45f, 0.6f));

        rover.Axle(0.4f, 1.05f, 0.65f);
        rover.Axle(-1.3f, 1, 0.45f);
        rover.Headlamps(new(0.4f, 2.3f, 1), 0.12f);
        return rover.Build();
    }

    private static Mesh DrawReel()
    {
        var reel = new MeshBuilder();
        // Each box passes through the axle and so forms two opposite paddles. Three boxes at 0, 60
        // and 120 degrees give six evenly spaced paddles; steps of 120 would give only three
        // directions that look the same on both sides.
        for (int blade = 0; blade < 3; blade++)
        {
            using (reel.At(Vector3.Zero, new Vector3(blade * 60, 0, 0)))
                reel.Paint(Enamel(Carrier)).Box(Vector3.Zero, new(1.5f, 0.48f, 0.04f));
        }

        return reel.Build();
    }

    private static Mesh DrawChute()
    {
        var chute = new MeshBuilder();
        chute.Paint(Enamel(Carrier)).Box(new(0, -0.2f, -0.7f), new(0.22f, 0.14f, 0.7f));
        // The spout begins at z = -1.25, inside the chute that ends at -1.4, so the pieces stay
        // joined.
        chute.Paint(Graphite).Box(new(0, -0.45f, -1.35f), new(0.18f, 0.2f, 0.1f));
        return chute.Build();
    }

    private static RoverModel DrawCropsCarrier()
    {
        var rover = new RoverSketch(Carrier);
        rover.Paint(Graphite).Box(new(0, 0.6f, 0), new(0.7f, 0.15f, 1.9f));
        rover.Paint(Shell).Box(new(0, 1.25f, -0.6f), new(0.8f, 0.5f, 1), 1.22f);
        // The load fills y from 1.73 to 1.79, across the hopper's upper edge at 1.75, so a thin
        // layer shows above it.
        rover.Paint(Enamel(0xC9A24A)).Box(new(0, 1.76f, -0.6f), new(0.85f, 0.03f, 1.1f));
        rover.Paint(rover.Accent).BevelledBox(new(0, 1.2f, 1.35f), new(0.75f, 0.5f, 0.6f), 0.2f);
        rover.Paint(Glass).Box(new(0, 1.35f, 1.75f), new(0.55f, 0.18f, 0.23f));
        // The counter is used as a signed factor, which puts the axles at -1.25, 0 and 1.25.
        for (int axle = -1; axle <= 1; axle++)
            rover.Axle(axle * 1.25f, 0.9f, 0.45f);

        rover.Headlamps(new(0.45f, 0.9f, 1.95f), 0.12f);
        return rover.Build();
    }

    private static RoverModel DrawHearse()
    {
        var rover = new RoverSketch(0x7A52C7);
        rover.Paint(Rubber).BevelledBox(new(0, 0.65f, 0), new(0.9f, 0.28f, 2.2f), 0.15f);
        rover.Fuselage(
            Graphite,
            new(0.7f, 0.85f, 0.6f, 1.3f),
            new(1.5f, 0.85f, 0.6f, 1.3f),
            new(2.25f, 0.7f, 0.25f, 0.9f)
        );
        rover.Fuselage(Glass, new(1.2f, 0.88f, 0.3f, 1.64f), new(1.5f, 0.88f, 0.3f, 1.64f), new(2, 0.72f, 0.18f, 1.3f));
        // The rails run from z = -2.1 to 0.7, where the cab begins. Their inner faces at 0.81
        // leave room for the bed, whose half width is 0.75.
        foreach (float side in Sides)
            rover.Paint(rover.Accent).Box(new(0.86f * side, 1.1f, -0.7f), new(0.05f, 0.16f, 1.4f));

        rover.Axle(1.35f, 0.9f, 0.4f);
        rover.Axle(-1.35f, 0.9f, 0.4f);
        rover.Headlamps(new(0.5f, 0.8f, 2.25f), 0.12f);
        return rover.Build();
    }
}
