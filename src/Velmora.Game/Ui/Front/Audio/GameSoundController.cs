namespace Velmora;

/// <summary>Plays the announcements and sounds that the rest of the game asks for.</summary>
public sealed class GameSoundController(SoundCatalogue catalogue) : Component
{
    public static readonly Signal ClearAudio = new();
    public static readonly Signal<BaseUnit, UnitSFXType> PlayUnitSFX = new();
    public static readonly Signal<VoiceType> PlayVoice = new();
    public static readonly Signal<UISFXType> PlayUI = new();

    /// <summary>How far a building's sound carries when its entry gives no range.</summary>
    public float defaultSfxRange = 1300;

    /// <summary>Below every voice's, so that the first one is never held back.</summary>
    private const int NoPriority = -2;

    private int currentPrio = NoPriority;

    /// <summary>
    /// The voice last started. There is no value for silence: a stopped emitter holds the frozen-building voice, which is
    /// therefore dropped on a silent emitter whenever its entry may not follow itself.
    /// </summary>
    private VoiceType lastVoiceType = SilenceMarker;

    private const VoiceType SilenceMarker = VoiceType.UnitComletelyFrozen;

    /// <summary>Its clip indexes are the voice types. A sentence is finished even when the game is paused.</summary>
    public SoundEmitter voiceEmitter { get; } = new() { audioType = AudioType.Voice, pauseOnTime = false };
    public SoundEmitter uiEmitter { get; } = new() { audioType = AudioType.UI, pauseOnTime = false };

    protected override void OnCreate()
    {
        voiceEmitter.audioClip = Array.ConvertAll(Enum.GetValues<VoiceType>(), type =>
            catalogue.voiceAudioClipDictionary.GetValueOrDefault(type)?.musicClip[0] ?? ""
        );
        Entity.AddChild("Voice").Add(voiceEmitter);
        Entity.AddChild("Interface").Add(uiEmitter);
    }

    protected override void OnEnable()
    {
        Listen(ClearAudio, OnClearAudio);
        Listen(PlayVoice, OnPlayVoice);
        Listen(PlayUI, OnPlayUI);
        Listen(PlayUnitSFX, OnPlayUnitSFX);
        Listen(Selectable.Activated, OnControlActivated);
        Listen(Toggle.Switched, OnControlClicked);
        Listen(voiceEmitter.OnQueueUpdate, index => NoteSpeaking((VoiceType)index));
        Listen(voiceEmitter.OnStopSound, () => lastVoiceType = SilenceMarker);
    }

    /// <summary>A toggle clicks on each change of its value instead, on and off, whoever made it.</summary>
    private void OnControlActivated(Selectable control)
    {
        if (control is not Toggle)
            OnControlClicked(control);
    }

    private static void OnControlClicked(Selectable control)
    {
        if (ButtonSoundEmitter.SoundOf(control) is { } sound)
            PlayUI.Raise(sound);
    }

    private void OnClearAudio()
    {
        voiceEmitter.StopSound();
        currentPrio = NoPriority;
    }

    private void OnPlayVoice(VoiceType type)
    {
        if (!catalogue.voiceAudioClipDictionary.TryGetValue(type, out var voice))
            return;
        if (voice.disableQueueSelf && (lastVoiceType == type || voiceEmitter.HasQueuedSound((int)type)))
            return;

        bool isSpeaking = voiceEmitter.soundState == SoundState.Playing;
        bool outranks = voice.priority > currentPrio;
        if (isSpeaking && !(outranks && voice.overwriteCurrentSound))
        {
            voiceEmitter.PlaySound(
                (int)type,
                queue: true,
                vol: voice.Volume,
                sub: voice.sub,
                priority: voice.priority,
                addFirst: outranks
            );
            return;
        }

        // A stopped or paused emitter is stopped first: its queue and subtitle go, and its stop is told.
        if (!isSpeaking)
            voiceEmitter.StopSound();

        // A voice that cuts in is what was last heard only when nothing waits to follow it.
        if (!isSpeaking || voiceEmitter.QueuedSoundsCount == 0)
            lastVoiceType = type;
        currentPrio = voice.priority;
        voiceEmitter.SetInternalVolume(voice.Volume);
        voiceEmitter.SetSub(voice.sub);
        voiceEmitter.PlaySound((int)type, clearQueue: !isSpeaking);
    }

    private void NoteSpeaking(VoiceType type) =>
        (lastVoiceType, currentPrio) = (type, catalogue.voiceAudioClipDictionary[type].priority);

    /// <summary>An interface sound plays at its group's volume; the entry's own volume is for voices and buildings.</summary>
    private void OnPlayUI(UISFXType type)
    {
        if (!catalogue.uIAudioClipDictionary.TryGetValue(type, out var sound))
            return;

        uiEmitter.audioClip = sound.musicClip;
        uiEmitter.PlaySound();
    }

    private void OnPlayUnitSFX(BaseUnit unit, UnitSFXType type)
    {
        if (
            unit.sfxSoundEmitter is not { } emitter
            || !catalogue.unitSFXAudioClipDictionary.TryGetValue(type, out var sound)
        )
            return;

        emitter.audioClip = sound.musicClip;
        emitter.loop = sound.loop;
        emitter.SetRange(sound.range > 0 ? sound.range : defaultSfxRange);
        emitter.SetInternalVolume(sound.Volume);
        emitter.PlaySound();
    }
}
