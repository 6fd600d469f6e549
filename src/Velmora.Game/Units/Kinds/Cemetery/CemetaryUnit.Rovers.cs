namespace Velmora.Units;

public sealed partial class CemetaryUnit
{
    /// <summary>Counted in bodies: the seats that are not spoken for, as far as there are places for them.</summary>
    public override int AvailableServiceSlots
    {
        get
        {
            var seats = IdleRovers * RoverSettings.carryingCapacity;
            var places = FreePlaces;
            foreach (var rover in Rovers<CemeteryRover>(isAuto: false))
            {
                var spare = Math.Max(0, SpareSeats(rover));
                seats += spare;
                places -= rover.carryingCapacity - spare;
            }

            return seats <= places ? seats : Math.Max(0, places);
        }
    }

    /// <summary>The free places as a rover sees them when it picks bodies up; may be negative.</summary>
    public int AvailableCount() => FreePlaces - Rovers<CemeteryRover>(IsAutomated).Sum(rover => rover.PassengerCount);

    public override float ServiceRatio(BaseUnit unit) => RoomRatio(isAuto: false);

    public override float AutoServiceRatio() => RoomRatio(isAuto: true);

    public override List<UnitType> listOfAutoService() =>
        IsAutomated ? [UnitType.Apartments, UnitType.CommunicationTower] : [];

    public override bool AutoServiceUnlocked(BaseUnit unit, bool levelLocked) => IsAutomated;

    public override bool CanProvideAutoService(BaseUnit unit) =>
        ServiceAvailable && AutoServiceUnlocked(unit, false) && HasCapacitty();

    public override int TotalService() => CitizensUnderWay(isAuto: false);

    public override bool HasCapacitty() => HeldBodies + TotalService() < CurrentMaxCapacity();

    public override bool ProvideService(BaseUnit unit)
    {
        var rovers = Rovers<CemeteryRover>(isAuto: false).Where(rover => !IsRetired(rover)).ToList();
        if (rovers.Where(rover => rover.CanRedirect).MaxBy(rover => rover.AvailableServiceSlot()) is { } free)
        {
            unit.currentServiceCount += free.AvailableServiceSlot();
            Redirect(free, unit);
            return true;
        }

        var roomiest = rovers
            .Where(rover => rover.CanProvideReService(unit))
            .MaxBy(rover => rover.PreRerouteServiceCount());
        if (roomiest is not null && SpareSeats(roomiest) > 0)
            AddStop(roomiest, unit);
        else if (IdleRovers > 0)
            Launch(unit, isAuto: false);
        else
            return false;

        return true;
    }

    public override void ProvideAutoService(BaseUnit unit)
    {
        if (autoServiceQueData.HasRequestedService(unit))
            return;

        if (autoServiceQueData.Count < MaxRoverCount(false))
            Launch(unit, isAuto: true);
        else if (
            autoServiceQueData.Keys.Cast<CemeteryRover>().FirstOrDefault(rover => SpareSeats(rover) > 0) is { } rover
        )
            AddStop(rover, unit);
    }

    public override BaseUnit? NextUnitToServe(ServiceRover rover)
    {
        var isAuto = IsAutomatic(rover);
        if (isAuto && rover.targetBaseUnit.IfAlive() is { } target && target.DeadCount() > 0)
            return target;

        Queue(isAuto).RemoveTarget(rover);
        var next = Queue(isAuto).NextQuedUnit(rover) ?? FetchFromHub(isAuto);
        if (next is not null)
            Book(rover, next);

        return next;
    }

    public override void RoverReturned(ServiceRover rover)
    {
        base.RoverReturned(rover);
        OnBodiesBroughtHome();
    }

    /// <summary>The rovers keep their further stops, since a cemetery has no places in the hub's queue.</summary>
    public override List<BaseUnit> GetQueuedUnits(bool autoService) => TakeWaitingList(autoService);

    protected override BaseUnit? NextTripFromHome(CitizenCarryingRover rover)
    {
        if (IsAutomatic(rover) && UnfinishedTarget(rover) is { } target)
            return target;

        // The buildings passed over have lost their dead meanwhile: they are done with, and may ask again. The one
        // with dead that the rover flies to stays on the waiting list.
        var waiting = QueueOf(rover).quedBuildings;
        var passed = waiting.TakeWhile(unit => unit.DeadCount() == 0).ToList();
        var next = waiting.Find(unit => unit.DeadCount() > 0);
        passed.Where(unit => unit.IsAlive).ToList().ForEach(unit => unit.ServiceFinished());
        passed.ForEach(RemoveUnitFromQueue);
        return next;
    }

    private int SpareSeats(CemeteryRover rover) => rover.carryingCapacity - LoadOf(rover);

    /// <summary>An empty cemetery with nothing under way ranks first, even one that research has left without places.</summary>
    private float RoomRatio(bool isAuto)
    {
        var taken = HeldBodies + CitizensUnderWay(isAuto);
        return taken == 0 ? 1f : 1f - taken / (float)CurrentMaxCapacity();
    }

    private void AddStop(CemeteryRover rover, BaseUnit unit)
    {
        unit.currentServiceCount += SpareSeats(rover);
        if (rover.CanRedirect)
            Redirect(rover, unit);
        else
            Book(rover, unit);
    }
}
