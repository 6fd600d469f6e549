using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;
using static Velmora.TutorialCondition;
using static Velmora.TutorialManager;

namespace Velmora;

/// <summary>Teaches what to do about damage, fire, robbers, the dead, pests and frost when they first occur.</summary>
public sealed class ServiceReactions(ReferenceClass main, TutorialWatches watches) : TutorialReactions(main)
{
    private static readonly Service Maintenance = new(
        AlertType.Maintenance,
        UnitType.MaintenanceDepartment,
        unit => unit.requiresMaintenance,
        IncidentIn: unit => unit.requiresMaintenance,
        Introduction: (First_Maintenance_Building, MAINTENANCE_BUILDING_INTRO),
        Use: (Building_Requires_Maintenance, MAINTAIN_REQUIRED_BUILDING, TASK1_GOTO_BUILDING_REQUIRING_MAINTENANCE),
        Missing: (
            Maintenance_Department_Not_Placed,
            MAINTENANCE_BUILDING_NOT_PLACED,
            TASK1_MAINTENANCE_BUILDING_NOT_PLACED
        )
    );

    private static readonly Service Fire = new(
        AlertType.Fire,
        UnitType.FireStation,
        unit => unit.IsBuildingOnFire(),
        IncidentIn: unit => unit.fireData?.fireState == FireState.InProgress,
        Introduction: (First_Fire_Station, FIRST_FIRE_STATION),
        Use: (Building_On_Fire, BUILDING_ON_FIRE, TASK2_EXTINGUISH_FIRE_ON_REQUIRED_BUILDING),
        Missing: (Fire_Station_Not_Placed, FIRE_STATION_NOT_PLACED, TASK1_FIRE_STATION_NOT_PLACED)
    );

    private static readonly Service Security = new(
        AlertType.Robbery,
        UnitType.SecurityStation,
        unit => unit.IsRobberyHappening(),
        IncidentIn: unit => unit.robberyData?.robberyState == RobberyState.InProgress,
        Introduction: (First_Security_Station, FIRST_SECURITY_STATION),
        Use: (Building_With_Criminals, FIRST_ROBBERY, TASK2_TAKE_CARE_OF_THIEVES),
        Missing: (Security_Building_Not_Placed, SECURITY_STATION_NOT_PLACED, TASK1_SECURITY_BUILDING_NOT_PLACED)
    );

    private static readonly Service Cemetery = new(
        AlertType.DeadBody,
        UnitType.Cemetary,
        unit => unit.DeadCount() > 0,
        IncidentIn: unit => unit.DeadCount() > 0,
        Introduction: (Cemetery_Available, FIRST_CEMETERY),
        Use: (First_Dead_People, FIRST_DEAD_PEOPLE, TASK2_TAKE_CARE_OF_DEAD_PEOPLE),
        Missing: (Cemetery_Not_Placed, CEMETERY_NOT_PLACED, TASK1_CEMETERY_NOT_PLACED)
    );

    private static readonly Service[] Services = [Maintenance, Fire, Security, Cemetery];

    protected override void OnEnable()
    {
        Listen(UnitManager.OnUnitActionAdded, OnUnitActionAdded);
        Listen(UnitManager.OnUnitActionRemoved, OnUnitActionRemoved);
        Listen(UnitManager.UnitConstructionFinished, OnUnitConstructionDone);
        Listen(NaturalEventsController.OnDisasterOver, OnDisasterOver);
    }

    private void OnUnitActionAdded(BaseUnit unit, AlertType alert)
    {
        if (!IsTeaching)
            return;

        if (HasDisasterInRegion(unit))
            HoldBack(unit, alert);
        else
            Teach(unit, alert);
    }

    /// <summary>The disaster whose end is being announced: it no longer holds alerts back.</summary>
    private BaseNaturalEvent? endingDisaster;

    /// <summary>Whether the current disaster strikes the building's region.</summary>
    public bool HasDisasterInRegion(BaseUnit? unit) =>
        Main.m_naturalEventsController.CurrentDisaster is { } disaster
        && disaster != endingDisaster
        && unit is not null
        && disaster.region == unit.Region.regionID;

    /// <summary>No lesson starts for a region that a disaster strikes; the latest building is remembered for the lesson.</summary>
    private void HoldBack(BaseUnit unit, AlertType alert)
    {
        if (
            alert
            is AlertType.Maintenance
                or AlertType.Fire
                or AlertType.Pest
                or AlertType.Robbery
                or AlertType.DeadBody
                or AlertType.FrostBite
        )
            Situation[alert] = unit;
        Situation.queuedActionsAdded.TryAdd(alert, unit);
    }

