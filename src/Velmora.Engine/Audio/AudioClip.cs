using System.Collections.Concurrent;
using NVorbis;

namespace Velmora.Engine.Audio;

/// <summary>A sound. Its length is known at once; its samples are decoded in the background when a device first wants them.</summary>
public sealed class AudioClip
{
    private const float LengthOfMissingClip = 1f;

    // Asked for from the game's thread and from the worker that opens them ahead: each clip is opened once, by whoever
    // asks first, and a second asker waits for that opening.
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> loaded = new();
    private static readonly ConcurrentDictionary<string, bool> unreadable = new();
    private static readonly ConcurrentDictionary<string, bool> missing = new();

    private readonly Lazy<Task<float[]>> samples;

    /// <summary>A clip from interleaved samples.</summary>
    public AudioClip(string key, int sampleRate, int channels, float[] samples)
        : this(key, sampleRate, channels, (float)samples.Length / channels / sampleRate, () => Task.FromResult(samples))
    { }

    private AudioClip(string key, int sampleRate, int channels, float length, Func<Task<float[]>> decode)
    {
        (Key, SampleRate, Channels, Length) = (key, sampleRate, channels, length);
        samples = new Lazy<Task<float[]>>(decode);
    }

    /// <summary>The keys that were asked for and have no readable file.</summary>
    public static IReadOnlyCollection<string> Missing => [.. missing.Keys];

    public string Key { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    /// <summary>The interleaved samples, or null while they are still being decoded.</summary>
    internal float[]? Samples => samples.Value.IsCompletedSuccessfully ? samples.Value.Result : null;

    public static bool Exists(string key) => File.Exists(PathOf(key));

    /// <summary>The clip in content/audio/&lt;key&gt;.ogg. A missing or damaged file gives a second of silence.</summary>
    public static AudioClip Load(string key)
    {
        var clip = Entry(key).Value;
        if (unreadable.ContainsKey(key) && missing.TryAdd(key, true))
        {
            // A missing clip is a sound yet to be made; one that is there and cannot be read is damaged.
            if (File.Exists(PathOf(key)))
                DamagedContent.Report($"content/audio/{key}.ogg", "it cannot be read as a sound");
            else
                Log.Warning($"[Audio] content/audio/{key}.ogg cannot be read.");
        }
        return clip;
    }

    /// <summary>
    /// Opens every clip under content/audio on the calling thread, so that none is first opened where it is first
    /// played: reading a file's headers and walking its pages to learn its length took the frame that first played a
    /// short announcement 2 to 4 ms, compiling the decoder's loops included.
    /// </summary>
    public static void OpenAll()
    {
        string folder = Content.PathOf("audio");
        if (!Directory.Exists(folder))
            return;

        // A file that cannot be read is reported where it is first asked for, on the game's thread.
        foreach (string file in Directory.EnumerateFiles(folder, "*.ogg", SearchOption.AllDirectories))
            _ = Entry(Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/')).Value;
    }

    /// <summary>Decodes a whole Ogg Vorbis file into interleaved samples.</summary>
    public static float[] Decode(string path) => Decode(FileBytes.Read(path, Content.MaxFileBytes));

    private static float[] Decode(byte[] file)
    {
        using var reader = new VorbisReader(new MemoryStream(file));
        var decoded = new float[reader.TotalSamples * reader.Channels];
        int filled = 0;
        while (
            filled < decoded.Length && reader.ReadSamples(decoded, filled, decoded.Length - filled) is > 0 and var read
        )
            filled += read;
        return decoded;
    }

    private static string PathOf(string key) => Content.PathOf($"audio/{key}.ogg");

    private static Lazy<AudioClip> Entry(string key) => loaded.GetOrAdd(key, static key => new(() => Open(key)));

    private static AudioClip Open(string key)
    {
        if (TryOpen(key) is { } clip)
            return clip;

        unreadable[key] = true;
        return new AudioClip(key, AudioMixer.SampleRate, 1, LengthOfMissingClip, () => Task.FromResult<float[]>([]));
    }

    /// <summary>The clip with its length read from the file, or null when the file cannot be read.</summary>
    private static AudioClip? TryOpen(string key)
    {
        try
        {
            // Read whole and bounded, so that a pipe or a device in the file's place can hold nothing up.
            byte[] file = FileBytes.Read(PathOf(key), Content.MaxFileBytes);
            using var reader = new VorbisReader(new MemoryStream(file));
            return new AudioClip(key, reader.SampleRate, reader.Channels, (float)reader.TotalTime.TotalSeconds, () =>
                Task.Run(() => Decode(file))
            );
        }
        catch (Exception exception)
            when (UserFiles.IsFileError(exception) || exception is ArgumentException or InvalidDataException)
        {
            return null;
        }
    }
}
