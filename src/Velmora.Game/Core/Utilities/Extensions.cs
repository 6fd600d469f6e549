namespace Velmora;

/// <summary>Small helpers shared by the whole game.</summary>
public static partial class Extensions
{
    /// <summary>Draws a key in proportion to its weight; the default key when no weight is above 0.</summary>
    public static TKey FindWeightedEnum<TKey>(this IReadOnlyDictionary<TKey, int> weights)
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

    /// <summary>Adds to a key's count, which starts at 0.</summary>
    public static void TryIncrease<TKey, TAmount>(this IDictionary<TKey, TAmount> table, TKey key, TAmount amount)
        where TAmount : INumber<TAmount> =>
        table[key] = table.TryGetValue(key, out var current) ? current + amount : amount;

    /// <summary>The value under a key, where a new one is put first if there is none.</summary>
    public static TValue GetOrAdd<TKey, TValue>(this IDictionary<TKey, TValue> table, TKey key)
        where TValue : new() => table.TryGetValue(key, out var value) ? value : table[key] = new();
}
