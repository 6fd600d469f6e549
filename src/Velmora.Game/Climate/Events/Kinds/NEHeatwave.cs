namespace Velmora;

/// <summary>Weather that overheats buildings and dries up stores.</summary>
public sealed class NEHeatwave : RegionNaturalEvent<HeatwaveTierData>
{
    private int temperatureChange;

    public override Dictionary<Resources, float> ResourcesLostPercentage(BaseUnit unit) =>
        SelectedTierData.resourcesLostPercentage.ToDictionary(loss => loss.Key, loss => PerMinute(loss.Value, unit));

    public override float GetOverheatAddition(BaseUnit unit) => PerMinute(SelectedTierData.heatingPower, unit);

    public override float TemperatureChange(BaseUnit unit) => PerMinute(temperatureChange, unit);

    public override BaseNaturalEventData GetSaveableData() =>
        new TemperatureEventData(base.GetSaveableData()) { temperatureChange = temperatureChange };

    protected override void OnBegin(string? saveData)
    {
        base.OnBegin(saveData);
        temperatureChange = TemperatureEventData.ChangeOf(saveData, SelectedTierData.temperatureChangeRange);
    }
}

/// <summary>One strength of heatwave.</summary>
public sealed class HeatwaveTierData : BaseNaturalEventTierData
{
    /// <summary>Overheating per minute, before the building's own factor.</summary>
    public float heatingPower;
    public Vector2Int temperatureChangeRange;

    /// <summary>Per minute.</summary>
    public Dictionary<Resources, float> resourcesLostPercentage = [];
}
