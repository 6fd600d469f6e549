using static Velmora.Constants.Units;

namespace Velmora.Units;

/// <summary>The colours of the unbuilt part of a model and of the line at which it ends.</summary>
public readonly record struct WorkColors(Color Glitch, Color Line)
{
    public static readonly WorkColors Construction = new(Parse(PlacingGlitchColor), Parse(PlacingLineColor));
    public static readonly WorkColors Upgrade = new(Parse(UpgradeGlitchColor), Parse(UpgradeLineColor));
    public static readonly WorkColors Repair = new(Parse(MaintainGlitchColor), Parse(MaintainLineColor));
    public static readonly WorkColors Demolition = new(Parse(DestructionGlitchColor), Parse(DestructionLineColor));

    private static Color Parse(string html) =>
        Color.TryParse(html, out var color) ? color : throw new FormatException($"{html} is no colour.");
}
