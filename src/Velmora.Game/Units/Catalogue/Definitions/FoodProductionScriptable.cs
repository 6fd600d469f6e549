/*
 * Holds a farm's authored yields, cycles, drones and pests, and derives the difficulty-scaled food
 * list from them. SetDifficultyValues must run before that list has entries. The meat farm extends
 * the class, scales its meat by the same factor and then calls this override.
 */
using System.Text.Json.Serialization;

namespace Velmora.ScriptableUnits;

/// <summary>Definition of a farm.</summary>
public class FoodProductionScriptable : BaseUnitScriptable
{
    public FoodType primaryProduction;
    public float[] perLevelFoodProduction = [];
    public FoodType secondaryProduction;
    public float[] perLevelGrainProduction = [];
    public float[] perLevelProductionCycle = [];
    public int[] productionAfterCycleCount = [];

    /// <summary>Seconds before the harvest at which the irrigation drones set out.</summary>
    public int[] irrigationTimes = [];
    public int harvestingRoverTimeBeforeFoodProduction;

    /// <summary>The drone crew of each level.</summary>
    public List<OrderedDictionary<RoverType, FarmingRoverSettings>> roverDictionaryList = [];
    public OrderedDictionary<PesticideType, PesticideUnitData> pesticideFarmSettings = [];
    public OrderedDictionary<PesticideType, PestAttackData> pestAttackData = [];

    [JsonIgnore]
    public List<float> m_perLevelFoodProduction = [];

    protected static float FoodFactor => DifficultyScale.Of(DifficultySettings.DifficultyAsspect.foodProduction);

    public override void SetDifficultyValues()
    {
        // Replaces the whole list, so a new difficulty leaves nothing of the old one. Grain yields
        // are not scaled here.
        m_perLevelFoodProduction = DifficultyScale.Scale(perLevelFoodProduction, FoodFactor);
        base.SetDifficultyValues();
    }
}
