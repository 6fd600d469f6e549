namespace Velmora.Units;

/// <summary>The buildings that each rover of a department is booked for, and those that wait for a rover.</summary>
public sealed class RoverQueueData : OrderedDictionary<ServiceRover, List<BaseUnit>>
{
    public readonly List<BaseUnit> quedBuildings = [];

    /// <summary>A distance kept with the queue; a new queue holds 0.</summary>
    public float unitDistanceCheck;

    public void AddRover(ServiceRover rover, BaseUnit unit)
    {
        if (!TryGetValue(rover, out var bookings))
            Add(rover, bookings = []);

        if (!bookings.Contains(unit))
            bookings.Add(unit);
    }

    /// <summary>Strikes the building that a rover is heading for, or has just served, off its bookings.</summary>
    public void RemoveTarget(ServiceRover rover)
    {
        if (rover.targetBaseUnit is { } target && TryGetValue(rover, out var bookings))
            bookings.Remove(target);
    }

    /// <summary>Takes the building off the rover's list.</summary>
    public void RemoveUnit(ServiceRover? rover, BaseUnit unit)
    {
        if (rover is null || !TryGetValue(rover, out var bookings))
        {
            Log.Warning("<<< Service Rover Not Found");
            return;
        }

        bookings.Remove(unit);
    }

    /// <summary>Drops the rover and its list.</summary>
    public void RemoveRover(ServiceRover rover)
    {
        if (TryGetValue(rover, out var bookings))
        {
            bookings.Clear();
            Remove(rover);
        }
    }

    /// <summary>Empties the waiting list and drops every rover.</summary>
    public void ClearQueue()
    {
        quedBuildings.Clear();
        Clear();
    }

    /// <summary>Whether the building is on a rover's list, with the first such rover, or else waiting.</summary>
    public bool HasRequestedService(BaseUnit unit, out ServiceRover? rover)
    {
        foreach (var (booked, bookings) in this)
        {
            if (bookings.Contains(unit))
            {
                rover = booked;
                return true;
            }
        }

        rover = null;
        return quedBuildings.Contains(unit);
    }

    /// <summary>Takes a building off every list; false when it stood on none.</summary>
    public bool RemoveUnit(BaseUnit unit) => Values.Append(quedBuildings).Count(list => list.Remove(unit)) > 0;

    public bool HasRequestedService(BaseUnit unit) =>
        quedBuildings.Contains(unit) || Values.Any(bookings => bookings.Contains(unit));

    public IEnumerable<BaseUnit> BookingsOf(ServiceRover rover) =>
        TryGetValue(rover, out var bookings) ? bookings.Where(unit => unit.IsAlive) : [];

    public BaseUnit? NextQuedUnit(ServiceRover rover) => BookingsOf(rover).FirstOrDefault();

    /// <summary>Takes the first waiting building that passes the test, dropping those ahead of it.</summary>
    public BaseUnit? TakeWaiting(Predicate<BaseUnit> isStillInNeed)
    {
        var next = quedBuildings.Find(isStillInNeed);
        quedBuildings.RemoveRange(0, next is null ? quedBuildings.Count : quedBuildings.IndexOf(next) + 1);
        return next;
    }

    /// <summary>The buildings that no rover is serving yet.</summary>
    public int QueuedService() => quedBuildings.Count + Values.Sum(bookings => Math.Max(0, bookings.Count - 1));

    public int NumberOfRoverInService() => Values.Count(bookings => bookings.Count > 0);
}
