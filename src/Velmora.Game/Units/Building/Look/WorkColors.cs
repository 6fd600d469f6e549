namespace Velmora.Units;

/// <summary>The colours of the unbuilt part of a model and of the line at which it ends.</summary>
public readonly record struct WorkColors(Color Glitch, Color Line)
{
    public static readonly WorkColors Construction = new(Color.Hex("#D2F2FF"), Color.Hex("#9EFBFF"));
    public static readonly WorkColors Upgrade = new(Color.Hex("#FFF3D2"), Color.Hex("#FFF09E"));
    public static readonly WorkColors Repair = new(Color.Hex("#7CFF75"), Color.Hex("#7CFF75"));
    public static readonly WorkColors Demolition = new(Color.Hex("#FFB6B6"), Color.Hex("#FF745F"));
}
