namespace Velmora.Units;

/// <summary>A department whose rovers serve other buildings, at the player's request or automatically.</summary>
public abstract partial class ServiceUnit(UnitServices serviceType, UnitServices autoService) : DepartmentUnit
{
    /// <summary>Game seconds between two rovers that leave for the same building.</summary>
    protected const float LaunchInterval = 0.5f;

    private const float NoRoversBelowEfficiency = 50f;
    private const float HalfRoversBelowEfficiency = 75f;

    public UnitServices serviceType { get; } = serviceType;

    /// <summary>The service that a building is marked with when it is served unasked.</summary>
    public UnitServices autoService { get; } = autoService;

    public RoverQueueData quedBuildingData { get; } = [];
    public RoverQueueData autoServiceQueData { get; } = [];

    public bool ServiceAvailable =>
        currentService != UnitServices.Delete
        && m_MyState is not (UnitState.UnitPlacing or UnitState.none or UnitState.UnitBurning)
        && !IsBuildingDestroyed;

    public bool IsProvidingService => allCurrentRovers.Count > 0 || allAutoCurrentRovers.Count > 0;

    /// <summary>What the department can still take on at the player's request, in its own measure; may be negative.</summary>
    public virtual int AvailableServiceSlots => IdleRovers;

    public override CannotDeleteReason CannotDeleteReason =>
        IsProvidingService ? CannotDeleteReason.ServiceUnitBusy : base.CannotDeleteReason;

    protected int IdleRovers => MaxRoverCount(false) - allCurrentRovers.Count;

    /// <summary>Seconds that a rover rests at home before its place is free again.</summary>
    protected virtual float RoverRechargeTime => 0f;

    private int RegionID => Region.regionID;

    public virtual bool CanProvideService(BaseUnit unit) => ServiceAvailable;

    /// <summary>Sends rovers at the player's request; false when none could go.</summary>
    public abstract bool ProvideService(BaseUnit unit);

    public abstract void ProvideAutoService(BaseUnit unit);

    /// <summary>How willing the department is; the hub asks the one with the highest ratio.</summary>
    public abstract float ServiceRatio(BaseUnit unit);

    public virtual float AutoServiceRatio() => 1f / Math.Max(1, TotalAutoService());

    public virtual bool IsLevelEnough(BaseUnit unit) => true;

    public virtual int MaxLevelServable() => m_Level;

    public virtual int ServiceQueSize() => 0;

    /// <summary>The building types whose automatic service has been researched.</summary>
    public abstract List<UnitType> listOfAutoService();

    public virtual bool AutoServiceUnlocked(BaseUnit unit, bool levelLocked) =>
        listOfAutoService().Contains(unit.m_MyUnitType);

    public virtual bool CanProvideAutoService(BaseUnit unit) =>
        AutoServiceUnlocked(unit, false) && ServiceAvailable && !IsLockedDown && !unit.IsLockedDown;

    public string AvailableAutoServiceDrones() =>
        $"{MaxRoverCount(false) - autoServiceQueData.Count}/{MaxRoverCount(false)}";

    public virtual int TotalAutoService() =>
        autoServiceQueData.quedBuildings.Count + autoServiceQueData.Values.Sum(bookings => bookings.Count);

    /// <summary>The rovers that may be out at once; a department short of resources runs half of them, or none.</summary>
    public int MaxRoverCount(bool withoutResourceReduction)
    {
        var count = RoverCountAt(LevelIndex) + ResearchExtraRovers();
        if (withoutResourceReduction)
            return count;

        return GetEfficiency(UnitEfficiencyType.Resource) switch
        {
            < NoRoversBelowEfficiency => 0,
            < HalfRoversBelowEfficiency => count - count / 2,
            _ => count,
        };
    }

    /// <summary>The buildings waiting for one of the department's rovers at the player's request, less those being served.</summary>
    public virtual int TotalQueuedUnits() => quedBuildingData.QueuedService();

    /// <summary>The room left in the department's own queue.</summary>
    public int AvalableQueSize() => Math.Max(0, ServiceQueSize() - TotalQueuedUnits());

    /// <summary>Whether the department has room for what its automatic service would bring home.</summary>
    public virtual bool HasCapacitty() => false;

    /// <summary>What the department's requested service brings home, in the department's own measure.</summary>
    public virtual int TotalService() => 0;

    /// <summary>The building types served unasked, or an empty list before research unlocks any.</summary>
    public virtual List<UnitType> AutoServiceBuildings() => listOfAutoService() is { Count: > 0 } types ? types : [];

    /// <summary>Whether the building needs this department's service and none is under way.</summary>
    public virtual bool UnitRequiresService(BaseUnit unit) => false;

