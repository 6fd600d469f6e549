namespace Velmora;

public sealed partial class GameManager
{
    /// <summary>The pointer entered, left or clicked a button of the build menu.</summary>
    public static readonly Signal<UnitType, PointerInfo> onUnitSelect = new();
    public static readonly Signal<GameState> GameStateUpdate = new();
    public static readonly Signal<BaseUnit?> OnPlacedUnitClicked = new();
    public static readonly Signal<bool> PauseStateChange = new();

    /// <summary>Changes the money: negative to pay, positive to give back. Money may go below zero.</summary>
    public static readonly Signal<float> MoneyRequest = new();

    /// <summary>Books income. A negative sum never takes the money below zero.</summary>
    public static readonly Signal<int> AddMoneyRequest = new();
    public static readonly Signal<int> OnMoneyChange = new();
    public static readonly Signal<int> DayChanged = new();
    public static readonly Signal OnSavedStarted = new();

    /// <summary>Answers every save request once, with whether the colony was stored.</summary>
    public static readonly Signal<bool> OnSavedComplete = new();

    /// <summary>A stored colony has been read, so its map can be built.</summary>
    public static readonly Signal OnGameCreationLoadComplete = new();
    public static readonly Signal OnLoadComplete = new();
    public static readonly Signal OnStartNewGame = new();

    /// <summary>A new colony's terrain is complete.</summary>
    public static readonly Signal OnNewLoadComplete = new();

    /// <summary>The periodic refresh of the panels.</summary>
    public static readonly Signal UpdateAllUI = new();

    /// <summary>The colony evaluation on the HUD has been refreshed.</summary>
    public static readonly Signal<Evaluation> EvaluationShown = new();
    public static readonly Signal<SearchRover?, SectorController> OnSectorSearchDone = new();
    public static readonly Signal<DestructionRover?, SectorController> OnSectorDebrisCleared = new();

    /// <summary>A large panel opened or closed.</summary>
    public static readonly Signal<bool> OnToggleImportantUI = new();
    public static readonly Signal<RoverType> OnDeployRover = new();

    public static Action<DronePathData>? requestDronePath { get; private set; }

    /// <summary>Takes the camera to the object that a list entry stands for.</summary>
    public static Action<Entity>? OnActionElementClick { get; private set; }

    // The principal rover's send operations, set when it is placed. The save data is null for a fresh trip.
    public Action<SectorController, SearchRoverSaveData?>? RequestSearchDrone { get; set; }
    public Action<SectorController, DestructionRoverSaveData?>? RequestDestructionDrone { get; set; }
    public Action<List<TerrainObject>, DestructionRoverSaveData?>? RequestManualDestruction { get; set; }
    public Action<IBatteryUser, RechargeRoverSaveData?>? RequestRechargeDrone { get; set; }
}
