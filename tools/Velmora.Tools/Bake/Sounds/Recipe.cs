namespace Velmora.Tools.Sounds;

/// <summary>How the file content/audio/&lt;key&gt;.ogg is made: one sound for each channel.</summary>
/// <param name="Level">
/// The file's share of the common loudness. Interface sounds and music play at their group's volume alone, so their
/// place in the mix is made here.
/// </param>
internal sealed record Recipe(string Key, Func<Sound[]> Make, float Level = 1)
{
    /// <summary>Every file is brought to this loudness (-17 dB) times its level, so that the game's own volumes set the mix.</summary>
    private const float TargetLoudness = 0.14f;
    private const float HighestPeak = 0.85f;

    public string File => $"audio/{Key}.ogg";

    public static IEnumerable<Recipe> All => [.. Music.All, .. InterfaceSounds.All, .. WorldSounds.All, .. Voices.All];

    public byte[] Encode()
    {
        Sound[] channels = Make();
        float gain =
            Level
            * MathF.Min(
                TargetLoudness / channels.Max(side => side.Loudness),
                HighestPeak / channels.Max(side => side.Peak)
            );
        return SoundPrograms.EncodeOgg([.. channels.Select(side => side * gain)]);
    }
}
