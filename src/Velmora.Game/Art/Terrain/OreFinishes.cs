/*
 * Gives a deposit its finish, the colour of the stone around it and the colour of its stain on the
 * ground. RockModeller takes the first two and TerrainModels the third. Each lookup is a plain
 * switch with a default arm, so a resource without an entry gets a neutral look instead of an
 * exception.
 */
namespace Velmora.Art;

/// <summary>How each deposit looks in the rock.</summary>
internal static class OreFinishes
{
    public static Finish Of(Resources deposit) =>
        deposit switch
        {
            Resources.Water => new(Color.Hex(0x2B93B8), Gloss: 0.85f, Glow: 0.1f),
            Resources.Iron => new(Color.Hex(0x8794A6), Gloss: 0.65f, Metal: 0.5f),
            Resources.Copper => new(Color.Hex(0x2FC9A6), Gloss: 0.6f, Metal: 0.3f, Glow: 0.15f),
            Resources.Gold => new(Color.Hex(0xFFC933), Gloss: 0.7f, Metal: 0.4f, Glow: 0.3f),
            Resources.Uranium => new(Color.Hex(0x8CF22E), Gloss: 0.7f, Glow: 1.1f),
            Resources.Soil => new(Color.Hex(0x55382A), Gloss: 0),
            _ => new(Color.Hex(0xB4B2AE), Gloss: 0.15f),
        };

    /// <summary>The stone that the deposit sits in.</summary>
    public static Color Matrix(Resources deposit) =>
        deposit switch
        {
            Resources.Iron => Color.Hex(0x6B3328),
            Resources.Copper => Color.Hex(0xB8652F),
            Resources.Gold => Color.Hex(0x5C524D),
            Resources.Uranium => Color.Hex(0x37403A),
            _ => Color.Hex(0x8B8A8C),
        };

    /// <summary>
    /// Deposits without a stain of their own take their stone's colour: iron gives 0x6B3328, and
    /// one that Matrix doesn't list either gives its grey.
    /// </summary>
    public static Color Stain(Resources deposit) =>
        deposit switch
        {
            Resources.Water => Color.Hex(0x4C7C86),
            Resources.Soil => Color.Hex(0x3F2B20),
            Resources.Copper => Color.Hex(0x4E8A78),
            Resources.Uranium => Color.Hex(0x56682F),
            _ => Matrix(deposit),
        };
}
