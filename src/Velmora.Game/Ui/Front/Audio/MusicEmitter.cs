/*
 * Keeps one playlist running at a time and remembers where each one left off. Registration starts
 * the title music. Each scene load then goes through PlayMusic, which swaps the clip list and
 * leaves the choice of track to the base class's PlaySound.
 */
namespace Velmora;

/// <summary>Plays the music of whichever scene was opened last.</summary>
public sealed class MusicEmitter : SoundEmitter
{
    private readonly Dictionary<MusicType, AudioClips> musicAudioClipDictionary = SoundCatalogue
        .Load()
        .musicAudioClipDictionary;

    /// <summary>The track last heard of each playlist, so that coming back to it brings the next.</summary>
    private readonly Dictionary<MusicType, int> lastMusicIndex = [];
    private MusicType lastMusicType;

    public MusicEmitter() => (audioType, loop, pauseOnTime) = (AudioType.Music, true, false);

    public override void OnInitialize(float currentVol)
    {
        SetVolume(currentVol);
        PlayMusic(MusicType.Title);
    }

    public void PlayMusic(MusicType type)
    {
        if (type == lastMusicType && soundState == SoundState.Playing)
            return;

        if (!musicAudioClipDictionary.TryGetValue(type, out var playlist))
        {
            StopSound();
            return;
        }

        if (lastMusicType != MusicType.None)
            lastMusicIndex[lastMusicType] = lastAudioIndex;
        lastMusicType = type;
        // PlaySound steps one on from this index: -1 gives track 0, and a playlist left at track 0
        // comes back at track 1, wrapping at its end.
        lastAudioIndex = lastMusicIndex.GetValueOrDefault(type, -1);
        audioClip = playlist.musicClip;
        PlaySound();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(Scenes.Loaded, scene => PlayMusic(scene == nameof(Scene.Game) ? MusicType.Game : MusicType.Title));
    }
}
