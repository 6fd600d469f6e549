using static Velmora.VoiceType;

namespace Velmora.Tests;

public sealed class SoundTests : FrontTest
{
    private static GameSoundController Sounds => Scenes.Find<GameSoundController>()!;
    private static MusicEmitter Music => Scenes.Find<MusicEmitter>()!;

    [Theory]
    // Equals wait in the order of asking; those that outrank the speaker go first, the later ahead.
    [InlineData(
        new[] { FireAlarm, VoiceType.TradeCenter, SpaceportLanded, LowFunds },
        new[] { FireAlarm, LowFunds, VoiceType.TradeCenter, SpaceportLanded }
    )]
    [InlineData(
        new[] { DeadBody, ResearchComplete, SectorScanned },
        new[] { DeadBody, SectorScanned, ResearchComplete }
    )]
    // A warning cuts in and leaves the queue as it is.
    [InlineData(new[] { FireAlarm, DeadBody, DisasterWarning }, new[] { FireAlarm, DisasterWarning, DeadBody })]
    // One that cuts in while others wait is not what was last heard, so the same warning may wait behind it.
    [InlineData(
        new[] { FireAlarm, DeadBody, DisasterWarning, DisasterWarning },
        new[] { FireAlarm, DisasterWarning, DisasterWarning, DeadBody }
    )]
    [InlineData(new[] { FireAlarm, DisasterWarning, DisasterWarning }, new[] { FireAlarm, DisasterWarning })]
    [InlineData(new[] { FireAlarm, FireAlarm, LowFunds, LowFunds }, new[] { FireAlarm, LowFunds })]
    [InlineData(new[] { UnitComletelyFrozen }, new[] { UnitComletelyFrozen })]
    public void VoicesAreHeardByPriority(VoiceType[] asked, VoiceType[] expected)
    {
        List<string> heard = [];
        SoundEmitter.SubActivate.Subscribe((emitter, _) => heard.Add(emitter.Source.Clip!.Key));

        // Twice, because silence must leave nothing behind.
        for (int round = 0; round < 2; round++)
        {
            heard.Clear();
            Array.ForEach(asked, GameSoundController.PlayVoice.Raise);
            Game.Until(() => Sounds.voiceEmitter.soundState == SoundState.Stopped, 60);
            Assert.Equal(expected.Select(voice => Sounds.voiceEmitter.audioClip[(int)voice]), heard);
        }
    }

    [Theory]
    // A silent emitter holds the frozen-building voice as the one last started, before any voice and after each stop.
    [InlineData(true, new[] { UnitComletelyFrozen }, new VoiceType[0])]
    [InlineData(true, new[] { LowFunds, UnitComletelyFrozen }, new[] { LowFunds, UnitComletelyFrozen })]
    [InlineData(false, new[] { UnitComletelyFrozen }, new[] { UnitComletelyFrozen })]
    public void AFrozenBuildingThatMayNotFollowItselfIsNotAnnouncedOnASilentEmitter(
        bool disableQueueSelf,
        VoiceType[] asked,
        VoiceType[] expected
    )
    {
        Sounds.Entity.SetActive(false);
        AudioClips Entry(VoiceType voice, int priority) =>
            new()
            {
                musicClip = [SoundCatalogue.Load().voiceAudioClipDictionary[voice].musicClip[0]],
                sub = "voice",
                priority = priority,
                disableQueueSelf = voice != UnitComletelyFrozen || disableQueueSelf,
            };
        var fixture = new GameSoundController(
            new()
            {
                voiceAudioClipDictionary =
                {
                    [LowFunds] = Entry(LowFunds, 3),
                    [UnitComletelyFrozen] = Entry(UnitComletelyFrozen, 4),
                },
            }
        );
        new Entity("Fixture").Add(fixture);
        List<string> heard = [];
        using var spoken = SoundEmitter.SubActivate.Subscribe((emitter, _) => heard.Add(emitter.Source.Clip!.Key));

        for (int round = 0; round < 2; round++)
        {
            heard.Clear();
            Array.ForEach(asked, GameSoundController.PlayVoice.Raise);
            Game.Until(() => fixture.voiceEmitter.soundState == SoundState.Stopped, 60);
            Assert.Equal(expected.Select(voice => fixture.voiceEmitter.audioClip[(int)voice]), heard);
        }
    }

    [Fact]
    public void ASubtitleLastsAsLongAsItsVoiceAndCanBeTurnedOff()
    {
        GameSoundController.PlayVoice.Raise(LowFunds);
        GameSoundController.PlayVoice.Raise(DeadBody);
        Game.Seconds(0.5f);
        Assert.True(Game.Sees("funds are running low"));

        GameSoundController.ClearAudio.Raise();
        Game.Seconds(0.5f);
        Assert.Null(Game.TryFind("Subtitle"));

        Settings.GetLanguage(LanguageSettingsType.Subtitle)!.defaultValBool = false;
        GameSoundController.PlayVoice.Raise(LowFunds);
        Game.Seconds(0.5f);
        Assert.Null(Game.TryFind("Subtitle"));
        Assert.True(Sounds.voiceEmitter.IsPlayingAudio());
    }

