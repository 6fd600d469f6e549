/*
 * Draws five service buildings and builds the coffin, a small model of its own. The public designs
 * run once per model and record shapes on the sketch; they all pass the place returned by Pad to
 * LaunchPad, which gives the rovers their spot. Work that needs real entities, such as turning the
 * anemometer or rigging the graveyard, goes into callbacks that receive the finished part. Coffin
 * is registered separately under CoffinKey, and the graveyard's rig is given that same key.
 */
using static Velmora.Art.Layout;
using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>The departments whose rovers serve a region, and the cemetery.</summary>
internal static class DepartmentDesigns
{
    /// <summary>
    /// BuildingTemplates registers the coffin under this key and the graveyard's rig receives it,
    /// so both must go on using this constant.
    /// </summary>
    public const string CoffinKey = "Buildings/Coffin";

    /// <summary>Workshops under a turning cog, with robot arms busy at a repair stand.</summary>
    public static void Maintenance(BuildingSketch s)
    {
        s.Deck(Slate);
        foreach (var place in Row(new(-23, 0, -14), new(21, 0, 0), s.ByLevel(1, 2, 2, 2, 2)))
            s.Hangar(place, new(20, 11 + s.Level, 25));
        var roof = s.Hall(new(21, 0, -15), 22, 22, s.ByLevel(1, 2, 2, 3, 4), Graphite);
        s.Box(Hull, roof, new(5, 9, 4), taper: 0.5f);
        // Turning about the forward axis rolls the cog in its own plane, like a wheel. The 2.4
        // brings it in front of the post.
        s.Spin(roof + new Vector3(0, 10, 2.4f), Vector3.Forward, 8, () =>
        {
            s.Sign(Yellow with { NightGlow = 0.3f }, Emblems.Gear, Vector3.Zero, 9, 2);
            s.Roller(Graphite, Vector3.Zero, 3.2f, 2.6f);
        });
        s.LaunchPad(s.Pad(new(20, 0, 15), 12));

        s.Striped(Yellow, Soot, new(-13, 0, 15), [new(9, 0), new(8.4f, 1), new(6.6f, 1)], 16);
        s.LyingTank(new(-13, 0, 15), 3, 11, Hull);
        // The two ends of the movement are measured from the arm's foot: (-28, 4, 14) plus (14, 5,
        // -3) is (-14, 9, 11), just above the tank on the repair stand. The second arm reaches the
        // same stand from the other side, so moving the stand means changing both.
        s.RobotArm(new(-28, 4, 14), 10, from: new(14, 5, -3), to: new(14, 5, 5));
        if (s.Level >= 3)
            s.RobotArm(new(2, 4, 14), 10, from: new(-13, 5, 4), to: new(-14, 6, -2));
        foreach (var (i, place) in Row(new(-26, 0, 25.5f), new(6, 0, 0), s.Level).Index())
            s.Crate(Motley[i], place, new(5, 3, 4));
    }

    /// <summary>A red-roofed garage with a hose tower and tanks of foam.</summary>
    public static void FireStation(BuildingSketch s)
    {
        s.Deck(Slate);
        // The wall gains a second storey at level 3, and the windows at height 9 are drawn only
        // from then on. The roof, the badge and the vents are all placed from this value.
        float wall = s.ByLevel(9, 9, 15, 15, 15);
        s.Block(Hull, new(-8, 0, -13), new(48, wall, 26), bevel: 0);
        if (s.Level >= 3)
            s.Windows(new(-8, 9, -13), 48, 26, 1);
        s.Block(Red, new(-8, wall, -13), new(50, 3.4f, 28), bevel: 1.8f);
        s.Badge(Yellow, Emblems.Flame, new(-8, wall + 3.4f, -13), 9);
        // The garage is 26 deep about z = -13, so z = 0 is its front wall, where the gates belong.
        foreach (var bay in Grid(new(-8, 0, 0), s.ByLevel(2, 3, 3, 3, 3), 1, 15, 0))
        {
            s.Gate(bay, 11, 7, Red);
            s.Dashes(Yellow, bay + new Vector3(0, 0, 1), bay + new Vector3(0, 0, 8), 2);
        }
        // Whole-number division gives 0, 1, 1, 2 and 2 vents for levels 1 to 5.
        foreach (var place in Grid(new(-8, wall + 3.4f, -13), 2, 1, 32, 0).Take(s.Level / 2))
            s.Vent(place);

        var top = s.ControlTower(s.Hall(new(25, 0, -18), 14, 15, s.ByLevel(2, 3, 3, 4, 5), Red), 7, 7);
        s.Beacon(top, Red, Red);
        s.LaunchPad(s.Pad(new(-18, 0, 18), 11));
        foreach (var place in Row(new(28, 0, 11), new(-10, 0, 0), s.ByLevel(1, 2, 2, 3, 4)))
            s.LyingTank(place + new Vector3(0, 0, 5), 4, 19, Red);
    }

