/*
 * Scales the selected tier's heating and store losses to each building through the inherited
 * PerMinute. Its temperature change is chosen once, in OnBegin, and then only read, by
 * TemperatureChange and by GetSaveableData.
 */
namespace Velmora;

/// <summary>Weather that overheats buildings and dries up stores.</summary>
public sealed class NEHeatwave : RegionNaturalEvent<HeatwaveTierData>
{
    private int temperatureChange;

    /// <summary>
    /// Builds a new dictionary on each call, so the tier's own table keeps its unscaled values; an
    /// empty table gives an empty result.
    /// </summary>
    public override ResourceFloatDictionary ResourcesLostPercentage(BaseUnit unit) =>
        new(
            SelectedTierData.resourcesLostPercentage.Select(loss =>
                KeyValuePair.Create(loss.Key, PerMinute(loss.Value, unit))
            )
        );

    public override float GetOverheatAddition(BaseUnit unit) => PerMinute(SelectedTierData.heatingPower, unit);

    public override float TemperatureChange(BaseUnit unit) => PerMinute(temperatureChange, unit);

    /// <summary>
    /// The change must be in the record, since OnBegin reads it back on resuming instead of drawing
    /// again.
    /// </summary>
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
    public ResourceFloatDictionary resourcesLostPercentage = [];
}
