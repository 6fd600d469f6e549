namespace Velmora;

// What buildings and decorations ask when they are hit, or when a disaster starts in their region.
public abstract partial class BaseNaturalEvent
{
    public virtual float DamageToUnit(BaseUnit unit) => 0;

    public virtual float DamagePerMinute(BaseUnit unit) => 0;

    public virtual float PeopleInjuredPercentage(BaseUnit unit) => 0;

    public virtual float PeopleKilledPercentage(BaseUnit unit) => 0;

    public virtual float PeopleSickPerMinutePercentage(BaseUnit unit) => 1;

    public virtual float CropsDestroyedPercentage(BaseUnit unit) => 0;

    public virtual float CropsDestroyedPerMinutePercentage(BaseUnit unit) => 0;

    public virtual float AnimalsKilledPercentage(BaseUnit unit) => CropsDestroyedPercentage(unit);

    public virtual float AnimalsKilledPerMinutePercentage(BaseUnit unit) => CropsDestroyedPerMinutePercentage(unit);

    public virtual float ResourcesDestroyedPercentage(BaseUnit unit) => 0;

    public virtual ResourceFloatDictionary ResourcesLostPercentage(BaseUnit unit) => [];

    public virtual float DecorationRemoveProbability(ShopItem item) => 0;

    public virtual float ParasitesAndAnimalInfectionProbability(BaseUnit unit) => 0;

    public virtual Dictionary<UnitType, float> ProductionEfficiencyMultiplier(BaseUnit unit) => [];

    public virtual float FarmProductionEfficiencyMultiplier() => 1;

    public virtual float UnitHealthReductionMultiplier(BaseUnit unit) => 1;

    public virtual float GetFreezingAddition(BaseUnit unit) => 0;

    public virtual float GetOverheatAddition(BaseUnit unit) => 0;

    // The region-wide forms and the employment factor: no event changes them, and nothing reads them yet.
    public virtual float PeopleInjuredPercentage(int regionId) => 0;

    public virtual float EmploymentEfficiencyMultiplier(BaseUnit unit) => 1;

    public virtual float EmploymentEfficiencyMultiplier(int regionId) => 1;

    public virtual float SolarPowerPlantEfficiencyMultiplier(int regionId) => 1;

    public virtual float ProductionEfficiencyMultiplier(int regionId) => 1;

    public virtual float PeopleSickPerMinutePercentage(int regionId) => 1;

    public virtual float UnitHealthReductionMultiplier(int regionId) => 1;

    /// <summary>The change of the air's temperature at a building, in degrees. Nothing reads it yet.</summary>
    public virtual float TemperatureChange(BaseUnit unit) => 0;
}
