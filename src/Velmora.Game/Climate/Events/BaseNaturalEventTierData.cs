namespace Velmora;

/// <summary>One strength at which a kind of event comes.</summary>
public class BaseNaturalEventTierData
{
    /// <summary>In game seconds.</summary>
    public Vector2 durationRange;

    /// <summary>The figure on the weather board; the tier's other values do the harm.</summary>
    public Vector2 intensityRange;
    public int tierSelectionWeight = 30;
    public int prLevelRequired = 1;
}
