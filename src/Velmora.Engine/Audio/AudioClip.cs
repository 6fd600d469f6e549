using NVorbis;

namespace Velmora.Engine.Audio;

/// <summary>A sound. Its length is known at once; its samples are decoded in the background when a device first wants them.</summary>
public sealed class AudioClip
{
    private const float LengthOfMissingClip = 1f;

    private static readonly Dictionary<string, AudioClip> loaded = [];
    private static readonly HashSet<string> missing = [];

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
    public static IReadOnlyCollection<string> Missing => missing;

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
        if (!loaded.TryGetValue(key, out AudioClip? clip))
            loaded[key] = clip = Open(key);
        return clip;
    }

    /// <summary>Decodes a whole Ogg Vorbis file into interleaved samples.</summary>
    public static float[] Decode(string path)
    {
        using var reader = new VorbisReader(path);
        var decoded = new float[reader.TotalSamples * reader.Channels];
        int filled = 0;
        while (
            filled < decoded.Length && reader.ReadSamples(decoded, filled, decoded.Length - filled) is > 0 and var read
        )
            filled += read;
        return decoded;
    }

    private static string PathOf(string key) => Content.PathOf($"audio/{key}.ogg");

    private static AudioClip Open(string key)
    {
        string path = PathOf(key);
        try
        {
            using var reader = new VorbisReader(path);
            return new AudioClip(key, reader.SampleRate, reader.Channels, (float)reader.TotalTime.TotalSeconds, () =>
                Task.Run(() => Decode(path))
            );
        }
        catch (Exception exception)
            when (UserFiles.IsFileError(exception) || exception is ArgumentException or InvalidDataException)
        {
            missing.Add(key);
            Log.Warning($"[Audio] content/audio/{key}.ogg cannot be read.");
            return new AudioClip(key, AudioMixer.SampleRate, 1, LengthOfMissingClip, () =>
                Task.FromResult<float[]>([])
            );
        }
    }
}
