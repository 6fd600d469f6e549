namespace Velmora;

/// <summary>Turns the player's volumes into the gains of the mixer groups that sounds play through.</summary>
public sealed class MixerVolumeController : Component
{
    /// <summary>The mixer group that each volume drives; the master volume is already part of each group's own.</summary>
    public Dictionary<AudioType, string> mixerVolumeDictionary { get; init; } =
        new()
        {
            [AudioType.UI] = nameof(AudioType.UI),
            [AudioType.Music] = nameof(AudioType.Music),
            [AudioType.Units] = nameof(AudioType.Units),
            [AudioType.SFX] = nameof(AudioType.SFX),
            [AudioType.Voice] = nameof(AudioType.Voice),
        };

    /// <summary>The sound controller has taken this one in.</summary>
    public void OnInitialize(AudioSettings settings) => SetVolume(settings);

    public void SetVolume(AudioSettings settings)
    {
        foreach (var (type, group) in mixerVolumeDictionary)
            AudioMixer.SetGroupVolume(group, SoundController.MixerDecibels(settings.GetVolumeByType(type)));
    }

    protected override void OnEnable() => SoundController.RegisterVolumeController.Raise(this);

    protected override void OnDisable() => SoundController.DeregisterVolumeController.Raise(this);
}
