/*
 * Resamples one clip into the mixer's stereo buffer. The source sets gain, speed and looping
 * through Adjust, and MixInto then advances the position, perhaps on the device's thread; the
 * mixer holds its lock around both. A voice with no Source is dropped once HasEnded is set.
 */
namespace Velmora.Engine.Audio;

/// <summary>One playing clip as the mixer sees it. Its gain glides, so that no change clicks.</summary>
internal sealed class Voice(AudioSource source, AudioClip clip)
{
    private const float GlidePerFrame = 1f / 256f;
    private const float Inaudible = 1e-4f;

    private Vector2? gain;
    private Vector2 targetGain;
    private double position;
    private float speed;
    private bool loops;
    /// <summary>
    /// Volatile because Release is called without the mixer's lock, while MixInto may read this on
    /// another thread.
    /// </summary>
    private volatile bool isReleased;

    public AudioClip Clip => clip;

    /// <summary>The source that still drives this voice; none once it has stopped or run out.</summary>
    public AudioSource? Source { get; private set; } = source;

    public bool HasEnded { get; private set; }

    public void Adjust(Vector2 stereoGain, float playbackSpeed, bool loop)
    {
        (targetGain, speed, loops) = (stereoGain, playbackSpeed, loop);
        // The first call sets the gain outright, so a clip's opening is not faded in.
        gain ??= stereoGain;
    }

    public void LetRunOut() => Source = null;

    public void Release()
    {
        Source = null;
        isReleased = true;
    }

    public void MixInto(Span<float> stereo)
    {
        if (gain is not { } current || clip.Samples is not { } samples)
        {
            HasEnded = Source is null;
            return;
        }

        int frames = samples.Length / clip.Channels;
        // Clip frames per output frame: a 22050 Hz clip at speed 1 steps by 0.5.
        double step = speed * clip.SampleRate / AudioMixer.SampleRate;
        Vector2 target = isReleased ? Vector2.Zero : targetGain;
        bool isAudible = Vector2.Max(current, target).Length() > Inaudible;
        for (int i = 0; i < stereo.Length && isAudible && (loops ? frames > 0 : position < frames); i += 2)
        {
            current = Vector2.Lerp(current, target, GlidePerFrame);
            Vector2 sample = SampleAt(samples, frames) * current;
            stereo[i] += sample.X;
            stereo[i + 1] += sample.Y;
            position += step;
        }

        // A silent voice skips sampling but keeps its place in time; two floats make one frame.
        if (!isAudible)
            position += step * stereo.Length / 2;
        gain = current;
        HasEnded = Source is null && (!isAudible || frames == 0 || (!loops && position >= frames));
    }

    private Vector2 SampleAt(float[] samples, int frames)
    {
        int frame = (int)((long)position % frames);
        // After the last frame, a loop blends into frame 0, while a single play holds the last
        // frame.
        int next = loops ? (frame + 1) % frames : Math.Min(frame + 1, frames - 1);
        return Vector2.Lerp(FrameAt(samples, frame), FrameAt(samples, next), (float)(position - Math.Floor(position)));
    }

    /// <summary>
    /// Takes the first and last channels, so mono gives the same sample to both sides.
    /// </summary>
    private Vector2 FrameAt(float[] samples, int frame) =>
        new(samples[frame * clip.Channels], samples[(frame + 1) * clip.Channels - 1]);
}
