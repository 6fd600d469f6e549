namespace Velmora;

/// <summary>What cold or heat does to a colony.</summary>
public sealed class ClimateAffectedProperties
{
    public ClimateEffectOnProduction production = new();
    public ClimateEffectOnConsumption consumption = new();
    public ClimateEffectOnFood food = new();
    public ClimateEffectOnFire fire = new();
    public ClimateEffectOnPeople people = new();
    public ClimateEffectOnRecreation recreation = new();
}
