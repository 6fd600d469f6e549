using static Velmora.Tools.Sounds.Synth;

namespace Velmora.Tools.Sounds;

/// <summary>The colony computer's announcements, spoken from their English subtitles.</summary>
internal static class Voices
{
    private const string SubtitlePrefix = "voice_";
    private const string Countdown = "voice_countdown_launch";

    public static IEnumerable<Recipe> All =>
        Locales
            .Table("GameUI")
            .Where(text => text.Key.StartsWith(SubtitlePrefix, StringComparison.Ordinal))
            .Select(text => new Recipe($"voices/{text.Key[SubtitlePrefix.Length..].Replace('_', '-')}", () =>
                [(text.Key == Countdown ? CountDown(text.Value) : Announce(text.Value)).InRoom(0.35, 0.18)]
            ));

    private static Sound Announce(string text) =>
        Chime(0.09, 0.3, 81, 86) * 0.12 + SoundPrograms.Speak(text).Delayed(0.25);

    /// <summary>One sentence a second, so that the last falls on the launch.</summary>
    private static Sound CountDown(string text) =>
        text.Split(". ")
            .Select((words, second) => SoundPrograms.Speak(words).Delayed(second))
            .Aggregate((a, b) => a + b);
}