    [Fact]
    public void AVoiceAskedWhileTheSpeakerIsPausedStopsItFirstAndEndsItsSubtitle()
    {
        List<string> told = [];
        using var shown = SoundEmitter.SubActivate.Subscribe((_, sub) => told.Add($"show {sub}"));
        using var hidden = SoundEmitter.SubDeactivate.Subscribe(_ => told.Add("hide"));
        using var stopped = Sounds.voiceEmitter.OnStopSound.Subscribe(() => told.Add("stop"));
        Sounds.voiceEmitter.pauseOnTime = true;
        Time.Scale = 0;
        GameSoundController.PlayVoice.Raise(LowFunds);
        Game.Step(2);
        Assert.Equal(SoundState.Paused, Sounds.voiceEmitter.soundState);

        told.Clear();
        GameSoundController.PlayVoice.Raise(DeadBody);
        Time.Scale = 1;
        string lowFunds = SoundCatalogue.Load().voiceAudioClipDictionary[LowFunds].sub;
        string deadBody = SoundCatalogue.Load().voiceAudioClipDictionary[DeadBody].sub;
        Assert.NotEqual(lowFunds, deadBody);
        Assert.Equal(["hide", "stop", $"show {deadBody}"], told);
    }

    [Fact]
    public void VolumesReachTheEmittersAndTheMixer()
    {
        Click("OpenSettings", "SoundTab");
        Assert.True(Sounds.uiEmitter.Source.Clip?.Key.StartsWith("ui/"));
        Game.Find<Slider>("Master/Slider").Value = 50;
        Game.Find<Slider>("Music/Slider").Value = 100;
        Game.Step();
        Click("Apply");

        Assert.Equal(0.5f, Music.Source.Volume);
        Assert.Equal(-13.843, 20 * MathF.Log10(AudioMixer.GainOf(Music.Source.Group)), 2);
    }

    [Fact]
    public void ClicksAndMusicPlayAtTheirGroupsVolumeWhateverTheirEntrySays()
    {
        var volumes = SoundController.Instance!;
        Click("OpenSettings");
        Assert.Equal(volumes.GetVolumeByType(AudioType.UI), Sounds.uiEmitter.Source.Volume);

        Game.StartColony();
        Assert.Equal("music/game", Music.Source.Clip?.Key);
        Assert.Equal(volumes.GetVolumeByType(AudioType.Music), Music.Source.Volume);
    }

    // A toggle clicks on every change of its value, on and off, whether the player or the screen made it; a press
    // that changes nothing, and a silent set, make none.
    [Fact]
    public void AToggleClicksOnEachChangeOfItsValueAndNotOnAPressThatChangesNothing()
    {
        Click("OpenSettings", "GraphicsTab");
        var vsync = Game.Find<Toggle>("VSync/Switch");
        List<UISFXType> played = [];
        using var listening = GameSoundController.PlayUI.Subscribe(played.Add);

        Click("VSync/Switch");
        vsync.IsOn = !vsync.IsOn;
        vsync.IsOn = vsync.IsOn;
        vsync.SetWithoutNotify(!vsync.IsOn);
        Assert.Equal([UISFXType.Button, UISFXType.Button], played);

        var group = new ToggleGroup();
        var (first, second) = (new Toggle { Group = group, IsOn = true }, new Toggle { Group = group });
        first.In(Game.Find("Settings"));
        second.In(Game.Find("Settings"));
        played.Clear();
        first.Submit();
        Assert.Empty(played);
        second.Submit();
        Assert.Equal([UISFXType.Button, UISFXType.Button], played);
    }

    // Clicks and music are played at their group's volume alone, so their place in the mix lies in their clips: an
    // entry's own volume there would be a setting that does nothing.
    [Fact]
    public void TheInterfaceAndMusicEntriesNameNoVolumeOfTheirOwn()
    {
        var catalogue = SoundCatalogue.Load();
        Assert.All(catalogue.uIAudioClipDictionary.Values, entry => Assert.True(entry.vol <= 0));
        Assert.All(catalogue.musicAudioClipDictionary.Values, entry => Assert.True(entry.vol <= 0));
    }

