/*
 * Filters and a room effect, built on Map and returning new sounds. Their memory lives in
 * variables made afresh on every call and relies on Map visiting the samples in time order. InRoom
 * sums six damped echo lines fed side by side, then passes the sum through three diffusers in
 * turn.
 */
namespace Velmora.Tools.Sounds;

internal sealed partial class Sound
{
    private static readonly int[] EchoLengths = [1433, 1601, 1867, 2053, 2251, 2399];
    private static readonly int[] DiffuserLengths = [556, 441, 225];

    public Sound LowPass(double cutoff) => LowPass(_ => cutoff);

    /// <summary>
    /// This sharpness gives the flattest response, with no peak at the cutoff.
    /// </summary>
    public Sound LowPass(Func<double, double> cutoffAt) => Filtered(cutoffAt, Math.Sqrt(0.5), passesBand: false);

    public Sound BandPass(double center, double sharpness) => BandPass(_ => center, sharpness);

    public Sound BandPass(Func<double, double> centerAt, double sharpness) =>
        Filtered(centerAt, sharpness, passesBand: true);

    /// <summary>Adds a room that rings for <paramref name="seconds"/>. Different <paramref name="side"/>s make it stereo.</summary>
    public Sound InRoom(double seconds, double wetness, int side = 0)
    {
        // Adding a longer silence pads the end; Map keeps the length, so the ring would otherwise
        // be cut off.
        Sound dry = this + Silence(Seconds + seconds);
        Sound wet = EchoLengths.Select(length => dry.Echoing(length + side * 37, seconds)).Aggregate((a, b) => a + b);
        wet = DiffuserLengths.Aggregate(wet, (sound, length) => sound.Diffused(length + side * 13));
        return dry + wet * (wetness / EchoLengths.Length);
    }

    // A state-variable filter, which stays stable while its frequency moves.
    private Sound Filtered(Func<double, double> frequencyAt, double sharpness, bool passesBand)
    {
        double bandState = 0;
        double lowState = 0;
        return Map(
            (time, sample) =>
            {
                // The frequency must stay below half of Rate, where the tangent runs off to
                // infinity.
                double g = Math.Tan(Math.PI * frequencyAt(time) / Rate);
                double band = (bandState + g * (sample - lowState)) / (1 + g * (g + 1 / sharpness));
                double low = lowState + g * band;
                (bandState, lowState) = (2 * band - bandState, 2 * low - lowState);
                return passesBand ? band / sharpness : low;
            }
        );
    }

    private Sound Echoing(int length, double ringSeconds)
    {
        const double damping = 0.35;
        // An echo falls to a thousandth after ringSeconds: a delay a tenth that long keeps
        // 0.001^0.1, about 0.5, on each trip.
        double feedback = Math.Pow(0.001, (double)length / Rate / ringSeconds);
        double dulled = 0;
        return ThroughDelay(length, (sample, delayed) =>
            (sample + feedback * (dulled = double.Lerp(delayed, dulled, damping)), delayed)
        );
    }

    /// <summary>
    /// An all-pass step, which smears echoes in time yet leaves the strength of each frequency
    /// unchanged.
    /// </summary>
    private Sound Diffused(int length) =>
        ThroughDelay(length, (sample, delayed) => (sample + 0.5 * delayed, 0.75 * delayed - 0.5 * sample));

    private Sound ThroughDelay(int length, Func<double, double, (double Stored, double Heard)> step)
    {
        // A ring buffer: each slot is read and then overwritten, so a stored value comes back
        // length samples later.
        var line = new double[length];
        int place = 0;
        return Map(
            (_, sample) =>
            {
                (line[place], double heard) = step(sample, line[place]);
                place = (place + 1) % length;
                return heard;
            }
        );
    }
}