    /// <summary>A blue headquarters beside a walled cell block with watchtowers.</summary>
    public static void SecurityStation(BuildingSketch s)
    {
        s.Deck(Slate);
        var roof = s.Hall(new(20, 0, -13), 26, 26, s.ByLevel(2, 2, 3, 4, 5), Graphite);
        s.Badge(Navy.Lit(), Emblems.Shield, roof + new Vector3(0, 0, 2), 8.5f);
        // The star is smaller and 0.5 higher than the shield, so it lies on top of it.
        s.Badge(Gold, Emblems.Star, roof + new Vector3(0, 0.5f, 1.6f), 4.8f);
        s.Beacon(roof + new Vector3(8, 0, -8), Red, Blue);
        s.Mast(roof + new Vector3(-8, 0, -8), 8 + s.Level);
        s.Porch(new(20, 0, 1), 10);
        s.LaunchPad(s.Pad(new(20, 0, 18), 11));

        var yard = new Vector3(-14, 0, 0);
        s.Plate(Sand.Shaded(0.8f), yard, 34, 48);
        foreach (var wall in Grid(yard, 2, 1, 34, 0))
            s.Box(Concrete, wall, new(2, 6, 48));
        foreach (var wall in Grid(yard, 1, 2, 0, 48))
            s.Box(Concrete, wall, new(34, 6, 2));
        // The railing runs along the tops of the walls, which are 6 high and centred on x = -31
        // and 3 and z = -24 and 24. The first corner is repeated at the end to close the loop.
        s.Railing(Plasma, 1.8f, [new(3, 6, 24), new(-31, 6, 24), new(-31, 6, -24), new(3, 6, -24), new(3, 6, 24)]);
        s.Vent(s.Hall(new(-14, 0, -10), 22, 18, s.ByLevel(1, 2, 2, 3, 3), Slate));
        s.Disc(Hull, new(-14, 0.2f, 11), 5, 4.2f);
        // The negative step starts the grid at the front, so the first watchtower stands at a
        // front corner.
        foreach (var corner in Grid(yard, 2, 2, 33, -47).Take(s.ByLevel(1, 2, 2, 3, 4)))
            s.ControlTower(corner, 5, 13);
    }

    /// <summary>A radar ball on a tower, with instruments and tanks of antifreeze.</summary>
    public static void WeatherStation(BuildingSketch s)
    {
        s.Deck(Paving);
        var top = s.Rotunda(new(12, 0, -12), 9, s.ByLevel(2, 3, 3, 4, 5), 8);
        s.Rim(Red, top, 12.5f, 4, 1.2f, 8);
        // The ball's centre rises by 0.4 and its radius by 0.5 for each level, so its underside
        // stays sunk behind the rim: 1.6 below the roof at level 1 and 2 below at level 5. The
        // mast's foot likewise starts just inside the ball, at 19.8 under a crown of 20.4 at level
        // 1.
        s.Ball(Hull, top.Above(9 + 0.4f * s.Level), 10.5f + 0.5f * s.Level, 8);
        s.Mast(top.Above(19 + 0.8f * s.Level), 5);
        s.Dish(s.Hall(new(-13, 0, -14), 26, 20, s.ByLevel(1, 1, 2, 2, 2), Slate), 5 + s.Level);
        s.LaunchPad(s.Pad(new(-15, 0, 15), 12));

        var instruments = s.Truss(Red, new(22, 0, 21), 5, 1.5f, 18);
        // The cups are a part of their own, apart from the static mesh, so that the script added
        // to them can turn them without the truss.
        s.Part("Anemometer", instruments, () => s.Around(3, () =>
                {
                    s.Strut(Steel, Vector3.Zero, new(0, 0, 4.4f));
                    s.Ball(Hull, new(0, 0, 4.4f), 1.5f);
                }), cups => cups.Add(new FanRotationScript(new(0, 90, 0))));
        foreach (var place in Grid(new(8, 0, 15), 2, 2, 9, 10).Take(s.ByLevel(1, 2, 2, 3, 4)))
            s.Tank(place, 3.9f, 8, Ice);
    }

