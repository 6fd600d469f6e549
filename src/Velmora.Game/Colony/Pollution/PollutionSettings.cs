namespace Velmora;

/// <summary>The tuning of air pollution.</summary>
public sealed class PollutionSettings
{
    /// <summary>By rising threshold.</summary>
    public OrderedDictionary<AirPollutionZone, ZoneData> pollutionZoneData = [];
    public float pollutionMultiplier = 1;

    /// <summary>The share of the buildings' pollution that counts, by colony level.</summary>
    public float[] airPollutionPrincipleLevelMultip = [];

    /// <summary>The level at which that share instead ramps up, so that the player has time to build purifiers.</summary>
    public int airPollutionPrincipleLevelEffect;

    /// <summary>The shares of the ramp, and the minute after the launch until which each holds.</summary>
    public float[] airPollutionPrincipleLevelSpec = [];
    public float[] airPollutionPrincipleTimeDelayMin = [];

    public static PollutionSettings Load() => Content.Load<PollutionSettings>("colony/pollution");

    public float Factor(int level, float minutesSinceLaunch)
    {
        if (level != airPollutionPrincipleLevelEffect)
            return pollutionMultiplier * airPollutionPrincipleLevelMultip.AtLevel(level);

        var step = Array.FindIndex(airPollutionPrincipleTimeDelayMin, until => until > minutesSinceLaunch);
        return pollutionMultiplier * (step < 0 ? 1 : airPollutionPrincipleLevelSpec[step]);
    }
}
