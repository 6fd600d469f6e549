using System.Text.Json.Serialization;

namespace Velmora.ScriptableUnits;

/// <summary>Definition of the meat farm.</summary>
public sealed class MeatFarmUnitScriptable : FoodProductionScriptable
{
    public float[] grainsRequired = [];

    /// <summary>The breeding animals that each level adds to the flock.</summary>
    public int[] breedingAnimals = [];
    public int[] eggsPerAnimal = [];
    public int[] meatPerAnimal = [];
    public OrderedDictionary<PesticideType, InfectionAttackData> infectionDataDictionary = [];

    [JsonIgnore]
    public List<int> m_meatPerAnimal = [];

    public override void SetDifficultyValues()
    {
        m_meatPerAnimal = DifficultyScale.Scale(meatPerAnimal, FoodFactor);
        base.SetDifficultyValues();
    }

    /// <summary>The whole flock at the level index <paramref name="level"/>.</summary>
    public int GetBreadingAnimalsUptoLevel(int level) => breedingAnimals.Take(level + 1).Sum();
}
