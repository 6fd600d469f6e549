/*
 * Tests sound playback without an audio device: stepped frames move a source through its clip, and
 * AudioMixer.Mix fills a buffer whose samples can be read directly. Another test loads the game's
 * real audio files from several threads at once and compares their lengths with what NVorbis
 * reports.
 */
using Velmora.Engine.Audio;

namespace Velmora.Engine.Tests;

public sealed class AudioTests : CoreTest
{
    /// <summary>
    /// 22,050 samples at 22,050 per second make exactly one second, at a constant level of 0.5.
    /// </summary>
    private static readonly AudioClip Hum = new("hum", 22050, 1, [.. Enumerable.Repeat(0.5f, 22050)]);

    [Fact]
    public void AClipEndsOnTimeWithoutADeviceAndNotWhilePaused()
    {
        AudioSource source = new Entity().Add(new AudioSource { Clip = Hum });
        source.Play();
        // Nine steps of 0.1 play 0.9 seconds. The 20 paused steps must not count, and two more
        // reach 1.1, past the end.
        Step(9);
        source.Pause();
        Step(20);
        source.Resume();
        Assert.True(source.IsPlaying);

        Step(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public async Task EveryClipIsOpenedOnceWhicheverThreadAsksFirstAndKnowsItsLength()
    {
        // The game opens its clips ahead on a worker while its own thread may already be playing some of them.
        string[] keys =
        [
            .. Directory
                .EnumerateFiles(Content.PathOf("audio"), "*.ogg", SearchOption.AllDirectories)
                .Select(file =>
                    Path.ChangeExtension(Path.GetRelativePath(Content.PathOf("audio"), file), null).Replace('\\', '/')
                )
                .Order(StringComparer.Ordinal),
        ];
        Assert.NotEmpty(keys);

        var askers = Enumerable
            .Range(0, 8)
            .Select(asker =>
                Task.Run(() =>
                {
                    // Even askers open everything first and odd ones go straight to Load, so both
                    // ways in compete for the same clips.
                    if (asker % 2 == 0)
                        AudioClip.OpenAll();
                    return keys.Select(AudioClip.Load).ToArray();
                })
            )
            .ToArray();
        var answers = await Task.WhenAll(askers);

        foreach (var answer in answers)
            Assert.Equal(answers[0], answer);
        for (int index = 0; index < keys.Length; index++)
        {
            var clip = answers[0][index];
            Assert.Same(clip, AudioClip.Load(keys[index]));
            using var reader = new NVorbis.VorbisReader(Content.PathOf($"audio/{keys[index]}.ogg"));
            Assert.Equal((float)reader.TotalTime.TotalSeconds, clip.Length);
        }
        Assert.Empty(AudioClip.Missing);
    }

    /// <summary>
    /// Minus 6.0206 decibels halves the level, 0.5 to 0.25. At 40 to the right, the right channel
    /// keeps 0.5 and the left falls to 0.15; at 600 both are silent.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(0f, -6.0206f, 0.25f, 0.25f)]
    [InlineData(40f, 0f, 0.15f, 0.5f)]
    [InlineData(600f, 0f, 0f, 0f)]
    public void TheMixFollowsPlaceAndGroup(float x, float decibels, float left, float right)
    {
        new Entity().Add<AudioListener>();
        AudioMixer.SetGroupVolume("Effects", decibels);
        new Entity { Position = Vector3.Right * x }
            .Add(
                new AudioSource
                {
                    Clip = Hum,
                    IsPositional = true,
                    Group = "Effects",
                }
            )
            .Play();
        Step();

        var stereo = new float[64];
        AudioMixer.Mix(stereo);

        // Samples alternate left and right, so the last two are the final pair.
        Assert.Equal(left, stereo[^2], 0.001f);
        Assert.Equal(right, stereo[^1], 0.001f);
    }
}
