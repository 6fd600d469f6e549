using System.Reflection;

namespace Velmora;

/// <summary>
/// Holds the statistics' counts and totals as they are read: none is negative, and none is so large that the sums over
/// the colony's levels, days and figures stop being whole or finite.
/// </summary>
internal static class StatTotals
{
    /// <summary>Far above what a colony counts in its life; five levels of it still fit an int.</summary>
    private const int MaxCount = 100_000_000;
    private const float MaxTotal = 1e12f;

    /// <summary>The counts and totals of a record, alone or one per level; its lowest-health fields are its own.</summary>
    public static void Hold(object record, LoadCheck check)
    {
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.Name.Contains("Health", StringComparison.Ordinal))
                continue;

            switch (field.GetValue(record))
            {
                case int count:
                    field.SetValue(record, check.Range(count, 0, MaxCount, field.Name));
                    break;
                case float total:
                    field.SetValue(record, check.Range(total, 0, MaxTotal, field.Name));
                    break;
                case int[] counts:
                    for (int i = 0; i < counts.Length; i++)
                        counts[i] = check.Range(counts[i], 0, MaxCount, $"{field.Name}[{i}]");
                    break;
                case float[] totals:
                    for (int i = 0; i < totals.Length; i++)
                        totals[i] = check.Range(totals[i], 0, MaxTotal, $"{field.Name}[{i}]");
                    break;
            }
        }
    }
}
