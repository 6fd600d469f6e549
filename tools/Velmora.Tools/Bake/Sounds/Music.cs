/*
 * Renders two looping pieces from tables of MIDI notes, one sound for each of two channels.
 * RenderSide makes a bed, an arpeggio and a melody once for each chord, then mixes those same
 * sounds in again on every pass at set strengths. Parts ring on past their chord, and Mix wraps
 * what passes the end round to the start. The sides differ in detuning, panning and room echoes,
 * while the melody is the same in both.
 */
using static Velmora.Tools.Sounds.Synth;

namespace Velmora.Tools.Sounds;

/// <summary>A calm piece that loops: slow chords, a bass, a rippling arpeggio and, in its middle passes, a tune.</summary>
/// <param name="Chords">MIDI notes, bass first. Each chord lasts two bars.</param>
/// <param name="Tune">For each chord, the notes that share its two bars; 0 is a rest.</param>
internal sealed record Music(double BeatsPerMinute, int Passes, int[][] Chords, int[][] Tune)
{
    /// <summary>
    /// At 80 beats a minute a beat is 0.75 s and a chord 6 s, so three passes over eight chords
    /// last 144 s.
    /// </summary>
    private const int BeatsPerChord = 8;
    private const double HallSeconds = 4.5;

    /// <summary>
    /// Positions within a chord, skipping the bass at 0, so each chord needs at least five notes.
    /// </summary>
    private static readonly int[] Ripple = [1, 3, 2, 4, 3, 2, 4, 3];

    public static IEnumerable<Recipe> All =>
        [
            new(
                "music/title",
                new Music(
                    80,
                    3,
                    [
                        [38, 57, 62, 64, 66],
                        [35, 54, 59, 62, 66],
                        [31, 55, 59, 62, 66],
                        [33, 57, 61, 64, 69],
                        [35, 54, 59, 62, 69],
                        [31, 55, 59, 62, 69],
                        [40, 55, 59, 62, 67],
                        [33, 57, 62, 64, 69],
                    ],
                    [
                        [74, 0, 76, 78],
                        [78, 0, 74, 71],
                        [74, 0, 78, 79],
                        [76, 0, 0, 0],
                        [78, 0, 81, 83],
                        [81, 0, 79, 78],
                        [79, 78, 74, 71],
                        [76, 0, 0, 0],
                    ]
                ).Render
            ),
            new(
                "music/game",
                new Music(
                    66,
                    4,
                    [
                        [35, 54, 59, 61, 66],
                        [31, 54, 59, 62, 67],
                        [38, 54, 57, 62, 64],
                        [33, 52, 57, 59, 64],
                        [40, 55, 59, 62, 66],
                        [35, 54, 57, 62, 66],
                        [31, 55, 59, 62, 69],
                        [33, 52, 57, 61, 64],
                    ],
                    [
                        [0, 71, 73, 78],
                        [74, 0, 0, 71],
                        [69, 0, 74, 76],
                        [76, 0, 0, 0],
                        [0, 79, 78, 74],
                        [78, 0, 0, 74],
                        [71, 74, 0, 69],
                        [73, 0, 0, 0],
                    ]
                ).Render,
                Level: 0.8f
            ),
        ];

    private double Beat => 60 / BeatsPerMinute;
    private double ChordSeconds => BeatsPerChord * Beat;

    private Sound[] Render() => [RenderSide(0), RenderSide(1)];

    private Sound RenderSide(int side)
    {
        double seconds = Passes * Chords.Length * ChordSeconds;
        Sound mix = Sound.Silence(seconds);
        for (int place = 0; place < Chords.Length; place++)
        {
            Sound bed = Bed(Chords[place], side);
            Sound ripple = Arpeggio(Chords[place], side);
            Sound tune = Melody(Tune[place]);
            for (int pass = 0; pass < Passes; pass++)
            {
                double start = (pass * Chords.Length + place) * ChordSeconds;
                // The first pass has a quiet arpeggio and no tune; the last of four quietens the
                // arpeggio again but keeps the tune at full strength.
                mix.Mix(bed, start)
                    .Mix(ripple, start, pass % 3 == 0 ? 0.45 : 1)
                    .Mix(
                        tune,
                        start,
                        pass == 0 ? 0
                            : pass == 2 ? 0.7
                            : 1
                    );
            }
        }

        // The hall's tail comes in again at the start, which is what makes the loop seamless.
        return Sound.Silence(seconds).Mix(mix.InRoom(HallSeconds, 0.6, side), 0);
    }

    private Sound Bed(int[] chord, int side)
    {
        // The pad starts falling just as the next chord's pad starts rising, and the two ramps add
        // up to one, so the chords crossfade.
        const double overlap = 2.5;
        double seconds = ChordSeconds + overlap;
        // Each note sounds with a slightly shifted copy, sharp on one side and flat on the other;
        // at 440 Hz the sharp one beats about 1.3 times a second.
        double detune = side == 0 ? 1.003 : 0.9974;
        Sound pad = chord[1..]
            .Select(note => Tone(seconds, Pitch(note), 6) + Tone(seconds, Pitch(note) * detune, 6))
            .Aggregate((a, b) => a + b);
        Sound breathing = pad.LowPass(time => 500 + 700 * Math.Sin(Math.PI * time / seconds));
        return breathing.Faded(overlap, overlap) * 0.07 + Tone(seconds, Pitch(chord[0]), 3).Faded(1, overlap + 1) * 0.2;
    }

    private Sound Arpeggio(int[] chord, int side)
    {
        // The spare two seconds hold the last bells' ring, which Mix would otherwise wrap onto the
        // chord's start.
        Sound notes = Sound.Silence(ChordSeconds + 2);
        for (int step = 0; step < BeatsPerChord * 2; step++)
        {
            double accent = step % 4 == 0 ? 1 : 0.6;
            double pan = step % 2 == side ? 1 : 0.5;
            // The first title chord opens with its entry 1, note 57, raised an octave to 69, which
            // is 440 Hz.
            notes.Mix(Bell(1.6, Pitch(chord[Ripple[step % Ripple.Length]] + 12)), step * Beat / 2, 0.1 * accent * pan);
        }

        return notes.LowPass(2600);
    }

    private Sound Melody(int[] notes)
    {
        const double ring = 4;
        Sound line = Sound.Silence(ChordSeconds + ring);
        // Index comes before Where, so notes after a rest keep their places: in [74, 0, 76, 78]
        // over a 6 s chord, 76 starts at 3 s.
        foreach ((int step, int note) in notes.Index().Where(entry => entry.Item > 0))
        {
            // The vibrato, five wavers a second, grows over the first second to 0.3% of the pitch.
            Sound voice = Tone(
                ring,
                time => Pitch(note) * (1 + 0.003 * Math.Min(time, 1) * Math.Sin(Math.Tau * 5 * time)),
                3
            );
            line.Mix(voice.LowPass(1700).Struck(0.08), step * ChordSeconds / notes.Length, 0.3);
        }

        return line;
    }
}
