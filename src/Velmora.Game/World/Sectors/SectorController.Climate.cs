/*
 * Works out a sector's temperature and what it does to production, consumption, food and
 * recreation. UpdateSectorVariables adds the output of heaters and coolers to the region's
 * temperature and stores the sum in currentTemperature, which the other members read. The region's
 * climate data then sorts that temperature into a band with a signed multiplier. Without a region
 * or climate data, the effects fall back to neutral values, 1 for factors and 0 for strengths.
 */
namespace Velmora;

public sealed partial class SectorController
{
    /// <summary>Climate multipliers nearer to 0 than this count as neither hot nor cold.</summary>
    private const float MildMultiplier = 0.01f;

    public static readonly Signal<SectorController> OnTemperatureLeaveOptimalRange = new();

    /// <summary>In degrees Celsius, with heaters and coolers counted in.</summary>
    public float currentTemperature;

    /// <summary>
    /// Without climate data the bound is null and the comparison is false, so the sector is then
    /// neither hot nor cold.
    /// </summary>
    public bool IsInHotRange => currentTemperature >= Band(TemperatureType.Hot)?.temperatureRange.X;

    public bool IsInColdRange => currentTemperature <= Band(TemperatureType.Cold)?.temperatureRange.Y;

    private TemperatureDataSO? Climate => myRegion?.BaseTemperatureData;

    /// <summary>Negative when cold, positive when hot.</summary>
    private float TemperatureMultiplier => Climate?.Classify(currentTemperature).Multiplier ?? 0;

    private ClimateAffectedProperties? CurrentEffects =>
        Climate is null ? null : EffectsOf(Climate.Classify(currentTemperature).temperatureType);

    /// <summary>Works the temperature out again. Heaters and coolers weaken when the buildings need more than they can give.</summary>
    public void UpdateSectorVariables()
    {
        // Demand sets how much of the plants' output counts: a heat capacity of 50 against a need
        // of 100 halves the heating.
        var (heatRequired, coolingRequired) = ClusterDemand();
        var heating = SectorHeating(out var heatCapacity) * Coverage(heatCapacity, heatRequired);
        var cooling = SectorCooling(out var coolCapacity) * Coverage(coolCapacity, coolingRequired);
        // Both sums are added with their own sign; nothing is subtracted for cooling here.
        UpdateTemperature(myRegion.CurrentTemperature + heating + cooling);

        // Raised on each update that ends outside the range, not just on the one that leaves it,
        // and only while tutorials can be shown.
        if ((IsInColdRange || IsInHotRange) && TutorialManager.CanShowTutorials)
            OnTemperatureLeaveOptimalRange.Raise(this);

        // No demand gives full output and avoids a division by zero; spare capacity never lifts
        // the share above 1.
        static float Coverage(float capacity, float required) => required > 0 ? MathF.Min(capacity / required, 1) : 1;
    }

    public void UpdateTemperature(float temperature)
    {
        // The field keeps the fraction for later sums and band checks; the board gets whole
        // degrees.
        currentTemperature = temperature;
        dataHolder.SetSectorTemperature(Maths.RoundToInt(temperature));
    }

    public float SectorHeating(out float capacity) => TemperatureChangeBy(UnitType.Heater, out capacity);

    public float SectorCooling(out float capacity) => TemperatureChangeBy(UnitType.Cooler, out capacity);

    public float GetOverheatMultiplier() => MathF.Max(TemperatureMultiplier, 0);

    /// <summary>
    /// The strength of the cold as a positive number: a multiplier of -0.4 gives 0.4, and a
    /// positive one gives 0.
    /// </summary>
    public float GetFreezeMultiplier() => MathF.Max(-TemperatureMultiplier, 0);

    /// <summary>Negative when cold, 0 to 1 across the warm band, above 1 when hot.</summary>
    public float GetWarmTemperatureMultiplier() =>
        TemperatureMultiplier switch
        {
            > MildMultiplier and var hot => hot + 1,
            < -MildMultiplier and var cold => cold,
            _ => Band(TemperatureType.Warm)?.FractionOf(currentTemperature) ?? 0,
        };

