/*
 * Walks the recipes and measures the baked file of each one against fixed limits, or reports a
 * fault where no baked clip exists. Peak and loudness are judged for all sounds. Length and loop
 * seam are judged only for recipes whose key lies under music/.
 */
using Velmora.Engine.Audio;
using Velmora.Tools.Sounds;

namespace Velmora.Tools;

/// <summary>
/// Measures the baked sounds: none missing, silent or clipping, all about as loud once their own level is allowed for,
/// and music that loops cleanly.
/// </summary>
internal sealed class SoundCheck : IContentCheck
{
    private const float LeastLoudness = 0.07f;
    private const float MostLoudness = 0.2f;
    private const float ShortestMusic = 120;
    private const float LargestStepAtSeam = 0.04f;

    public string Name => "sounds";

    public void Run(CheckReport report)
    {
        foreach (Recipe recipe in Recipe.All)
        {
            if (AudioClip.Exists(recipe.Key))
                Measure(recipe, report);
            else
                report.Fault(recipe.File, "file", "It has not been baked.");
        }
    }

    private static void Measure(Recipe recipe, CheckReport report)
    {
        var sound = new Sound(AudioClip.Decode(Content.PathOf(recipe.File)));
        float loudness = sound.Loudness;
        report.Require(sound.Peak < 0.99f, recipe.File, "peak", "It clips.");
        // The recipe's own level is divided out, so a deliberately quiet sound is held to the same
        // limits: a loudness of 0.05 at level 0.5 counts as 0.1 and passes. The message quotes the
        // undivided loudness.
        report.Require(
            loudness / recipe.Level is > LeastLoudness and < MostLoudness,
            recipe.File,
            "loudness",
            $"{loudness:0.000} is out of line."
        );
        if (!recipe.Key.StartsWith("music/", StringComparison.Ordinal))
            return;

        AudioClip clip = AudioClip.Load(recipe.Key);
        // Samples interleave the channels, so counting back by the channel count lands on the
        // first channel of the last frame, the one that index 0 holds for the first frame.
        float step = MathF.Abs(sound.Samples[0] - sound.Samples[^clip.Channels]);
        report.Require(clip.Length >= ShortestMusic, recipe.File, "length", "It is shorter than two minutes.");
        report.Require(step < LargestStepAtSeam, recipe.File, "seam", "It clicks when it repeats.");
    }
}
