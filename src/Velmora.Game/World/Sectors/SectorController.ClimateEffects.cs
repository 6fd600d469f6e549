namespace Velmora;

public sealed partial class SectorController
{
    /// <summary>Game seconds for which a production or consumption effect is reused before it is worked out again.</summary>
    public float updateFreq = 0.2f;

    private ClimateEffectOnConsumption? l_consumptionEffects;
    private ClimateEffectOnProduction? l_productionEffects;
    private ClimateEffectOnProduction? lastProductionEffects;
    private ClimateEffectOnConsumption? lastConsumptionEffects;
    private double lastProductionRefresh = double.NegativeInfinity;
    private double lastConsumptionRefresh = double.NegativeInfinity;

    /// <summary>The band of a temperature, taken in whole degrees within the outermost bands; none without a region.</summary>
    public TemperatureDataForEffectsMapping? GetClampedTemperatureData(float temperature) =>
        Climate?.Classify(temperature);

    public ClimateEffectOnFood? GetTemperatureEffectsOnFood() => GetTemperatureEffectsOnFood(currentTemperature);

    /// <summary>A new copy of the food effect at a temperature, its factors worked out for it.</summary>
    public ClimateEffectOnFood? GetTemperatureEffectsOnFood(float temperature)
    {
        if (EffectsAt(temperature) is not ({ } effects, var reading))
            return null;
        var copy = new ClimateEffectOnFood(effects.food);
        Revalue(copy.affectedFood, reading);
        return copy;
    }

    public ClimateEffectOnConsumption? GetTemperatureEffectOnConsumption() =>
        GetTemperatureEffectOnConsumption(currentTemperature);

    /// <summary>The sector's one consumption effect, refilled for a temperature.</summary>
    public ClimateEffectOnConsumption? GetTemperatureEffectOnConsumption(float temperature)
    {
        if (EffectsAt(temperature) is not ({ } effects, var reading))
            return null;
        l_consumptionEffects ??= new ClimateEffectOnConsumption();
        l_consumptionEffects.UpdateRes(effects.consumption);
        Revalue(l_consumptionEffects.affectedResourcesConsumption, reading);
        return l_consumptionEffects;
    }

    public ClimateEffectOnProduction? GetTemperatureEffectOnProduction() =>
        GetTemperatureEffectOnProduction(currentTemperature);

    /// <summary>The sector's one production effect, refilled for a temperature.</summary>
    public ClimateEffectOnProduction? GetTemperatureEffectOnProduction(float temperature)
    {
        if (EffectsAt(temperature) is not ({ } effects, var reading))
            return null;
        l_productionEffects ??= new ClimateEffectOnProduction();
        l_productionEffects.UpdateRes(effects.production);
        Revalue(l_productionEffects.affectedProperties, reading);
        return l_productionEffects;
    }

    public ClimateEffectOnRecreation? GetTemperatureEffectOnRecreation() =>
        GetTemperatureEffectOnRecreation(currentTemperature);

    /// <summary>A new copy of the recreation effect, its share of people scaled by the climate's strength.</summary>
    public ClimateEffectOnRecreation? GetTemperatureEffectOnRecreation(float temperature)
    {
        if (EffectsAt(temperature) is not ({ } effects, var reading))
            return null;
        var copy = new ClimateEffectOnRecreation(effects.recreation);
        copy.peopleAffectedFraction *= MathF.Min(MathF.Abs(reading.Multiplier), 1);
        return copy;
    }

    private (ClimateAffectedProperties? Effects, TemperatureDataForEffectsMapping Reading)? EffectsAt(float temperature)
    {
        if (GetClampedTemperatureData(temperature) is not { } reading)
            return null;
        return (EffectsOf(reading.temperatureType), reading);
    }

    private static void Revalue<TKey>(
        Dictionary<TKey, ClimateAspectValue> aspects,
        TemperatureDataForEffectsMapping reading
    )
        where TKey : notnull
    {
        foreach (var (_, aspect) in aspects)
            aspect.constantValue = aspect.FactorAt(reading);
    }
}
