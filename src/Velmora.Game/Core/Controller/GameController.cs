namespace Velmora;

/// <summary>Outlives every scene and holds what the current game was started with: mode, difficulty, map and mission.</summary>
public sealed partial class GameController : Component
{
    public static readonly Signal<int> campaignFinish = new();
    public static readonly Signal<int> campaignFailed = new();
    public static readonly Signal<int> tutorialCampaignFinished = new();

    /// <summary>The save index has been written; the title then looks at its continue buttons again.</summary>
    public static readonly Signal OnSaveFileUpdated = new();

    /// <summary>Hands a gathered colony over for storing, with its name, game time and principal-rover level.</summary>
    public static readonly Signal<ColonySaveData, string, float, int> InitSaveGame = new();

    /// <summary>A stored colony has been read and this controller is set up for it.</summary>
    public static readonly Signal<ColonySaveData> OnGameLoaded = new();

    /// <summary>A colony could not be read, restored or generated.</summary>
    public static readonly Signal<Exception> StartAbandoned = new();

    private readonly GameControllerSettings settings = Content.Load<GameControllerSettings>("core/game-controller");

    // A new survival map is explored from its first sector on.
    private readonly ResourcesGenerator resourcesGenerator = new() { isAllSectorsAvailable = false };

    static GameController() =>
        Statics.OnReset(() =>
        {
            _inst = null!;
            AddressableKeys.Clear();
        });

    /// <summary>The writer options of every JSON rendering of save data: public fields, nulls left out, named floats.</summary>
    public static System.Text.Json.JsonSerializerOptions jsonWriterOptions => SaveJson.Writer;

    /// <summary>Every key that an object template is known by: those registered in code and those of the terrain objects.</summary>
    public static HashSet<string> AddressableKeys { get; } = [];

    public GameController(SaveLoadManager saveLoadManager)
    {
        this.saveLoadManager = saveLoadManager;
        currentDifficulty = new(DifficultyOf(DifficultyLevel.Normal));
    }

    public static GameController _inst { get; private set; } = null!;

    public SaveLoadManager saveLoadManager { get; }
    public MapsDictionaryAsset availableMaps { get; } = MapsDictionaryAsset.Load();
    public GameMode selectedGameMode { get; private set; }
    public MapId selectedMapIndex { get; set; }

    /// <summary>An authoring aid: the map builder lays the sectors out afresh over the playing field.</summary>
    public bool createSectorsFromScratch;

    /// <summary>The set-up of the game being started, loaded or played.</summary>
    public GameCreation gameCreation { get; private set; } = new();

    /// <summary>The save index has been read.</summary>
    public bool hasLoaded { get; private set; }

    public MapData CurrentMapData => MapDataOf(gameCreation.mapId);
    public TerrainType CurrentTerrainType => CurrentMapData.terrainType;
    public bool IsPolarMap => CurrentTerrainType == TerrainType.Polar;

    public OrderedDictionary<Season, SeasonEventData> SeasonEventDictionary =>
        OverrideOr(
            gameCreation.overrideData?.eventsAndDisasters?.eventsDictionary,
            CurrentMapData.eventsAndDisasters.eventsDictionary
        );

    public OrderedDictionary<int, LevelNaturalEventsData> LevelNaturalEventsDictionary =>
        OverrideOr(
            gameCreation.overrideData?.eventsAndDisasters?.levelEventsDictionary,
            CurrentMapData.eventsAndDisasters.levelEventsDictionary
        );

    public OrderedDictionary<int, RegionTemperatureData> GetRegionTemperaturesDictionary() =>
        OverrideOr(gameCreation.overrideData?.regionTemperatures, CurrentMapData.regionTemperatures);

    protected override void OnCreate()
    {
        if (_inst.IsAlive)
            return;

        _inst = this;
        if (ColonyGame.Options.QuietLog)
            Log.NotesEnabled = false;
    }

    protected override void OnEnable()
    {
        Listen(LoadGameUIController.OnLoadObjectClick, OnClickLoad);
        Listen(LoadGameUIController.OnDeleteObjectClick, OnClickDelete);
        Listen(InitSaveGame, OnSaveGame);
    }

    protected override void OnStart()
    {
        SaveJson.PrepareColonyWriterInBackground();
        saveLoadManager.StartInitialLoad();
        allCampaignData.campaignTierDictionary.SetCampaignState([.. CampaignRecords.Values]);
        hasLoaded = true;
        FillAddressableKeys();
    }

    private static void FillAddressableKeys()
    {
        AddressableKeys.Clear();
        AddressableKeys.UnionWith(Templates.Keys);
        foreach (var template in TerrainObjectTemplate.All)
            AddressableKeys.Add(template.Key);
    }

    private static T OverrideOr<T>(T? overriding, T original)
        where T : System.Collections.ICollection => overriding is { Count: > 0 } ? overriding : original;

    private MapData MapDataOf(MapId map) => availableMaps.mapsDictionary[map].mapData;
}
