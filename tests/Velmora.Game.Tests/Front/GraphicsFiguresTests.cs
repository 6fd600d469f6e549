/*
 * Checks the figures that GraphicSettings.QualityOf works out from a table of graphics settings.
 * Table builds a full set of settings with sensible defaults, so a test names just the one or two
 * it varies and reads the matching figure from the result. The last test covers the text keys of
 * the window modes. None of this needs a running game.
 */
using static Velmora.GraphicsSettingsType;

namespace Velmora.Tests;

public sealed class GraphicsFiguresTests
{
    /// <summary>
    /// Values are put in the default fields and no other value is set, so QualityOf has to fall
    /// back on the defaults. The literals for scale, anti-aliasing, post-processing and VSync are
    /// the same for all tests here.
    /// </summary>
    private static SettingsTable<GraphicsSettingsType> Table(
        int shadows = 2,
        bool pointShadows = true,
        int detail = 1,
        int textures = 2,
        int fps = 1
    ) =>
        new()
        {
            [Shadows] = new() { defaultValInt = shadows },
            [PointShadows] = new() { defaultValBool = pointShadows },
            [RenderScale] = new() { defaultValFloat = 0.8f },
            [AntiAliasingQuality] = new() { defaultValInt = 1 },
            [PostProcess] = new() { defaultValBool = true },
            [LODDistance] = new() { defaultValInt = detail },
            [TextureQuality] = new() { defaultValInt = textures },
            [VSync] = new() { defaultValBool = true },
            [FPS] = new() { defaultValInt = fps },
        };

    // Shadows 0 turns every shadow off, point shadows or not, and leaves the maps their sizes; 3 draws the sun's at
    // 2048 and sets the extra lights' maps to 2048 too, casting only with point shadows.
    [Theory]
    [InlineData(0, true, false, 2048, false, 2048, false)]
    [InlineData(3, false, true, 2048, false, 2048, false)]
    [InlineData(3, true, true, 2048, true, 2048, true)]
    [InlineData(1, true, true, 512, true, 512, true)]
    [InlineData(4, true, true, 4096, true, 4096, true)]
    public void ShadowsFollowTheirSettingAndPointShadowsOnlyWithThem(
        int shadows,
        bool pointShadows,
        bool sun,
        int sunMap,
        bool extra,
        int extraMap,
        bool extraLights
    )
    {
        // With shadows at 1 both maps come out at 512, and at 4 both are 4096. At 0 they stay at
        // 2048 although nothing casts.
        var quality = GraphicSettings.QualityOf(Table(shadows, pointShadows));

        Assert.Equal(
            (sun, sunMap, extra, extraMap),
            (
                quality.MainLightShadows,
                quality.ShadowMapSize,
                quality.AdditionalLightShadows,
                quality.AdditionalShadowMapSize
            )
        );
        // The limit on lights follows the extra lights' shadows: with them it is that of a new
        // Quality, without them that of Quality.Low.
        Assert.Equal((extraLights ? new Quality() : Quality.Low).MaxLights, quality.MaxLights);
    }

    // The bias is the setting plus 2 within 1 to 4; 3 draws things at their own distances.
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(7, 4)]
    [InlineData(-5, 1)]
    public void TheDetailBiasIsTheSettingPlusTwoWithinOneToFour(int detail, float bias) =>
        Assert.Equal(bias / 3, GraphicSettings.QualityOf(Table(detail: detail)).DrawDistanceScale, 5);

    /// <summary>
    /// The limit runs against the setting: texture quality 2 gives 2 - 2 = 0, and quality 0 gives 2
    /// - 0 = 2.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(0, 2)]
    public void TheMipmapLimitIsTwoLessTheTextureQuality(int textures, int limit) =>
        Assert.Equal(limit, GraphicSettings.QualityOf(Table(textures: textures)).MipmapLimit);

    /// <summary>
    /// The setting is a position in a table and not a rate: 0 picks 30, 2 picks 120 and 3 picks -1.
    /// </summary>
    [Theory]
    [InlineData(0, 30)]
    [InlineData(2, 120)]
    [InlineData(3, -1)]
    public void TheFrameRateComesFromItsTable(int fps, int rate) =>
        Assert.Equal(rate, GraphicSettings.QualityOf(Table(fps: fps)).FrameCap);

    /// <summary>
    /// A value outside the named modes, such as 4, gives an empty key and does not throw.
    /// </summary>
    [Theory]
    [InlineData(WindowMode.ExclusiveFullScreen, "settings_exclusive_full_screen")]
    [InlineData(WindowMode.Windowed, "settings_windowed")]
    [InlineData((WindowMode)4, "")]
    public void EachWindowModeHasItsKey(WindowMode mode, string key) =>
        Assert.Equal(key, GraphicSettings.GetDisplayModeKey(mode));
}
