/*
 * Holds the one set of serializer options that content files are parsed with, and the private
 * converters it registers for engine types. The numeric types share a converter that checks the
 * array's length, and the colour and curve converters hand their work back through the same
 * options, so that the shape of a vector is decided in one place. A converter rejects a value by
 * throwing JsonException; the serializer adds the path, which Content.ReadJson reports as the
 * field at fault.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Engine;

/// <summary>
/// The strict JSON of content files: public fields and properties, enumerations by name, no unknown or repeated members.
/// Vectors are arrays of numbers, colours "#RRGGBB[AA]" or [r, g, b, a], curves arrays of [time, value], layer
/// masks arrays of layer numbers.
/// </summary>
public static class ContentJson
{
    /// <summary>
    /// The serializer locks the options at their first use, so a converter for a further type has
    /// to be added here. Metadata such as "$type" may stand anywhere in its object.
    /// </summary>
    public static JsonSerializerOptions Options { get; } =
        new()
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            AllowDuplicateProperties = false,
            AllowOutOfOrderMetadataProperties = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            WriteIndented = true,
            Converters =
            {
                new JsonStringEnumConverter(allowIntegerValues: false),
                new NumbersConverter<Vector2>(2, n => new(n[0], n[1]), v => [v.X, v.Y]),
                new NumbersConverter<Vector3>(3, n => new(n[0], n[1], n[2]), v => [v.X, v.Y, v.Z]),
                new NumbersConverter<Vector4>(4, n => new(n[0], n[1], n[2], n[3]), v => [v.X, v.Y, v.Z, v.W]),
                new NumbersConverter<Vector2Int>(2, n => new((int)n[0], (int)n[1]), v => [v.X, v.Y]),
                new NumbersConverter<Quaternion>(
                    3,
                    n => Quaternion.Euler(n[0], n[1], n[2]),
                    q => [q.EulerAngles.X, q.EulerAngles.Y, q.EulerAngles.Z]
                ),
                new ColorConverter(),
                new CurveConverter(),
                new LayerMaskConverter(),
            },
        };

    /// <summary>
    /// Vector2Int casts each number, which drops the fraction: [1.9, -1.9] gives (1, -1). A
    /// Quaternion is three Euler angles, not its four components.
    /// </summary>
    private sealed class NumbersConverter<T>(int count, Func<float[], T> build, Func<T, float[]> split)
        : JsonConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            // Stops at the first token that is not a number. Only a closing bracket there, with
            // the exact count, is accepted: for a count of 2, [1, 2, 3], [1, "2"] and a bare 1 all
            // throw.
            List<float> numbers = [];
            bool isArray = reader.TokenType == JsonTokenType.StartArray;
            while (isArray && reader.Read() && reader.TokenType == JsonTokenType.Number)
                numbers.Add(reader.GetSingle());

            return reader.TokenType == JsonTokenType.EndArray && numbers.Count == count
                ? build([.. numbers])
                : throw new JsonException($"Expected an array of {count} numbers.");
        }

        /// <summary>
        /// Writes a float[], which has no converter here, so the call does not come back to this
        /// one.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, split(value), options);
    }

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            // An array goes to the Vector4 converter, so alpha is required: [1, 0, 0] throws.
            if (reader.TokenType != JsonTokenType.String)
                return (Color)
                    ((JsonConverter<Vector4>)options.GetConverter(typeof(Vector4))).Read(ref reader, type, options);

            return Color.TryParse(reader.GetString(), out Color color)
                ? color
                : throw new JsonException("Expected a colour such as \"#C87533\".");
        }

        /// <summary>
        /// A colour read from "#C87533" is written back as four numbers.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, (Vector4)value, options);
    }

    private sealed class CurveConverter : JsonConverter<Curve>
    {
        /// <summary>
        /// Each key passes through the Vector2 converter, so [[0, 0], [1, 5]] gives two keys and a
        /// key of three numbers throws.
        /// </summary>
        public override Curve Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            new(JsonSerializer.Deserialize<Vector2[]>(ref reader, options) ?? []);

        public override void Write(Utf8JsonWriter writer, Curve value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, value.Keys, options);
    }

    private sealed class LayerMaskConverter : JsonConverter<LayerMask>
    {
        private const int LayerCount = 32;

        public override LayerMask Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            int[] layers = JsonSerializer.Deserialize<int[]>(ref reader, options) ?? [];
            // Checked before the mask is built: 31 passes, 32 and -1 throw.
            foreach (int layer in layers)
                if (layer is < 0 or >= LayerCount)
                    throw new JsonException($"A layer is a number from 0 to {LayerCount - 1}, not {layer}.");
            return LayerMask.Of(layers);
        }

        public override void Write(Utf8JsonWriter writer, LayerMask value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            // Writes in ascending order, each layer once, whatever order the file had.
            for (int layer = 0; layer < LayerCount; layer++)
                if (value.Contains(layer))
                    writer.WriteNumberValue(layer);
            writer.WriteEndArray();
        }
    }
}
