using Velmora.Engine.Audio;

namespace Velmora.Tools.Sounds;

/// <summary>One channel of samples. Operations return a new sound, so that a recipe reads as one expression.</summary>
internal sealed partial class Sound(float[] samples)
{
    public const int Rate = AudioMixer.SampleRate;

    public float[] Samples => samples;
    public double Seconds => (double)samples.Length / Rate;
    public float Peak => samples.Max(MathF.Abs);

    /// <summary>The root mean square of the loudest 0.4 s, which suits a click as well as a piece of music.</summary>
    public float Loudness =>
        samples.Chunk(Count(0.4)).Max(block => MathF.Sqrt(block.Sum(sample => sample * sample) / block.Length));

    public static int Count(double seconds) => (int)Math.Round(seconds * Rate);

    public static Sound Silence(double seconds) => new(new float[Count(seconds)]);

    /// <summary>A sound from a function of the time in seconds, which is called in order.</summary>
    public static Sound Of(double seconds, Func<double, double> sampleAt) =>
        Silence(seconds).Map((time, _) => sampleAt(time));

    public static Sound operator +(Sound a, Sound b) => Silence(Math.Max(a.Seconds, b.Seconds)).Mix(a, 0).Mix(b, 0);

    public static Sound operator *(Sound sound, double gain) => sound.Map((_, sample) => sample * gain);

    public Sound Map(Func<double, double, double> sampleAt)
    {
        var mapped = new float[samples.Length];
        for (int i = 0; i < mapped.Length; i++)
            mapped[i] = (float)sampleAt((double)i / Rate, samples[i]);
        return new Sound(mapped);
    }

    /// <summary>Adds another sound into this one, in place. What runs past the end comes in again at the start.</summary>
    public Sound Mix(Sound other, double start, double gain = 1)
    {
        int first = Count(start);
        for (int i = 0; i < other.Samples.Length; i++)
            samples[(first + i) % samples.Length] += (float)(other.Samples[i] * gain);
        return this;
    }

    public Sound Delayed(double seconds) => Silence(Seconds + seconds).Mix(this, seconds);

    public Sound Shaped(Func<double, double> gainAt) => Map((time, sample) => sample * gainAt(time));

    /// <summary>A struck sound: a short rise, then a fall to silence at its end.</summary>
    public Sound Struck(double attack = 0.003) =>
        Shaped(time => Math.Exp(-5 * time / Seconds)).Faded(attack, Seconds / 4);

    public Sound Faded(double rise, double fall) => Shaped(time => Ramp(time / rise) * Ramp((Seconds - time) / fall));

    /// <summary>Wavers in level, dipping by <paramref name="depth"/> (0..1) so many times a second.</summary>
    public Sound Pulsing(double rate, double depth) =>
        Shaped(time => 1 - depth * (0.5 + 0.5 * Math.Sin(Math.Tau * rate * time)));

    /// <summary>Cuts to <paramref name="seconds"/> and blends the rest into the start, so that it repeats without a seam.</summary>
    public Sound Looped(double seconds)
    {
        float[] loop = samples[..Count(seconds)];
        int overlap = samples.Length - loop.Length;
        for (int i = 0; i < overlap; i++)
        {
            (float rising, float falling) = float.SinCosPi(0.5f * i / overlap);
            loop[i] = loop[i] * rising + samples[loop.Length + i] * falling;
        }

        return new Sound(loop);
    }

    private static double Ramp(double share) => share >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * Math.Max(share, 0));
}
