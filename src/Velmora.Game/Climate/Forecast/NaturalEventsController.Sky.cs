namespace Velmora;

// Whose fog and clouds the scene has, and whose effects show, when events overlap.
public sealed partial class NaturalEventsController
{
    private const float SecondsToFairWeather = 5;

    private Tween? postProcessingLerpTween;

    /// <summary>A running disaster keeps the sky; failing that, some other weather takes it over.</summary>
    internal void OnNaturalEventStartDisappearing(BaseNaturalEvent fading)
    {
        if (fading.type == NaturalEventType.Disaster)
            RunningIn(fading.region, NaturalEventType.Event)?.ResumeVisuals();

        var others = RunningEvents.Where(other => other != fading && !other.IsDisappearing).ToList();
        if (others.Find(other => other.type == NaturalEventType.Disaster) is { } disaster)
            BlendTo(disaster);
        else if (others.Count > 0)
            BlendTo(Rng.Cosmetic.Pick(others));
        else
            BlendTo(
                Main.m_EnvironmentController.InitialSkyboxSettings,
                Main.m_seasonsHandler.GetInitialFog(),
                SecondsToFairWeather
            );
    }

    private void InterruptWeatherUnderDisaster(int region)
    {
        if (
            RunningIn(region, NaturalEventType.Disaster) is
            { interruptsSameRegionEventVisuals: true, IsDisappearing: false }
        )
            RunningIn(region, NaturalEventType.Event)?.StopVisuals();
    }

    private void BlendTo(BaseNaturalEvent source) =>
        BlendTo(
            source.postProcessing.skyboxSettings,
            source.postProcessing.fogSettings,
            source.postProcessingBlendTime
        );

    private void BlendTo(SeasonSkyboxSettings sky, SeasonFogSettings fog, float seconds)
    {
        var environment = Main.m_EnvironmentController;
        var (startSky, startFog) = (environment.GetCurrentSkyboxSettings(), environment.GetCurrentFogSettings());
        postProcessingLerpTween?.Kill();
        postProcessingLerpTween = Tween.Value(this, 0, 1, seconds, t =>
        {
            var (density, color) = startFog.Towards(fog, t);
            environment.SetFogProperties(density, color);
            environment.SetSkyboxCloud(Maths.Lerp(startSky.maxCloudValue, sky.maxCloudValue, t));
        });
    }
}
