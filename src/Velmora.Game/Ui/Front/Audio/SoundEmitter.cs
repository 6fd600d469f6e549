namespace Velmora;

/// <summary>Plays clips from its list at its entity's place, one at a time.</summary>
public class SoundEmitter : Component
{
    // PENDING(audio): playing, queueing and volumes.
    public AudioType audioType { get; set; } = AudioType.SFX;
    public MultiAudioType multiAudioType { get; set; }

    /// <summary>The keys of the clips.</summary>
    public IReadOnlyList<string> audioClip { get; set; } = [];
    public bool startAtWake { get; set; }
    public bool loop { get; set; }
    public bool pauseOnTime { get; set; } = true;

    public virtual bool IsPlayingAudio() => false;

    public virtual void PlaySound() { }

    public virtual void PlaySound(
        int index,
        bool loop = false,
        bool queue = false,
        bool clearQueue = true,
        float vol = 1,
        string sub = "",
        int priority = -1,
        bool addFirst = false
    ) { }

    public virtual void StopSound() { }

    public virtual void SetInternalVolume(float vol) { }

    public virtual void SetRange(float range) { }
}
