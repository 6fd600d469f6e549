namespace Velmora.Engine.Audio;

/// <summary>Sums the playing sources into stereo for a sound device, with a volume for each named group.</summary>
public static class AudioMixer
{
    public const int SampleRate = 44100;

    /// <summary>The group that applies to every source.</summary>
    public const string Master = "Master";

    private const float LimiterKnee = 0.8f;

    private static readonly Lock gate = new();
    private static readonly List<Voice> voices = [];
    private static readonly Dictionary<string, float> groupGains = [];

    static AudioMixer()
    {
        Runtime.AddSystem(FramePhase.Presentation, DriveVoices, order: 100);
        Statics.OnReset(groupGains.Clear);
    }

    /// <summary>Set by the program while a device calls <see cref="Mix"/>.</summary>
    public static bool HasDevice { get; set; }

    public static void SetGroupVolume(string group, float decibels) =>
        groupGains[group] = MathF.Pow(10f, decibels / 20f);

    /// <summary>The linear gain of a group, the master's included.</summary>
    public static float GainOf(string group) =>
        groupGains.GetValueOrDefault(Master, 1f) * (group == Master ? 1f : groupGains.GetValueOrDefault(group, 1f));

    /// <summary>Fills a buffer with the next interleaved stereo samples. May be called from the device's thread.</summary>
    public static void Mix(Span<float> stereo)
    {
        stereo.Clear();
        lock (gate)
        {
            foreach (Voice voice in voices)
                voice.MixInto(stereo);
        }

        foreach (ref float sample in stereo)
            sample = Limit(sample);
    }

    internal static Voice Start(AudioSource source, AudioClip clip)
    {
        var voice = new Voice(source, clip);
        lock (gate)
            voices.Add(voice);
        return voice;
    }

    private static void DriveVoices()
    {
        lock (gate)
        {
            foreach (Voice voice in voices)
                voice.Source?.Drive(voice);
            voices.RemoveAll(static voice => voice.Source is null && (voice.HasEnded || !HasDevice));
        }
    }

    private static float Limit(float sample)
    {
        const float headroom = 1f - LimiterKnee;
        float excess = MathF.Abs(sample) - LimiterKnee;
        return excess <= 0f ? sample : MathF.CopySign(LimiterKnee + headroom * MathF.Tanh(excess / headroom), sample);
    }
}
