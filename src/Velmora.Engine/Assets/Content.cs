using System.Text.Json;

namespace Velmora.Engine;

/// <summary>The files that ship with the program. Tuning is JSON under content/data, named by path without extension.</summary>
public static class Content
{
    private const string DataFolder = "data";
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
            return JsonSerializer.Deserialize(File.ReadAllBytes(PathOf(relativePath)), type, ContentJson.Options)
                ?? throw new ContentException(relativePath, "$", "The file holds nothing.");
        }
        catch (JsonException exception)
        {
            throw new ContentException(relativePath, exception.Path ?? "$", exception.Message, exception);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(relativePath, "$", "The file cannot be read.", exception);
        }
    }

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
