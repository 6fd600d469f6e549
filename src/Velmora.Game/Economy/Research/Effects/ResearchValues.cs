namespace Velmora;

/// <summary>Small helpers that the effect families share.</summary>
public static class ResearchValues
{
    /// <summary>The multiplier for "so many percent more".</summary>
    public static float Increase(float percent) => (100 + percent) / 100;

    /// <summary>The multiplier for "so many percent less".</summary>
    public static float Decrease(float percent) => (100 - percent) / 100;

    internal static Dictionary<TKey, float> Zeroes<TKey>()
        where TKey : struct, Enum => Enum.GetValues<TKey>().ToDictionary(key => key, _ => 0f);

    internal static void AddMissing(this List<UnitType> kinds, List<UnitType> added)
    {
        foreach (var kind in added)
        {
            if (!kinds.Contains(kind))
                kinds.Add(kind);
        }
    }
}
