namespace Velmora;

// Whose fog and clouds the scene has, and whose effects show, when events overlap.
public sealed partial class NaturalEventsController
{
    private const float SecondsToFairWeather = 5;

    private Tween? postProcessingLerpTween;

    /// <summary>
    /// A fading disaster hands the sky to some weather still running; fading weather hands it to other weather only
    /// while no disaster runs. Otherwise the sky clears.
    /// </summary>
    internal void OnNaturalEventStartDisappearing(BaseNaturalEvent fading)
    {
        RunningIn(fading.region, NaturalEventType.Event)?.ResumeVisuals();

        var weather = RunningWeather();
        var isDisaster = fading.type == NaturalEventType.Disaster;
        // The fading weather itself is among those that may keep the sky.
        var fewest = isDisaster ? 1 : 2;
        if ((isDisaster || CurrentDisaster is null) && weather.Count >= fewest)
            BlendTo(weather[Rng.Cosmetic.Range(0, weather.Count)]);
        else
            BlendTo(
                Main.m_EnvironmentController.InitialSkyboxSettings,
                Main.m_seasonsHandler.GetInitialFog(),
                SecondsToFairWeather
            );
    }

    /// <summary>The weather running in each region, in the order the regions' entries were made.</summary>
    private List<BaseNaturalEvent> RunningWeather()
    {
        List<BaseNaturalEvent> weather = [];
        foreach (var (_, running) in data.currentActiveEvents)
        {
            if (running.naturalEvent is { IsNone: false, eventInstance: { } instance })
                weather.Add(instance);
        }

        return weather;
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
            environment.SetSkyboxProperties(
                Color.Lerp(startSky.fogColor, sky.fogColor, t),
                Maths.Lerp(startSky.exposure, sky.exposure, t),
                Maths.Lerp(startSky.fogDensity, sky.fogDensity, t)
            );
            environment.SetSkyboxCloud(Maths.Lerp(startSky.maxCloudValue, sky.maxCloudValue, t));
        });
    }
}
