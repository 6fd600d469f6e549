namespace Velmora;

/// <summary>Rain cools buildings and gives people colds. Over a polluted sector it is acid, and spoils the farms.</summary>
public sealed class NERain : RegionNaturalEvent<RainTierData>
{
    protected override float Density => SelectedTierData.maxEmissionRate;

    public override float GetOverheatAddition(BaseUnit unit) =>
        -CurrentCycleMultiplier * unit.GetUnitOverheat() * SelectedTierData.overheatReductionPerMinutePercentage / 100;

    public override float PeopleSickPerMinutePercentage(BaseUnit unit) =>
        PerMinute(SelectedTierData.peopleSickEveryMinutePercentage, unit);

    public override float CropsDestroyedPerMinutePercentage(BaseUnit unit) =>
        IsPolluted(unit.mySector) ? PerMinute(SelectedTierData.cropsAndAnimalsKilledPerMinutePercentage, unit) : 0;

    public override Dictionary<UnitType, float> ProductionEfficiencyMultiplier(BaseUnit unit) =>
        SelectedTierData.unitProductionMultipliersDictionary.ToDictionary(
            kind => kind.Key,
            kind => PerMinute(kind.Value, unit)
        );

    public override float FarmProductionEfficiencyMultiplier() =>
        CurrentCycleMultiplier * SelectedTierData.farmProductionBonusPercentage / 100;

    public override float UnitHealthReductionMultiplier(BaseUnit unit) =>
        IsPolluted(unit.mySector) ? SelectedTierData.damageToUnitsMultiplier * CurrentCycleMultiplier : 1;

    protected override Color ColorOver(SectorController sector) =>
        IsPolluted(sector) ? SelectedTierData.acidRainColor : SelectedTierData.color;

    protected override void OnBegin(string? saveData)
    {
        Log.Info("rain started");
        base.OnBegin(saveData);
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        Log.Info("Destroy rain");
    }

    private bool IsPolluted(SectorController sector) =>
        Main.m_PollutionController.GetSectorPollutionZone(sector) >= AirPollutionZone.Yellow;
}

/// <summary>One strength of rain.</summary>
public sealed class RainTierData : BaseNaturalEventTierData
{
    public int peopleSickEveryMinutePercentage;
    public int overheatReductionPerMinutePercentage;
    public float cropsAndAnimalsKilledPerMinutePercentage;

    // Buildings ask for these three only of a disaster, so they count only if the asset makes rain one.
    public Dictionary<UnitType, float> unitProductionMultipliersDictionary = [];
    public int farmProductionBonusPercentage;
    public float damageToUnitsMultiplier;

    /// <summary>The share of the template's drops that falls, from 0 to 1.</summary>
    public float maxEmissionRate;
    public Color color = Color.White;
    public Color acidRainColor = new(0, 1, 0);
}
