/*
 * Builds the recipes for the looping and one-shot sounds of the colony's world by layering
 * synthesised tones, noise and scattered knocks, where + mixes layers and * sets their level. Each
 * recipe holds a key and a function, so nothing is synthesised until that function runs. Loop
 * layers are made Span seconds long, then folded to LoopSeconds by the Loop helper; one-shots pass
 * through Once and keep their own length. Noise and scatter layers take literal seeds, a different
 * number for each use, so a new layer should take an unused one.
 */
using static Velmora.Tools.Sounds.Synth;

namespace Velmora.Tools.Sounds;

/// <summary>The sounds of buildings, rovers and weather.</summary>
internal static class WorldSounds
{
    /// <summary>
    /// Modulations written as functions of time fit this length: Beam's two-second sweep runs four
    /// whole times in 8 seconds. At 7 it would stop halfway through a sweep and meet its start in
    /// the opposite phase.
    /// </summary>
    private const double LoopSeconds = 8;

    /// <summary>Loops are made this long, and the excess is blended into their start.</summary>
    private const double Span = LoopSeconds + 0.5;

    /// <summary>
    /// Each read builds the recipe list anew, though not the sounds.
    /// </summary>
    public static IEnumerable<Recipe> All => [.. Buildings, .. Events, .. Rovers, .. Weather];

    /// <summary>
    /// Every layer here must last Span; a shorter one would leave a gap before the loop comes
    /// round.
    /// </summary>
    private static IEnumerable<Recipe> Buildings =>
        [
            Loop("buildings/hum", () => Hum(100)),
            Loop("buildings/reactor", () => Hum(55).Pulsing(0.5, 0.4) + Wind(Span, 2400, 1, 3) * 0.1),
            Loop("buildings/drill", () => Tone(Span, 62, 9).Pulsing(11, 0.7) * 0.6 + Rumble(Span, 260) + Stones(9)),
            Loop("buildings/pump", () =>
                Repeated(Span, 1, Glide(0.4, 95, 48).Struck(0.02) + Wind(0.45, 900, 1, 4).Faded(0.2, 0.2) * 0.25)
                + Hum(80) * 0.2
            ),
            Loop("buildings/turbine", () => Wind(Span, 420, 1.2, 5).Pulsing(1.25, 0.8) + Hum(120) * 0.12),
            Loop("buildings/fans", () => Rumble(Span, 800).Pulsing(17, 0.35) + Hum(136) * 0.25),
            Loop("buildings/workshop", () =>
                Hum(90) * 0.4 + Scatter(Span, 1.6, 6, size => Bell(0.3, 420 + 900 * size) * 0.5 + Knock(0.06, 1500))
            ),
            Loop("buildings/radio", () =>
                Hum(110) * 0.3
                + Scatter(Span, 1.4, 7, size => Tone(0.07, Pitch(size < 0.5 ? 86 : 93)).Faded(0.01, 0.02) * 0.4)
            ),
            Loop("buildings/farm", () => Wind(Span, 4200, 1, 8).Pulsing(6, 0.7) * 0.4 + Wind(Span, 380, 1, 9) * 0.6),
            Loop("buildings/animals", () =>
                Scatter(Span, 2.5, 10, size =>
                    Glide(0.16, 330 + 300 * size, 250, 6).BandPass(1000, 2).Faded(0.02, 0.08)
                )
                + Rumble(Span, 300) * 0.08
            ),
            Loop("buildings/town", () => Murmur(130, 11)),
            Loop("buildings/school", () => Murmur(290, 12)),
            Loop("buildings/fair", () =>
                Murmur(210, 13) * 0.5 + Repeated(Span, 2, Chime(0.25, 0.25, 74, 78, 81, 78, 83, 81, 76, 69)) * 0.5
            ),
            Loop("buildings/splash", () => Water(14) + Murmur(260, 15) * 0.3),
            Loop("decorations/fountain", () => Water(16)),
        ];

