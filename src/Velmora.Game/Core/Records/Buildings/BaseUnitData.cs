namespace Velmora;

public static partial class DataClass
{
    /// <summary>The saved form of a building. Field names and order are the file format.</summary>
    public sealed partial class BaseUnitData
    {
        public ResourceStorageDict currentUnitResources = [];
        public OrderedDictionary<UnitEfficiencyType, float>? unitEfficiencies;
        public OrderedDictionary<FoodType, OrderedDictionary<PesticideType, PesticideProduction>>? pesticideProductions;
        public OrderedDictionary<PesticideType, UnitPesticideData>? pesticideUnitData;
        public OrderedDictionary<FoodType, float>? storedFood;
        public List<QueuedID> queuedBuildingsConstruction = [];
        public List<Prisoner>? listOfPrisoners;

        [MostEntries(ColonySaveData.MostRovers)]
        public List<SavedRoverData> allDronesData = [];

        /// <summary>Rover id to the ids of the buildings that rover is to serve.</summary>
        public OrderedDictionary<int, List<int>> quedBuildingsData = [];
        public OrderedDictionary<int, List<int>> autoQuedBuildingsData = [];
        public List<int> constructionDroneIds = [];

        /// <summary>The buildings that wait for service without a rover.</summary>
        public List<int> queuedUnitsIds = [];
        public List<int>? autoQueuedUnitsIds;

        [MostEntries(ColonySaveData.MostBuildings)]
        public List<BaseUnitData> clusterUnits = [];
        public SerializableVector unitRotation = new();
        public PestInfection infectedData = new();
        public MeatFarmData? meatFarmData;
        public SerializableVector unitPos = new();
        public List<int> unitOccupantsIds = [];
        public OrderedDictionary<int, int>? recreationalEff;
        public UpgradeState upgradeState;
        public int farmCycle;
        public float statusRemainingTime;

        /// <summary>The timer of whatever this kind of building does.</summary>
        public float functionCycleTime;
        public float currentCycleTime;
        public float currentPerMinTime = -1;
        public int functionCycleCount;
        public UnitServices unitCurrentService;
        public int unitServiceCount;

        /// <summary>The stock or count of whatever this kind of building does.</summary>
        public float functionValues;
        public float functionValuesSecondary;
        public bool functionToggle;
        public float currentHealth;
        public float lastEmpEff;

        // Only older saves, which lack unitEfficiencies, fill these three.
        public float resEfficiency;
        public float empEfficiency;
        public float recreationEfficiency;

        public float healthDeteriorateSpeed;
        public int serviceUnitID;
        public int baseUnitID;
        public int unitState;
        public int unitLevel;
        public int unitType;
        public int sectorID;
        public Robbery? robbery;
        public FireData? fireData;
        public int lastFireCycle;
        public int lastRobberyCycle;

        [GameMoment]
        public float lastLowEmploymentEfficiencyTime;

        [GameMoment]
        public float lastLowResourceEfficiencyTime;
        public float perMinuteCycle;
        public bool isHealthBelowFiftyPercent;
        public bool isBuildingStoppedWorking;
        public bool pressedLunch;
        public bool hasChangedEmployment;

        [GameMoment]
        public float placeTime;
        public float overheatFactor;
        public float freezingFactor;
        public float overheatRandomFactor;
        public float freezingRandomFactor;

        /// <summary>What was paid for the building and for its running upgrade; absent in older saves.</summary>
        public float? moneyCharged;
        public float? upgradeCharged;

        /// <summary>The antifreeze still missing after a partial delivery; absent in older saves.</summary>
        public float? antiFreezeRequired;

        public BaseUnitData() { }

        /// <summary>A new record of the building and the members of its cluster.</summary>
        public BaseUnitData(BaseUnit unit)
        {
            unit.WriteSaveData(this);
            unitOccupantsIds = unit.GetPersonListWithIDs();
            clusterUnits = [.. unit.Members.Select(member => new BaseUnitData(member))];
        }
    }
}
