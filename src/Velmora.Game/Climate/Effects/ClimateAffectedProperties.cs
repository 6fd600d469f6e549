namespace Velmora;

/// <summary>What cold or heat does to a colony.</summary>
public sealed class ClimateAffectedProperties
{
    // Authored with the effects, and read by nothing yet.
    public ClimaticEventSpread spread;
    public ClimaticEventDuration duration;
    public bool delayLaunches;

    public ClimateEffectOnProduction production = new();
    public ClimateEffectOnConsumption consumption = new();
    public ClimateEffectOnFood food = new();
    public ClimateEffectOnPollution pollution = new();
    public ClimateEffectOnMaintenance maintenance = new();
    public ClimateEffectOnFire fire = new();
    public ClimateEffectOnPeople people = new();
    public ClimateEffectOnRecreation recreation = new();
}

/// <summary>How far a climate effect reaches.</summary>
public enum ClimaticEventSpread
{
    WholeMap,
    OneRegion,
    MultipleRegions,
}

/// <summary>How long a climate effect lasts.</summary>
public enum ClimaticEventDuration
{
    WholeSeason,
    OneCycle,
    FewSeconds,
}

/// <summary>The unit of an effect's frequency.</summary>
public enum EventFrequencyType
{
    Seconds,
    Minutes,
    Cycles,
    Days,
}
