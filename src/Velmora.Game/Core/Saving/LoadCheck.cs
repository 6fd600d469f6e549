using System.Globalization;

namespace Velmora;

/// <summary>
/// Holds the values of one record read from a file to what the game can use. Each check keeps a sound value, or mends
/// it with a "[Load]" line that names the record and the field, or refuses the file, which then reaches the player as
/// a colony that cannot be loaded and is left as it is. The record is named by its place in the file, such as
/// "colony.populationData"; the latest moment is the colony's clock, beyond which no saved moment of it can lie.
/// </summary>
public readonly struct LoadCheck(string record, float latestMoment = float.MaxValue)
{
    /// <summary>The check of what a building restores from its record, named by the building.</summary>
    public static LoadCheck Of(Units.BaseUnit building) => new($"{building.m_MyUnitType} {building.m_unitID}");

    /// <summary>The check of a record or list inside this one.</summary>
    public LoadCheck Within(string field) => new(Place(field), latestMoment);

    /// <summary>A moment of the colony's clock: from its start to now.</summary>
    public float Moment(float value, string field) => Range(value, 0, latestMoment, field);

    /// <summary>A finite number from the lowest to the highest; one beyond an end becomes that end.</summary>
    public float Range(float value, float lowest, float highest, string field) =>
        float.IsNaN(value) ? Mend(field, value, lowest)
        : value < lowest ? Mend(field, value, lowest)
        : value > highest ? Mend(field, value, highest)
        : value;

    public int Range(int value, int lowest, int highest, string field) =>
        value < lowest ? Mend(field, value, lowest)
        : value > highest ? Mend(field, value, highest)
        : value;

    public float AtLeast(float value, float lowest, string field) => Range(value, lowest, float.MaxValue, field);

    public int AtLeast(int value, int lowest, string field) => Range(value, lowest, int.MaxValue, field);

    /// <summary>An enumeration stored as a whole number.</summary>
    public int Known<T>(int value, string field, T mended)
        where T : struct, Enum =>
        Enum.IsDefined(typeof(T), value)
            ? value
            : Mend(field, value, Convert.ToInt32(mended, CultureInfo.InvariantCulture));

    /// <summary>A list of a fixed length: one too short is filled with new entries, one too long is cut.</summary>
    public List<T> Sized<T>(List<T>? list, int count, Func<T> make, string field)
    {
        if (list is not null && list.Count == count)
            return list;

        int had = list?.Count ?? 0;
        var sized = list is null ? [] : list[..Math.Min(had, count)];
        while (sized.Count < count)
            sized.Add(make());
        Log.Warning($"[Load] {Place(field)}: {had} entries where {count} belong; now {count}");
        return sized;
    }

    public T[] Sized<T>(T[]? list, int count, Func<T> make, string field) =>
        [.. Sized(list is null ? null : new List<T>(list), count, make, field)];

    /// <summary>A table that holds at least the keys of another, which gives the start value of each one missing.</summary>
    public OrderedDictionary<TKey, TValue> WithKeysOf<TKey, TValue>(
        OrderedDictionary<TKey, TValue> table,
        OrderedDictionary<TKey, TValue> start,
        string field
    )
        where TKey : notnull
    {
        foreach (var (key, value) in start)
        {
            if (table.TryAdd(key, value))
                Missing($"{field}.{key}", $"{value}");
        }
        return table;
    }

    /// <summary>Refuses the file, for a fault that no mend can make good.</summary>
    public InvalidDataException Refusal(string fault) => new($"The save cannot be used: {record}: {fault}.");

    /// <summary>Says that a value was replaced, and answers the new one.</summary>
    public T Mend<T>(string field, T was, T now)
    {
        Log.Warning(
            string.Create(CultureInfo.InvariantCulture, $"[Load] {Place(field)}: {was} cannot be used; now {now}")
        );
        return now;
    }

    /// <summary>Says that something missing was put in.</summary>
    public void Missing(string field, string what) => Say(field, $"missing; now {what}");

    /// <summary>Says that something was left out.</summary>
    public void Dropped(string field, string what) => Say(field, $"{what} left out");

    /// <summary>Says what was done about a field.</summary>
    public void Say(string field, string what) => Log.Warning($"[Load] {Place(field)}: {what}");

    /// <summary>A field of the record, or a position in it when the record is a list.</summary>
    private string Place(string field) => field.StartsWith('[') ? record + field : $"{record}.{field}";
}
