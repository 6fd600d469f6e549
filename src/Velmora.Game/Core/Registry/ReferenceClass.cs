namespace Velmora;

/// <summary>The registry at the root of the game scene's managers, through which they reach one another.</summary>
public sealed class ReferenceClass : Component
{
    private readonly List<Controllers?> controllers = [];

    /// <summary>Set by the scene rather than found, and told last; empty in a scene without a camera.</summary>
    public CameraController m_CameraController { get; private set; } = null!;
    public GridManager m_GridManager { get; private set; } = null!;
    public UnitManager m_UnitManager { get; private set; } = null!;
    public GameManager m_GameManager { get; private set; } = null!;
    public GameMenu m_GameMenu { get; private set; } = null!;
    public UnitInfoManager m_UnitInfoManager { get; private set; } = null!;
    public ResourceManager m_ResourceManager { get; private set; } = null!;
    public PopulationManager m_PopulationManager { get; private set; } = null!;
    public SanitationController m_SanitationController { get; private set; } = null!;
    public PollutionController m_PollutionController { get; private set; } = null!;
    public EnvironmentController m_EnvironmentController { get; private set; } = null!;
    public RecreationController m_RecreationalController { get; private set; } = null!;
    public FoodManager m_FoodManager { get; private set; } = null!;
    public DronePathGenerator m_DronePathGenerator { get; private set; } = null!;
    public ResearchController m_ResearchController { get; private set; } = null!;
    public TerrainObjectsGenerator m_terrainObjectsGenerator { get; private set; } = null!;
    public SectorFlowController m_SectorFlowController { get; private set; } = null!;
    public MissionController m_missionController { get; private set; } = null!;
    public TutorialManager m_tutorialManager { get; private set; } = null!;
    public RegionController m_regionController { get; private set; } = null!;
    public RobberyController m_robberyController { get; private set; } = null!;
    public NotificationController m_notificationController { get; private set; } = null!;
    public FireController m_fireController { get; private set; } = null!;
    public SpaceportController m_spaceportController { get; private set; } = null!;

    /// <summary>The one tooltip box, which stands among the objects that outlive scenes; none without it.</summary>
    public TooltipController? m_toolTipController { get; private set; }
    public StatsManager m_statsManager { get; private set; } = null!;
    public TradeController m_tradeController { get; private set; } = null!;
    public ShopItemManager m_shopItemManager { get; private set; } = null!;
    public FlightManager m_flightManager { get; private set; } = null!;
    public AchievementDataHandler m_achievementDataHandler { get; private set; } = null!;
    public ScenarioController m_scenarioController { get; private set; } = null!;
    public MapInitializer m_mapInitializer { get; private set; } = null!;
    public ObjectiveController m_objectiveController { get; private set; } = null!;
    public OverlaysController m_overlaysController { get; private set; } = null!;
    public SeasonsHandler m_seasonsHandler { get; private set; } = null!;
    public TemperatureController m_temperatureController { get; private set; } = null!;
    public ShelterController m_shelterController { get; private set; } = null!;
    public NaturalEventsController m_naturalEventsController { get; private set; } = null!;
    public RegionWeatherViewController m_regionWeatherViewController { get; private set; } = null!;
    public ServicesController m_serviceController { get; private set; } = null!;
    public SnowManager m_snowManager { get; private set; } = null!;

    public StringCollection englishString { get; } = Content.Load<StringCollection>("core/reason-texts");

    /// <summary>Tells every manager, in hierarchy order and the camera last, that the regions and sectors exist.</summary>
    public void Initialize(GameCreation gameCreation, MapRegion[] regions, List<SectorController> sectors)
    {
        foreach (var manager in controllers)
            manager?.OnInitSectors(gameCreation, regions, sectors);
    }

    /// <summary>
    /// Takes in the enabled managers on this entity and below it, in hierarchy order, then the camera the scene names.
    /// A camera that also stands below is in the list twice. The scene calls it once, before any hook runs.
    /// </summary>
    public void Collect(CameraController? camera)
    {
        List<Controllers> found = Entity.FindAll<Controllers>();
        found.RemoveAll(manager => !manager.Enabled);
        controllers.AddRange(found);
        m_CameraController = camera!;
        // An empty camera still takes its place at the end; Initialize passes over it.
        controllers.Add(camera);
        m_GridManager = Last<GridManager>();
        m_UnitManager = Last<UnitManager>();
        m_GameManager = Last<GameManager>();
        m_GameMenu = Last<GameMenu>();
        m_UnitInfoManager = Last<UnitInfoManager>();
        m_ResourceManager = Last<ResourceManager>();
        m_PopulationManager = Last<PopulationManager>();
        m_SanitationController = Last<SanitationController>();
        m_PollutionController = Last<PollutionController>();
        m_EnvironmentController = Last<EnvironmentController>();
        m_RecreationalController = Last<RecreationController>();
        m_FoodManager = Last<FoodManager>();
        m_DronePathGenerator = Last<DronePathGenerator>();
        m_ResearchController = Last<ResearchController>();
        m_terrainObjectsGenerator = Last<TerrainObjectsGenerator>();
        m_SectorFlowController = Last<SectorFlowController>();
        m_missionController = Last<MissionController>();
        m_tutorialManager = Last<TutorialManager>();
        m_regionController = Last<RegionController>();
        m_robberyController = Last<RobberyController>();
        m_notificationController = Last<NotificationController>();
        m_fireController = Last<FireController>();
        m_spaceportController = Last<SpaceportController>();
        m_toolTipController = Scenes.Find<TooltipController>();
        m_statsManager = Last<StatsManager>();
        m_tradeController = Last<TradeController>();
        m_shopItemManager = Last<ShopItemManager>();
        m_flightManager = Last<FlightManager>();
        m_achievementDataHandler = Last<AchievementDataHandler>();
        m_scenarioController = Last<ScenarioController>();
        m_mapInitializer = Last<MapInitializer>();
        m_objectiveController = Last<ObjectiveController>();
        m_overlaysController = Last<OverlaysController>();
        m_seasonsHandler = Last<SeasonsHandler>();
        m_temperatureController = Last<TemperatureController>();
        m_shelterController = Last<ShelterController>();
        m_naturalEventsController = Last<NaturalEventsController>();
        m_regionWeatherViewController = Last<RegionWeatherViewController>();
        m_serviceController = Last<ServicesController>();
        m_snowManager = Last<SnowManager>();
    }

    /// <summary>The later of two managers of a kind wins; a kind the scene lacks, or holds disabled, leaves its field empty.</summary>
    private T Last<T>()
        where T : Controllers
    {
        T? found = null;
        for (int i = 0; i < controllers.Count - 1; i++)
        {
            if (controllers[i] is T match)
                found = match;
        }
        return found!;
    }

    /// <summary>The managers in the order <see cref="Initialize"/> calls them; an empty camera stays as an empty entry.</summary>
    public IReadOnlyList<Controllers?> Managers => controllers;
}
