namespace Velmora;

/// <summary>An event that lies over one region, and hits the buildings that stand there at each cycle.</summary>
public abstract class RegionNaturalEvent<TTier> : BaseNaturalEvent<TTier>
    where TTier : BaseNaturalEventTierData
{
    /// <summary>False for weather that is only seen and heard.</summary>
    protected virtual bool HitsBuildings => true;

    /// <summary>The share of the template's drops or flakes that falls.</summary>
    protected virtual float Density => 1;

    private List<SectorController> Sectors => Main.m_regionController.allRegions[region].allSectors;

    /// <summary>Multiplies the colour of what falls on a sector.</summary>
    protected virtual Color ColorOver(SectorController sector) => Color.White;

    protected override void OnBegin(string? saveData)
    {
        var halfSize = Main.m_regionController.GetRegionSize(region) / 2;
        Visuals.Cover(Visuals.Entity.Position, halfSize);
        Visuals.weatherSound.SetRadius(halfSize.Length());
        foreach (var sector in Sectors)
            Visuals.AddField(sector.sectorCenter, sector.HalfSize, ColorOver(sector), Density);
    }

    protected override void ActionsPerCycle()
    {
        if (HitsBuildings)
            Controller.HitUnitsByNaturalEvent(Sectors.SelectMany(sector => sector.AllSectorUnits()).Distinct(), this);
    }

    /// <summary>What is left of a value per minute for this cycle and behind this building's shield.</summary>
    protected float PerMinute(float value, BaseUnit unit) =>
        value * CurrentCycleMultiplier * unit.ShieldProtectionMultiplier;

    /// <summary>The same for a value that counts for the event as a whole.</summary>
    protected float InTotal(float value, BaseUnit unit) =>
        value * ColonyEffectSpreadWithTimeMultiplier * unit.ShieldProtectionMultiplier;
}
