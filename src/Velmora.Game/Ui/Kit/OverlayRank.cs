namespace Velmora;

/// <summary>
/// The order in which the boxes that float over the game take their places: each keeps clear of those before it.
/// What points at an element comes first, so that nothing later covers the element or the arrow.
/// </summary>
public static class OverlayRank
{
    public const int Arrow = 0;
    public const int Card = 10;
    public const int Help = 20;
    public const int Board = 30;

    /// <summary>A line of advice over the world, which makes way for the hints that stand by the building in hand.</summary>
    public const int WorldNote = 35;
    public const int Tooltip = 40;
}
