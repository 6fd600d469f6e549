/*
 * Checks that AudioSettings clamps volumes, scales them by the master and copes with an unknown
 * type.
 */
namespace Velmora.Tests;

public sealed class AudioSettingsTests
{
    [Theory]
    [InlineData(AudioType.Master, 1.5f, 1, 1)]
    [InlineData(AudioType.Music, 0.4f, 0.5f, 0.2f)]
    [InlineData(AudioType.SFX, -1, 0.5f, 0)]
    [InlineData((AudioType)99, 0.4f, 0.5f, 0)]
    public void AVolumeIsHeldToItsRangeAndHeardUnderTheMaster(AudioType type, float set, float master, float heard)
    {
        // The first argument is the master: music set to 0.4 under 0.5 is heard at 0.2, and a
        // master of 1.5 is cut to 1.
        var settings = new AudioSettings(0.5f, 1, 1, 1, 1, 1);

        settings.SetVolumeByType(type, set);

        Assert.Equal(master, settings.masterVolume);
        Assert.Equal(heard, settings.GetVolumeByType(type), 4);
    }

    [Fact]
    public void ATypeWithoutAVolumeOfItsOwnIsStoredAsTheEffects()
    {
        var settings = new AudioSettings(1, 1, 1, 1, 1, 1);

        settings.SetVolumeByType((AudioType)99, 0.3f);

        Assert.Equal(0.3f, settings.SFXVolume);
    }
}
