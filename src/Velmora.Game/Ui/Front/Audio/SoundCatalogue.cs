namespace Velmora;

/// <summary>The clips of every announcement, building sound, interface sound and playlist.</summary>
public sealed class SoundCatalogue
{
    public Dictionary<VoiceType, AudioClips> voiceAudioClipDictionary = [];
    public Dictionary<UnitSFXType, AudioClips> unitSFXAudioClipDictionary = [];
    public Dictionary<UISFXType, AudioClips> uIAudioClipDictionary = [];
    public Dictionary<MusicType, AudioClips> musicAudioClipDictionary = [];

    public static SoundCatalogue Load() => Content.Load<SoundCatalogue>("front/sounds");
}

/// <summary>One entry of the sound catalogue.</summary>
public sealed class AudioClips
{
    public List<string> musicClip = [];

    /// <summary>Of a voice; the larger is heard first.</summary>
    public int priority;

    /// <summary>In percent; 0 is full volume.</summary>
    public float vol;
    public bool loop;

    /// <summary>How far a building sound carries; 0 is the usual distance.</summary>
    public float range;

    /// <summary>The voice neither waits twice nor follows itself.</summary>
    public bool disableQueueSelf;

    /// <summary>The key of the voice's subtitle.</summary>
    public string sub = "";

    /// <summary>The voice cuts off one of lower priority, in place of waiting for it.</summary>
    public bool overwriteCurrentSound;

    public float Volume => vol > 0 ? vol / 100 : 1;
}