    public float GetTemperatureEffectOnResourceProduction(UnitType unitType)
    {
        // The effect does not depend on the unit type, so one result serves all buildings that ask
        // within updateFreq game seconds. A null result is not reused but looked up again on the
        // next call.
        if (lastProductionEffects is null || GameManager.SecondsSince(lastProductionRefresh) > updateFreq)
        {
            lastProductionEffects = GetTemperatureEffectOnProduction(currentTemperature);
            lastProductionRefresh = GameManager.gameTotalTime;
        }
        // A factor of 1 leaves production unchanged; it is the answer when there is no effect,
        // when the effect skips this kind of unit or when it has no production entry.
        return lastProductionEffects is { } effect && effect.AppliesTo(unitType)
            ? effect
                .affectedProperties.GetValueOrDefault(ClimateAffectedUnitPropertyType.ResourceProduction)
                ?.constantValue
                ?? 1
            : 1;
    }

    public float GetTemperatureEffectOnConsumption(UnitType unitType, Resources resource)
    {
        // Works like the production check, but with its own timestamp, so the two refresh
        // independently.
        if (lastConsumptionEffects is null || GameManager.SecondsSince(lastConsumptionRefresh) > updateFreq)
        {
            lastConsumptionEffects = GetTemperatureEffectOnConsumption(currentTemperature);
            lastConsumptionRefresh = GameManager.gameTotalTime;
        }
        return lastConsumptionEffects is { } effect && effect.AppliesTo(unitType)
            ? effect.affectedResourcesConsumption.GetValueOrDefault(resource)?.constantValue ?? 1
            : 1;
    }

    /// <summary>The climate's factor on a kind of food, negated in the cold.</summary>
    /// <remarks>The same figure as the food copy's, worked out without making one: farms ask for it often.</remarks>
    public float GetTemperatureEffectsOnFood(FoodType food) =>
        FactorOf(CurrentEffects?.food.affectedFood, food) * (TemperatureMultiplier < 0 ? -1 : 1) ?? 1;

    /// <summary>
    /// The affected share grows with the climate's strength up to its full value: a share of 0.5
    /// gives 0.2 at a multiplier of -0.4 and stays 0.5 at 1.6.
    /// </summary>
    public float GetRecreationProbabilityChange() =>
        MathF.Max(CurrentEffects?.recreation.peopleAffectedFraction ?? 0, 0)
        * MathF.Min(MathF.Abs(TemperatureMultiplier), 1);

    private TemperatureRangeData? Band(TemperatureType type) => Climate?.temperatureMapping[type];

    private ClimateAffectedProperties? EffectsOf(TemperatureType side) =>
        Climate?.temperatureEffects.GetValueOrDefault(side);

    /// <summary>
    /// Null when the climate, the effects or the key is missing. Null survives the sign change in
    /// GetTemperatureEffectsOnFood, so its fallback is 1 even in the cold.
    /// </summary>
    private float? FactorOf<TKey>(Dictionary<TKey, ClimateAspectValue>? aspects, TKey key)
        where TKey : notnull =>
        Climate is null ? null : aspects?.GetValueOrDefault(key)?.FactorAt(Climate.Classify(currentTemperature));

    /// <summary>
    /// Counts only plants listed directly in availableUnits. Heaters and coolers share the class
    /// TemperatureUnit, so the unit type has to tell them apart.
    /// </summary>
    private float TemperatureChangeBy(UnitType kind, out float capacity)
    {
        float change = capacity = 0;
        foreach (var unit in availableUnits)
        {
            if (unit is not TemperatureUnit plant || unit.m_MyUnitType != kind)
                continue;

            change += plant.GetTemperatureIncrement();
            capacity += plant.GetTemperatureCapacity();
        }

        return change;
    }

    /// <summary>
    /// Adds up the needs of the members in the clusters of the sector's units.
    /// </summary>
    private (float Heat, float Cooling) ClusterDemand()
    {
        float heat = 0,
            cooling = 0;
        foreach (var capital in availableUnits)
        foreach (var members in capital.allClusterUnits.Values)
        foreach (var member in members)
        {
            // Heaters and coolers supply the others and do not count as demand, nor do inactive
            // buildings.
            if (member is TemperatureUnit || !member.IsActive)
                continue;

            heat += member.GetHeatRequired();
            cooling += member.GetCoolingRequired();
        }

        return (heat, cooling);
    }
}
