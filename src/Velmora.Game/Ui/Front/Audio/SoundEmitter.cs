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

    public virtual bool IsPlayingAudio() =>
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
    public virtual void PlaySound()
    {
        if (audioClip.Count > 0)
            PlaySound(NextIndex());
    }

    /// <summary>
    /// Plays a clip, or with <paramref name="queue"/> lets it wait, in order of priority, for the one that is playing.
    /// The volume and subtitle count only for a clip that waits.
    /// </summary>
    public virtual void PlaySound(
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

    public virtual void StopSound()
    {
        CheckForSub();
        queuedSounds.Clear();
        Source.Stop();
        (soundState, awaitsSource) = (SoundState.Stopped, false);
        OnStopSound.Raise();
    }

    public virtual void SetSub(string sub) => lastSub = sub;

    /// <summary>Only a playing emitter pauses.</summary>
    public virtual void ResumeSound()
    {
        if (soundState != SoundState.Paused)
            return;
        soundState = SoundState.Playing;
        Source.Resume();
    }

    /// <summary>Only a paused emitter resumes.</summary>
    public virtual void PauseSound()
    {
        if (soundState != SoundState.Playing)
            return;
        soundState = SoundState.Paused;
        Source.Pause();
    }

    public virtual void SetInternalVolume(float vol)
    {
        volume = vol;
        UpdateVolume();
    }

    public virtual void SetVolume(float vol)
    {
        volumeSettings = vol;
        UpdateVolume();
    }

    /// <summary>The source plays at the sound's own volume times that of the settings.</summary>
    public virtual void UpdateVolume() => Source.Volume = volume * volumeSettings;

    public virtual void SetRange(float range) => Source.MaxDistance = range;

    /// <summary>The source is made with the emitter and stands on its entity.</summary>
    public virtual void SetAudioSource()
    {
        if (Source.Entity is null)
            Entity.Add(Source);
    }

    protected override void OnCreate()
    {
        Source.Group = audioType.ToString();
        Source.IsPositional = audioType is AudioType.Units or AudioType.SFX;
        SetAudioSource();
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
            MultiAudioType.Random => GetRandomAudio(),
            _ => (lastAudioIndex + 1) % count,
        };
    }

    /// <summary>Any clip but the last one played; the only clip when there is one.</summary>
    public int GetRandomAudio()
    {
        int count = audioClip.Count;
        if (count < 2)
            return 0;
        int index;
        do index = Rng.Cosmetic.Range(0, count);
        while (index == lastAudioIndex);
        return index;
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
        if (Time.Scale <= PausedTimeScale)
            PauseSound();
        else
            ResumeSound();
    }

    private void AdvanceQueue()
    {
        if (queuedSounds is not [var next, ..])
        {
            StopSound();
            return;
        }

        queuedSounds.RemoveAt(0);
        CheckForSub();
        SetInternalVolume(next.Volume);
        SetSub(next.Subtitle);
        PlaySound(next.Index, next.Loop, clearQueue: false);
        OnQueueUpdate.Raise(next.Index);
    }

    /// <summary>Ends the subtitle of the sound that was playing, if it had one.</summary>
    public void CheckForSub()
    {
        if (lastSub.Length > 0)
            SubDeactivate.Raise(this);
        lastSub = "";
    }

    private readonly record struct QueuedSound(int Index, bool Loop, float Volume, string Subtitle, int Priority);
}
