namespace Velmora.Units;

public abstract partial class ServiceUnit
{
    /// <summary>The loaded record, kept until the buildings and rovers that its queues name exist again.</summary>
    private BaseUnitData? savedQueues;

    public override void WriteSaveData(BaseUnitData data)
    {
        base.WriteSaveData(data);
        data.quedBuildingsData = BookingIDs(quedBuildingData);
        data.autoQuedBuildingsData = BookingIDs(autoServiceQueData);
        data.queuedUnitsIds = IDs(quedBuildingData.quedBuildings);
        data.autoQueuedUnitsIds =
            autoServiceQueData.quedBuildings.Count > 0 ? IDs(autoServiceQueData.quedBuildings) : null;
    }

    public override void SetLoadedData(BaseUnitData data)
    {
        savedQueues = data;
        base.SetLoadedData(data);
    }

    /// <summary>Books the restored rovers for their buildings again.</summary>
    /// <param name="findUnit">The building of an id, if it was restored.</param>
    /// <param name="savedServer">The id of the rover that a building was saved as served by, or -1.</param>
    public void RestoreQueues(Func<int, BaseUnit?> findUnit, Func<BaseUnit, int> savedServer)
    {
        if (savedQueues is { } saved)
        {
            RestoreQueue(isAuto: false, saved.quedBuildingsData, saved.queuedUnitsIds, findUnit, savedServer);
            RestoreQueue(
                isAuto: true,
                saved.autoQuedBuildingsData,
                saved.autoQueuedUnitsIds ?? [],
                findUnit,
                savedServer
            );
            savedQueues = null;
        }

        OnLoadedQueue();
    }

    /// <summary>Gives up, for the hub's queue, every building that is not some rover's present target.</summary>
    public virtual List<BaseUnit> GetQueuedUnits(bool autoService)
    {
        var waiting = TakeWaitingList(autoService);
        foreach (var (rover, bookings) in Queue(autoService))
        {
            waiting.AddRange(bookings.Where(unit => unit != rover.targetBaseUnit));
            bookings.RemoveAll(unit => unit != rover.targetBaseUnit);
        }

        return waiting;
    }

    protected List<BaseUnit> TakeWaitingList(bool isAuto)
    {
        List<BaseUnit> waiting = [.. Queue(isAuto).quedBuildings];
        Queue(isAuto).quedBuildings.Clear();
        return waiting;
    }

    private static List<int> IDs(List<BaseUnit> units) => units.ConvertAll(unit => unit.m_unitID);

    private static OrderedDictionary<int, List<int>> BookingIDs(RoverQueueData queue)
    {
        OrderedDictionary<int, List<int>> ids = [];
        foreach (var (rover, bookings) in queue)
            ids.TryAdd(rover.RoverID, IDs(bookings));

        return ids;
    }

    private void RestoreQueue(
        bool isAuto,
        OrderedDictionary<int, List<int>> bookings,
        List<int> waiting,
        Func<int, BaseUnit?> findUnit,
        Func<BaseUnit, int> savedServer
    )
    {
        foreach (var (roverID, unitIDs) in bookings)
        {
            var rover = Rovers<ServiceRover>(isAuto)
                .FirstOrDefault(rover => rover.RoverID == roverID && !IsRetired(rover));
            foreach (var unit in unitIDs.Select(findUnit).OfType<BaseUnit>())
            {
                if (rover is not null)
                {
                    Queue(isAuto).AddRover(rover, unit);
                    // As a booking marks it: otherwise the building would call for a rover of its own. A rover
                    // keeps the building it has finished on its list until it is home, though the building, once
                    // done with, no longer names it.
                    if (savedServer(unit) == rover.RoverID)
                        unit.serviceRover = rover;
                }
                else if (unit.currentService == serviceType || unit.currentService == autoService)
                    unit.currentService = UnitServices.None;
            }
        }

        Queue(isAuto).quedBuildings.AddRange(waiting.Select(findUnit).OfType<BaseUnit>());
    }
}
