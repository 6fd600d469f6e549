namespace Velmora.Units;

/// <summary>The colours of the unbuilt part of a model and of the line at which it ends.</summary>
public readonly record struct WorkColors(Color Glitch, Color Line)
{
    public static readonly WorkColors Construction = new(Color.Hex(0xD2F2FF), Color.Hex(0x9EFBFF));
    public static readonly WorkColors Upgrade = new(Color.Hex(0xFFF3D2), Color.Hex(0xFFF09E));
    public static readonly WorkColors Repair = new(Color.Hex(0x7CFF75), Color.Hex(0x7CFF75));
    public static readonly WorkColors Demolition = new(Color.Hex(0xFFB6B6), Color.Hex(0xFF745F));
}
