using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Damage = Velmora.Tools.SweepCase.Change;
using Step = Velmora.Tools.SweepCase.Step;

namespace Velmora.Tools;

/// <summary>
/// Every single damage that a colony file can take in its values: each list and table emptied, each record nulled, each
/// number made not a number, infinite, -1, 0 or huge, each enumeration given a number it lacks, and each id pointed at
/// nothing and at something of another kind. The cases come from walking the file beside the record types that it
/// is read into, so that they follow the format as it stands and know nothing of what the reader checks. Each field is
/// damaged in one of its places, chosen by the seed.
/// </summary>
internal static class SaveSweep
{
    private const double HugeReal = 3.4e38;
    private const long HugeWhole = int.MaxValue;
    private const int UnknownEnumeration = 99;
    private const int NowhereBase = 900_000;
    private const int KindsPerOrdinal = 1000;

    /// <summary>Lists the cases of a colony's JSON text, in an order that depends only on the text and the seed.</summary>
    public static List<SweepCase> Cases(byte[] json, int seed)
    {
        var root = JsonNode.Parse(json) ?? throw new InvalidDataException("The save holds nothing.");
        var ids = KnownIds.Of(root);
        Dictionary<string, List<Place>> fields = [];
        Walk(root, typeof(DataClass.ColonySaveData), "$", [], fields);

        List<SweepCase> cases = [];
        foreach (var (field, places) in fields)
        {
            var random = new RandomStream(seed * 7919 + StableHash(field));
            var place = places[random.Range(0, places.Count)];
            foreach (var damage in Damages(place, ids, random))
                cases.Add(new(field, place.Steps, damage));
        }
        return cases;
    }

