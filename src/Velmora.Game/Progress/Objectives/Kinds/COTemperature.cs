/*
 * Counts the sectors afresh on each cycle update until the objective is finished, and sets row 0
 * from those in the wanted class out of all sectors.
 */
namespace Velmora.Objectives;

/// <summary>Bring every sector of the map into one class of temperature.</summary>
public sealed class COTemperature : BaseObjectiveScriptable
{
    public TemperatureType temperatureType;

    protected override void OnUpdateCycle()
    {
        if (IsFinished)
            return;

        var sectors = Main.m_regionController.GetAllSectors();
        UpdateDataList(0, Fraction(sectors.Count(IsInClass), sectors.Count));
    }

    private bool IsInClass(SectorController sector) =>
        Main.m_temperatureController.GetTemperatureType(sector.currentTemperature) == temperatureType;
}
