/*
 * Gives the rover drawings their shared, immutable finishes, with `Enamel` and `Lit` as factories
 * for colours that belong to one rover or one lamp.
 */
namespace Velmora.Art;

/// <summary>The finishes that all rovers share.</summary>
public static class RoverPaint
{
    public static readonly Finish Shell = new(Color.Hex(0xE9E6DF), Gloss: 0.45f);
    public static readonly Finish Graphite = new(Color.Hex(0x353A42), Gloss: 0.35f);
    public static readonly Finish Rubber = new(Color.Hex(0x1D1F23), Gloss: 0.1f);
    public static readonly Finish Steel = new(Color.Hex(0x9AA3AD), Gloss: 0.6f, Metal: 0.6f);
    public static readonly Finish Glass = new(Color.Hex(0x1F5A78), Gloss: 0.95f, NightGlow: 0.3f);
    public static readonly Finish Solar = new(Color.Hex(0x1B2F66), Gloss: 0.85f, Metal: 0.3f);

    public static Finish Enamel(uint rgb) => new(Color.Hex(rgb), Gloss: 0.5f);

    /// <summary>
    /// The glow that callers here pass runs from 1, for the cemetery craft's ring, to 4, for
    /// headlamps.
    /// </summary>
    public static Finish Lit(uint rgb, float glow = 2.2f) => new(Color.Hex(rgb), Glow: glow);
}
