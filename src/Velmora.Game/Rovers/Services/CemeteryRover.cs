/*
 * Boards the dead waiting at a building into its base class's passenger list, as many as both the
 * free places and the start cemetery's graves allow.
 */
namespace Velmora.Rovers;

/// <summary>Brings the dead to its cemetery.</summary>
public sealed class CemeteryRover : CitizenCarryingRover
{
    public List<int> deadCitizenIDs => Passengers;

    public override bool CanRedirect =>
        CanServeMore && (base.CanRedirect || !targetBaseUnit.IsAlive || CountWaiting(targetBaseUnit) == 0);

    protected override UnitServices Service => UnitServices.Cemetery;

    public void SetValues(CemeteryRoverSettings settings, BaseUnit start, BaseUnit? finish, bool launchRover) =>
        base.SetValues(settings, start, finish, launchRover);

    protected override int CountWaiting(BaseUnit building) => building.DeadCount();

    protected override IEnumerable<int> Collect(BaseUnit building)
    {
        int graves = startBaseUnit.IfAlive() is CemetaryUnit cemetery ? cemetery.AvailableCount() : 0;
        // With 5 free places and 2 graves it takes 2; a start that is gone or no cemetery counts
        // as 0 graves, so nobody boards.
        int count = Math.Min(AvailableServiceSlot(), graves);
        return count > 0 ? building.ListOfDeadBodies(count) : [];
    }
}
