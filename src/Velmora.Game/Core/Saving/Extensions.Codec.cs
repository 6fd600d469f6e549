using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using K4os.Compression.LZ4;
using K4os.Compression.LZ4.Streams;

namespace Velmora;

public static partial class Extensions
{
    /// <summary>Far above any real colony; stops a hostile file from exhausting memory.</summary>
    private const int MaxUnpackedBytes = 256 << 20;
    private const int BlockBytes = 64 << 10;
    private const byte AssetKeyEnd = 11;

    /// <summary>The serialisation header and the start of a string record, which precede a stored asset key.</summary>
    private static ReadOnlySpan<byte> AssetKeyStart =>
        [0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 6, 1, 0, 0, 0];

    /// <summary>The colony form: Base64 of an LZ4 frame of JSON.</summary>
    public static string Zip<T>(T record) => Convert.ToBase64String(ZipBytes2(record));

    public static T Unzip2<T>(string text) => UnzipBytes2<T>(Convert.FromBase64String(text));

    /// <summary>The form of a mission's start save: Base64 of gzipped JSON.</summary>
    public static T Unzip<T>(string text) => UnzipBytes<T>(Convert.FromBase64String(text));

    public static byte[] ZipBytes2<T>(T record) =>
        ToLz4Frame(JsonSerializer.SerializeToUtf8Bytes(record, SaveJson.Writer));

    public static byte[] ToLz4Frame(byte[] content)
    {
        using var frame = new MemoryStream();
        using (var encoder = LZ4Stream.Encode(frame, Lz4Settings))
            encoder.Write(content);
        return frame.ToArray();
    }

    /// <summary>
    /// A stream that writes what is written to it onto <paramref name="file"/> in the colony form, Base64 of an LZ4 frame,
    /// as it comes, byte for byte as the whole would be encoded; disposing it ends the frame and the Base64.
    /// </summary>
    public static Stream ColonyFormWriter(Stream file) =>
        LZ4Stream.Encode(
            new CryptoStream(file, new ToBase64Transform(), CryptoStreamMode.Write, leaveOpen: true),
            Lz4Settings,
            leaveOpen: false
        );

    private static LZ4EncoderSettings Lz4Settings =>
        new()
        {
            CompressionLevel = LZ4Level.L00_FAST,
            BlockSize = BlockBytes,
            ChainBlocks = true,
        };

    public static T UnzipBytes2<T>(byte[] frame) => Unpack<T>(LZ4Stream.Decode(new MemoryStream(frame)));

    public static byte[] ZipBytes<T>(T record)
    {
        using var packed = new MemoryStream();
        using (var encoder = new GZipStream(packed, CompressionLevel.SmallestSize))
            JsonSerializer.Serialize(encoder, record, SaveJson.Lenient);
        return packed.ToArray();
    }

    public static T UnzipBytes<T>(byte[] packed) =>
        Unpack<T>(new GZipStream(new MemoryStream(packed), CompressionMode.Decompress));

    /// <summary>A copy of everything that the record would store in a file.</summary>
    public static T DeepClone<T>(this T record) =>
        SaveJson.Read<T>(JsonSerializer.SerializeToUtf8Bytes(record, SaveJson.Lenient));

    /// <summary>An asset key in the binary form in which saves store it.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(key))]
    public static byte[]? ToByteArray(string? key)
    {
        if (key is null)
            return null;

        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes, Encoding.UTF8);
        writer.Write(AssetKeyStart);
        writer.Write(key);
        writer.Write(AssetKeyEnd);
        return bytes.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are anything but exactly one stored text.</exception>
    public static string? FromByteArray(byte[]? bytes)
    {
        if (bytes is null or [])
            return null;
        if (!bytes.AsSpan().StartsWith(AssetKeyStart))
            throw NotAnAssetKey();

        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes[AssetKeyStart.Length..]), Encoding.UTF8);
            string key = reader.ReadString();
            return bytes.AsSpan().SequenceEqual(ToByteArray(key)) ? key : throw NotAnAssetKey();
        }
        catch (Exception error) when (error is IOException or FormatException)
        {
            throw NotAnAssetKey(error);
        }
    }

    /// <summary>The binary form of a text, as saves store asset keys; the only kind of value kept in that form.</summary>
    public static byte[] Serialize(string value) => ToByteArray(value);

    /// <exception cref="InvalidDataException">The bytes are anything but exactly one stored text.</exception>
    public static string Deserialize(byte[] bytes) =>
        FromByteArray(bytes) ?? throw new InvalidDataException("There are no bytes to read a text from.");

    private static InvalidDataException NotAnAssetKey(Exception? cause = null) =>
        new("The bytes are not a stored asset key.", cause);

    private static T Unpack<T>(Stream decoder)
    {
        using var source = decoder;
        using var json = new MemoryStream();
        var block = new byte[BlockBytes];
        while (source.Read(block) is > 0 and var count)
        {
            if (json.Length + count > MaxUnpackedBytes)
                throw new InvalidDataException("The content is too large.");
            json.Write(block, 0, count);
        }

        return SaveJson.Read<T>(json.GetBuffer().AsSpan(0, (int)json.Length));
    }
}
