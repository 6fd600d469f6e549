namespace Velmora.Units;

public partial class BaseUnit
{
    /// <summary>Lists the building in the action centre; installed by the unit manager.</summary>
    public Action<BaseUnit, AlertType, LocalizedString?>? requestAction;
    public Action<BaseUnit, AlertType>? removeAction;

    /// <summary>
    /// Whether a repair is due and nothing else is being done. The first time it is found due, whoever asks, the
    /// building posts its maintenance alert.
    /// </summary>
    public bool requiresMaintenance
    {
        get
        {
            bool isDue =
                Needs(UnitServices.Maintenance)
                && currentService == UnitServices.None
                && m_MyState is not (UnitState.UnitBurning or UnitState.UnderPyroManagment);
            if (isDue && !maintenanceActionSent)
            {
                maintenanceActionSent = true;
                AddServiceRequest(AlertType.Maintenance);
            }
            return isDue;
        }
    }

    public virtual void AddServiceRequest(AlertType type)
    {
        if (!this.IsAlive || m_MyState == UnitState.UnitDestroyed)
            return;

        if (type == AlertType.DeadBody && IsDeathWorthAnnouncing())
            GameSoundController.PlayVoice.Raise(VoiceType.DeadBody);
        requestAction?.Invoke(this, type, null);
        if (type == AlertType.Robbery)
            StartRobberyEffect();
    }

    public virtual void RemoveServiceRequest(AlertType type) => removeAction?.Invoke(this, type);

    /// <summary>The player has clicked one of the building's alerts.</summary>
    public virtual void AlertClick(Action? IfNoService, AlertType serviceType)
    {
        if (serviceType == AlertType.Fire && m_MyState == UnitState.UnitBurntOut && !IsLockedDown)
            Main.m_UnitManager.OrderDemolition(this);
        else if (
            ServicesController.IsService(serviceType)
            && ServicesController.FetchServiceCount?.Invoke(UnitServices.None, this) > 0
        )
            RequestMaintenanceOrFire(ServicesController.AlertToService(serviceType), IfNoService);
        else
            IfNoService?.Invoke();
    }

    /// <summary>A newly automated service takes over what is already waiting.</summary>
    protected virtual void OnResearchCompleted(ColonyResearch research)
    {
        if (research.researchScriptable is OtherAutoServicesScriptable otherServices)
            OtherAutoServiceFinished(otherServices);
        else if (
            research.researchScriptable is AutoServiceResearchScriptable automation
            && automation.unitTypes.Contains(m_MyUnitType)
        )
            AlertIfNeeded(ServiceAutomatedBy(research.researchGroup));
    }

    protected virtual void OtherAutoServiceFinished(OtherAutoServicesScriptable otherAutoService)
    {
        if (otherAutoService.researchData.ContainsKey(UnitType.Cemetary) && DeadCount() > 0)
            RequestCemetery();
    }

    private static UnitServices ServiceAutomatedBy(ResearchGroup group) =>
        group switch
        {
            ResearchGroup.AutoMaintenance => UnitServices.Maintenance,
            ResearchGroup.AutoFireDep => UnitServices.Fire,
            ResearchGroup.AutoSecurityDep => UnitServices.Security,
            ResearchGroup.AutoDefrostUnit => UnitServices.Defrost,
            _ => UnitServices.None,
        };

    /// <summary>A department that has just been built or upgraded may be able to help now.</summary>
    private void OnUnitUpgradeFinish(BaseUnit unit)
    {
        if (currentService != UnitServices.None)
            return;

        if (unit.m_MyUnitType == UnitType.MaintenanceDepartment)
        {
            // Found due for the first time, the building has just posted its alert; otherwise it posts it again.
            bool wasPosted = maintenanceActionSent;
            if (unit.m_Level >= m_Level && requiresMaintenance && wasPosted)
                AddServiceRequest(AlertType.Maintenance);
            return;
        }

        AlertIfNeeded(
            unit.m_MyUnitType switch
            {
                UnitType.Cemetary => UnitServices.Cemetery,
                UnitType.SecurityStation => UnitServices.Security,
                UnitType.FireStation => UnitServices.Fire,
                _ => UnitServices.None,
            }
        );
    }

    /// <summary>Looking is enough: a building found due for the first time posts its alert.</summary>
    private void AlertOnceIfWorn() => _ = requiresMaintenance;

    private void AlertIfNeeded(UnitServices service)
    {
        if (service.Alert is { } alert && Needs(service))
            AddServiceRequest(alert);
    }

    private bool IsDeathWorthAnnouncing() =>
        MaintenanceUI.isUnitPresent?.Invoke(this, AlertType.DeadBody) != true
        && ServicesController.AutoServiceUnlocked?.Invoke(UnitServices.Cemetery, this) != true
        && !DifficultyScale.IsOn(DifficultySettings.SandboxAsspects.NoCemeteryRequires);
}