    /// <summary>Makes one case's damage to a fresh copy of the JSON text.</summary>
    public static byte[] Apply(byte[] json, SweepCase damage)
    {
        var root = JsonNode.Parse(json) ?? throw new InvalidDataException("The save holds nothing.");
        var node = damage.Steps.Aggregate(root, (at, step) => step.Of(at));
        node.ReplaceWith(damage.Damage.Value?.DeepClone());
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    private static void Walk(
        JsonNode node,
        Type? type,
        string field,
        List<Step> steps,
        Dictionary<string, List<Place>> fields
    )
    {
        var info = type is null ? null : SaveJson.Lenient.GetTypeInfo(type);
        if (node is JsonObject members)
        {
            bool isTable = info?.Kind == JsonTypeInfoKind.Dictionary;
            foreach (var (key, value) in members)
            {
                if (value is null)
                    continue;

                var member = isTable ? info!.ElementType : MemberType(info, key);
                string name = isTable ? "{}" : key;
                Visit(value, member, $"{field}.{name}", key, [.. steps, new Step(key, -1)], fields);
            }
        }
        else if (node is JsonArray items)
        {
            for (int i = 0; i < items.Count; i++)
            {
                if (items[i] is { } item)
                    Visit(item, info?.ElementType, $"{field}[]", null, [.. steps, new Step(null, i)], fields);
            }
        }
    }

    private static void Visit(
        JsonNode node,
        Type? type,
        string field,
        string? key,
        List<Step> steps,
        Dictionary<string, List<Place>> fields
    )
    {
        if (!fields.TryGetValue(field, out var places))
            fields[field] = places = [];
        places.Add(new(node, Nullable.GetUnderlyingType(type ?? typeof(object)) ?? type, LastName(field, key), steps));
        Walk(node, type, field, steps, fields);
    }

    /// <summary>The name that says what a value is: its member's, or for an entry of a list, the list's.</summary>
    private static string LastName(string field, string? key) =>
        key ?? field.Split('.')[^1].TrimEnd('[', ']', '{', '}');

    private static Type? MemberType(JsonTypeInfo? info, string key)
    {
        if (info?.Kind != JsonTypeInfoKind.Object)
            return null;
        foreach (var member in info.Properties)
        {
            if (string.Equals(member.Name, key, StringComparison.OrdinalIgnoreCase))
                return member.PropertyType;
        }
        return null;
    }

    private static IEnumerable<Damage> Damages(Place place, KnownIds ids, RandomStream random)
    {
        var type = place.Type;
        switch (place.Node.GetValueKind())
        {
            case JsonValueKind.Array:
                yield return new("emptied", new JsonArray());
                yield return new("null", null);
                break;
            case JsonValueKind.Object:
                if (place.Node.AsObject().Count > 0)
                    yield return new("emptied", new JsonObject());
                yield return new("null", null);
                break;
            case JsonValueKind.Number when type is { IsEnum: true }:
                yield return new("unknown", UnknownOf(type));
                break;
            case JsonValueKind.Number when IsReal(type, place.Node):
                yield return new("NaN", JsonValue.Create("NaN"));
                yield return new("Infinity", JsonValue.Create("Infinity"));
                foreach (var damage in Wholes(HugeReal))
                    yield return damage;
                break;
            case JsonValueKind.Number:
                foreach (var damage in Wholes(HugeWhole))
                    yield return damage;
                if (IsId(place.Name))
                {
                    long value = place.Node.GetValue<long>();
                    yield return new("nowhere", JsonValue.Create(NowhereBase + value % KindsPerOrdinal));
                    yield return new("wrong kind", JsonValue.Create(ids.OfOtherKind(value, random)));
                }
                break;
        }
    }

    private static IEnumerable<Damage> Wholes(double huge) =>
        [new("-1", JsonValue.Create(-1)), new("0", JsonValue.Create(0)), new("huge", JsonValue.Create(huge))];

    private static JsonValue UnknownOf(Type enumeration)
    {
        var known = Enum.GetValues(enumeration).Cast<object>().Select(Convert.ToInt64).ToHashSet();
        long unknown = UnknownEnumeration;
        while (known.Contains(unknown))
            unknown++;
        return JsonValue.Create(unknown);
    }

    private static bool IsReal(Type? type, JsonNode node) =>
        type == typeof(float) || type == typeof(double) || (type is null && !node.AsValue().TryGetValue(out long _));

    /// <summary>Members such as baseUnitID, startUnitID, roverID, unitOccupantsIds, lastID and a rover's target sector.</summary>
    private static bool IsId(string name) =>
        name.EndsWith("ID", StringComparison.Ordinal)
        || name.EndsWith("Id", StringComparison.Ordinal)
        || name.EndsWith("IDs", StringComparison.Ordinal)
        || name.EndsWith("Ids", StringComparison.Ordinal)
        || name is "id" or "targetSector";

    private static int StableHash(string text)
    {
        uint hash = 2166136261;
        foreach (char letter in text)
            hash = (hash ^ letter) * 16777619;
        return (int)(hash & 0x3FFF_FFFF);
    }

    /// <summary>The ids that the colony's buildings, people and rovers hold.</summary>
    private sealed class KnownIds
    {
        private readonly List<long> buildings = [];
        private readonly List<long> people = [];

        public static KnownIds Of(JsonNode root)
        {
            var ids = new KnownIds();
            foreach (var building in Buildings(root["allUnitsData"]?.AsArray()))
            {
                if (building["baseUnitID"]?.GetValue<long>() is { } id)
                    ids.buildings.Add(id);
            }
            if (root["populationData"]?["peopleDictionary"] is JsonObject people)
            {
                foreach (var (key, _) in people)
                {
                    if (long.TryParse(key, out long id))
                        ids.people.Add(id);
                }
            }
            return ids;
        }

        /// <summary>
        /// An id that exists but names the wrong thing: a building of another kind for a building's id, and a building
        /// for anything else.
        /// </summary>
        public long OfOtherKind(long value, RandomStream random)
        {
            List<long> others = buildings.Contains(value)
                ? [.. buildings.Where(id => id % KindsPerOrdinal != value % KindsPerOrdinal)]
                : [.. buildings.Where(id => id != value)];
            if (others.Count == 0)
                others = people.Count > 0 ? people : [value + 1];
            return others[random.Range(0, others.Count)];
        }

        private static IEnumerable<JsonNode> Buildings(JsonArray? records)
        {
            foreach (var record in records ?? [])
            {
                if (record is null)
                    continue;
                yield return record;
                foreach (var member in Buildings(record["clusterUnits"]?.AsArray()))
                    yield return member;
            }
        }
    }

    private sealed record Place(JsonNode Node, Type? Type, string Name, List<Step> Steps);
}

/// <summary>One damage of the sweep: where, what was put there, and under which field it is counted.</summary>
internal sealed record SweepCase(string Field, List<SweepCase.Step> Steps, SweepCase.Change Damage)
{
    /// <summary>The place itself, positions in lists included.</summary>
    public string Path =>
        "$" + string.Concat(Steps.Select(step => step.Key is null ? $"[{step.Index}]" : $".{step.Key}"));

    public override string ToString() => $"{Path} {Damage.Name}";

    /// <summary>A member's name or a list's position, leading from one value to the next.</summary>
    internal sealed record Step(string? Key, int Index)
    {
        public JsonNode Of(JsonNode node) =>
            (Key is null ? node.AsArray()[Index] : node.AsObject()[Key])
            ?? throw new InvalidDataException($"Nothing at {Key ?? $"[{Index}]"}.");
    }

    internal sealed record Change(string Name, JsonNode? Value);
}