    /// <summary>
    /// The landing's thump starts at 6.8 seconds, inside the roar's closing fade from 6.3 to 7.5,
    /// and is added after Faded so that it keeps its full weight. The breach alarm swings between
    /// 530 and 870 once a second.
    /// </summary>
    private static IEnumerable<Recipe> Events =>
        [
            Once("buildings/rover-launch", () => Roar(9, 350, 1500).Faded(0.7, 5)),
            Once("buildings/rover-land", () =>
                Roar(7.5, 1300, 300).Faded(3.5, 1.2) + Glide(0.9, 70, 32).Struck(0.01).Delayed(6.8) * 2
            ),
            Loop("buildings/rover-engine-loop", () =>
                Rumble(Span, 170) + Hum(48).Pulsing(2, 0.3) * 0.6 + Wind(Span, 3000, 1, 17) * 0.08
            ),
            Loop("buildings/fire-low", () => Fire(14)),
            Loop("buildings/fire-high", () => Fire(45) + Wind(Span, 500, 1, 18) * 0.5),
            Loop("buildings/security-breach", () =>
                Tone(Span, time => 700 + 170 * Math.Sin(Math.Tau * time), 3).LowPass(1800)
            ),
        ];

    /// <summary>
    /// Work yields three recipes a job that share one pitch, so they join in tune: "build" climbs
    /// from about 65 to 196, loops at 196, then falls to 49. The siren holds 587 for the first half
    /// of each second and 784 for the second.
    /// </summary>
    private static IEnumerable<Recipe> Rovers =>
        [
            Loop("rovers/engine", () => Engine(150)),
            Loop("rovers/flight-tour", () => Engine(92) + Wind(Span, 900, 0.8, 19) * 0.5),
            Loop("rovers/scan", () => Repeated(Span, 2, Bell(1.6, Pitch(86))) * 0.7 + Beam(220) * 0.25),
            Loop("rovers/laser", () => Beam(180) + Sparks(30)),
            Loop("rovers/spray", () => Wind(Span, 3600, 0.7, 20) + Rumble(Span, 400) * 0.3),
            Loop("rovers/siren", () => Tone(Span, time => time % 1 < 0.5 ? 587 : 784, 3).LowPass(1800)),
            .. Work("build", 196),
            .. Work("upgrade", 247),
            .. Work("destroy", 123),
            .. Work("repair", 294),
        ];

    /// <summary>
    /// Thunder alone plays once: a short falling crack over a longer rumble.
    /// </summary>
    private static IEnumerable<Recipe> Weather =>
        [
            Loop("weather/rain", () => Rain(90)),
            Loop("weather/heavy-rain", () => Rain(260) + Wind(Span, 700, 0.7, 21) * 0.5),
            Once("weather/thunder", () => Roar(1.2, 2600, 300).Struck() * 0.4 + Rumble(5, 110).Struck(0.25) * 2),
            Loop("weather/snow", () => Wind(Span, 380, 2.5, 22)),
            Loop("weather/blizzard", () =>
                Wind(Span, 950, 9, 23) + Wind(Span, 520, 6, 24) + Wind(Span, 2600, 1, 25) * 0.4
            ),
            Loop("weather/sandstorm", () =>
                Wind(Span, 330, 1.5, 26) + Wind(Span, 4800, 0.8, 27) * 0.55 + Sparks(200) * 0.5
            ),
            Loop("weather/tornado", () =>
                Rumble(Span, 130) * 1.3 + Wind(Span, 420, 4, 28).Pulsing(2.5, 0.5) + Stones(12)
            ),
            Loop("weather/earthquake", () =>
                Rumble(Span, 75).Pulsing(6.5, 0.45) * 2 + Rumble(Span, 240, 29) * 0.5 + Stones(7) * 1.5
            ),
            Loop("weather/heatwave", () => Wind(Span, 240, 1, 30) + Wind(Span, 5200, 14, 31).Pulsing(24, 0.8) * 0.2),
        ];

    /// <summary>A working beam spins up, runs and winds down.</summary>
    private static Recipe[] Work(string job, double pitch) =>
        [
            Once($"rovers/{job}-start", () => Glide(0.8, pitch / 3, pitch, 5).LowPass(1600).Faded(0.4, 0.08)),
            Loop($"rovers/{job}-loop", () => Beam(pitch) + Sparks(12)),
            Once($"rovers/{job}-end", () =>
                Glide(0.8, pitch, pitch / 4, 5).LowPass(1600).Faded(0.02, 0.6) + Bell(0.8, pitch * 4) * 0.5
            ),
        ];