    public virtual void AddUnitToQueue(BaseUnit unit)
    {
        if (!quedBuildingData.quedBuildings.Contains(unit))
            quedBuildingData.quedBuildings.Add(unit);
    }

    public virtual void RemoveUnitFromQueue(BaseUnit unit)
    {
        quedBuildingData.quedBuildings.Remove(unit);
        autoServiceQueData.quedBuildings.Remove(unit);
    }

    /// <summary>Marks the building as served by the rover; an ordered upgrade or demolition keeps its own mark.</summary>
    public virtual void SetUnitService(ServiceRover? rover, BaseUnit? unit, bool isAutoService)
    {
        if (rover is null || unit is null)
            return;

        unit.serviceRover = rover;
        // The service would take the order's place, and the upgrade or demolition would be lost.
        if (!unit.IsWithBuilders)
            unit.currentService = isAutoService ? autoService : serviceType;
    }

    /// <summary>Runs once the queues have been rebuilt from a save.</summary>
    public virtual void OnLoadedQueue() { }

    /// <summary>The next building on an automatic rover's list, or else the first that waits for one.</summary>
    public virtual BaseUnit? NextUnitToAutoService(ServiceRover rover)
    {
        var next = autoServiceQueData.NextQuedUnit(rover);
        if (next is null && autoServiceQueData.quedBuildings.Count > 0)
        {
            next = autoServiceQueData.quedBuildings[0];
            autoServiceQueData.quedBuildings.RemoveAt(0);
            autoServiceQueData.AddRover(rover, next);
        }

        if (next is not null && !next.IsWithBuilders)
            next.currentService = autoService;
        return next;
    }

    public virtual bool HasRequestedService(BaseUnit unit) =>
        quedBuildingData.HasRequestedService(unit) || autoServiceQueData.HasRequestedService(unit);

    /// <summary>The building to which a rover goes on after a job; none sends it home.</summary>
    public virtual BaseUnit? NextUnitToServe(ServiceRover rover)
    {
        if (FetchFromHub(IsAutomatic(rover)) is not { } next)
            return null;

        QueueOf(rover).RemoveTarget(rover);
        Book(rover, next);
        return next;
    }

    public virtual void RoverReturned(ServiceRover rover)
    {
        QueueOf(rover).RemoveRover(rover);
        WaitToDestroyRover(RoverRechargeTime, rover);
    }

    /// <summary>Calls off a service that the player asked for; false when the department knew of none.</summary>
    public virtual bool CancelService(BaseUnit unit)
    {
        var wasBooked = quedBuildingData.HasRequestedService(unit, out var booked) && booked is not null;
        if (wasBooked)
            quedBuildingData.RemoveUnit(booked, unit);
        var wasWaiting = quedBuildingData.quedBuildings.Remove(unit);
        var rovers = Rovers<ServiceRover>(isAuto: false).Where(rover => IsServing(rover, unit)).ToList();
        rovers.ForEach(rover => rover.CancelRequest());
        return wasBooked || wasWaiting || rovers.Count > 0;
    }

    /// <summary>Drops every service that no rover is at work on yet.</summary>
    public override void OnDisasterStart(BaseNaturalEvent naturalEvent)
    {
        base.OnDisasterStart(naturalEvent);

        // Each building is dropped once: finished a second time, it would lose the service that its renewed
        // alert may just have been given.
        List<BaseUnit> dropped = [];
        void Drop(BaseUnit unit)
        {
            if (!dropped.Contains(unit))
                dropped.Add(unit);
        }

        foreach (var rover in allCurrentRovers.Concat(allAutoCurrentRovers))
        {
            if (rover.myState == RoverState.Moving && rover.targetBaseUnit is { } target && target.CanCancelService())
                Drop(target);
        }

        foreach (
            var unit in quedBuildingData.Values.SelectMany(bookings => bookings).Concat(quedBuildingData.quedBuildings)
        )
        {
            if (unit.CanCancelService())
                Drop(unit);
        }

        foreach (var (rover, bookings) in autoServiceQueData.ToList())
        {
            foreach (var unit in bookings.ToList())
            {
                if (unit != rover.targetBaseUnit || rover.myState != RoverState.Working)
                    Drop(unit);
            }

            if (rover.myState is RoverState.ReadyToMove or RoverState.Moving)
                rover.CancelRequest();
        }

        var waiting = autoServiceQueData.quedBuildings.ToList();
        autoServiceQueData.quedBuildings.Clear();
        waiting.ForEach(unit => unit.ServiceFinished());

        dropped.ForEach(unit => unit.ServiceFinished());
        dropped.ForEach(unit => CancelService(unit));
    }

    protected abstract int RoverCountAt(int lvl);

