/*
 * Answers requests for service through static delegates, which OnEnable fills and ClearSlots
 * empties. A request goes to the best department of the building's own region, and if that fails
 * the building waits in queuedUnits as long as there is a free place. Waiting buildings leave
 * through FetchQueuedUnitForService, or when they are deleted or a disaster strikes their region.
 * OnSectorsReady empties the queues, so SetLoadedData must come after it or the loaded buildings
 * are lost.
 */
namespace Velmora;

/// <summary>The service hub: matches what buildings need with the departments of their region, and queues the rest.</summary>
public sealed partial class ServicesController : Controllers
{
    private const float LowResourceEfficiency = 10;

    /// <summary>
    /// The services whose queue places are zeroed for a new map and read back after a load; a
    /// service without an entry in serviceQueueSize counts as having no places.
    /// </summary>
    private static readonly UnitServices[] QueuedServices =
    [
        UnitServices.Maintenance,
        UnitServices.Fire,
        UnitServices.Cemetery,
        UnitServices.Defrost,
        UnitServices.Security,
    ];

    /// <summary>True when a department took the building now; otherwise it may have been queued.</summary>
    public static Func<UnitServices, BaseUnit, bool>? RequestService;

    /// <summary>False only when research has not unlocked the automatic service for the building.</summary>
    public static Func<UnitServices, BaseUnit, bool>? RequestAutoService;
    public static Func<UnitServices, BaseUnit, bool>? CancelService;
    public static Func<UnitServices, BaseUnit, ServiceUnavailableReason>? GetServiceUnavailableReason;
    public static Func<UnitServices, BaseUnit, int>? FetchServiceCount;

    /// <summary>Takes the next building out of a queue: service, automatic or not, region id.</summary>
    public static Func<UnitServices, bool, int, BaseUnit?>? FetchQueuedUnitForService;
    public static Func<UnitServices, BaseUnit, bool>? AutoServiceUnlocked;

    /// <summary>Queue places that each department adds, per service.</summary>
    private readonly Dictionary<UnitServices, int> serviceQueueSize = [];
    /// <summary>
    /// A load replaces this object with the saved one, so read the field anew instead of keeping a
    /// reference to it.
    /// </summary>
    private AllQueuedData queuedUnits = new();

    static ServicesController() => Statics.OnReset(ClearSlots);

    /// <summary>
    /// A service and its automatic twin share one kind of building. Anything unlisted falls to the
    /// communication tower, so the method gives an answer for every value.
    /// </summary>
    public static UnitType ServiceToUnit(UnitServices service) =>
        service switch
        {
            UnitServices.Maintenance or UnitServices.AutoMaintance => UnitType.MaintenanceDepartment,
            UnitServices.Fire or UnitServices.AutoFire => UnitType.FireStation,
            UnitServices.Security or UnitServices.AutoSecurity => UnitType.SecurityStation,
            UnitServices.Cemetery or UnitServices.AutoCemetery => UnitType.Cemetary,
            UnitServices.Defrost or UnitServices.AutoDefrost => UnitType.WeatherForcastUnit,
            _ => UnitType.CommunicationTower,
        };

    public static UnitServices AlertToService(AlertType alert) =>
        alert switch
        {
            AlertType.Maintenance => UnitServices.Maintenance,
            AlertType.Fire => UnitServices.Fire,
            AlertType.Robbery => UnitServices.Security,
            AlertType.DeadBody => UnitServices.Cemetery,
            AlertType.FrostBite => UnitServices.Defrost,
            _ => UnitServices.None,
        };

    public static bool IsService(AlertType alert) => AlertToService(alert) != UnitServices.None;

    /// <summary>The free rovers of the departments that may serve the building, plus the free queue places.</summary>
    public int AvailableServiceSlot(BaseUnit unit, UnitServices service) =>
        Departments(service, unit)
            .Where(department => service != UnitServices.Maintenance || department.m_Level >= unit.m_Level)
            .Sum(department => department.AvailableServiceSlots) + FreeQueueSpace(service);

    /// <summary>
    /// Looks the queue up without creating it; a service that has no queue yet simply counts as not
    /// queued.
    /// </summary>
    public bool IsQueued(BaseUnit unit, UnitServices service, bool isAuto) =>
        queuedUnits.Find(service, isAuto)?.Contains(unit) ?? false;

    /// <summary>The building that <see cref="FetchQueuedUnitForService"/> would hand out, left in its place.</summary>
    public BaseUnit? PeekQueuedUnit(UnitServices service, bool isAuto, int region) =>
        queuedUnits.Find(service, isAuto)?.PeekNext(region);

