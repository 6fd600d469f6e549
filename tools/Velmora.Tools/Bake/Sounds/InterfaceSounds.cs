using static Velmora.Tools.Sounds.Synth;

namespace Velmora.Tools.Sounds;

/// <summary>Clicks and chimes, all in D major so that they agree with each other and with the music.</summary>
internal static class InterfaceSounds
{
    public static IEnumerable<Recipe> All =>
        [
            Once("button", () => Bell(0.09, Pitch(81)) + Knock(0.02, 2600) * 0.4, 0.55f),
            Once("sec-button", () => Bell(0.08, Pitch(74)) + Knock(0.02, 1700) * 0.4, 0.35f),
            Once("sec-button2", () => Chime(0.05, 0.14, 74, 81), 0.5f),
            Once("up-down", () => Bell(0.05, Pitch(86)), 0.35f),
            Once("open", () => Glide(0.16, Pitch(69), Pitch(78), 2).Struck(0.02) + Swish(700, 3200), 0.4f),
            Once("close", () => Glide(0.16, Pitch(74), Pitch(62), 2).Struck(0.01) + Swish(2600, 600), 0.5f),
            Once("popup", () => Chime(0.09, 0.45, 78, 83).InRoom(0.5, 0.3), 0.6f),
            Once("achieve", () => Chime(0.1, 0.9, 74, 78, 81, 86).InRoom(1, 0.45), 0.85f),
        ];

    private static Sound Swish(double from, double to) =>
        Hiss(0.18).BandPass(Sweep(0.18, from, to), 2).Faded(0.06, 0.1) * 0.7;

    /// <param name="level">Clicks sit below the voices and the world, and the rarer a sound the more it may stand out.</param>
    private static Recipe Once(string name, Func<Sound> make, float level) => new($"ui/{name}", () => [make()], level);
}
