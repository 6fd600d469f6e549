/*
 * Holds the shared finishes that the kit paints with, and the helpers that derive others from
 * them. The helpers return changed copies, so a shared finish keeps its values whatever a caller
 * does with the result. Lit divides a colour by its HSV value, which brings the strongest channel
 * to full: a value of 0.5 doubles the colour. The paint must not be black, as its value of zero
 * has no inverse.
 */
namespace Velmora.Art;

/// <summary>The finishes of buildings and decorations.</summary>
public static class Palette
{
    /// <summary>
    /// Also the default shell of Tank and the body colour of several other machines, so a change
    /// here shows on many models.
    /// </summary>
    public static readonly Finish Hull = new(Color.Hex(0xEEEBE3), Gloss: 0.4f);
    public static readonly Finish Concrete = new(Color.Hex(0xB9B8B2), Gloss: 0.15f);
    public static readonly Finish Paving = new(Color.Hex(0xA6A8A8), Gloss: 0.1f);
    public static readonly Finish Slate = new(Color.Hex(0x69727F), Gloss: 0.15f);
    public static readonly Finish Graphite = new(Color.Hex(0x3A414D), Gloss: 0.3f);
    public static readonly Finish Soot = new(Color.Hex(0x1A1D23), Gloss: 0.1f);
    public static readonly Finish Steel = new(Color.Hex(0xAEB8C4), Gloss: 0.6f, Metal: 0.35f);
    public static readonly Finish SolarCell = new(Color.Hex(0x1F45A0), Gloss: 0.7f, Metal: 0.2f);

    public static readonly Finish Glazing = new(Color.Hex(0x24567F), Gloss: 0.85f, NightGlow: 0.6f);
    /// <summary>
    /// Static fields are set in the order they are written, so Glazing must stay above this line.
    /// Likewise, Motley must stay below the six colours it lists, or it would hold unset finishes.
    /// </summary>
    public static readonly Finish DarkGlazing = Glazing with { NightGlow = 0 };
    public static readonly Finish Glass = new(Color.Hex(0x58B4D6, 0.25f), Gloss: 0.9f, NightGlow: 0.12f);
    public static readonly Finish Lamplight = new(Color.Hex(0xFFE2A8), Glow: 0.3f, NightGlow: 1.2f);
    public static readonly Finish Ember = new(Color.Hex(0xFF6A1A), Glow: 2.6f);
    public static readonly Finish Plasma = new(Color.Hex(0x4FDCFF), Glow: 1.8f);
    public static readonly Finish Radiance = new(Color.Hex(0x8CF53C), Glow: 1.6f);

    public static readonly Finish Water = new(Color.Hex(0x2FB4E8), Gloss: 0.9f, Glow: 0.15f, NightGlow: 0.1f);
    public static readonly Finish Grass = new(Color.Hex(0x69B042), Gloss: 0.05f);
    public static readonly Finish Leaves = new(Color.Hex(0x3C9140), Gloss: 0.1f);
    public static readonly Finish Wheat = new(Color.Hex(0xEBC24F), Gloss: 0.1f);
    public static readonly Finish Wood = new(Color.Hex(0x7A5235), Gloss: 0.1f);
    public static readonly Finish Loam = new(Color.Hex(0x583A28), Gloss: 0.05f);
    public static readonly Finish Gravel = new(Color.Hex(0x857466), Gloss: 0.05f);
    public static readonly Finish Sand = new(Color.Hex(0xE8D3A2), Gloss: 0.05f);
    public static readonly Finish Stone = new(Color.Hex(0xB9B2AA), Gloss: 0.1f);
    public static readonly Finish IronOre = new(Color.Hex(0x8A3F2E), Gloss: 0.3f);
    public static readonly Finish Copper = new(Color.Hex(0xE57F45), Gloss: 0.6f, Metal: 0.35f);
    public static readonly Finish Gold = new(Color.Hex(0xFFC62E), Gloss: 0.7f, Metal: 0.35f, Glow: 0.12f);

    /// <summary>
    /// The finishes from here to Ice differ in colour alone; their gloss comes from Enamel.
    /// </summary>
    public static readonly Finish Orange = Enamel(0xF2782A);
    public static readonly Finish Yellow = Enamel(0xF8C723);
    public static readonly Finish Red = Enamel(0xDE3A34);
    public static readonly Finish Pink = Enamel(0xEC4B92);
    public static readonly Finish Violet = Enamel(0x7765E3);
    public static readonly Finish Blue = Enamel(0x2C8FE6);
    public static readonly Finish Navy = Enamel(0x2A4FB0);
    public static readonly Finish Teal = Enamel(0x1DB8AE);
    public static readonly Finish Green = Enamel(0x63B93A);
    public static readonly Finish Emerald = Enamel(0x22A56E);
    public static readonly Finish Lime = Enamel(0xA2DE3C);
    public static readonly Finish SteelBlue = Enamel(0x5E86B3);
    public static readonly Finish Clay = Enamel(0xA8683C);
    public static readonly Finish Ice = Enamel(0x8FDDF5);

    /// <summary>For containers, awnings and rides.</summary>
    public static IReadOnlyList<Finish> Motley { get; } = [Red, Yellow, Blue, Teal, Orange, Violet];

    /// <summary>The same colour as a lamp, which shows by day and shines by night.</summary>
    public static Finish Lit(this Finish paint) =>
        paint with
        {
            Color = paint.Color.Scaled(1 / paint.Color.ToHsv().Value),
            Glow = 0.7f,
            NightGlow = 0.6f,
        };

    /// <summary>
    /// Multiplies the colour only, so gloss, metal and both glows carry over. 1 changes nothing,
    /// and 0.7 gives the darker straps of a Crate.
    /// </summary>
    public static Finish Shaded(this Finish paint, float brightness) =>
        paint with
        {
            Color = paint.Color.Scaled(brightness),
        };

    /// <summary>
    /// Wraps round the list, so a loop counter can be passed as it is: with the six of Motley,
    /// index 7 gives 7 % 6 = 1, Yellow. The list must not be empty and the index must not be
    /// negative, since the remainder would be negative too.
    /// </summary>
    public static Finish Cycle(this IReadOnlyList<Finish> finishes, int index) => finishes[index % finishes.Count];

    /// <summary>
    /// Sets neither metal nor glow, so lamps in these colours are made with Lit or a with
    /// expression.
    /// </summary>
    private static Finish Enamel(uint rgb) => new(Color.Hex(rgb), Gloss: 0.45f);
}
