namespace Velmora;

public static partial class DataClass
{
    /// <summary>A food warehouse's production of one pesticide or medicine.</summary>
    public sealed class PesticideProduction : BaseSecondryProduction
    {
        /// <summary>The batch size chosen by the player.</summary>
        public float pesticideSetProductionMultiplier;
        public PesticideType pesticideType;
        public float pesticideProductionMultiplier;
        public int unitCount;
        public float MaxSavable;
        public float savedAmount;
        public FoodType foodType;
        public FoodWarehouseModification modificationData = new();

        public PesticideProduction() { }

        public PesticideProduction(
            PesticideProductionPerLevel definition,
            FoodWarehouseModification modifiers,
            int level
        )
        {
            modificationData = modifiers;
            producedPerCycle = definition.producedPerCycle[level - 1];
            resourceUsage = definition.resourceUsage;
            TotalCycleTime = definition.CycleTime;
            pesticideType = definition.pesticideType;
            foodType = definition.foodType;
        }

        public void UpdateProduction(Vector2 storedAndCapacity) =>
            (savedAmount, MaxSavable) = (storedAndCapacity.X, storedAndCapacity.Y);

        public float ProducedAmount() => producedPerCycle * pesticideSetProductionMultiplier;

        // This research takes off seconds, not a percentage.
        public override float TotalMaxProductionTime() =>
            TotalCycleTime - modificationData.GetFloat(FoodWareHouseResearchType.PesticideProductionTimeReduction);
    }
}