    /// <summary>
    /// The held-back alerts are offered again, and stay held for the end of the next disaster. Only an alert that still
    /// waits for its service is offered: its lesson holds the selection on the building until the service is sent,
    /// which a building already served, or pulled down, could never let go. The climate announces the end while the
    /// ending disaster is still listed as current; it is not taken to strike its region any more.
    /// </summary>
    private void OnDisasterOver(BaseNaturalEvent disaster)
    {
        if (!IsTeaching)
            return;

        endingDisaster = disaster;
        try
        {
            foreach (var (alert, unit) in Situation.queuedActionsAdded.ToList())
                if (unit.IsAlive && Units.maintenanceUI.HasEntry(alert))
                    OnUnitActionAdded(unit, alert);
        }
        finally
        {
            endingDisaster = null;
        }
    }

    private void Teach(BaseUnit unit, AlertType alert)
    {
        switch (alert)
        {
            case AlertType.Maintenance when Exists(Maintenance.Department):
                TeachUse(Maintenance, unit);
                break;
            case AlertType.Maintenance:
                Report(Maintenance.Missing.Condition, Maintenance.Missing.Lesson);
                break;
            case AlertType.Fire:
                TeachInRegion(Fire, unit, Main.m_fireController);
                break;
            case AlertType.Robbery:
                TeachInRegion(Security, unit, Main.m_robberyController);
                break;
            case AlertType.DeadBody when Units.UnitsOf(Cemetery.Department).Any(IsReady):
                TeachUse(Cemetery, unit);
                break;
            case AlertType.DeadBody when !Exists(Cemetery.Department) && watches.CanAfford(Cemetery.Department):
                Report(Cemetery.Missing.Condition, Cemetery.Missing.Lesson);
                break;
            // No cemetery is ready yet, or the colony cannot pay for one: the watch reports once it can.
            case AlertType.DeadBody:
                watches.CheckForCemeteryResources();
                break;
            case AlertType.Pest:
                TeachPests(unit);
                break;
            case AlertType.Fuel when unit.m_MyUnitType == UnitType.PrincipleRover:
                Report(Principle_Rover_Ready_To_Launch, UPGRADE_PRINCIPLE_ROVER);
                break;
            case AlertType.FrostBite:
                TeachDefrosting(unit);
                break;
        }
    }

    private static bool IsReady(BaseUnit department) => department.m_MyState == UnitState.Ready;

    private void TeachUse(Service service, BaseUnit unit)
    {
        Situation[service.Alert] = unit;
        Report(service.Use.Condition, service.Use.Lesson);
    }

    /// <summary>
    /// The region is the first one in which the colony's events of this kind have struck in the current window (0 when
    /// none has), not the alerting building's. A station there that is still being built calls for neither lesson.
    /// </summary>
    private void TeachInRegion(Service service, BaseUnit unit, RegionEventController events)
    {
        int region = EventRegion(events);
        var stations = Units.UnitsOf(service.Department).Where(station => station.Region.regionID == region).ToList();
        if (stations.Count == 0)
            Report(service.Missing.Condition, service.Missing.Lesson);
        else if (stations.Exists(IsReady))
            TeachUse(service, unit);
    }

    public static int EventRegion(RegionEventController events) =>
        events.regionControllerData.regionEventDictionary.FirstOrDefault(window => window.Value.eventCount > 0).Key;

    private void TeachPests(BaseUnit unit)
    {
        if (!watches.IsPesticideResearchStarted)
        {
            watches.StartPesticideResearchTutorialWhenAvailable();
        }
        else if (
            unit is VegetableAndGrainFarm { HasOutbreak: true } farm
            && farm.PesticideSavedData(farm.Outbreak).X > 0
        )
        {
            Situation[AlertType.Pest] = farm;
            Report(First_Farm_Infection, USE_PESTICIDE);
        }
    }

    private void TeachDefrosting(BaseUnit unit)
    {
        Situation[AlertType.FrostBite] = unit;
        Report(Unit_Frozen, UNIT_FREEZE);
    }

    private void OnUnitActionRemoved(BaseUnit unit, AlertType alert)
    {
        if (!IsTeaching)
            return;

        switch (alert)
        {
            case AlertType.Maintenance:
                Done(Maintenance.Use.Task);
                CompleteWhenBuilt(Maintenance);
                if (!Units.maintenanceUI.HasEntry(alert))
                    Withdraw(Maintenance.Use.Condition);
                break;
            case AlertType.Fire:
                // A fire's alert also goes when a rover sets out; the lesson waits for the fire to be out.
                if (unit.fireData is null or { fireState: FireState.Extinguished })
                {
                    Situation[alert] = null;
                    Done(Fire.Use.Task);
                    CompleteWhenBuilt(Fire);
                }
                EndUseWhenAnswered(Fire);
                break;
            case AlertType.Robbery:
                Situation[alert] = null;
                Done(Security.Use.Task);
                CompleteWhenBuilt(Security);
                EndUseWhenAnswered(Security);
                break;
            case AlertType.DeadBody:
                Situation[alert] = null;
                Done(Cemetery.Use.Task);
                CompleteWhenBuilt(Cemetery);
                break;
            case AlertType.Pest:
                Situation[alert] = null;
                Done(TASK1_USE_PESTICIDE);
                break;
            case AlertType.FrostBite:
                Situation[alert] = null;
                Done(TASK_FREEZE_HINT);
                break;
        }
    }

