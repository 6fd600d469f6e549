namespace Velmora;

/// <summary>Whether an upgrade changes a figure for the better or the worse.</summary>
public enum UpgradeTextType
{
    Neutral = 0,
    Positive = 1,
    Negative = 2,
}
