namespace Velmora;

/// <summary>The looping sound of a building or decoration. Overrides apply only when above 0.</summary>
public sealed class UnitSoundSettings
{
    /// <summary>Keys of the clips to choose from.</summary>
    public List<string> audioClip = [];
    public float volumeOverride;
    public float rangeOverride;
    public Vector3 offset;

    /// <summary>The clips as an array; empty when none are listed.</summary>
    public string[] GetAudioClipArray() => audioClip?.ToArray() ?? [];
}
