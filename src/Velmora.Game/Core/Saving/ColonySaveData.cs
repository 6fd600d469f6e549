namespace Velmora;

public static partial class DataClass
{
    /// <summary>One saved colony. Field names and order are the file format; a field the file lacks stays null.</summary>
    public sealed partial class ColonySaveData
    {
        public GameCreation? gameCreation;
        public int moneyGiven;
        public int moneySpent;

        /// <summary>The game clock. A double, which reads a float of an older save as it stands, so that a load resumes the very moment.</summary>
        public double totalColonyRuntime;
        public int accumalatedSewage;
        public int accumalatedGarbage;
        public float principleRoverFood;

        [GameMoment]
        public float principleRoverLaunchTime;
        public List<int> completedMissions = [];

        /// <summary>The cluster capitals; each holds its members.</summary>
        [MostEntries(MostBuildings)]
        public List<BaseUnitData> allUnitsData = [];

        [MostEntries(MostSectors)]
        public List<SectorData> allSectrorsData = [];

        [MostEntries(MostRovers)]
        public List<SavedRoverData> allDroneData = [];

        /// <summary>Kept for the file's shape and never read: automatic-service rovers are saved in <see cref="allDroneData"/>.</summary>
        [MostEntries(MostRovers)]
        public List<SavedRoverData> allAutoDroneData = [];
        public PopulationData? populationData;
        public TerrainGenerationSaveData? terrainData;
        public SectorFlowSaveData? sectorFlowData;
        public TutorialSaveData? tutorialData;
        public CurrentResearchData? currentResearchData;
        public FuelGenerationData? fuelGenerationData;
        public RegionControllerData? colonyRobbery;
        public RegionControllerData? colonyFire;
        public SpaceportData? spaceportData;
        public PollutionControllerData? pollutionControllerData;
        public StatsSaveData? statisticsData;
        public FoodManagerData? foodManagerData;
        public ShopManagerData? shopManagerData;
        public TradeCycleData? currentRoverData;
        public CycleData? currentValueChangeData;
        public TradeElementDictionary? currentTradeElements;
        public List<TradeAddedElement>? previousTrades;
        public FlyBySaveData? flyBySaveData;
        public AchievementStatData? achievementStatData;
        public ObjectiveControllerData? objectiveControllerData;
        public DifficultySettings? sandboxDifficultySettings;
        public TemperatureControllerData? temperatureData;
        public SeasonHandlerData? seasonHandlerData;
        public NaturalEventsControllerData? naturalEventsData;
        public CampaignCompleteSaveInfo? campaignSave;
        public ShelterControllerData? shelterControllerData;
        public TerrainPainterData? terrainPainterData;
        public AllQueuedData? serviceQueuedData;

        /// <summary>Principal-rover level to the game time at which it was reached.</summary>
        public OrderedDictionary<int, float> principleRoverUpgradeTime = [];

        /// <summary>What the save index lists of this colony, so that a lost index can be rebuilt; older saves lack it.</summary>
        public GameSaveData? indexEntry;

        /// <summary>What the unfinished game-guide missions have counted so far; older saves lack it.</summary>
        public List<MissionProgressData>? missionProgress;

        /// <summary>The game speed chosen, as its place among the speeds, and the player's pause; older saves lack them.</summary>
        public int? gameSpeed;
        public bool isPaused;
    }
}
