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
        Introduction: (First_Maintenance_Building, MAINTENANCE_BUILDING_INTRO),
        Use: (Building_Requires_Maintenance, MAINTAIN_REQUIRED_BUILDING, TASK1_GOTO_BUILDING_REQUIRING_MAINTENANCE),
        Missing: (Maintenance_Department_Not_Placed, MAINTENANCE_BUILDING_NOT_PLACED)
    );

    private static readonly Service Fire = new(
        AlertType.Fire,
        UnitType.FireStation,
        unit => unit.IsBuildingOnFire(),
        Introduction: (First_Fire_Station, FIRST_FIRE_STATION),
        Use: (Building_On_Fire, BUILDING_ON_FIRE, TASK2_EXTINGUISH_FIRE_ON_REQUIRED_BUILDING),
        Missing: (Fire_Station_Not_Placed, FIRE_STATION_NOT_PLACED)
    );

    private static readonly Service Security = new(
        AlertType.Robbery,
        UnitType.SecurityStation,
        unit => unit.IsRobberyHappening(),
        Introduction: (First_Security_Station, FIRST_SECURITY_STATION),
        Use: (Building_With_Criminals, FIRST_ROBBERY, TASK2_TAKE_CARE_OF_THIEVES),
        Missing: (Security_Building_Not_Placed, SECURITY_STATION_NOT_PLACED)
    );

    private static readonly Service Cemetery = new(
        AlertType.DeadBody,
        UnitType.Cemetary,
        unit => unit.DeadCount() > 0,
        Introduction: (Cemetery_Available, FIRST_CEMETERY),
        Use: (First_Dead_People, FIRST_DEAD_PEOPLE, TASK2_TAKE_CARE_OF_DEAD_PEOPLE),
        Missing: (Cemetery_Not_Placed, CEMETERY_NOT_PLACED)
    );

    private static readonly Service[] Services = [Maintenance, Fire, Security, Cemetery];

    protected override void OnEnable()
    {
        Listen(UnitManager.OnUnitActionAdded, OnUnitActionAdded);
        Listen(UnitManager.OnUnitActionRemoved, OnUnitActionRemoved);
        Listen(UnitManager.UnitConstructionFinished, OnUnitConstructionDone);
        Listen(NaturalEventsController.OnDisasterOver, OnDisasterOver);
    }

    private static Service? ServiceFor(AlertType alert) => Array.Find(Services, service => service.Alert == alert);

    private void OnUnitActionAdded(BaseUnit unit, AlertType alert)
    {
        if (!IsTeaching)
            return;

        if (Main.m_naturalEventsController.CurrentDisaster?.region == unit.Region.regionID)
            Situation.queuedActionsAdded.TryAdd(alert, unit);
        else
            Teach(unit, alert);
    }

    private void OnDisasterOver(BaseNaturalEvent disaster)
    {
        var heldBack = Situation.queuedActionsAdded.ToList();
        Situation.queuedActionsAdded.Clear();
        foreach (var (alert, unit) in heldBack)
            if (IsTeaching && unit.IsAlive && Units.maintenanceUI.HasEntryAwaitingService(alert))
                Teach(unit, alert);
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
                TeachInRegion(Fire, unit);
                break;
            case AlertType.Robbery:
                TeachInRegion(Security, unit);
                break;
            case AlertType.DeadBody when Units.UnitsOf(Cemetery.Department).Any(IsReady):
                TeachUse(Cemetery, unit);
                break;
            case AlertType.DeadBody when !Exists(Cemetery.Department):
                watches.CheckForCemeteryResources();
                break;
            case AlertType.Pest:
                TeachPests(unit);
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

    /// <summary>A station that is still being built calls for neither lesson.</summary>
    private void TeachInRegion(Service service, BaseUnit unit)
    {
        var stations = Units.UnitsOf(service.Department).Where(station => station.Region == unit.Region).ToList();
        if (stations.Count == 0)
            Report(service.Missing.Condition, service.Missing.Lesson);
        else if (stations.Exists(IsReady))
            TeachUse(service, unit);
    }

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

        if (Situation.queuedActionsAdded.GetValueOrDefault(alert) == unit)
            Situation.queuedActionsAdded.Remove(alert);

        if (alert == AlertType.Pest)
            DoneIfRunning(TASK1_USE_PESTICIDE);
        else if (alert == AlertType.FrostBite)
            DoneIfRunning(TASK_FREEZE_HINT);
        else if (ServiceFor(alert) is { } service)
            OnServiceAnswered(service, unit);

        if (Situation[alert] == unit)
            Situation[alert] = null;
    }

    private void OnServiceAnswered(Service service, BaseUnit unit)
    {
        // A fire's alert also goes when a rover sets out or the building burns down.
        if (service != Fire || unit.fireData is null or { fireState: FireState.Extinguished })
            DoneIfRunning(service.Use.Task);
        if (Exists(service.Department))
            CompleteTutorial.Raise(service.Missing.Lesson);
        if (Units.maintenanceUI.HasEntryAwaitingService(service.Alert))
            return;

        Withdraw(service.Use.Condition);
        if (RunningLesson == service.Use.Lesson)
            CancelTutorial.Raise(service.Use.Lesson);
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
            TeachDefrosting(frozen);
    }

    private void OnDepartmentFinished(Service service, BaseUnit department)
    {
        CompleteTutorial.Raise(service.Missing.Lesson);
        var afflicted = Find(unit => unit.Region == department.Region && service.IsNeededBy(unit));
        if (afflicted is null || service == Maintenance)
            Report(service.Introduction.Condition, service.Introduction.Lesson);
        if (afflicted is not null)
            TeachUse(service, afflicted);
    }

    private BaseUnit? Find(Func<BaseUnit, bool> match) => Units.m_Units.AllUnits.FirstOrDefault(match);

    /// <summary>A department, and the lessons for its first building, its first use and its absence.</summary>
    private sealed record Service(
        AlertType Alert,
        UnitType Department,
        Predicate<BaseUnit> IsNeededBy,
        (TutorialCondition Condition, TutorialID Lesson) Introduction,
        (TutorialCondition Condition, TutorialID Lesson, TutorialTaskID Task) Use,
        (TutorialCondition Condition, TutorialID Lesson) Missing
    );
}
