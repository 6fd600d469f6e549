using System.Collections;
using System.Globalization;
using System.Text.Json.Serialization.Metadata;

namespace Velmora;

/// <summary>
/// Holds every value of a record read from a file, and of all the records inside it, to what any record can carry: a
/// number that is not finite and an enumeration value without a member get the start value of their record, and an
/// empty entry of a list or table is left out. Each mend is logged as a "[Load]" line with its place. Then each record
/// that knows further limits checks them itself (<see cref="ISavedRecord"/>).
/// </summary>
public static class SavedValues
{
    /// <summary>Mends the record and everything in it, in place.</summary>
    /// <param name="latestMoment">The colony's clock, for members that hold a moment of it.</param>
    public static void Mend(object record, string name, float latestMoment = float.MaxValue) =>
        MendObject(record, new LoadCheck(name, latestMoment));

    private static object? MendValue(object? value, Type type, LoadCheck owner, string field, Func<object?> start)
    {
        switch (value)
        {
            case null:
                return null;
            case float number when !float.IsFinite(number):
                return owner.Mend(field, number, start() as float? ?? 0f);
            case double number when !double.IsFinite(number):
                return owner.Mend(field, number, start() as double? ?? 0d);
            case Enum member when !IsKnown(member):
                return owner.Mend(field, member, start() is Enum known && IsKnown(known) ? known : FirstOf(type));
            case string or Enum:
                return value;
            case { } when value.GetType().IsPrimitive:
                return value;
            case IDictionary table:
                MendTable(table, owner.Within(field));
                return value;
            case Array items:
                return MendArray(items, owner.Within(field));
            case IList items:
                MendList(items, owner.Within(field));
                return value;
            default:
                // A record held by value is mended as a copy, which then takes its place.
                MendObject(value, owner.Within(field));
                return value;
        }
    }

    private static void MendObject(object record, LoadCheck check)
    {
        var info = SaveJson.Lenient.GetTypeInfo(record.GetType());
        if (info.Kind != JsonTypeInfoKind.Object)
            return;

        object? fresh = null;
        bool isFixed = record.GetType().IsDefined(typeof(FixedLengthAttribute), inherit: false);
        foreach (var member in info.Properties)
        {
            if (member is not { Get: { } get, Set: { } set })
                continue;

            object? value = get(record);
            object? mended = MendValue(value, member.PropertyType, check, member.Name, StartValue);
            if (mended is Array items && (isFixed || Has<FixedLengthAttribute>(member)))
                mended = Lengthened(items, StartValue() as Array, check, member.Name);
            if (mended is float moment && Has<GameMomentAttribute>(member))
                mended = check.Moment(moment, member.Name);
            if (!ReferenceEquals(mended, value) || IsRecordByValue(mended))
                set(record, mended);

            object? StartValue()
            {
                fresh ??= info.CreateObject?.Invoke();
                return fresh is null ? null : get(fresh);
            }
        }

        if (record is ISavedRecord checkedRecord)
            checkedRecord.Check(check);
    }

    /// <summary>A list cut or filled to the length of the start value, with the start value's entries.</summary>
    private static Array Lengthened(Array items, Array? start, LoadCheck check, string field)
    {
        if (start is null || start.Length == items.Length)
            return items;

        var sized = (Array)start.Clone();
        Array.Copy(items, sized, Math.Min(items.Length, sized.Length));
        check.Mend(field, $"{items.Length} entries", $"{sized.Length}");
        return sized;
    }

    /// <summary>Empty entries close up behind the others in one pass, so that the time follows the length.</summary>
    private static void MendList(IList items, LoadCheck check)
    {
        int kept = 0;
        int count = items.Count;
        for (int i = 0; i < count; i++)
        {
            object? item = items[i];
            string field = $"[{i}]";
            if (item is null)
            {
                check.Dropped(field, "an empty entry");
                continue;
            }

            object? mended = MendValue(item, item.GetType(), check, field, () => null);
            if (kept != i || !ReferenceEquals(mended, item) || IsRecordByValue(mended))
                items[kept] = mended;
            kept++;
        }

        for (int last = count - 1; last >= kept; last--)
            items.RemoveAt(last);
    }

    private static Array MendArray(Array items, LoadCheck check)
    {
        var kept = new List<object?>(items.Length);
        for (int i = 0; i < items.Length; i++)
        {
            if (items.GetValue(i) is not { } item)
                check.Dropped($"[{i}]", "an empty entry");
            else
                kept.Add(MendValue(item, item.GetType(), check, $"[{i}]", () => null));
        }

        if (kept.Count == items.Length)
        {
            for (int i = 0; i < kept.Count; i++)
                items.SetValue(kept[i], i);
            return items;
        }

        var shorter = Array.CreateInstance(items.GetType().GetElementType()!, kept.Count);
        for (int i = 0; i < kept.Count; i++)
            shorter.SetValue(kept[i], i);
        return shorter;
    }

    private static void MendTable(IDictionary table, LoadCheck check)
    {
        List<object> dropped = [];
        List<(object Key, object? Value)> replaced = [];
        foreach (DictionaryEntry entry in table)
        {
            string field = Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "?";
            if (entry.Value is null || entry.Key is Enum key && !IsKnown(key))
            {
                check.Dropped(field, entry.Value is null ? "an empty entry" : "an entry of an unknown kind");
                dropped.Add(entry.Key);
                continue;
            }

            object? mended = MendValue(entry.Value, entry.Value.GetType(), check, field, () => null);
            if (!ReferenceEquals(mended, entry.Value) || IsRecordByValue(mended))
                replaced.Add((entry.Key, mended));
        }

        foreach (object key in dropped)
            table.Remove(key);
        foreach (var (key, value) in replaced)
            table[key] = value;
    }

    private static bool Has<T>(JsonPropertyInfo member)
        where T : Attribute => member.AttributeProvider?.IsDefined(typeof(T), inherit: false) == true;

    /// <summary>A boxed copy of a record held by value, which must be put back to keep what was mended in it.</summary>
    private static bool IsRecordByValue(object? value) =>
        value?.GetType() is { IsValueType: true, IsPrimitive: false, IsEnum: false };

    private static bool IsKnown(Enum member)
    {
        var type = member.GetType();
        if (Enum.IsDefined(type, member))
            return true;
        if (!type.IsDefined(typeof(FlagsAttribute), inherit: false))
            return false;

        long all = 0;
        foreach (object flag in Enum.GetValues(type))
            all |= Convert.ToInt64(flag, CultureInfo.InvariantCulture);
        long bits = Convert.ToInt64(member, CultureInfo.InvariantCulture);
        return (bits & ~all) == 0;
    }

    private static Enum FirstOf(Type type)
    {
        var enumeration = Nullable.GetUnderlyingType(type) ?? type;
        var members = Enum.GetValues(enumeration);
        return (Enum)(Enum.IsDefined(enumeration, 0) ? Enum.ToObject(enumeration, 0) : members.GetValue(0)!);
    }
}
