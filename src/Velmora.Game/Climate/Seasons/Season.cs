namespace Velmora;

/// <summary>The seasons, in the order in which they follow each other.</summary>
public enum Season
{
    Spring,
    Summer,
    Fall,
    Winter,
}
