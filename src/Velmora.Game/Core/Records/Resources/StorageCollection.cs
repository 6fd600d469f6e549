using System.Collections;

namespace Velmora;

public static partial class DataClass
{
    /// <summary>
    /// The storage buildings of one resource, over which deposits and withdrawals are spread. Every delivery request asks
    /// for the stock of every resource, most of which no building has touched since the last request, so the sum is kept
    /// for the frame: a storage joining or leaving, or a storage's stock or temperature efficiency changing, drops it,
    /// and the next ask sums again over the same storages in the same order.
    /// </summary>
    public sealed class StorageCollection : IReadOnlyList<ColonyStorageUnit>
    {
        private readonly List<ColonyStorageUnit> storages = [];
        private readonly List<ColonyStorageUnit> undrained = [];

        /// <summary>The frame whose sum of the stock is kept; none when it was dropped.</summary>
        private int stockFrame = NoFrame;
        private float stock;

        private const int NoFrame = int.MinValue;

        public int Count => storages.Count;

        public ColonyStorageUnit this[int index] => storages[index];

        public float totalStored
        {
            get
            {
                if (stockFrame == Time.Frame)
                    return stock;

                float total = 0;
                foreach (var storage in storages)
                    total += storage.storedAmount;
                (stock, stockFrame) = (total, Time.Frame);
                return total;
            }
        }

        public void Add(ColonyStorageUnit storage)
        {
            storages.Add(storage);
            storage.HeldBy(this);
            StockChanged();
        }

        public bool Remove(ColonyStorageUnit storage)
        {
            if (!storages.Remove(storage))
                return false;

            storage.LetGoBy(this);
            StockChanged();
            return true;
        }

        public List<ColonyStorageUnit>.Enumerator GetEnumerator() => storages.GetEnumerator();

        IEnumerator<ColonyStorageUnit> IEnumerable<ColonyStorageUnit>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        internal void StockChanged() => stockFrame = NoFrame;

        public ColonyStorageUnit? randomStorage => Count == 0 ? null : storages[Rng.Range(0, Count)];

        /// <summary>Takes from the fullest storage first. What the storages cannot give is dropped.</summary>
        public void ReduceResources(float amount)
        {
            // A work cycle asks for every resource, most of them none at all.
            if (!(amount > 0))
                return;

            undrained.Clear();
            undrained.AddRange(storages);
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
            foreach (var storage in storages)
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
            foreach (var storage in storages)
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
            foreach (var storage in storages)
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
