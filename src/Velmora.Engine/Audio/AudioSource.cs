namespace Velmora.Engine.Audio;

/// <summary>Plays one clip at a time, on real time. It keeps its own clock, so clips end on time without a sound device.</summary>
public sealed class AudioSource : Component
{
    private const float WidestPan = 0.7f;

    private Voice? voice;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;

    /// <summary>The playback speed, which also shifts the pitch.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>The mixer group whose volume also applies; empty for none.</summary>
    public string Group { get; set; } = "";

    /// <summary>A positional source pans, and fades out between the two distances from the listener.</summary>
    public bool IsPositional { get; set; }
    public float MinDistance { get; set; } = 50f;
    public float MaxDistance { get; set; } = 500f;

    public bool IsPlaying => voice is not null && !IsPaused;
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Plays <see cref="Clip"/> from its start. A disabled source stays silent.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not null && IsActiveAndEnabled)
            voice = AudioMixer.Start(this, Clip);
    }

    public void Stop()
    {
        voice?.Release();
        voice = null;
        IsPaused = false;
        Elapsed = 0f;
    }

    public void Pause() => IsPaused = voice is not null;

    public void Resume() => IsPaused = false;

    /// <summary>Moves the clock on, and tells the voice how to sound now.</summary>
    internal void Drive(Voice playing)
    {
        if (!IsPaused)
            Elapsed += Time.RealDelta * Pitch;
        playing.Adjust(IsPaused ? Vector2.Zero : StereoGain(), IsPaused ? 0f : Pitch, Loop);
        if (Elapsed < playing.Clip.Length)
            return;

        if (Loop)
        {
            Elapsed = Maths.Repeat(Elapsed, playing.Clip.Length);
            return;
        }

        // The device lags a little behind, so the voice is left to play its last samples.
        playing.LetRunOut();
        voice = null;
    }

    protected override void OnDisable() => Stop();

    private Vector2 StereoGain()
    {
        float gain = Volume * AudioMixer.GainOf(Group);
        if (!IsPositional || AudioListener.Current is not { } listener)
            return new Vector2(gain);

        Vector3 offset = Entity.Position - listener.Entity.Position;
        float nearness = 1f - Maths.InverseLerp(MinDistance, MathF.Max(MaxDistance, MinDistance + 1f), offset.Length());
        float pan = Vector3.Dot(offset.Normalized, listener.Entity.Right) * WidestPan;
        return Vector2.Min(new Vector2(1f - pan, 1f + pan), Vector2.One) * (gain * nearness * nearness);
    }
}
