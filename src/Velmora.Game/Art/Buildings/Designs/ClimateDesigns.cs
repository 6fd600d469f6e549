/*
 * Draws the heater, the cooler and the shelter on the sketch that BuildingSketch.Draw hands over,
 * one call for a kind and level. The methods share no state; they work out a main height from the
 * level first and then place the other parts from it, so a changed height carries the hood,
 * collars, fans or badge along. Plots that fill up with the level come from a fixed list or grid
 * cut by Take.
 */
using static Velmora.Art.Layout;
using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>The buildings that stand between the colonists and the weather.</summary>
internal static class ClimateDesigns
{
    /// <summary>A stack of glowing coils under a reflecting hood.</summary>
    public static void Heater(BuildingSketch s)
    {
        s.Deck(Graphite);
        s.Disc(Ember with { Glow = 1 }, Vector3.Zero, 14.5f, 13.4f);
        s.Taper(Hull, Vector3.Zero, 12, 8, 6, 8);
        int coils = 2 + s.Level;
        // The height follows the number of coils, so the top coil stays 3.4 below the hood. Level
        // 1 has 3 coils, the last at 17.8 under a hood at 21.2; level 5 has 7, the last at 35.4
        // under 38.8.
        float height = 8 + 4.4f * coils;
        s.Band(Soot, Vector3.Zero, 4.6f, height, 8);
        foreach (var coil in Row(new(0, 9, 0), Vector3.Up * 4.4f, coils))
            s.Ring(Ember, coil, 7.4f, 2.2f, 12);
        // Four fins turned by 45 degrees stand on the diagonals. Their profile ends at the full
        // height, so they reach the hood at any level.
        s.Around(
            4,
            () =>
                s.Prism(Hull, Vector3.Zero, 1.8f, [new(9, 0), new(15, 0), new(11, 9), new(11, height), new(9, height)]),
            45
        );
        s.Taper(Red, new(0, height, 0), 12.4f, 7, 3, 8);
        s.Spin(new(0, height + 9, 0), Vector3.Up, 6, () => s.Sign(Ember, Emblems.Flame, Vector3.Zero, 6, 2));
        foreach (var place in Grid(Vector3.Zero, 2, 2, 29, 29).Take(s.ByLevel(1, 2, 2, 3, 4)))
            s.Tank(place, 3.6f, 6, Red);
        s.Lamp(new(0, 16, 16), Ember.Color, 70);
    }

    /// <summary>Ribbed chillers with fans, round an icy core under a snowflake.</summary>
    public static void Cooler(BuildingSketch s)
    {
        s.Deck(Paving);
        // This Take and the Skip further down must use the same five numbers: together they split
        // four plots between chillers and tanks, with none used twice or left bare.
        foreach (var place in Grid(Vector3.Zero, 2, 2, 22, -22).Take(s.ByLevel(2, 2, 3, 4, 4)))
        {
            // Rear chillers are taller. At level 1 the front ones, at z = 11, are 4.58 high and
            // the rear ones, at z = -11, are 9.42.
            float height = 6 + s.Level - 0.22f * place.Z;
            s.Box(Navy, place, new(12.6f, height, 12.6f));
            // Four fins need three gaps, hence the division by 3. The last lies at height - 0.8
            // and is 1 thick, so it ends where the fan sits.
            foreach (var fin in Row(place.Above(1), Vector3.Up * (height - 1.8f) / 3, 4))
                s.Box(Hull, fin, new(14.4f, 1, 14.4f));
            s.Fan(place.Above(height + 0.2f), 6.2f);
        }
        foreach (var place in Grid(Vector3.Zero, 2, 2, 22, -22).Skip(s.ByLevel(2, 2, 3, 4, 4)))
            s.Tank(place, 5, 7 + 3 * s.Level, Ice);

        float core = 16 + 4 * s.Level;
        s.Drum(Plasma, Vector3.Zero, 3.6f, core, 6);
        // The collars are spread in the same way, from 4 up to 1 below the top of the core.
        foreach (var collar in Row(Vector3.Up * 4, Vector3.Up * (core - 5) / 3, 4))
            s.Drum(Hull, collar, 5, 1.8f, 6);
        s.Spin(new(0, core + 8, 0), Vector3.Up, 8, () =>
            s.Sign(Ice.Lit(), Emblems.Snowflake, Vector3.Zero, 7.5f, 1.4f)
        );
        s.Plume(new(0, 8, 0), 4);
    }

    /// <summary>An armoured dome behind an earth bank, with a blast door and air stacks.</summary>
    public static void Shelter(BuildingSketch s)
    {
        s.Deck(Paving);
        // The dome and its ribs are drawn about their own middle and set back by 5. The entrance
        // after this block is placed from the middle of the deck.
        using (s.At(new(0, 0, -5)))
        {
            float height = 11 + 2.2f * s.Level;
            s.Taper(Concrete, Vector3.Zero, 31, 26, 6, 8);
            s.Band(Teal, new(0, 7, 0), 25.4f, 1.6f, 8);
            s.Band(Lamplight, new(0, 6, 0), 23.6f, 1.2f, 8);
            s.Lathe(Slate, new(0, 7, 0), [new(25.5f, 0), new(20, 0.6f * height), new(10, height), new(0, height)], 8);
            // The ribs follow the dome's curve about 1 higher, so they stand out from it; a point
            // added to one profile belongs in the other. The turn of 22.5 is half the 45 degrees
            // between ribs.
            s.Around(
                8,
                () =>
                    s.Prism(
                        Hull,
                        Vector3.Zero,
                        4.4f,
                        [new(31, 0), new(26.4f, 8), new(20.8f, 8 + 0.6f * height), new(10, 8 + height), new(10, 0)]
                    ),
                22.5f
            );
            // The dome starts at 7, so its top is at 7 + height; this cap is 2 thick, which gives
            // the 9 + height used by the badge and beacon.
            s.Drum(Teal, new(0, 7 + height, 0), 11.4f, 2, 8);
            s.Badge(Hull, Emblems.Shield, new(0, 9 + height, 1), 6);
            s.Beacon(new(0, 9 + height, -7), Orange, Orange);
        }
        s.Box(Concrete, new(0, 0, 22), new(22, 12, 14), taper: 0.82f);
        s.Gate(new(0, 0, 28.8f), 13, 8.5f, Yellow);
        s.Plate(Teal, new(0, 12, 23), 15, 8);
        s.LaunchPad(s.Pad(new(-28, 0, 25), 10));
        // One air stack for each level, in the order listed.
        foreach (
            var place in (
                (Vector3[])[new(32, 0, 27), new(32, 0, -28), new(-32, 0, -28), new(22, 0, 29), new(34, 0, 16)]
            ).Take(s.Level)
        )
        {
            s.Drum(Hull, place, 3.2f, 11, 8);
            s.Fan(place.Above(11), 4.4f);
        }
    }
}