    /// <summary>A chapel, a gate, and lawns of graves along an avenue of cypresses.</summary>
    public static void Cemetery(BuildingSketch s)
    {
        s.Deck(Grass.Shaded(0.9f));
        s.Plate(Paving, new(-31, 0, 0), 34, 78);
        s.Plate(Paving, new(16, 0, 0), 60, 9);
        s.House(new(-34, 0, -12), 19, 30, s.ByLevel(1, 2, 2, 2, 3));
        s.Porch(new(-34, 0, 4));
        s.Cone(s.Accent, s.Hall(new(-34, 0, -32), 11, 11, 2 + s.Level), 7.2f, 16, 4);
        s.LaunchPad(s.Pad(new(-33, 0, 26), 11));

        // Everything in this loop is mirrored across the avenue by multiplying z by the side.
        foreach (float side in BothSides)
        {
            // The walls run from 6 to 39 on either side and the posts from 5.5 to 8.5, which
            // leaves an opening 11 wide for the gate's wings.
            s.Box(Hull, new(-12, 0, 22.5f * side), new(1.6f, 3.6f, 33));
            s.Box(Hull, new(-12, 0, 7 * side), new(3, 8, 3));
            s.Box(Lamplight, new(-12, 8, 7 * side), new(2.2f, 2, 2.2f), taper: 0.4f);
            foreach (var grave in Grid(new(17, 0, 24.5f * side), 2 + s.Level, 2, 7.4f, 9))
            {
                s.Plate(Concrete, grave + new Vector3(0, 0, 1.4f), 3.2f, 5);
                s.Box(Hull, grave + new Vector3(0, 0, -1.6f), new(3.2f, 3.6f, 1), taper: 0.8f);
            }
            // The trees are 11 tall on the front side and 17 at the back, so the nearer row hides
            // less of the lawns.
            foreach (var place in Grid(new(18, 0, 37 * side), 4, 1, 15, 0))
                s.Cypress(place, 14 - 3 * side);
        }

        s.Box(Hull, new(44, 0, 0), new(7, 2, 9));
        s.Box(Hull, new(44, 2, 0), new(4.6f, 8 + 3 * s.Level, 4.6f), taper: 0.5f);
        // The pillar stands on a base of 2 and is 8 + 3 * level tall, so the flame turns 3 above
        // its top.
        s.Spin(new(44, 13 + 3 * s.Level, 0), Vector3.Up, 9, () =>
            s.Sign(Lamplight with { Glow = 1.6f }, Emblems.Flame, Vector3.Zero, 3)
        );
        Graveyard(s);
    }

    /// <summary>
    /// The mesh is built once, when this is called, and the returned function makes a new entity
    /// around it for each copy.
    /// </summary>
    public static Func<Entity> Coffin()
    {
        var mesh = new MeshBuilder().Paint(Wood).BevelledBox(new(0, 1, 0), new(1.4f, 1, 3), 0.4f).Build();
        return () => new Entity("Coffin").Add(new MeshRenderer(mesh)).Entity;
    }

    /// <summary>
    /// Lays the open graves and connects the moving parts. The road, the graves and the wing's mesh
    /// are prepared once, while the model is drawn; the callback then runs for each copy.
    /// </summary>
    private static void Graveyard(Sketch s)
    {
        // The first two points lead in through the gate at x = -12; the other four, at x = 0, 11,
        // 22 and 33, have graves beside them.
        Vector3[] road = [new(-21, 0, 0), new(-16, 0, 0), .. Row(new(0, 0, 0), new(11, 0, 0), 4)];
        // Skipping the two approach points leaves four, with a grave 10.5 to either side: eight in
        // all, in pairs along the road. A change to the approach must change the 2 as well.
        Vector3[] graves = [.. road[2..].SelectMany(point => Grid(point, 1, 2, 0, 21))];
        foreach (var grave in graves)
            s.Plate(Loam, grave, 4.4f, 7.4f);

        // A wing slides along z from its post, so it rests at the local origin.
        var makeWing = s.Detached(() => s.Box(Graphite, Vector3.Zero, new(0.6f, 5, 5.4f)));
        s.Fit("Graveyard", Vector3.Zero, yard =>
        {
            // The wings are 5.4 long and centred 2.75 from the middle, so when shut they cover
            // 0.05 to 5.45 on their side and just fit between the gate posts.
            var left = makeWing(yard.AddChild("Gate post", new(-12, 0, -2.75f)));
            var right = makeWing(yard.AddChild("Gate post", new(-12, 0, 2.75f)));
            GroundRigs.Cemetery(yard, road, graves, left, right, CoffinKey);
        });
    }
}
