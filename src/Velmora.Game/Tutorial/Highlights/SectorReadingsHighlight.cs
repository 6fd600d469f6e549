namespace Velmora;

/// <summary>The frame that a lesson draws round a sector board's deposits and its wind and sun readings.</summary>
public static class SectorReadingsHighlight
{
    /// <summary>What a lesson names to frame the readings.</summary>
    public const string Label = "SectorResourcesAndPowerLevels";

    /// <summary>The place on the board, from its top left, that the lessons give the frame.</summary>
    private static readonly Vector2 Placement = new(488.58f, -228.7224f);

    /// <summary>The readings' box on the board: from its top left, in canvas units.</summary>
    private const float Left = 12;
    private const float Top = 44;
    private const float Width = 212;
    private const float Height = 62;

    /// <summary>
    /// An empty box over the readings that lets the pointer through. Its pivot lies where the lessons place it, so
    /// that standing there the box covers the readings.
    /// </summary>
    public static Element Create()
    {
        var box = new Element().Named("SectorReadingsHighlight").PassThrough().Anchor(Anchors.TopLeft);
        box.Sized(Width, Height);
        box.Pivot = new((Placement.X - Left) / Width, 1 + (Placement.Y + Top) / Height);
        box.Entity.Add(new HighlightableEmpty { label = HighlightableLabel.Named(Label) });
        return box;
    }
}
