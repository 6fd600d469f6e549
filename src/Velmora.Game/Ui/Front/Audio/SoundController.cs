/*
 * Holds the current volumes and pushes them outward. Emitters and mixer controllers announce
 * themselves through the static signals, are listed, and receive their volume at once. Later
 * changes reach them through SetAudioSettings, run at start and whenever the sound settings
 * change, or through SetVolumeByType for the emitters of one group. Only the controller held in
 * Instance listens.
 */
namespace Velmora;

/// <summary>Hands the player's volumes to everything that plays, and to the mixer groups that it plays through.</summary>
public sealed class SoundController : Component
{
    public static readonly Signal<SoundEmitter> RegisterEmitter = new();
    public static readonly Signal<SoundEmitter> DeregisterEmitter = new();
    public static readonly Signal<MixerVolumeController> RegisterVolumeController = new();
    public static readonly Signal<MixerVolumeController> DeregisterVolumeController = new();

    /// <summary>
    /// Keeps the logarithm finite: volume 0 gives 20 * ln(0.001), about -138, while volume 1 gives
    /// 0.
    /// </summary>
    private const float Silence = 0.001f;
    private const float FullVolume = 100;

    /// <summary>The emitters that play, one list for each group; the master volume has none.</summary>
    private readonly Dictionary<AudioType, List<SoundEmitter>> soundEmitters = new()
    {
        [AudioType.UI] = [],
        [AudioType.Music] = [],
        [AudioType.Units] = [],
        [AudioType.SFX] = [],
        [AudioType.Voice] = [],
    };
    private readonly List<MixerVolumeController> mixerVolumeControllers = [];
    private AudioSettings audioSettings;

    static SoundController() => Statics.OnReset(() => Instance = null);

    public static SoundController? Instance { get; private set; }

    public float GetVolumeByType(AudioType type) => audioSettings.GetVolumeByType(type);

    public AudioSettings GetAudioSettings() => audioSettings;

    /// <summary>Stores one volume and hands it to what plays at that volume; the mixer follows the next settings.</summary>
    public void SetVolumeByType(AudioType type, float volume)
    {
        audioSettings.SetVolumeByType(type, volume);
        // Master has no list, so storing it reaches no emitter here.
        foreach (var emitter in soundEmitters.GetValueOrDefault(type) ?? [])
            emitter.SetVolume(audioSettings.GetVolumeByType(type));
    }

    public void SetAudioSettings(AudioSettings settings)
    {
        // Replaces the volumes as a whole, so one stored through SetVolumeByType lasts only until
        // the next settings arrive.
        audioSettings = settings;
        UpdateEmitters();
    }

    /// <summary>The logarithm is the natural one, which makes the sliders fall off as the ear expects.</summary>
    public static float MixerDecibels(float volume) => 20 * MathF.Log(Maths.Lerp(Silence, 1, Maths.Clamp01(volume)));

    /// <summary>A second controller takes nothing in, so that no emitter is set twice.</summary>
    protected override void OnCreate()
    {
        if (Instance is not null)
            return;

        Instance = this;
        ListenUntilDestroyed(RegisterEmitter, Register);
        // audioType is fixed at construction, so this finds the same list that Register used.
        ListenUntilDestroyed(DeregisterEmitter, emitter =>
            soundEmitters.GetValueOrDefault(emitter.audioType)?.Remove(emitter)
        );
        ListenUntilDestroyed(RegisterVolumeController, RegisterMixer);
        ListenUntilDestroyed(DeregisterVolumeController, mixer => mixerVolumeControllers.Remove(mixer));
        ListenUntilDestroyed(SettingsController.SettingsTypeChanged, type =>
        {
            if (type == SettingsType.Sound)
                UpdateSoundSettings();
        });
    }

    protected override void OnStart()
    {
        // Emitters that registered after OnCreate but before this got whatever audioSettings held
        // then; reading the settings now brings their volumes up to date.
        if (Instance == this)
            UpdateSoundSettings();
    }

    protected override void OnDestroy()
    {
        // A second controller must not clear the reference to the one still at work.
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// Turns a percentage into a fraction: 50 becomes 0.5, and a setting that is missing counts as
    /// 100, so 1.
    /// </summary>
    private static float Read(SoundSettingsType type) =>
        (SettingsController.Instance.GetSound(type)?.defaultValFloat ?? FullVolume) / 100;

    private void Register(SoundEmitter emitter)
    {
        // Skips a group without a list, and an emitter already listed, whose OnInitialize would
        // otherwise run again and could restart its sound.
        if (!soundEmitters.TryGetValue(emitter.audioType, out var listed) || listed.Contains(emitter))
            return;

        listed.Add(emitter);
        emitter.OnInitialize(audioSettings.GetVolumeByType(emitter.audioType));
    }

    private void RegisterMixer(MixerVolumeController mixer)
    {
        if (mixerVolumeControllers.Contains(mixer))
            return;

        mixerVolumeControllers.Add(mixer);
        mixer.OnInitialize(audioSettings);
    }

    private void UpdateSoundSettings() =>
        SetAudioSettings(
            new(
                Read(SoundSettingsType.Master),
                Read(SoundSettingsType.Music),
                Read(SoundSettingsType.Units),
                Read(SoundSettingsType.UI),
                Read(SoundSettingsType.SFX),
                Read(SoundSettingsType.Voice)
            )
        );

    private void UpdateEmitters()
    {
        // SetVolume must not register or deregister an emitter, because changing a list while it
        // is walked throws.
        foreach (var (type, listed) in soundEmitters)
        foreach (var emitter in listed)
            emitter.SetVolume(audioSettings.GetVolumeByType(type));
        foreach (var mixer in mixerVolumeControllers)
            mixer.SetVolume(audioSettings);
    }
}
