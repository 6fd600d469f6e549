using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using K4os.Compression.LZ4.Streams;

namespace Velmora.Tools;

/// <summary>
/// Damages a colony file in one of its layers: the stored text, the compressed frame, the JSON text, or the values that
/// the JSON holds. The damage depends on nothing but the random source, so that a case can be made again.
/// </summary>
internal static class SaveDamage
{
    private const int MaxDamages = 3;
    private const int MaxRun = 256;
    private const int LongText = 5000;

    private static readonly long[] Integers = [0, -1, 1, -1_000_000_000, 1_000_000_000, int.MaxValue, int.MinValue];
    private static readonly double[] Reals = [0, -1, 1e9, -1e9, 3.4e38, -3.4e38, 1e-30, 0.5];

    /// <summary>Returns the damaged file and what was done to it.</summary>
    public static (byte[] File, string What) Make(byte[] file, RandomStream random)
    {
        byte[] frame = Convert.FromBase64String(Encoding.ASCII.GetString(file));
        byte[] json = Unpack(frame);
        return random.Range(0, 4) switch
        {
            0 => (Scramble(file, random, out string what), $"text: {what}"),
            1 => (Store(Scramble(frame, random, out string what)), $"frame: {what}"),
            2 => (Store(Extensions.ToLz4Frame(Scramble(json, random, out string what))), $"json: {what}"),
            _ => (Store(Extensions.ToLz4Frame(Mutate(json, random, out string what))), $"values: {what}"),
        };
    }

    private static byte[] Store(byte[] frame) => Encoding.ASCII.GetBytes(Convert.ToBase64String(frame));

    internal static byte[] Unpack(byte[] frame)
    {
        using var decoder = LZ4Stream.Decode(new MemoryStream(frame));
        using var json = new MemoryStream();
        decoder.CopyTo(json);
        return json.ToArray();
    }

    private static byte[] Scramble(byte[] original, RandomStream random, out string what)
    {
        var bytes = new List<byte>(original);
        int at = random.Range(0, bytes.Count);
        int run = Math.Min(random.Range(1, MaxRun + 1), bytes.Count - at);
        switch (random.Range(0, 7))
        {
            case 0:
                int flips = random.Range(1, 9);
                for (int i = 0; i < flips; i++)
                    bytes[random.Range(0, bytes.Count)] ^= (byte)random.Range(1, 256);
                what = $"{flips} bytes changed";
                break;
            case 1:
                bytes.RemoveRange(at, bytes.Count - at);
                what = $"cut after {at} of {original.Length} bytes";
                break;
            case 2:
                for (int i = at; i < at + run; i++)
                    bytes[i] = (byte)random.Range(0, 256);
                what = $"{run} bytes overwritten at {at}";
                break;
            case 3:
                bytes.InsertRange(at, RandomBytes(random, run));
                what = $"{run} bytes inserted at {at}";
                break;
            case 4:
                bytes.RemoveRange(at, run);
                what = $"{run} bytes removed at {at}";
                break;
            case 5:
                bytes.InsertRange(at, bytes.GetRange(at, run));
                what = $"{run} bytes repeated at {at}";
                break;
            default:
                bytes.Clear();
                what = "emptied";
                break;
        }
        return [.. bytes];
    }

    private static byte[] RandomBytes(RandomStream random, int count) =>
        [.. Enumerable.Range(0, count).Select(_ => (byte)random.Range(0, 256))];

    private static byte[] Mutate(byte[] json, RandomStream random, out string what)
    {
        var root = JsonNode.Parse(json) ?? throw new InvalidDataException("The save holds nothing.");
        int damages = random.Range(1, MaxDamages + 1);
        List<string> done = [];
        for (int i = 0; i < damages; i++)
        {
            // A field is chosen first, then one of its occurrences, or the heights of the terrain would take nearly all.
            List<Place> places = [];
            Walk(root, "$", "$", places);
            var fields = places.GroupBy(place => place.Field).ToList();
            var field = fields[random.Range(0, fields.Count)].ToList();
            var (node, path, _) = field[random.Range(0, field.Count)];
            done.Add($"{path} {Replace(node, random)}");
        }
        what = string.Join("; ", done);
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    /// <summary>Lists every value below the node with its path, and with the path that leaves out positions in lists.</summary>
    private static void Walk(JsonNode node, string path, string field, List<Place> places)
    {
        if (node is JsonObject members)
        {
            foreach (var (key, value) in members)
            {
                if (value is not null)
                    Add(value, $"{path}.{key}", $"{field}.{key}", places);
            }
        }
        else if (node is JsonArray items)
        {
            for (int i = 0; i < items.Count; i++)
            {
                if (items[i] is { } item)
                    Add(item, $"{path}[{i}]", $"{field}[]", places);
            }
        }
    }

    private static void Add(JsonNode node, string path, string field, List<Place> places)
    {
        places.Add(new(node, path, field));
        Walk(node, path, field, places);
    }

    /// <summary>
    /// Puts something else in the place of a value, and says what. Mostly a value of the same kind, which the reader
    /// takes, so that the damage reaches the game; now and then null, a value of another kind, or nothing at all.
    /// </summary>
    private static string Replace(JsonNode node, RandomStream random)
    {
        if (random.Chance(0.1f) && Remove(node))
            return "removed";

        var kind = node.GetValueKind();
        JsonNode? replacement = random.Value switch
        {
            < 0.1f => null,
            < 0.2f => Other(kind),
            _ => kind switch
            {
                JsonValueKind.Number when node.AsValue().TryGetValue(out long _) => JsonValue.Create(
                    random.Chance(0.5f) ? random.Range(-10, 200) : Integers[random.Range(0, Integers.Length)]
                ),
                JsonValueKind.Number => JsonValue.Create(Reals[random.Range(0, Reals.Length)]),
                JsonValueKind.String => JsonValue.Create(random.Chance(0.5f) ? "" : new string('x', LongText)),
                JsonValueKind.True => JsonValue.Create(false),
                JsonValueKind.False => JsonValue.Create(true),
                JsonValueKind.Array when random.Chance(0.5f) && node.AsArray().Count > 0 => Doubled(node.AsArray()),
                JsonValueKind.Array => new JsonArray(),
                JsonValueKind.Object when random.Chance(0.5f) && node.AsObject().Count > 0 => Without(
                    node.AsObject(),
                    random
                ),
                _ => new JsonObject(),
            },
        };

        string shown = replacement?.ToJsonString() is { Length: < 40 } text ? text : $"{replacement?.GetValueKind()}";
        node.ReplaceWith(replacement);
        return $"became {shown ?? "null"}";
    }

    /// <summary>A value of another kind than the one in its place.</summary>
    private static JsonNode Other(JsonValueKind kind) =>
        kind == JsonValueKind.String ? JsonValue.Create(7) : JsonValue.Create("7");

    private static JsonArray Doubled(JsonArray items) => [.. items.Concat(items).Select(item => item?.DeepClone())];

    private static JsonObject Without(JsonObject members, RandomStream random)
    {
        var copy = members.DeepClone().AsObject();
        copy.Remove(copy.ElementAt(random.Range(0, copy.Count)).Key);
        return copy;
    }

    private static bool Remove(JsonNode node) =>
        node.Parent switch
        {
            JsonObject members => members.Remove(node.GetPropertyName()),
            JsonArray items => items.Remove(node),
            _ => false,
        };

    private sealed record Place(JsonNode Node, string Path, string Field);
}