    public AllQueuedData GetSavedData()
    {
        // The ids must be refreshed first, because adding and removing buildings does not touch
        // them. The result is the live object, not a copy.
        foreach (ServiceQueue queue in queuedUnits.AllQueues())
            queue.StoreIds();

        return queuedUnits;
    }

    public void SetLoadedData(AllQueuedData? data)
    {
        autoServiceData = AutoServiceDataDictionary.Build();
        // Without saved data the queues stay as they are, but the research table has been built
        // either way.
        if (data is null)
            return;

        queuedUnits = data;
        // The buildings must exist by now, since an id that finds none is left out of the queue.
        foreach (ServiceQueue queue in queuedUnits.AllQueues())
            queue.ResolveIds(Main.m_UnitManager.BaseUnitByID);
    }

    protected override void OnEnable()
    {
        RequestService = OnRequestService;
        RequestAutoService = OnRequestAutoService;
        // Asks the departments of the building's region in turn and stops at the first that
        // reports a cancellation.
        CancelService = (service, unit) => Departments(service, unit).Any(department => department.CancelService(unit));
        GetServiceUnavailableReason = UnavailableReason;
        FetchServiceCount = (service, unit) => AvailableServiceSlot(unit, service);
        FetchQueuedUnitForService = (service, isAuto, region) => queuedUnits.Find(service, isAuto)?.TakeNext(region);
        AutoServiceUnlocked = (service, unit) => IsAutoServiceUnlocked(unit.m_MyUnitType, service);

        Listen(ResearchController.ResearchCompleted, OnResearchCompleted);
        Listen(GameManager.OnLoadComplete, OnLoadComplete);
        Listen(UnitManager.UnitDeleteFinish, OnUnitDeleted);
        Listen(ShelterController.ShelterCloseFinish, OnShelterCloseFinish);
        Listen(NaturalEventsController.OnDisasterStart, OnDisasterStart);
    }

    protected override void OnDisable() => ClearSlots();

    /// <summary>A new map starts with empty queues and no queue places; research and a load fill them again.</summary>
    protected override void OnSectorsReady(
        GameCreation gameCreation,
        MapRegion[] regions,
        List<SectorController> sectors
    )
    {
        autoServiceData = AutoServiceDataDictionary.Build();
        queuedUnits.autoServiceQueue = [];
        queuedUnits.serviceQueue = [];
        foreach (UnitServices service in QueuedServices)
            serviceQueueSize[service] = 0;

        base.OnSectorsReady(gameCreation, regions, sectors);
    }

    private static void ClearSlots()
    {
        RequestService = RequestAutoService = CancelService = AutoServiceUnlocked = null;
        GetServiceUnavailableReason = null;
        FetchServiceCount = null;
        FetchQueuedUnitForService = null;
    }

    /// <summary>
    /// None matches every department of the region. The query is lazy, so each pass over it reads
    /// the region's current departments.
    /// </summary>
    private static IEnumerable<ServiceUnit> Departments(UnitServices service, BaseUnit unit) =>
        unit.mySector.myRegion.regionServiceUnits.Where(department =>
            service == UnitServices.None || department.serviceType == service
        );

    /// <summary>The department with the highest ratio; distance breaks ties.</summary>
    private static ServiceUnit? Best(
        IEnumerable<ServiceUnit> candidates,
        BaseUnit unit,
        Func<ServiceUnit, float> ratio
    ) =>
        candidates
            .OrderByDescending(ratio)
            .ThenBy(department => Vector3.Distance(department.Entity.Position, unit.Entity.Position))
            .FirstOrDefault();

    private bool OnRequestService(UnitServices service, BaseUnit unit)
    {
        // Counts rovers and queue places together, so a request with no free rover still goes on
        // while the queue has room.
        if (AvailableServiceSlot(unit, service) <= 0)
            return false;

        var candidates = Departments(service, unit).Where(department => department.CanProvideService(unit));
        // Just the top candidate is asked; if it declines, the building goes on to the queue and
        // not to the runner-up.
        if (
            Best(candidates, unit, department => department.ServiceRatio(unit)) is { } best
            && best.ProvideService(unit)
        )
            return true;

        // Checked separately because the total above may have come from rovers alone: with one
        // free rover slot, a full queue and a department that declines, the building is not
        // queued.
        if (FreeQueueSpace(service) > 0)
            queuedUnits.GetOrCreate(service, isAuto: false).Add(unit);

        return false;
    }

