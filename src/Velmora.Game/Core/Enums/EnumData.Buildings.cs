namespace Velmora;

public static partial class EnumData
{
    /// <summary>The building kinds. Building ids are derived from these numbers.</summary>
    public enum UnitType
    {
        PrincipleRover = 0,
        WaterTower = 1,
        RockQuarry = 2,
        SoilProcessor = 3,
        IronMine = 4,
        UraniumMine = 5,
        GoldMine = 6,
        CopperMine = 7,
        WaterStorage = 8,
        RockStorage = 9,
        SoilStorage = 10,
        IronStorage = 11,
        UraniumStorage = 12,
        GoldStorage = 13,
        CopperStorage = 14,
        WindPowerPlant = 15,
        SolarPowerPlant = 16,
        NuclearPowerPlant = 17,
        PowerStorage = 18,
        SpacePort = 19,
        Apartments = 20,
        EducationMinistry = 21,
        Preschool = 22,
        ElementarySchool = 23,
        HighSchool = 24,
        University = 25,
        ResearchCenter = 26,
        Hanger = 27,
        FoodStorage = 28,
        VegetableFarm = 29,
        GrainsFarm = 30,
        MeatFarm = 31,
        AmusmentPark = 32,
        HealthClinic = 33,
        SewerProcessor = 34,
        GarbageDisposal = 35,
        TownHub = 36,
        Cemetary = 37,
        MaintenanceDepartment = 38,
        SecurityStation = 39,
        FireStation = 40,
        CommunicationTower = 41,
        InterColonyDepartment = 42,
        InterColonyMarket = 43,
        Theater = 44,
        RecreationalCenter = 45,
        RecycleZone = 46,
        Circus = 47,
        AirPurifier = 48,
        TradeCenter = 49,
        WaterPark = 50,
        Heater = 51,
        Cooler = 52,
        Shelter = 53,
        WeatherForcastUnit = 54,
    }

    /// <summary>The stages of a building's life.</summary>
    public enum UnitState
    {
        none = 0,
        UnitPlacing = 1,
        Ready = 2,
        Upgrading = 3,
        UnderMaintanence = 4,
        UnitBurning = 5,
        UnderPyroManagment = 6,
        Inactive = 7,
        UnitBurntOut = 8,
        UnitDestroying = 9,
        UnitDestroyed = 10,
        UnitMoving = 11,
        UnitFrostBitten = 12,
        UnitUnderFrostbiteManagement = 13,
    }

    /// <summary>The phase of a building upgrade.</summary>
    public enum UpgradeState
    {
        None = 0,
        Deconstructing = 1,
        Constructing = 2,
    }

    /// <summary>The groups of the build menu.</summary>
    public enum UnitGroups
    {
        none = -1,
        Admin = 0,
        Storages = 1,
        Power = 2,
        Extractors = 3,
        Colony = 4,
        Education = 5,
        Food = 6,
        Recycle = 7,
        Recreation = 8,
        Service = 9,
    }

    /// <summary>What a department does for a building, and the automatic variants.</summary>
    public enum UnitServices
    {
        None = 0,
        Construction = 1,
        Delete = 2,
        Maintenance = 3,
        Fire = 4,
        Security = 5,
        Cemetery = 6,
        AutoMaintance = 7,
        AutoFire = 8,
        AutoSecurity = 9,
        AutoCemetery = 10,
        Defrost = 11,
        AutoDefrost = 12,
    }

    /// <summary>The level of education that a school provides.</summary>
    public enum EducationLevel
    {
        unEducated = 0,
        kindergarden = 1,
        middleSchool = 2,
        highSchool = 3,
        expert = 4,
    }

    /// <summary>The efficiency rows of the building panel; not interchangeable with <see cref="UnitEfficiencyType"/>.</summary>
    public enum EfficieancyType
    {
        ResourceEfficiency = 0,
        EmployeeEfficiency = 1,
        RecreationEfficiency = 2,
        HealthEfficiency = 3,
        TemperatureEfficiency = 4,
    }

    /// <summary>Whether something is too cold, comfortable or too hot.</summary>
    public enum TemperatureState
    {
        Cold = 0,
        Normal = 1,
        Hot = 2,
    }

    /// <summary>The trend arrow of a temperature display.</summary>
    public enum TemperatureUIState
    {
        Cold = 0,
        ColdToHot = 1,
        Normal = 2,
        Hot = 3,
        HotToCold = 4,
    }

    /// <summary>How well a building withstands heat or cold.</summary>
    public enum TemperatureVulnerablility
    {
        ExtremeltVulnerable = 0,
        Vulnerable = 1,
        Resistant = 2,
        Immune = 3,
    }

    /// <summary>What a building needs from the player.</summary>
    public enum UnitRequiredAction
    {
        Maintenance = 0,
        Fire = 1,
        Employee = 2,
        Efficiency = 3,
    }

    /// <summary>Which of water and power a building needs.</summary>
    public enum WaterPowerRequirement
    {
        RequiresWaterAndPower = 0,
        RequiresWater = 1,
        RequiresPower = 2,
        noRequirement = 3,
    }
}
