/*
 * Sets treatment capacity against the colony's sewage and garbage, then goes through the sectors
 * of the settled regions for air purifiers.
 */
namespace Velmora.Tools;

/// <summary>Treats all sewage and garbage, and cleans the air of the sectors that smog hangs over.</summary>
internal sealed class WasteAdviser : IAdviser
{
    private const float Margin = 1.1f;

    public void Advise(Turn turn)
    {
        var sanitation = turn.Main.m_SanitationController;
        Treat(turn, UnitType.SewerProcessor, sanitation.ColonySewageData());
        Treat(turn, UnitType.GarbageDisposal, sanitation.ColonyGarbageData());

        foreach (var sector in turn.SettledRegions.SelectMany(region => region.allSectors))
        {
            // Both must hold: a sector whose cleaning already matches its pollution gets no
            // further purifier, even while its infection is above 0.
            if (sector.pollutionZoneData.infectionsPercent > 0 && sector.totalPollutionCleaning < sector.totalPollution)
                turn.ExpandIn(sector, UnitType.AirPurifier);
        }
    }

    private static void Treat(Turn turn, UnitType kind, WasteFigures waste)
    {
        // Levels count from 1 and the table from 0; using the planned level keeps an upgrade on
        // order from being answered with another.
        float capacity = turn.All(kind)
            .OfType<RecycleUnit>()
            .Sum(plant =>
                turn.Definition<SanitationScriptable>(kind).totalUnitsCleaned[plant.PlannedLevel - 1]
                * plant.ResearchMultiplier()
            );
        // Waste of 100 calls for more plants while daily capacity is below 110.
        if (turn.Has(UnitType.Apartments) && Turn.DeliveriesPerDay * capacity < Margin * waste.Produced)
            turn.Expand(kind);
    }
}
