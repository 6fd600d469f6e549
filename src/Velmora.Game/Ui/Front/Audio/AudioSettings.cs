namespace Velmora;

/// <summary>The six volumes, each from 0 to 1.</summary>
public readonly record struct AudioSettings(
    float masterVolume,
    float musicVolume,
    float unitVolume,
    float uiVolume,
    float SFXVolume,
    float voiceVolume
)
{
    /// <summary>A group's own volume under the master's.</summary>
    public float GetVolumeByType(AudioType type) =>
        masterVolume
        * type switch
        {
            AudioType.Master => 1,
            AudioType.UI => uiVolume,
            AudioType.Music => musicVolume,
            AudioType.Units => unitVolume,
            AudioType.SFX => SFXVolume,
            AudioType.Voice => voiceVolume,
            _ => 0,
        };
}