    private ServiceUnavailableReason UnavailableReason(UnitServices service, BaseUnit unit)
    {
        // The range relies on the numeric order of the enum, so moving its members changes which
        // services are examined here.
        if (service is < UnitServices.Maintenance or > UnitServices.AutoDefrost)
            return ServiceUnavailableReason.Available;

        List<ServiceUnit> departments = [.. Departments(service, unit)];
        // The tests run from the most basic obstacle to the most specific, and the first that
        // applies is the answer.
        if (departments.Count == 0)
            return ServiceUnavailableReason.NoUnitFound;
        if (!departments.Exists(department => department.IsLevelEnough(unit)))
            return ServiceUnavailableReason.UnitLevelLow;
        // Free queue places count too, so Available can mean that the building would have to wait.
        if (AvailableServiceSlot(unit, service) > 0)
            return ServiceUnavailableReason.Available;

        // One department above the threshold is enough to blame the rovers: efficiencies of 10 and
        // 8 give LowResource, 11 and 8 give RoversNotAvailable.
        return departments.Exists(department =>
            department.GetEfficiency(UnitEfficiencyType.Resource) > LowResourceEfficiency
        )
            ? ServiceUnavailableReason.RoversNotAvailable
            : ServiceUnavailableReason.LowResource;
    }

    /// <summary>
    /// Places are pooled over the whole colony, not per region. With a size of 3, two departments
    /// and four waiting buildings, 3 * 2 - 4 leaves 2. Losing one of those departments makes it -1,
    /// so compare the result by sign and not with exactly zero.
    /// </summary>
    private int FreeQueueSpace(UnitServices service)
    {
        int departments = Main.m_UnitManager.m_Units.CountOfUnit(ServiceToUnit(service));
        int waiting = queuedUnits.Find(service, isAuto: false)?.Count() ?? 0;
        return serviceQueueSize.GetValueOrDefault(service) * departments - waiting;
    }

    private void OnUnitDeleted(BaseUnit unit)
    {
        // Both kinds of queue are searched, since a building may wait for several services at once
        // and a queue would otherwise hand out a deleted one.
        foreach (ServiceQueue queue in queuedUnits.AllQueues())
            queue.Remove(unit);
    }

    private void OnDisasterStart(int region, BaseNaturalEvent disaster)
    {
        // Requested services alone are dropped; the automatic queues keep their buildings, which
        // are asked for again when the region's shelters finish closing or in a regular round.
        foreach (ServiceQueue queue in queuedUnits.serviceQueue.Values)
            queue.DropRegion(region);
    }

    private void OnResearchCompleted(ColonyResearch research)
    {
        // Research without a queue size matches no case and changes nothing. A new size replaces
        // the old one: 2 followed by 5 gives 5, not 7.
        switch (research.researchScriptable)
        {
            case MaintenanceResearchScriptable maintenance
                when maintenance.researchData.TryGetValue(MaintenanceResearchType.QueueSize, out float size):
                serviceQueueSize[UnitServices.Maintenance] = Maths.RoundToInt(size);
                break;
            case SecurityResearchScriptable security
                when security.researchData.TryGetValue(SecurityResearchType.QueSizeIncrease, out float size):
                serviceQueueSize[UnitServices.Security] = Maths.RoundToInt(size);
                break;
            // Fire research covers two departments, so the building type it depends on decides
            // whether the fire or the defrost queue grows.
            case FireResearchScriptable fire
                when fire.researchData.TryGetValue(FireResearchType.QueSizeIncrease, out float size):
                var service = fire.dependantUnitType == UnitType.FireStation ? UnitServices.Fire : UnitServices.Defrost;
                serviceQueueSize[service] = Maths.RoundToInt(size);
                break;
        }
    }

    private void OnLoadComplete()
    {
        autoServiceData = AutoServiceDataDictionary.Build();
        List<ServiceUnit> departments =
        [
            .. Main.m_regionController.allRegions.Values.SelectMany(region => region.regionServiceUnits),
        ];
        // One department's figure stands for all of its kind, because FreeQueueSpace multiplies it
        // by their number; with no department the size is 0.
        foreach (UnitServices service in QueuedServices)
            serviceQueueSize[service] = FirstPlacedDepartment(service)?.ServiceQueSize() ?? 0;

        // Merges the buildings the departments hold in their own queues. Those already restored
        // from the saved ids keep their place, as adding skips duplicates.
        foreach (ServiceUnit department in departments)
        {
            queuedUnits.GetOrCreate(department.serviceType, isAuto: false).AddRange(department.GetQueuedUnits(false));
            queuedUnits.GetOrCreate(department.serviceType, isAuto: true).AddRange(department.GetQueuedUnits(true));
        }
    }

    /// <summary>The colony's earliest placed building of the kind that provides a service, wherever it stands.</summary>
    private ServiceUnit? FirstPlacedDepartment(UnitServices service) =>
        Main.m_UnitManager.m_Units.GetValueOrDefault(ServiceToUnit(service))?.OfType<ServiceUnit>().FirstOrDefault();
}
