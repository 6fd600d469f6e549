namespace Velmora;

/// <summary>Catalogue entry of the principal rover base: landing, level money, fuel, rovers and queues.</summary>
public sealed class PrincipleRoverSettings : BaseUnitHolder
{
    /// <summary>The grant of each level; the first entry is the start money.</summary>
    public int[] moneyPerLevel = [];

    /// <summary>Template keys of the landing pad under the vessel.</summary>
    public string[] principleRoverBase = [];
    public float[] principleRoverConstructionTime = [];
    public ConstructionRoverSettings[] constructionRovers = [];
    public SearchRoverSettings[] searchRovers = [];
    public RechargeRoverSettings[] rechargeRovers = [];
    public DestructionRoverSettings[] destructionRovers = [];
    public RoverFuelGenerationSettings[] allFuelGenerationSettings = [];
    public AgeGroupData principleRoverAgeGroup = new();
    public int[] maxConstructionDrones = [];
    public int[] maxQueableUnits = [];
    public int[] maxRoverPerUnits = [];
    public EvaluationMoneyBonus principleRoverMoneyBonus = new();
    public float initialVegFood;
    public float buildingHeight;
    public float buildingHeight2;
    public float dropSpeed;
    public bool isGameLoad;
}

/// <summary>How the principal rover makes the fuel for one launch.</summary>
public sealed class RoverFuelGenerationSettings
{
    public float eachCycleTime;
    public float totalFuelNeeded;
    public float generatedPerCycle;
    public ResourceUsageData[] resourceUsage = [];
}
