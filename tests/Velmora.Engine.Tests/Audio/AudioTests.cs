using Velmora.Engine.Audio;

namespace Velmora.Engine.Tests;

public sealed class AudioTests : CoreTest
{
    private static readonly AudioClip Hum = new("hum", 22050, 1, [.. Enumerable.Repeat(0.5f, 22050)]);

    [Fact]
    public void AClipEndsOnTimeWithoutADeviceAndNotWhilePaused()
    {
        AudioSource source = new Entity().Add(new AudioSource { Clip = Hum });
        source.Play();
        Step(9);
        source.Pause();
        Step(20);
        source.Resume();
        Assert.True(source.IsPlaying);

        Step(2);
        Assert.False(source.IsPlaying);
    }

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

        Assert.Equal(left, stereo[^2], 0.001f);
        Assert.Equal(right, stereo[^1], 0.001f);
    }
}