    protected abstract int ResearchExtraRovers();

    protected IEnumerable<T> Rovers<T>(bool isAuto)
        where T : ServiceRover => RoversOn(isAuto).OfType<T>();

    /// <summary>
    /// The rovers that a new request may turn towards its building: for automatic service those of the automatic
    /// queue, and only while one of them has a building on its list.
    /// </summary>
    protected IEnumerable<T> RoversToTurn<T>(bool isAuto)
        where T : ServiceRover
    {
        if (!isAuto)
            return Rovers<T>(isAuto: false);

        return autoServiceQueData.NumberOfRoverInService() > 0 ? autoServiceQueData.Keys.OfType<T>() : [];
    }

    protected bool IsAutomatic(ServiceRover rover) => !allCurrentRovers.Contains(rover);

    protected RoverQueueData Queue(bool isAuto) => isAuto ? autoServiceQueData : quedBuildingData;

    protected RoverQueueData QueueOf(ServiceRover rover) => Queue(IsAutomatic(rover));

    /// <summary>Whether another rover may be launched; automatic service has as many again as manual service.</summary>
    protected bool HasIdleRover(bool isAuto) =>
        isAuto ? autoServiceQueData.NumberOfRoverInService() < MaxRoverCount(false) : IdleRovers > 0;

    /// <summary>Whether the rover is on its way to the building or at work on it.</summary>
    protected bool IsServing(ServiceRover rover, BaseUnit unit) =>
        rover.targetBaseUnit == unit
        && !IsRetired(rover)
        && rover.myState is not (RoverState.ReadyToReturn or RoverState.Returning);

    /// <summary>Puts a building on a rover's list and marks it as being served.</summary>
    protected void Book(ServiceRover rover, BaseUnit unit)
    {
        QueueOf(rover).AddRover(rover, unit);
        SetUnitService(rover, unit, IsAutomatic(rover));
    }

    /// <summary>Turns a rover that is done with its building towards another.</summary>
    protected void Redirect(ServiceRover rover, BaseUnit unit)
    {
        QueueOf(rover).RemoveTarget(rover);
        Book(rover, unit);
        rover.RedirectDrone(unit);
    }

    protected BaseUnit? FetchFromHub(bool isAuto) =>
        ServicesController.FetchQueuedUnitForService?.Invoke(serviceType, isAuto, RegionID);

    /// <summary>The first building in the hub's queue that is still in need, left in place; those ahead of it are dropped.</summary>
    protected BaseUnit? PeekAtHub(bool isAuto, Predicate<BaseUnit> isStillInNeed)
    {
        while (Main.m_serviceController.PeekQueuedUnit(serviceType, isAuto, RegionID) is { } unit)
        {
            if (isStillInNeed(unit))
                return unit;

            FetchFromHub(isAuto);
            if (unit.currentService == UnitServices.None)
                unit.ServiceFinished();
        }

        return null;
    }

    /// <summary>The ratio of the departments that rank themselves by the room left in their queue.</summary>
    protected float QueueRatio(BaseUnit unit, int queued, bool hasAutomation)
    {
        if (ServiceQueSize() < 1 || m_Level < unit.m_Level)
            return 0f;

        if (hasAutomation)
            return queued == 1 ? 1f : 0f;

        return 1f - queued / (float)ServiceQueSize();
    }

    protected List<TitleValueInfo> FleetRows(bool forUpgrade, Func<int, float> speedAt)
    {
        var count = MaxRoverCount(false);
        if (!forUpgrade)
        {
            return
            [
                InfoRows.Row(InfoRows.RoverCount, count),
                // Negative while more rovers are out than a department short of resources may now send.
                InfoRows.Row(InfoRows.AvailableRovers, IdleRovers),
                InfoRows.Row(InfoRows.RoverSpeed, speedAt(LevelIndex)),
            ];
        }

        return [RaisedRow(InfoRows.RoverCount, count, RoverCountAt), LevelRow(InfoRows.RoverSpeed, true, speedAt)];
    }

    /// <summary>A row whose value follows from the level alone.</summary>
    protected TitleValueInfo LevelRow(string key, bool forUpgrade, Func<int, float> valueAt) =>
        forUpgrade
            ? InfoRows.Upgrade(key, valueAt(LevelIndex), valueAt(NextLevelIndex))
            : InfoRows.Row(key, valueAt(LevelIndex));

    /// <summary>An upgrade row whose present value rises by as much as its per-level table does.</summary>
    protected TitleValueInfo RaisedRow(string key, int current, Func<int, int> tableAt) =>
        InfoRows.Upgrade(key, current, current + tableAt(NextLevelIndex) - tableAt(LevelIndex));
}
