namespace Velmora.Tools.Sounds;

/// <summary>How the file content/audio/&lt;key&gt;.ogg is made: one sound for each channel.</summary>
internal sealed record Recipe(string Key, Func<Sound[]> Make)
{
    /// <summary>Every file is brought to this loudness (-17 dB), so that the game's own volumes set the mix.</summary>
    private const float TargetLoudness = 0.14f;
    private const float HighestPeak = 0.85f;

    public string File => $"audio/{Key}.ogg";

    public static IEnumerable<Recipe> All => [.. Music.All, .. InterfaceSounds.All, .. WorldSounds.All, .. Voices.All];

    public byte[] Encode()
    {
        Sound[] channels = Make();
        float gain = MathF.Min(
            TargetLoudness / channels.Max(side => side.Loudness),
            HighestPeak / channels.Max(side => side.Peak)
        );
        return SoundPrograms.EncodeOgg([.. channels.Select(side => side * gain)]);
    }
}
