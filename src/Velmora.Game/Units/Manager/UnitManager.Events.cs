namespace Velmora;

public sealed partial class UnitManager
{
    public static readonly Signal<UnitType, BaseUnit> OnUnitPlaced = new();
    public static readonly Signal<BaseUnit> UnitLoaded = new();
    public static readonly Signal<BaseUnit> UnitConstructionFinished = new();
    public static readonly Signal<BaseUnit> UnitUpgradeRequested = new();
    public static readonly Signal<BaseUnit> UnitUpgradeFinished = new();
    public static readonly Signal<BaseUnit> OnUnitUpdateValues = new();
    public static readonly Signal<BaseUnit> UnitDeleteRquested = new();
    public static readonly Signal<BaseUnit> UnitDeleteFinish = new();
    public static readonly Signal<BaseUnit> UnitMoveRequested = new();
    public static readonly Signal<BaseUnit> UnitMoveFinished = new();

    /// <summary>A building has changed sectors; carries its former sector and region ids.</summary>
    public static readonly Signal<BaseUnit, int, int> unitMoved = new();

    public static readonly Signal<BaseUnit> UnitBurntOut = new();
    public static readonly Signal<BaseUnit> UnitStoppedWorking = new();
    public static readonly Signal<BaseUnit> UnitMaintenanceFinished = new();
    public static readonly Signal<BaseUnit> FireExtinguished = new();
    public static readonly Signal<BaseUnit> DefrostManaged = new();
    public static readonly Signal<BaseUnit, Robbery> UnitRobbed = new();

    public static readonly Signal<BaseUnit, AlertType> OnUnitActionAdded = new();
    public static readonly Signal<BaseUnit, AlertType> OnUnitActionRemoved = new();

    /// <summary>The player has clicked an alert; carries what to do when no service can be sent.</summary>
    public static readonly Signal<BaseUnit, Action?, AlertType> ActionCenterEnteryClicked = new();
    public static readonly Signal<AlertType, List<UnitType>> SearchForAutoService = new();
    public static readonly Signal<UnitType, Action<BaseUnit?>> FetchRandomUnit = new();

    /// <summary>A ghost has appeared, or none is left.</summary>
    public static readonly Signal<GhostUnit?> OnGhostUnitValueChange = new();
    public static readonly Signal<bool> ToggleUnitRadius = new();
    public static readonly Signal<bool> OnToggleLight = new();

    static UnitManager() => Statics.OnReset(ResetStatics);

    public static Action<BaseUnit>? SpawnFire { get; private set; }

    /// <summary>Asked by a building whose overheat has risen above a quarter and that shows no shimmer yet.</summary>
    public static Action<BaseUnit>? SpawnOverheat { get; internal set; }

    public static Action<BaseUnit>? SpawnRobberyDecal { get; private set; }

    /// <summary>Whether the colony's lights are on.</summary>
    public static bool unitsLightStatus { get; private set; }

    private static void ResetStatics()
    {
        SpawnFire = SpawnOverheat = SpawnRobberyDecal = null;
        unitsLightStatus = false;
    }
}
