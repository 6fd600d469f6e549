namespace Velmora.Units;

/// <summary>The colours of the unbuilt part of a model and of the line at which it ends.</summary>
public readonly record struct WorkColors(Color Glitch, Color Line)
{
    private const string PlacingLineColor = "#9EFBFF";
    private const string PlacingGlitchColor = "#D2F2FF";
    private const string DestructionLineColor = "#FF745F";
    private const string DestructionGlitchColor = "#FFB6B6";
    private const string UpgradeLineColor = "#FFF09E";
    private const string UpgradeGlitchColor = "#FFF3D2";
    private const string MaintainLineColor = "#7CFF75";
    private const string MaintainGlitchColor = "#7CFF75";

    public static readonly WorkColors Construction = new(Parse(PlacingGlitchColor), Parse(PlacingLineColor));
    public static readonly WorkColors Upgrade = new(Parse(UpgradeGlitchColor), Parse(UpgradeLineColor));
    public static readonly WorkColors Repair = new(Parse(MaintainGlitchColor), Parse(MaintainLineColor));
    public static readonly WorkColors Demolition = new(Parse(DestructionGlitchColor), Parse(DestructionLineColor));

    private static Color Parse(string html) =>
        Color.TryParse(html, out var color) ? color : throw new FormatException($"{html} is no colour.");
}