    private void CompleteWhenBuilt(Service service)
    {
        if (Exists(service.Department))
            CompleteTutorial.Raise(service.Missing.Lesson);
    }

    /// <summary>With no such alert left, the running lesson on answering one has nothing to show: it is called off.</summary>
    private void EndUseWhenAnswered(Service service)
    {
        if (Units.maintenanceUI.HasEntry(service.Alert) || RunningLesson != service.Use.Lesson)
            return;

        var lesson = service.Use.Lesson;
        SetTutorialCondition(service.Use.Condition, false, () => CancelTutorial.Raise(lesson));
    }

    private void OnUnitConstructionDone(BaseUnit unit)
    {
        if (!IsTeaching)
            return;

        if (Array.Find(Services, service => service.Department == unit.m_MyUnitType) is { } service)
            OnDepartmentFinished(service, unit);
        else if (
            unit.m_MyUnitType == UnitType.WeatherForcastUnit
            && Find(other => other.RequiresFrostBiteService()) is { } frozen
        )
            OnForecastUnitFinished(frozen);
    }

    /// <summary>
    /// The frost lesson is played in the colony view, which the weather view of the new unit may have left. The view
    /// changes without the menu's cancel command, which would end whatever the player is placing meanwhile.
    /// </summary>
    private void OnForecastUnitFinished(BaseUnit frozen)
    {
        Main.m_GameMenu.OnNormalCameraViewClick(fromCancleCommand: false);
        TeachDefrosting(frozen);
    }

    private void OnDepartmentFinished(Service service, BaseUnit department)
    {
        if (service == Maintenance)
            OnMaintenanceDepartmentFinished();
        else if (service == Cemetery)
            OnCemeteryFinished(department);
        else
            OnStationFinished(service, department);
    }

    /// <summary>
    /// The lesson that follows leads to the building in need, not to the new department: the lesson selects the
    /// building it is about and holds that selection until the player has sent the service.
    /// </summary>
    private void OnMaintenanceDepartmentFinished()
    {
        Report(Maintenance.Introduction.Condition, Maintenance.Introduction.Lesson);
        Done(Maintenance.Missing.Task);
        if (IsTutorialCompleted(Maintenance.Missing.Lesson) && Find(Maintenance.IsNeededBy) is { } damaged)
            TeachUse(Maintenance, damaged);
    }

    private void OnCemeteryFinished(BaseUnit cemetery)
    {
        Done(Cemetery.Missing.Task);
        if (Main.m_PopulationManager.GetDeadCount() < 1)
            Report(Cemetery.Introduction.Condition, Cemetery.Introduction.Lesson);
        else if (IsTutorialCompleted(Cemetery.Missing.Lesson))
            TeachUse(Cemetery, Find(Cemetery.IsNeededBy) ?? cemetery);
    }

    /// <summary>
    /// A fire or security station: the first one is introduced while nothing calls for it; one that stands where a
    /// building needs it already is taught in use, once the lesson on its absence is over.
    /// </summary>
    private void OnStationFinished(Service service, BaseUnit station)
    {
        if (currentActiveTutorial is null)
            CompleteTutorial.Raise(service.Missing.Lesson);
        else
            Done(service.Missing.Task);

        if (Find(service.IncidentIn) is not { } incident)
        {
            if (Units.UnitsOf(service.Department).Count == 1)
                Report(service.Introduction.Condition, service.Introduction.Lesson);
            return;
        }

        if (incident.Region.regionID == station.Region.regionID && IsTutorialCompleted(service.Missing.Lesson))
            TeachUse(service, incident);
    }

    private BaseUnit? Find(Predicate<BaseUnit> match) => Units.m_Units.AllUnits.FirstOrDefault(unit => match(unit));

    /// <summary>A department, and the lessons for its first building, its first use and its absence.</summary>
    private sealed record Service(
        AlertType Alert,
        UnitType Department,
        Predicate<BaseUnit> IsNeededBy,
        Predicate<BaseUnit> IncidentIn,
        (TutorialCondition Condition, TutorialID Lesson) Introduction,
        (TutorialCondition Condition, TutorialID Lesson, TutorialTaskID Task) Use,
        (TutorialCondition Condition, TutorialID Lesson, TutorialTaskID Task) Missing
    );
}