    /// <summary>
    /// The cutoff follows the pitch, so high and low hums keep a like timbre: Hum(100) is cut at
    /// 300.
    /// </summary>
    private static Sound Hum(double pitch) => Tone(Span, pitch, 5).LowPass(pitch * 3) * 0.7 + Rumble(Span, 350) * 0.2;

    /// <summary>
    /// Two tones 1.5 apart beat against each other, whatever the pitch; 8 seconds hold 12 whole
    /// beats. The second is weaker, so their fundamentals never cancel fully.
    /// </summary>
    private static Sound Engine(double pitch) =>
        (Tone(Span, pitch, 8) + Tone(Span, pitch + 1.5, 8) * 0.6).LowPass(900) * 0.5 + Rumble(Span, 1200) * 0.4;

    /// <summary>
    /// The band's centre moves between 2 and 6 times the pitch: for 180, from 360 to 1080 and back.
    /// </summary>
    private static Sound Beam(double pitch) =>
        Tone(Span, pitch, 10).BandPass(time => pitch * (4 + 2 * Math.Sin(Math.Tau * time / 2)), 2).Pulsing(14, 0.3) * 2;

    /// <summary>
    /// The order of the cutoffs gives the direction: launch opens from 350 to 1500, landing closes
    /// from 1300 to 300.
    /// </summary>
    private static Sound Roar(double seconds, double fromCutoff, double toCutoff) =>
        Hiss(seconds).LowPass(Sweep(seconds, fromCutoff, toCutoff)) * 3 + Rumble(seconds, 90) * 1.5;

    /// <summary>
    /// Only the crackle changes with the argument; the rumble beneath stays the same.
    /// </summary>
    private static Sound Fire(double cracks) => Rumble(Span, 240).Pulsing(3.1, 0.3) * 0.6 + Sparks(cracks) * 1.5;

    /// <summary>
    /// A size of 0.5 knocks at 3800.
    /// </summary>
    private static Sound Sparks(double perSecond) =>
        Scatter(Span, perSecond, 32, size => Knock(0.012, 1800 + 4000 * size) * 0.5);

    /// <summary>
    /// Longer, lower knocks than Sparks: a size of 0.5 gives 700.
    /// </summary>
    private static Sound Stones(double perSecond) =>
        Scatter(Span, perSecond, 33, size => Knock(0.08, 250 + 900 * size));

    /// <summary>
    /// More drops thicken the patter but leave the hiss beneath at its level, so heavy rain adds
    /// its own wind.
    /// </summary>
    private static Sound Rain(double drops) =>
        Wind(Span, 3800, 0.5, 34) * 0.35 + Scatter(Span, drops, 35, size => Knock(0.015, 1200 + 4000 * size) * 0.4);

    /// <summary>
    /// One seed drives both the hiss and the drops. Each drop glides upwards: a size of 0.5 goes
    /// from 1000 to 1750.
    /// </summary>
    private static Sound Water(int seed) =>
        Wind(Span, 2200, 0.6, seed) * 0.35
        + Scatter(Span, 55, seed, size => Glide(0.05, 450 + 1100 * size, 800 + 1900 * size).Struck() * 0.4);

    /// <summary>Many distant syllables at about one pitch of voice.</summary>
    private static Sound Murmur(double pitch, int seed) =>
        Scatter(Span, 26, seed, size =>
                Glide(0.22, pitch * (0.8 + 0.7 * size), pitch * (0.9 + 0.4 * size), 10)
                    .BandPass(500 + 900 * (size * 7 % 1), 2.5)
                    .Faded(0.06, 0.12)
            )
            .LowPass(1500);

    /// <summary>
    /// The recipe's list holds one sound, left at the length it was made.
    /// </summary>
    private static Recipe Once(string key, Func<Sound> make) => new(key, () => [make()]);

    /// <summary>
    /// The sound passed in must last Span, because Looped needs the half second beyond LoopSeconds
    /// to blend into the start.
    /// </summary>
    private static Recipe Loop(string key, Func<Sound> make) => new(key, () => [make().Looped(LoopSeconds)]);
}
