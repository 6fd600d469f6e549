/*
 * Scales a building's temperature change, capacity and resource needs by a power setting and an
 * on/off switch. UpdateValues loads the unscaled figures for a level, and the getters multiply
 * them on each call. PowerInUse reads as zero while the unit is off, so the chosen power survives
 * and applies again once it is switched on.
 */
namespace Velmora.Units;

/// <summary>A heater or cooler: shifts its sector's temperature at a power that the player sets.</summary>
public sealed class TemperatureUnit : OccupationalUnits
{
    public const float minPower = 0.25f;
    public const float maxPower = 2f;

    private float temperatureIncrement;
    private float temperatureCapacity;

    public float currentPower { get; private set; } = 1f;
    public bool isTurnedOff { get; private set; }

    public float Efficiency => Factor(UnitEfficiencyType.Resource) * HealthFactor;

    public override bool IsActive => base.IsActive && !IsUnitOff();

    private float PowerInUse => IsUnitOff() ? 0f : currentPower;

    public bool IsUnitOff() => currentPower <= 0 || isTurnedOff;

    public float GetBaseTemperatureIncrement() => temperatureIncrement;

    public float GetBaseTemperatureCapacity() => temperatureCapacity;

    /// <summary>
    /// Efficiency weighs the increment but not the capacity: an increment of 4 at power 1.5 and
    /// efficiency 0.5 gives 3.
    /// </summary>
    public float GetTemperatureIncrement() => GetBaseTemperatureIncrement() * PowerInUse * Efficiency;

    public float GetTemperatureCapacity() => GetBaseTemperatureCapacity() * PowerInUse;

    /// <summary>
    /// The clamp turns 0 into 0.25, so this method cannot switch the unit off.
    /// </summary>
    public void OnChangePower(float power)
    {
        currentPower = Maths.Clamp(power, minPower, maxPower);
        RefreshVisibility();
    }

    public void ToggleUnit(bool toggle)
    {
        isTurnedOff = !toggle;
        RefreshVisibility();
    }

    public override ColonyResources UnitResourceUsage() => Scaled(base.UnitResourceUsage(), _ => currentPower);

    /// <summary>
    /// The caller's factor is replaced by the power in use, which is zero while off.
    /// </summary>
    public override ColonyResources GetRequiredResources(float factor = 1, int level = -1) =>
        base.GetRequiredResources(PowerInUse, level);

    public override void UpdateValues(BaseUnitHolder holder, int lvl)
    {
        base.UpdateValues(holder, lvl);
        var definition = (TemperatureUnitScriptable)holder.baseSettings;
        temperatureIncrement = definition.temperatureChangePerLvl[lvl];
        temperatureCapacity = definition.temperatureCapacityPerLvl[lvl];
    }

    public override void WriteSaveData(BaseUnitData data)
    {
        base.WriteSaveData(data);
        data.functionValues = currentPower;
        data.functionToggle = isTurnedOff;
    }

    public override void SetLoadedData(BaseUnitData data)
    {
        // A saved power of zero or less is skipped, leaving a new unit at 1.
        if (data.functionValues > 0)
            currentPower = data.functionValues;

        isTurnedOff = data.functionToggle;
        base.SetLoadedData(data);
        RefreshVisibility();
    }
}
