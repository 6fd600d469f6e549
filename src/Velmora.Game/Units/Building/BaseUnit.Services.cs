namespace Velmora.Units;

public partial class BaseUnit
{
    private const float DefaultServiceCheckPeriod = 60;

    private static readonly UnitServices[] DepartmentServices =
    [
        UnitServices.Cemetery,
        UnitServices.Maintenance,
        UnitServices.Fire,
        UnitServices.Security,
        UnitServices.Defrost,
    ];

    /// <summary>The service that is ordered or under way.</summary>
    public UnitServices currentService;

    /// <summary>The rovers assigned to <see cref="currentService"/>.</summary>
    public int currentServiceCount;

    /// <summary>The rover at work on the building.</summary>
    public ServiceRover? serviceRover;

    /// <summary>Real seconds between checks that the department still knows of the current service.</summary>
    public float serviceCheckTotalTime
    {
        get => step.serviceCheckPeriod;
        set => step.serviceCheckPeriod = value;
    }

    /// <summary>An upgrade or demolition is ordered or under way; no other service may take its place or end it.</summary>
    public bool IsWithBuilders => currentService is UnitServices.Construction or UnitServices.Delete;

    /// <summary>A department's rover is called for or at work; defrosting never counts.</summary>
    public virtual bool IsBeingServiced(bool includeAutoService) =>
        currentService
            is UnitServices.Maintenance
                or UnitServices.Fire
                or UnitServices.Security
                or UnitServices.Cemetery
        || (
            includeAutoService
            && currentService
                is UnitServices.AutoMaintance
                    or UnitServices.AutoFire
                    or UnitServices.AutoSecurity
                    or UnitServices.AutoCemetery
        );

    public virtual bool CanProvideService(UnitServices services) =>
        !IsBuildingOnFire() && m_MyState != UnitState.UnitBurntOut && !IsWithBuilders;

    public virtual bool CanCancelService() =>
        currentService switch
        {
            UnitServices.Fire => m_MyState == UnitState.UnitBurning,
            UnitServices.None => false,
            _ => currentService == currentService.ManualForm && m_MyState == UnitState.Ready,
        };

    /// <summary>Whether the alert's service is needed and no service is current.</summary>
    public bool RequiresService(AlertType alert) =>
        currentService == UnitServices.None && CanOrder(ServicesController.AlertToService(alert));

    /// <summary>The services the building needs; with <paramref name="ifUnderService"/>, less the one it is getting.</summary>
    public List<UnitServices> RequiredUnitServices(bool ifUnderService = false)
    {
        List<UnitServices> required = [];
        foreach (var service in DepartmentServices)
        {
            if (IsRequired(service, ifUnderService))
                required.Add(service);
        }
        return required;
    }

    /// <summary>Adds the building's needs, as <see cref="RequiredUnitServices"/> lists them, to a list of needs.</summary>
    public void AddRequiredUnitServices(List<(BaseUnit, UnitServices)> needs, bool ifUnderService)
    {
        foreach (var service in DepartmentServices)
        {
            if (IsRequired(service, ifUnderService))
                needs.Add((this, service));
        }
    }

    private bool IsRequired(UnitServices service, bool ifUnderService) =>
        m_MyState != UnitState.UnitBurntOut
        && Needs(service)
        && !(ifUnderService && currentService.ManualForm == service);

    /// <summary>The current service has ended, was lost or was cancelled; whatever is still needed is asked for again.</summary>
    public void ServiceFinished()
    {
        if (!IsWithBuilders)
            currentService = UnitServices.None;
        currentServiceCount = 0;

        // An alert may be answered at once by an automatic service, so the service is read anew each time.
        AlertOnceIfWorn();
        AlertIfNeeded(UnitServices.Security);
        if (currentService != UnitServices.Fire)
            AlertIfNeeded(UnitServices.Fire);
        if (currentService != UnitServices.Cemetery)
            AlertIfNeeded(UnitServices.Cemetery);
        AlertIfNeeded(UnitServices.Defrost);
    }

    /// <summary>The upgrade or demolition has been done or called off.</summary>
    public void BuildersFinished()
    {
        currentService = UnitServices.None;
        ServiceFinished();
    }

    /// <summary>The player asks for a service.</summary>
    public void RequestMaintenanceOrFire(UnitServices service, Action? IfServiceNotFound = null)
    {
        // The placeholder stands in the text as it is: the name is joined on, not formatted in.
        Log.Info("[Service Request] {0} service was called " + service);
        // Any call but one for the fire that burns, or for the police a robbery still needs, looks at the wear too,
        // and posts it when nobody has.
        bool isFireCall = service == UnitServices.Fire && IsBuildingOnFire();
        bool isPoliceCall = service == UnitServices.Security && CanOrder(service);
        if (!isFireCall && !isPoliceCall)
            AlertOnceIfWorn();
        if (
            service.Alert is not { } alert
            || !CanOrder(service)
            || ServicesController.RequestService?.Invoke(service, this) != true
        )
        {
            IfServiceNotFound?.Invoke();
            return;
        }

        if (service == UnitServices.Security)
            currentServiceCount++;
        RemoveServiceRequest(alert);
    }

    /// <summary>The player withdraws the current order, or the building itself when no work has begun.</summary>
    public void OnCancelRequested()
    {
        if (m_MyState == UnitState.none || IsWithBuilders)
        {
            CancelConstructionJob();
            return;
        }

        if (currentService != UnitServices.None && mySector.CancelServiceRequested(currentService, this))
            ServiceAbandoned();
    }

    /// <summary>Ordering a repair or an upgrade withdrew the wear alert, which is due again now that nothing came of it.</summary>
    private void ServiceAbandoned()
    {
        maintenanceActionSent = false;
        ServiceFinished();
    }

    private void CancelConstructionJob()
    {
        // Dropping the job clears the service, so this is decided first.
        bool isUpgradeNotBegun = m_MyState == UnitState.Ready && currentService == UnitServices.Construction;
        CancelConstruction?.Invoke(this);
        CancelConstruction = null;
        if (isUpgradeNotBegun)
            RefundUpgrade();
        maintenanceActionSent = false;
        BuildersFinished();
    }

    private bool Needs(UnitServices service) =>
        service switch
        {
            UnitServices.Maintenance => IsStanding && IsHealthLow(),
            UnitServices.Fire => IsBuildingOnFire(),
            UnitServices.Security => IsRobberyHappening() && RobberCount() > 0,
            UnitServices.Cemetery => DeadCount() > 0,
            UnitServices.Defrost => RequiresFrostBiteService(),
            _ => false,
        };

    private bool CanOrder(UnitServices service) =>
        service switch
        {
            UnitServices.Maintenance => requiresMaintenance,
            UnitServices.Security => IsRobberyHappening() && currentServiceCount < robberyData.maxSecurityNeeded,
            // The rover would take the place of the order, and both an upgrade and a demolition do away with the frost.
            UnitServices.Defrost when currentService is UnitServices.Construction or UnitServices.Delete => false,
            _ => Needs(service),
        };

    private void AdvanceServiceCheck()
    {
        step.serviceCheckSeconds += Time.RealDelta;
        if (step.serviceCheckSeconds <= step.serviceCheckPeriod)
            return;

        step.serviceCheckSeconds = 0;
        RunServiceCheckCycle();
    }

    /// <summary>Drops a service of which no department of the region knows any more.</summary>
    private void RunServiceCheckCycle()
    {
        if (currentService.Department is { } department && !Region.HasRequestedService(this, department))
            ServiceAbandoned();
    }
}
