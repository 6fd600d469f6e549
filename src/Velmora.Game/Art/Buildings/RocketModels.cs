/*
 * Registers a rocket template for each level, along with the launch smoke. On the first request
 * for a level, Draw builds its mesh from a nozzle, a main Stage, legs and boosters; Assemble then
 * makes a new entity around that mesh for each request. RadiusAt serves both, which keeps the
 * engine's effects in proportion to the hull.
 */
namespace Velmora.Art;

/// <summary>The spaceport's rockets, which grow and gain boosters with its level. The origin is on the pad.</summary>
public static class RocketModels
{
    private const int Sides = 16;
    private const int Legs = 4;

    /// <summary>How far the hull stands above the pad.</summary>
    private const float Clearance = 7;

    private static readonly Finish Hull = new(Color.Hex(0xEDEAE2), Gloss: 0.5f);
    private static readonly Finish Graphite = new(Color.Hex(0x3C414A), Gloss: 0.3f);
    private static readonly Finish Accent = new(Color.Hex(0xE8742A), Gloss: 0.4f);
    private static readonly Finish Window = new(Color.Hex(0x16324A), Gloss: 0.9f, NightGlow: 1);

    public static void RegisterAll()
    {
        Templates.Register("Effects/LaunchSmoke", FlightEffects.LaunchSmoke);
        foreach (var level in Enumerable.Range(1, BaseUnitScriptable.MaxLevel))
        {
            // The loop gives each pass its own level, so the two lambdas keep the right one. Lazy
            // puts the drawing off until the first rocket of that level and keeps the mesh for
            // later ones.
            var mesh = new Lazy<Mesh>(() => Draw(level));
            Templates.Register($"Rockets/{level}", () => Assemble(mesh.Value, level));
        }
    }

    /// <summary>
    /// 6 at level 1 and 8 at level 5.
    /// </summary>
    private static float RadiusAt(int level) => 5.5f + 0.5f * level;

    /// <summary>The first listed part holds the engine's effects.</summary>
    private static Entity Assemble(Mesh mesh, int level)
    {
        var rocket = new Entity("Rocket");
        rocket.Add(new MeshRenderer(mesh));
        // At the lower end of the nozzle, which Draw also starts at 2.
        var engine = rocket.AddChild("Engine", Vector3.Up * 2);
        FlightEffects.AddEngine(engine, 0.6f * RadiusAt(level));
        rocket.Add(new BaseUnitReferences { objectReferences = [engine] });
        return rocket;
    }

    private static Mesh Draw(int level)
    {
        var radius = RadiusAt(level);
        var height = 32f + 6f * level;
        // The height at which the hull ends and the nose begins: 7 + 38 = 45 at level 1.
        var shoulder = Clearance + height;
        var rocket = new MeshBuilder();

        rocket.Paint(Graphite).Frustum(new(0, 2, 0), 0.65f * radius, 0.3f * radius, Clearance - 2, Sides);
        Stage(rocket, new(0, Clearance, 0), radius, height);
        rocket.Paint(Window).Cylinder(new(0, shoulder - 5, 0), radius + 0.1f, 2, Sides);
        rocket.Paint(Graphite).Cylinder(new(0, Clearance + 0.55f * height, 0), radius + 0.15f, 1.2f, Sides);

        for (var i = 0; i < Legs; i++)
        {
            // Disposed at the end of each pass, so the next leg turns from the rocket's own axes
            // and not from this leg's. The start at 45 degrees keeps the legs between the
            // boosters, which stand at multiples of 90.
            using var leg = rocket.At(Vector3.Zero, new Vector3(0, 45 + i * 360f / Legs, 0));
            var foot = new Vector3(0, 0.4f, 1.8f * radius);
            rocket
                .Paint(Graphite)
                .Beam(new(0, Clearance + 9, radius), foot, 0.5f)
                .Beam(new(0, Clearance, radius), foot, 0.3f);
            rocket.Cylinder(foot.WithY(0), 1.5f, 0.7f, 8);
        }

        // Whole-number division rounds down to an even count: none at level 1, two at levels 2 and
        // 3, four at 4 and 5. With none, the loop and its division by boosters do not run.
        var boosters = level / 2 * 2;
        for (var i = 0; i < boosters; i++)
        {
            using var booster = rocket.At(Vector3.Zero, new Vector3(0, 90 + i * 360f / boosters, 0));
            // The booster's inner side is at 1.35 - 0.4 = 0.95 of the radius, so it sinks slightly
            // into the hull and leaves no gap.
            Stage(rocket, new(0, Clearance, 1.35f * radius), 0.4f * radius, 0.45f * height);
        }

        return rocket.Build();
    }

    private static void Stage(MeshBuilder rocket, Vector3 foot, float radius, float height)
    {
        // Distance from the axis and height, both in radii. The last point lies on the axis and
        // closes the tip; a radius of 6 makes a nose 14.1 high.
        Vector2[] nose = [new(1, 0), new(0.9f, 0.7f), new(0.62f, 1.5f), new(0.28f, 2.1f), new(0, 2.35f)];
        rocket.Paint(Hull).Cylinder(foot, radius, height, Sides);
        rocket.Paint(Accent).Cylinder(foot, radius + 0.1f, 0.08f * height, Sides);
        rocket.Lathe(foot + Vector3.Up * height, [.. nose.Select(point => point * radius)], Sides);
    }
}
