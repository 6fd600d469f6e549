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

        /// <summary>
        /// A copy to be saved beside the game, which shares nothing with it. The research modifiers are not saved, so the
        /// copy holds none.
        /// </summary>
        public PesticideProduction CopyForSaving()
        {
            var copy = (PesticideProduction)MemberwiseClone();
            copy.modificationData = new();
            copy.insufficientResources = insufficientResources.ConvertAll(usage => usage.Copy());
            copy.resourceUsage = Array.ConvertAll(resourceUsage, usage => usage.Copy());
            return copy;
        }

        public void UpdateProduction(Vector2 storedAndCapacity) =>
            (savedAmount, MaxSavable) = (storedAndCapacity.X, storedAndCapacity.Y);

        public float ProducedAmount() => producedPerCycle * pesticideSetProductionMultiplier;

        // This research takes off seconds, not a percentage.
        public override float TotalMaxProductionTime() =>
            TotalCycleTime - modificationData.GetFloat(FoodWareHouseResearchType.PesticideProductionTimeReduction);
    }
}
