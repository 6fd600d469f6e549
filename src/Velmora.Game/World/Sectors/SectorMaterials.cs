/*
 * Holds the shared looks of sector borders and veils, all made by Border from one shader and
 * differing in colour, glow and fill. Sectors share these instances, so a value changed on one
 * would show on each sector using it; per-sector values such as opacity are set on the renderers
 * instead.
 */
namespace Velmora;

/// <summary>The looks of a sector's border and veil.</summary>
public static class SectorMaterials
{
    public static readonly Material Unselected = Border(Color.Hex(0xFFFFFF, 0.55f), glow: 0, fill: 0);
    public static readonly Material Selected = Border(Color.Hex(0x6FE6FF, 0.85f), glow: 0.22f, fill: 0);
    public static readonly Material Unavailable = Border(Color.Hex(0xFFB340, 0.85f), glow: 0.22f, fill: 0);
    public static readonly Material Valid = Border(Color.Hex(0x5CF08C, 0.9f), glow: 0.4f, fill: 0);
    public static readonly Material Clean = Border(Color.Hex(0x5CC8FF, 0.9f), glow: 0.35f, fill: 0.07f);
    public static readonly Material Invalid = Border(Color.Hex(0xFF4A3D, 0.9f), glow: 0.35f, fill: 0.16f);
    public static readonly Material Veil = Border(Color.Hex(0x8FEBFF), glow: 0.4f, fill: 0.03f);
    public static readonly Material UnscannedVeil = Border(Color.Hex(0x0A1426), glow: 0, fill: 1).With("_Hatching", 1);

    /// <summary>
    /// Decides which mesh ShowBorder uses: Invalid, with fill 0.16, needs the whole sheet, while
    /// Selected, with 0, needs only the band.
    /// </summary>
    public static bool HasFill(Material look) => look.GetFloat("_Fill") > 0;

    private static Material Border(Color color, float glow, float fill) =>
        new Material("terrain/sector") { Blend = BlendMode.Alpha, Order = -15 }
            .With("_Color", color)
            .With("_Glow", glow)
            .With("_Fill", fill);
}
