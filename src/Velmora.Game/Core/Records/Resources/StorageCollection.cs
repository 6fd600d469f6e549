namespace Velmora;

public static partial class DataClass
{
    /// <summary>The storage buildings of one resource, over which deposits and withdrawals are spread.</summary>
    public sealed class StorageCollection : List<ColonyStorageUnit>
    {
        private readonly List<ColonyStorageUnit> undrained = [];

        public float totalStored
        {
            get
            {
                float total = 0;
                foreach (var storage in this)
                    total += storage.storedAmount;
                return total;
            }
        }

        public ColonyStorageUnit? randomStorage => Count == 0 ? null : this[Rng.Range(0, Count)];

        /// <summary>Takes from the fullest storage first. What the storages cannot give is dropped.</summary>
        public void ReduceResources(float amount)
        {
            // A work cycle asks for every resource, most of them none at all.
            if (!(amount > 0))
                return;

            undrained.Clear();
            undrained.AddRange(this);
            while (amount > 0 && undrained.Count > 0)
            {
                var storage = TakeFullest();
                float taken = MathF.Min(amount, storage.storedAmount);
                storage.ReduceAmount(taken);
                amount -= taken;
            }
        }

        /// <summary>Fills the storages in the order they were built, and answers what did not fit.</summary>
        public int AddResource(float amount)
        {
            foreach (var storage in this)
            {
                if (amount <= 0)
                    return 0;

                float stored = MathF.Min(amount, storage.CapacityRemaining);
                storage.AddResource(stored);
                amount -= stored;
            }

            return Maths.RoundToInt(amount);
        }

        public float PerCycleProduction(bool withEfficiency, bool per6Min)
        {
            float total = 0;
            foreach (var storage in this)
                total += storage.PerCycleProduced(withEfficiency);
            return per6Min ? total * Constants.GameConstant.MINUTES_IN_ONE_CYCLE : total;
        }

        /// <summary>Judges a day's need against the stock and the production.</summary>
        public ResourceStatus resourceStatus(float amount)
        {
            float stock = totalStored;
            if (stock <= amount && PerCycleProduction(withEfficiency: true, per6Min: true) < amount)
                return ResourceStatus.LessProduction;

            return stock < amount ? ResourceStatus.Insufficient : ResourceStatus.Sufficient;
        }

        public void SetValue(float value)
        {
            foreach (var storage in this)
                storage.SetSAvedAmount(value);
        }

        /// <summary>
        /// The first of the fullest; each storage's fullness is read once, as nothing changes it meanwhile (it weighs the
        /// stock by the temperature and the capacity by the research, every time it is read).
        /// </summary>
        private ColonyStorageUnit TakeFullest()
        {
            int at = 0;
            float most = undrained[0].StoredPercentage;
            for (int i = 1; i < undrained.Count; i++)
            {
                float fullness = undrained[i].StoredPercentage;
                if (fullness > most)
                    (at, most) = (i, fullness);
            }

            var fullest = undrained[at];
            undrained.RemoveAt(at);
            return fullest;
        }
    }
}
