namespace Velmora.Tools.Sounds;

/// <summary>The raw materials of the game's sounds.</summary>
internal static class Synth
{
    /// <summary>The frequency of a MIDI note; 69 is concert A.</summary>
    public static double Pitch(int note) => 440 * Math.Pow(2, (note - 69) / 12.0);

    public static Sound Tone(double seconds, double frequency, int harmonics = 1) =>
        Tone(seconds, _ => frequency, harmonics);

    /// <summary>A sine wave, which turns into a saw as it gains harmonics.</summary>
    public static Sound Tone(double seconds, Func<double, double> frequencyAt, int harmonics = 1)
    {
        double phase = 0;
        return Sound.Of(seconds, time =>
        {
            phase += Math.Tau * frequencyAt(time) / Sound.Rate;
            double sum = 0;
            for (int harmonic = 1; harmonic <= harmonics; harmonic++)
                sum += Math.Sin(phase * harmonic) / harmonic;
            return sum;
        });
    }

    public static Sound Glide(double seconds, double from, double to, int harmonics = 1) =>
        Tone(seconds, Sweep(seconds, from, to), harmonics);

    public static Sound Bell(double seconds, double frequency) =>
        Sound
            .Of(seconds, time =>
                Math.Sin(
                    Math.Tau * frequency * time + 1.2 * Math.Exp(-6 * time) * Math.Sin(Math.Tau * 2 * frequency * time)
                )
            )
            .Struck();

    /// <summary>Bells one after another.</summary>
    public static Sound Chime(double gap, double ring, params int[] notes) =>
        notes.Select((note, place) => Bell(ring, Pitch(note)).Delayed(place * gap)).Aggregate((a, b) => a + b);

    public static Sound Hiss(double seconds, int seed = 1)
    {
        var random = new RandomStream(seed);
        return Sound.Of(seconds, _ => random.Range(-1f, 1f));
    }

    /// <summary>Low noise, about as strong as a tone whatever its cutoff.</summary>
    public static Sound Rumble(double seconds, double cutoff, int seed = 2) =>
        Hiss(seconds, seed).LowPass(cutoff) * Math.Sqrt(Sound.Rate / 4.0 / cutoff);

    /// <summary>Gusts of noise around a pitch.</summary>
    public static Sound Wind(double seconds, double center, double sharpness, int seed)
    {
        Func<double, double> gust = Drift(0.45, seed);
        return Hiss(seconds, seed)
                .BandPass(time => center * (1 + 0.7 * gust(time)), sharpness)
                .Shaped(time => 1 + 0.7 * gust(time)) * Math.Sqrt(Sound.Rate / 4.0 * sharpness / center);
    }

    /// <summary>Small sounds strewn at random: drops, sparks, stones. Each is made from a number in 0..1.</summary>
    public static Sound Scatter(double seconds, double perSecond, int seed, Func<double, Sound> make)
    {
        var random = new RandomStream(seed);
        Sound all = Sound.Silence(seconds);
        for (int i = 0; i < seconds * perSecond; i++)
            all.Mix(make(random.Value), random.Value * seconds, random.Range(0.3f, 1f));
        return all;
    }

    public static Sound Repeated(double seconds, double period, Sound beat)
    {
        Sound all = Sound.Silence(seconds);
        for (double start = 0; start + beat.Seconds <= seconds; start += period)
            all.Mix(beat, start);
        return all;
    }

    public static Sound Knock(double seconds, double frequency) =>
        (Hiss(seconds, (int)frequency).BandPass(frequency, 5) * 6).Struck(0.001);

    public static Func<double, double> Sweep(double seconds, double from, double to) =>
        time => from * Math.Pow(to / from, time / seconds);

    /// <summary>A value that wanders smoothly in about -1..1.</summary>
    public static Func<double, double> Drift(double rate, int seed) =>
        time => Noise.Signed((float)(time * rate), 0.5f, seed);
}
