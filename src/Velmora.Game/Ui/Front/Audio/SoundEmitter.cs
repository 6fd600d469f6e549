namespace Velmora;

/// <summary>Plays clips from its list, one at a time. Building and effect sounds come from its entity's place.</summary>
public class SoundEmitter : Component
{
    // Both carry the emitter; the first also the key of the subtitle.
    public static readonly Signal<SoundEmitter, string> SubActivate = new();
    public static readonly Signal<SoundEmitter> SubDeactivate = new();

    private const float PausedTimeScale = 0.2f;
    private const float DefaultRange = 650;

    private readonly List<QueuedSound> queuedSounds = [];
    private float volume = 1;
    private float volumeSettings = 1;
    private string lastSub = "";

    /// <summary>While its entity wakes, the emitter may be asked to play before its source can.</summary>
    private bool awaitsSource;

    /// <summary>Carries the clip index of a queued sound that has started.</summary>
    public Signal<int> OnQueueUpdate { get; } = new();
    public Signal OnStopSound { get; } = new();

    public AudioType audioType { get; init; } = AudioType.SFX;
    public MultiAudioType multiAudioType { get; set; }

    /// <summary>The keys of the clips.</summary>
    public IReadOnlyList<string> audioClip { get; set; } = [];
    public bool startAtWake { get; set; }
    public bool loop { get; set; }

    /// <summary>Falls silent while the game clock stands still.</summary>
    public bool pauseOnTime { get; set; } = true;

    /// <summary>A stopped emitter has nothing to do until it plays, so it rests from the frame updates meanwhile.</summary>
    public SoundState soundState
    {
        get;
        private set
        {
            field = value;
            IsIdle = value == SoundState.Stopped;
        }
    }
    public AudioSource Source { get; } = new() { MaxDistance = DefaultRange };
    public int QueuedSoundsCount => queuedSounds.Count;

    public SoundEmitter() => IsIdle = true;

    protected int lastAudioIndex { get; set; } = -1;

    public bool IsPlayingAudio() =>
        Source.IsPlaying || awaitsSource || (soundState != SoundState.Stopped && Source.Loop);

    public bool HasQueuedSound(int id) => queuedSounds.Exists(sound => sound.Index == id);

    /// <summary>The emitter has been registered, and learns the volume of its group.</summary>
    public virtual void OnInitialize(float currentVol)
    {
        SetVolume(currentVol);
        if (startAtWake)
            PlaySound();
    }

    /// <summary>Plays the clip that <see cref="multiAudioType"/> chooses.</summary>
    public void PlaySound()
    {
        if (audioClip.Count > 0)
            PlaySound(NextIndex());
    }

    /// <summary>
    /// Plays a clip, or with <paramref name="queue"/> lets it wait, in order of priority, for the one that is playing.
    /// The volume and subtitle count only for a clip that waits.
    /// </summary>
    public void PlaySound(
        int index,
        bool loop = false,
        bool queue = false,
        bool clearQueue = true,
        float vol = 1,
        string sub = "",
        int priority = -1,
        bool addFirst = false
    )
    {
        if (!IsActiveAndEnabled || index < 0 || index >= audioClip.Count)
            return;

        if (queue && soundState == SoundState.Playing)
        {
            Enqueue(new(index, loop, vol, sub, priority), addFirst);
            return;
        }

        if (clearQueue)
            queuedSounds.Clear();
        lastAudioIndex = index;
        Source.Clip = AudioClip.Load(audioClip[index]);
        Source.Loop = loop || this.loop;
        soundState = SoundState.Playing;
        StartSource();
        if (lastSub.Length > 0)
            SubActivate.Raise(this, lastSub);
    }

    public void StopSound()
    {
        EndSubtitle();
        queuedSounds.Clear();
        Source.Stop();
        (soundState, awaitsSource) = (SoundState.Stopped, false);
        OnStopSound.Raise();
    }

    public void SetSub(string sub) => lastSub = sub;

    public void SetInternalVolume(float vol) => Source.Volume = (volume = vol) * volumeSettings;

    public void SetVolume(float vol) => Source.Volume = volume * (volumeSettings = vol);

    public void SetRange(float range) => Source.MaxDistance = range;

    protected override void OnCreate()
    {
        Source.Group = audioType.ToString();
        Source.IsPositional = audioType is AudioType.Units or AudioType.SFX;
        Entity.Add(Source);
    }

    protected override void OnEnable() => SoundController.RegisterEmitter.Raise(this);

    protected override void OnUpdate()
    {
        if (soundState == SoundState.Stopped)
            return;

        if (awaitsSource)
            StartSource();
        if (pauseOnTime)
            FollowClock();
        if (soundState == SoundState.Playing && !IsPlayingAudio())
            AdvanceQueue();
    }

    protected override void OnDisable()
    {
        SoundController.DeregisterEmitter.Raise(this);
        StopSound();
    }

    private int NextIndex()
    {
        int count = audioClip.Count;
        return multiAudioType switch
        {
            MultiAudioType.Index => Math.Max(0, lastAudioIndex),
            MultiAudioType.Random when count < 2 => 0,
            // After a longer list, the last clip is none of these, so every one of them may come.
            MultiAudioType.Random when lastAudioIndex < 0 || lastAudioIndex >= count => Rng.Cosmetic.Range(0, count),
            MultiAudioType.Random => (lastAudioIndex + Rng.Cosmetic.Range(1, count)) % count,
            _ => (lastAudioIndex + 1) % count,
        };
    }

    private void Enqueue(QueuedSound sound, bool beforeItsEquals)
    {
        int ahead = queuedSounds.Count(other =>
            other.Priority > sound.Priority || (other.Priority == sound.Priority && !beforeItsEquals)
        );
        queuedSounds.Insert(ahead, sound);
    }

    private void StartSource()
    {
        awaitsSource = !Source.IsActiveAndEnabled;
        Source.Play();
    }

    private void FollowClock()
    {
        soundState = Time.Scale <= PausedTimeScale ? SoundState.Paused : SoundState.Playing;
        if (soundState == SoundState.Paused)
            Source.Pause();
        else
            Source.Resume();
    }

    private void AdvanceQueue()
    {
        if (queuedSounds is not [var next, ..])
        {
            StopSound();
            return;
        }

        queuedSounds.RemoveAt(0);
        EndSubtitle();
        SetInternalVolume(next.Volume);
        SetSub(next.Subtitle);
        PlaySound(next.Index, next.Loop, clearQueue: false);
        OnQueueUpdate.Raise(next.Index);
    }

    private void EndSubtitle()
    {
        if (lastSub.Length > 0)
            SubDeactivate.Raise(this);
        lastSub = "";
    }

    private readonly record struct QueuedSound(int Index, bool Loop, float Volume, string Subtitle, int Priority);
}
