/*
 * Serves buildings unasked where research allows it. OnFixedUpdate starts CheckServices at a set
 * interval, and that routine first retries the automatic queues and then goes through the
 * buildings whose needs nobody attends to. OnShelterCloseFinish retries one region's queues
 * without waiting for the next round. Both end in OnRequestAutoService, which hands the building
 * to the best department or leaves it in queuedUnits, where a later round finds it.
 */
namespace Velmora;

public sealed partial class ServicesController
{
    private const float WarningSeconds = 6;

    public float totalTimeToCheckService = 10;
    public float timeDifferenceToShowWarningInSeconds = 120;

    private readonly AutoServiceTimeCheckDictionary autoServiceWarningCheck = [];
    private float timeToCheckService;

    /// <summary>Which research unlocks each automatic service; built when a game starts, is loaded and resumes.</summary>
    public AutoServiceDataDictionary? autoServiceData { get; private set; }

    public bool IsAutoServiceUnlocked(UnitType type, UnitServices service) =>
        autoServiceData?.IsUnlocked(type, service) == true;

    protected override void OnFixedUpdate()
    {
        if (!IsSectorsReady)
            return;

        // The countdown starts at zero, so the first step after the sectors are ready begins a
        // round at once.
        timeToCheckService -= Time.FixedDelta;
        if (timeToCheckService >= 0)
            return;

        timeToCheckService = totalTimeToCheckService;
        Run(CheckServices());
    }

    private static bool IsStanding(BaseUnit unit) => unit.IsAlive && unit.m_MyState != UnitState.UnitDestroyed;

    private bool OnRequestAutoService(UnitServices service, BaseUnit unit)
    {
        if (!IsAutoServiceUnlocked(unit.m_MyUnitType, service))
            return false;

        GameRegions region = unit.mySector.myRegion;
        bool isLockedDown = region.regionLockdownState != RegionLockdownState.None;
        var candidates = Departments(service, unit).Where(department => department.CanProvideAutoService(unit));
        // A locked-down region or a building already under a service skips the dispatch and goes
        // to the queue. Lockdown gives no warning, since the wait is not down to a lack of rovers.
        if (
            !isLockedDown
            && unit.currentService == UnitServices.None
            && Best(candidates, unit, department => department.AutoServiceRatio()) is { } best
        )
        {
            best.ProvideAutoService(unit);
            return true;
        }

        queuedUnits.GetOrCreate(service, isAuto: true).Add(unit);
        if (!isLockedDown)
            WarnOfLimit(service, unit, region.regionID);

        return true;
    }

    private void WarnOfLimit(UnitServices service, BaseUnit unit, int region)
    {
        float now = GameManager.GameTimeStamp;
        float since = autoServiceWarningCheck.TimeDifferenece(service, region, now);
        // With the default of 120, a warning shown at 500 keeps the service silent in that region
        // up to and including 620.
        if (since != AutoServiceTimeCheckDictionary.NeverWarned && since <= timeDifferenceToShowWarningInSeconds)
            return;

        Log.Info(
            $"[Services] Auto Service Message for unit {unit.Entity.Name} from region {region}  service {service}"
        );
        var department = Localization.GetUnitName(ServiceToUnit(service));
        Main.m_GameMenu.ShowInvalidReasonBar(
            new LocalizedString("GameUI", "tooltip_auto_service_exceed_limit", department, region),
            WarningSeconds
        );
        autoServiceWarningCheck.WarningShown(service, region, now);
    }

    /// <summary>Asks again for the queued buildings, then for those in need that nobody attends to; one per frame.</summary>
    private IEnumerator<Wait> CheckServices()
    {
        // The copy is needed because a request made between two frames can add a queue, and
        // changing the table during the loop would throw.
        foreach (ServiceQueue queue in queuedUnits.autoServiceQueue.Values.ToList())
        {
            yield return Wait.EndOfFrame;
            // ToList empties the queues before the first wait, so a building that is queued again
            // is not met twice in this pass.
            foreach (BaseUnit unit in Main.m_regionController.allRegions.Keys.SelectMany(queue.TakeUnattended).ToList())
            {
                yield return Wait.EndOfFrame;
                // Frames have passed since the building was taken out, so it may be gone by now;
                // it is then dropped.
                if (IsStanding(unit))
                    OnRequestAutoService(queue.myService, unit);
            }
        }

        foreach ((BaseUnit unit, UnitServices service) in UnattendedNeeds())
        {
            // The needs were listed at one moment but are worked through over many frames, so
            // standing and queueing are checked afresh.
            if (IsStanding(unit) && !IsQueued(unit, service, isAuto: true))
                OnRequestAutoService(service, unit);

            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>Every need of a building without a service, kind by kind; one list for the whole colony.</summary>
    private List<(BaseUnit, UnitServices)> UnattendedNeeds()
    {
        List<(BaseUnit, UnitServices)> needs = [];
        foreach (var unit in Main.m_UnitManager.m_Units.AllUnits)
        {
            if (unit.currentService == UnitServices.None)
                unit.AddRequiredUnitServices(needs, ifUnderService: true);
        }

        return needs;
    }

    private void OnShelterCloseFinish(int region)
    {
        foreach (ServiceQueue queue in queuedUnits.autoServiceQueue.Values.ToList())
        foreach (BaseUnit unit in queue.TakeUnattended(region))
            OnRequestAutoService(queue.myService, unit);
    }
}
