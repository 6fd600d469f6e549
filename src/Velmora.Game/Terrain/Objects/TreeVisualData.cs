namespace Velmora.Generation;

/// <summary>The tints of a tree template: of its leaves, and of their hue variation.</summary>
public sealed class TreeVisualData
{
    /// <summary>The first material of a tree with branches is its bark, which keeps its own colour.</summary>
    public bool hasBranch = true;
    public Color color1 = new(0.404f, 0.08375f, 0.5255f, 1);
    public Color color2 = new(0.5f, 0.5f, 0.5f, 1);
}
