/*
 * Holds the game state and takes a colony from its creation into play. OnEnable connects the
 * signals, and OnStart begins reading a stored colony if one is to be loaded. Once the sectors are
 * ready, OnSectorsReady either restores the loaded data or starts a new game. For a new game the
 * end of terrain generation marks the game as initialized; for a load it only records that the
 * terrain stands. Much of the state is static and outlives the manager, so it is reset both on
 * creation and on destruction.
 */
namespace Velmora;

/// <summary>The game scene's central manager: state, clock, money, shared services, saving and loading.</summary>
public sealed partial class GameManager : Controllers
{
    private readonly GameManagerSettings settings = Content.Load<GameManagerSettings>("core/game-manager");
    private GameState currentGameState;

    static GameManager() => Statics.OnReset(ResetStatics);

    /// <summary>True once a new colony's terrain stands or a load has finished; input waits for it.</summary>
    public static bool HasGameInitialized { get; private set; }

    /// <summary>The game time at which the principal rover last landed.</summary>
    public static double principleRoverLaunchTime { get; set; }
    public static bool principleRoverLanded { get; set; }
    public static int principleRoverLevel { get; set; } = 1;

    public EvaluationUIContoller gameEvaluationUI { get; set; } = null!;
    public Entity gameTerrain { get; set; } = null!;
    public SectorController startSector { get; private set; } = null!;
    public Evaluation currentEvaluation { get; private set; }

    /// <summary>Set once the terrain generator has placed or restored the map's objects.</summary>
    public bool isTerrainLoaded { get; private set; }

    /// <summary>Setting it always announces the state, changed or not.</summary>
    public GameState m_currentGameState
    {
        get => currentGameState;
        set
        {
            // Stored before the signal, so that listeners reading the property already see the new
            // state.
            currentGameState = value;
            GameStateUpdate.Raise(value);
        }
    }

    /// <summary>The clock moves before anything reads it.</summary>
    protected override int UpdateOrder => -100;

    private static GameController Game => GameController._inst;

    public void UpdateEvaluationImage(float value)
    {
        // The UI controller works out the bracket as it shows the value, so gameEvaluationUI must
        // be set before this is called.
        gameEvaluationUI.SeEvaluation(value, out var bracket);
        currentEvaluation = bracket;
        EvaluationShown.Raise(bracket);
    }

    protected override void OnCreate()
    {
        ResetColonyStatics();
        // Must follow the reset, which puts the clock back to 0.
        gameTotalTime = StartTime;
    }

    protected override void OnEnable()
    {
        requestDronePath = RequestDronePath;
        Listen(GameStateUpdate, OnGameStateUpdated);
        Listen(TerrainObjectsGenerator.onObjectsGenerationDone, OnTerrainLoadComplete);
        Listen(OptionUIController.OnSaveClick, SaveData);
        Listen(SaveLoadManager.OnGameSaved, OnGameSaved);
        Listen(GameController.OnGameLoaded, OnGameLoaded);
        ListenForPauses();
        ListenForMoney();
        ListenForCommands();
        ListenForAlerts();
    }

    protected override void OnDisable() => HasGameInitialized = false;

    protected override void OnDestroy()
    {
        ResetColonyStatics();
        // The time scale is global, so a colony left at another speed would pass it on to whatever
        // runs next.
        Time.Scale = 1;
    }

    protected override void OnStart()
    {
        if (Game.isGameLoad)
            Game.StartGameLoad();
        else
            Main.m_UnitManager.UpdateDifficultyValues();
    }

    protected override void OnSectorsReady(
        GameCreation gameCreation,
        MapRegion[] regions,
        List<SectorController> sectors
    )
    {
        // Needs at least one sector; the first in the list becomes the start sector.
        startSector = sectors[0];
        SelectSectorUnderCamera();
        // Null until the sectors are ready, so callers must allow for that.
        OnActionElementClick = TakeCameraToUnit;

        if (loadedData is not null)
            StartLoading(loadedData);
        else
            StartNewGame();

        base.OnSectorsReady(gameCreation, regions, sectors);
        gameEvaluationUI.SetEvaluationTexts();
    }

    private static void ResetStatics()
    {
        ResetColonyStatics();
        // Cleared only here; the reset between colonies leaves this count standing.
        LoadedObjects = 0;
    }

    private static void ResetColonyStatics()
    {
        Person.ForgetChanges();
        HasGameInitialized = false;
        principleRoverLanded = false;
        principleRoverLaunchTime = 0;
        principleRoverLevel = 1;
        gameTotalTime = 0;
        MaxLoadedObjects = 0;
        // These two delegates are bound to a manager instance, and clearing them keeps a destroyed
        // manager from being called or held in memory.
        requestDronePath = null;
        OnActionElementClick = null;
    }

    private void StartNewGame()
    {
        UpdateStartMoney();
        OnStartNewGame.Raise();
        ShowColonyEvaluation();
    }

    private void OnTerrainLoadComplete()
    {
        isTerrainLoaded = true;
        // A load is not finished at this point, so it must not be marked as initialized here.
        if (Game.isGameLoad)
            return;

        HasGameInitialized = true;
        OnNewLoadComplete.Raise();
        // Comes after the listeners have run, and catches its own exceptions, so a failed
        // rehearsal does not stop the new game.
        RehearseSave();
    }

    private void ShowColonyEvaluation() => UpdateEvaluationImage(Main.m_statsManager.GetColonyEvaluation());
}
