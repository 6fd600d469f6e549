namespace Velmora;

/// <summary>Catalogue entry of the food warehouse: capacity, and the pesticides and medicines it makes.</summary>
public sealed class FoodStorageSettings : BaseUnitHolder
{
    public float[] allLevelUnitstorage = [];
    public PesticideProductionPerLevel[] allPesticideProductions = [];
}

/// <summary>How the warehouse makes one pesticide or medicine.</summary>
public sealed class PesticideProductionPerLevel
{
    public FoodType foodType;
    public float CycleTime;
    public float[] producedPerCycle = [];
    public PesticideType pesticideType;
    public ResourceUsageData[] resourceUsage = [];
}
