using System.Text.Json;

namespace Velmora.Engine;

/// <summary>The files that ship with the program. Tuning is JSON under content/data, named by path without extension.</summary>
public static class Content
{
    private const string DataFolder = "data";

    /// <summary>Far more than the largest file that ships, a piece of music, takes; a file beyond it is damaged.</summary>
    public const int MaxFileBytes = 32 << 20;
    private static readonly Dictionary<(string Key, Type Type), object> cache = [];

    static Content() => Statics.OnReset(cache.Clear);

    /// <summary>The content folder: beside the program when published, else the one above the build output.</summary>
    public static string Root { get; set; } = FindRoot();

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    public static bool Exists(string key) => File.Exists(PathOf(FileOf(key)));

    /// <summary>The shared copy of a data asset. A game must not keep its own state in it.</summary>
    public static T Load<T>(string key)
        where T : class
    {
        if (!cache.TryGetValue((key, typeof(T)), out object? asset))
            cache[(key, typeof(T))] = asset = LoadCopy<T>(key);
        return (T)asset;
    }

    /// <summary>A fresh copy of a data asset, which the caller may change.</summary>
    public static T LoadCopy<T>(string key)
        where T : class => (T)LoadCopy(key, typeof(T));

    public static object LoadCopy(string key, Type type) => ReadJson(FileOf(key), type);

    /// <summary>The keys of the data assets directly in a folder, in ordinal order.</summary>
    public static List<string> KeysIn(string folder) =>
        [
            .. FilesIn($"{DataFolder}/{folder}", "*.json")
                .Select(file => $"{folder}/{Path.GetFileNameWithoutExtension(file)}"),
        ];

    /// <summary>The files directly in a folder, as paths from the content root, in ordinal order.</summary>
    public static List<string> FilesIn(string folder, string pattern) =>
        Directory.Exists(PathOf(folder))
            ?
            [
                .. Directory
                    .GetFiles(PathOf(folder), pattern)
                    .Select(file => $"{folder}/{Path.GetFileName(file)}")
                    .Order(StringComparer.Ordinal),
            ]
            : [];

    /// <summary>Reads any JSON file of the content folder strictly; a fault names the file and the field.</summary>
    public static object ReadJson(string relativePath, Type type)
    {
        try
        {
            return JsonSerializer.Deserialize(ReadBytes(relativePath), type, ContentJson.Options)
                ?? throw new ContentException(relativePath, "$", "The file holds nothing.");
        }
        catch (JsonException exception)
        {
            throw new ContentException(relativePath, exception.Path ?? "$", exception.Message, exception);
        }
    }

    /// <summary>
    /// Reads a file of the content folder whole, bounded as <see cref="FileBytes.Read"/> reads: a pipe or a device in
    /// its place reads as empty.
    /// </summary>
    /// <exception cref="ContentException">The file is missing, unreadable or too large.</exception>
    public static byte[] ReadBytes(string relativePath)
    {
        try
        {
            return FileBytes.Read(PathOf(relativePath), MaxFileBytes);
        }
        catch (Exception exception)
            when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            string problem = exception is InvalidDataException ? exception.Message : "The file cannot be read.";
            throw new ContentException(relativePath, "$", problem, exception);
        }
    }

    public static string ReadText(string relativePath) => System.Text.Encoding.UTF8.GetString(ReadBytes(relativePath));

    public static string FileOf(string key) => $"{DataFolder}/{key}.json";

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(candidate))
                return candidate;
        }

        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
