namespace Velmora;

/// <summary>Small helpers shared by the whole game.</summary>
public static partial class Extensions
{
    /// <summary>Draws a key in proportion to its weight; the default key when no weight is above 0.</summary>
    public static TKey FindWeightedEnum<TKey>(this IReadOnlyDictionary<TKey, int> weights)
        where TKey : struct => weights.FindWeightedEnumDictionary();

    /// <summary>Draws a key in proportion to its weight; the default key when no weight is above 0.</summary>
    public static TKey FindWeightedEnumDictionary<TKey>(this IReadOnlyDictionary<TKey, int> weights)
        where TKey : struct
    {
        int roll = Rng.Range(0, weights.Values.Sum());
        foreach (var (key, weight) in weights)
        {
            roll -= weight;
            if (roll < 0)
                return key;
        }

        return default;
    }

    public static void Shuffle<T>(this IList<T> list) => Rng.Shuffle(list);

    /// <summary>The following value, wrapping round to the first.</summary>
    public static T Next<T>(this T value)
        where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[(Array.IndexOf(values, value) + 1) % values.Length];
    }

    public static bool IsCoordinateValid<T>(this Vector2Int coordinate, T[,] grid) =>
        coordinate.X >= 0 && coordinate.X < grid.GetLength(0) && coordinate.Y >= 0 && coordinate.Y < grid.GetLength(1);

    /// <summary>Adds to a key's count, which starts at 0; without a table nothing is counted.</summary>
    public static void TryIncrease<TKey, TAmount>(this IDictionary<TKey, TAmount>? table, TKey key, TAmount amount)
        where TAmount : INumber<TAmount>
    {
        if (table is not null)
            table[key] = table.TryGetValue(key, out var current) ? current + amount : amount;
    }

    /// <summary>The place of a key among a table's entries, counted from 0; -1 when the table lacks it.</summary>
    public static int IndexOf<TKey, TValue>(this IEnumerable<KeyValuePair<TKey, TValue>> table, TKey key)
    {
        int index = 0;
        foreach (var (entry, _) in table)
        {
            if (EqualityComparer<TKey>.Default.Equals(entry, key))
                return index;
            index++;
        }
        return -1;
    }

    /// <summary>The value under a key, where a new one is put first if there is none.</summary>
    public static TValue GetOrAdd<TKey, TValue>(this IDictionary<TKey, TValue> table, TKey key)
        where TValue : new() => table.TryGetValue(key, out var value) ? value : table[key] = new();
}
