namespace Velmora;

/// <summary>The six volumes, each from 0 to 1.</summary>
public record struct AudioSettings(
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

    /// <summary>Stores a volume, held to 0 to 1; a type without a volume of its own is taken for the effects.</summary>
    public void SetVolumeByType(AudioType type, float volume)
    {
        volume = Maths.Clamp01(volume);
        switch (type)
        {
            case AudioType.Master:
                masterVolume = volume;
                break;
            case AudioType.UI:
                uiVolume = volume;
                break;
            case AudioType.Music:
                musicVolume = volume;
                break;
            case AudioType.Units:
                unitVolume = volume;
                break;
            case AudioType.Voice:
                voiceVolume = volume;
                break;
            default:
                SFXVolume = volume;
                break;
        }
    }
}
