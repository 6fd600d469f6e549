/*
 * Sends a search rover to an unscanned sector while the list of rovers is empty, and otherwise
 * asks for a recharge once the first rover's battery is down.
 */
namespace Velmora.Tools;

/// <summary>Sends out the search rover, and has it recharged whenever it may go on.</summary>
internal sealed class ExplorationAdviser : IAdviser
{
    public void Advise(Turn turn)
    {
        var flow = turn.Main.m_SectorFlowController;
        if (turn.Rover.allSearchRovers is not [var rover, ..])
        {
            Deploy(turn, flow);
        }
        else if (rover.IsBatteryDown && !turn.Rover.HasRechargeRover && flow.IsRechargeRoverAvailable)
        {
            rover.RequestRechargeRover();
            turn.Count(Chore.Explore);
        }
    }

    private static void Deploy(Turn turn, SectorFlowController flow)
    {
        foreach (var (index, region) in turn.Regions.Take(turn.Level).Index())
        {
            // Regions are tried in order, at level 2 the first two; one with no unavailable sector
            // left is passed over.
            if (region.allSectors.Find(sector => !sector.isAvailable) is not { } unscanned)
                continue;

            // The index counts from 0, so the first region is scan level 1.
            flow.currentScanLevel = index + 1;
            flow.SendSearchRoverCommand(null, unscanned);
            turn.Count(Chore.Explore);
            return;
        }
    }
}