    [Fact]
    public void ARandomPickNeverRepeatsTheLastClipAndAfterALongerListTakesAnyOfTheNewOnes()
    {
        var emitter = new Entity("Crowd").Add(new SoundEmitter { multiAudioType = MultiAudioType.Random });
        string[] clips = [.. Sounds.voiceEmitter.audioClip.Where(clip => clip.Length > 0).Take(6)];
        HashSet<string> first = [];
        for (int round = 0; round < 60; round++)
        {
            emitter.audioClip = clips;
            emitter.PlaySound(5);
            emitter.audioClip = clips[..3];
            emitter.PlaySound();
            first.Add(emitter.Source.Clip!.Key);
        }
        Assert.Equal(clips[..3].ToHashSet(), first);

        string last = emitter.Source.Clip!.Key;
        for (int round = 0; round < 60; round++)
        {
            emitter.PlaySound();
            Assert.NotEqual(last, last = emitter.Source.Clip!.Key);
        }
    }

    [Fact]
    public void ASecondSoundControllerTakesNoEmitterIn()
    {
        var second = new Entity("Second volumes").Add(new SoundController());
        var emitter = new Entity("Hum").Add(new SoundEmitter { audioType = AudioType.Units });
        Game.Step();
        second.SetAudioSettings(new(0, 0, 0, 0, 0, 0));

        Assert.Same(Scenes.Find<SoundController>(), SoundController.Instance);
        Assert.NotSame(second, SoundController.Instance);
        Assert.Equal(SoundController.Instance!.GetVolumeByType(AudioType.Units), emitter.Source.Volume);
        Assert.True(emitter.Source.Volume > 0);
    }

    [Fact]
    public void AMixerControllerSetsItsGroupsWhenItJoinsAndUntilItLeaves()
    {
        var volumes = SoundController.Instance!;
        static double Decibels() => 20 * Math.Log10(AudioMixer.GainOf("Practice"));
        volumes.SetAudioSettings(new(1, 1, 1, 1, 1, 0.5f));

        var mixer = new Entity("Mixer").Add(
            new MixerVolumeController { mixerVolumeDictionary = new() { [AudioType.Voice] = "Practice" } }
        );
        Assert.Equal(-13.843, Decibels(), 2);

        volumes.SetAudioSettings(new(0, 1, 1, 1, 1, 1));
        Assert.Equal(-138.155, Decibels(), 2);

        mixer.Entity.SetActive(false);
        volumes.SetAudioSettings(new(1, 1, 1, 1, 1, 1));
        Assert.Equal(-138.155, Decibels(), 2);

        mixer.Entity.SetActive(true);
        Assert.Equal(0, Decibels(), 2);
    }

    [Fact]
    public void AWorldSoundWakesWithItsEntityAndPausesWithTheClock()
    {
        var emitter = new Entity("Spray").Add(
            new SoundEmitter
            {
                audioClip = ["rovers/spray"],
                loop = true,
                startAtWake = true,
            }
        );
        emitter.Entity.SetActive(false);
        emitter.Entity.SetActive(true);
        Game.Step();
        Assert.True(emitter.Source.IsPlaying);

        Time.Scale = 0;
        Game.Step();
        Assert.Equal((false, true), (emitter.Source.IsPlaying, Music.Source.IsPlaying));

        Time.Scale = 1;
        Game.Step();
        Assert.True(emitter.Source.IsPlaying);
    }

    /// <summary>A playing emitter pauses at a time scale of 0.2 or less and resumes above it; a stopped one does neither.</summary>
    [Theory]
    [InlineData(0.2f, SoundState.Paused)]
    [InlineData(0.21f, SoundState.Playing)]
    [InlineData(0f, SoundState.Paused)]
    public void AnEmitterPausesAtAFifthOfTheClockAndOnlyFromPlaying(float scale, SoundState state)
    {
        var emitter = new Entity("Spray").Add(new SoundEmitter { audioClip = ["rovers/spray"], loop = true });
        emitter.ResumeSound();
        emitter.PauseSound();
        Assert.Equal(SoundState.Stopped, emitter.soundState);

        emitter.PlaySound();
        Time.Scale = scale;
        Game.Step();
        Assert.Equal(state, emitter.soundState);

        emitter.ResumeSound();
        Assert.Equal(SoundState.Playing, emitter.soundState);
        emitter.PauseSound();
        emitter.PauseSound();
        Assert.Equal(SoundState.Paused, emitter.soundState);
        Time.Scale = 1;
    }

    [Fact]
    public void MusicFollowsTheSceneAndTheLandingIsHeard()
    {
        Assert.Equal("music/title", Music.Source.Clip?.Key);
        Game.StartColony();
        Assert.Equal("music/game", Music.Source.Clip?.Key);
        Game.PlayUntil(
            () =>
                Scenes
                    .FindAll<AudioSource>()
                    .Exists(source => source is { IsPlaying: true, Clip.Key: "buildings/rover-land" }),
            60
        );

        Game.ReturnToTitle();
        Assert.Equal(("music/title", true), (Music.Source.Clip?.Key, Music.Source.IsPlaying));
    }
}
