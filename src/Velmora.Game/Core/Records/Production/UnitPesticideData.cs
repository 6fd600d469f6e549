namespace Velmora;

public static partial class DataClass
{
    /// <summary>How much of a pesticide a kind of farm uses and keeps, per level.</summary>
    public sealed class PesticideUnitData
    {
        public float[] usedAmount = [];
        public float[] maxStorableAmount = [];
    }

    /// <summary>One farm's store of a pesticide.</summary>
    public sealed class UnitPesticideData
    {
        public float usedAmount;
        public float maxStorableAmount;
        public float storedAmount;
        public FoodWarehouseModification foodWarehouseMod = new();

        public UnitPesticideData() { }

        public UnitPesticideData(PesticideUnitData perLevel, int level)
        {
            usedAmount = perLevel.usedAmount[level - 1];
            maxStorableAmount = perLevel.maxStorableAmount[level - 1];
        }

        /// <summary>A copy to be saved beside the game. The research modifiers are not saved, so the copy holds none.</summary>
        public UnitPesticideData CopyForSaving()
        {
            var copy = (UnitPesticideData)MemberwiseClone();
            copy.foodWarehouseMod = new();
            return copy;
        }

        /// <summary>Writes the saved values over a copy that an earlier save made.</summary>
        public void CopyForSaving(UnitPesticideData kept) =>
            (kept.usedAmount, kept.maxStorableAmount, kept.storedAmount) = (
                usedAmount,
                maxStorableAmount,
                storedAmount
            );

        public float TotalStorage() =>
            maxStorableAmount
            * (100 + foodWarehouseMod.GetFloat(FoodWareHouseResearchType.PesticideStorageCapacityIncrease))
            / 100;

        public void AddPesticide(float amount) => storedAmount = MathF.Min(storedAmount + amount, TotalStorage());

        /// <summary>Whether the store holds one application, which <paramref name="reduce"/> also takes out.</summary>
        public bool canProvideService(bool reduce)
        {
            if (storedAmount < usedAmount)
                return false;

            if (reduce)
                storedAmount -= usedAmount;
            return true;
        }
    }
}
