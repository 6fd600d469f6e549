namespace Velmora;

/// <summary>
/// Fills the collections of a record that is kept from one save to the next in place, so that a save of an unchanged
/// colony makes no new collections.
/// </summary>
internal static class KeptCollections
{
    /// <summary>The kept list, emptied, or a new one.</summary>
    public static List<T> Emptied<T>(List<T>? kept)
    {
        if (kept is null)
            return [];
        kept.Clear();
        return kept;
    }

    /// <summary>The kept list, emptied and filled again with a record of each item, in the items' order.</summary>
    public static List<TRecord> RefilledWith<TItem, TRecord>(
        List<TRecord> kept,
        List<TItem> items,
        Func<TItem, TRecord> record
    )
    {
        kept.Clear();
        foreach (var item in items)
            kept.Add(record(item));
        return kept;
    }

    /// <summary>The kept table, emptied, or a new one.</summary>
    public static OrderedDictionary<TKey, TValue> Emptied<TKey, TValue>(OrderedDictionary<TKey, TValue>? kept)
        where TKey : notnull
    {
        if (kept is null)
            return [];
        kept.Clear();
        return kept;
    }

    /// <summary>The kept table holding the entries of the source, in its order.</summary>
    public static OrderedDictionary<TKey, TValue> Refilled<TKey, TValue>(
        OrderedDictionary<TKey, TValue>? kept,
        Dictionary<TKey, TValue> source
    )
        where TKey : notnull
    {
        var table = Emptied(kept);
        foreach (var (key, value) in source)
            table.Add(key, value);
        return table;
    }

    /// <inheritdoc cref="Refilled{TKey,TValue}(OrderedDictionary{TKey,TValue}?,Dictionary{TKey,TValue})"/>
    public static OrderedDictionary<TKey, TValue> Refilled<TKey, TValue>(
        OrderedDictionary<TKey, TValue>? kept,
        OrderedDictionary<TKey, TValue> source
    )
        where TKey : notnull
    {
        var table = Emptied(kept);
        foreach (var (key, value) in source)
            table.Add(key, value);
        return table;
    }
}
