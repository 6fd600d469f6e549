/*
 * Turns the selected tier into a blizzard's effect on each building, through the inherited
 * PerMinute and InTotal. The temperature change is the one value kept here: OnBegin draws or
 * restores it, TemperatureChange scales it per building, and GetSaveableData writes it out so that
 * a resumed storm keeps its figure.
 */
namespace Velmora;

/// <summary>A storm that freezes buildings and makes those who are caught in it ill.</summary>
public sealed class NDBlizzard : RegionNaturalEvent<BlizzardTierData>
{
    private int temperatureChange;

    public override float PeopleInjuredPercentage(BaseUnit unit) =>
        InTotal(SelectedTierData.peopleInfectedPercentage, unit);

    public override float DamagePerMinute(BaseUnit unit) => PerMinute(SelectedTierData.damagePerMinute, unit);

    public override float GetFreezingAddition(BaseUnit unit) => PerMinute(SelectedTierData.freezingPower, unit);

    public override float TemperatureChange(BaseUnit unit) => PerMinute(temperatureChange, unit);

    public override BaseNaturalEventData GetSaveableData() =>
        new TemperatureEventData(base.GetSaveableData()) { temperatureChange = temperatureChange };

    protected override void OnBegin(string? saveData)
    {
        base.OnBegin(saveData);
        // A new storm with a range of 3 to 6 draws 3, 4 or 5; a resumed one draws nothing and
        // takes the saved number.
        temperatureChange = TemperatureEventData.ChangeOf(saveData, SelectedTierData.temperatureChangeRange);
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        Log.Info("Destroy blizzard");
    }
}

/// <summary>One strength of blizzard.</summary>
public sealed class BlizzardTierData : BaseNaturalEventTierData
{
    /// <summary>Frost per minute, before the building's own factor.</summary>
    public float freezingPower;
    public Vector2Int temperatureChangeRange;
    public float damagePerMinute;
    public int peopleInfectedPercentage;
}
