namespace Velmora;

public static partial class DataClass
{
    /// <summary>An amount of each resource: a cost, a need, a yield or a stock.</summary>
    public sealed class ColonyResources : OrderedDictionary<Resources, float>
    {
        private static readonly Resources[] AllResources = Enum.GetValues<Resources>();

        public ColonyResources() => Reset();

        /// <summary>The amounts of a per-level usage table at a level counted from 1.</summary>
        public ColonyResources(IEnumerable<ResourceUsage> usages, int level)
            : this()
        {
            foreach (var usage in usages)
                this[usage.resource] = usage.usage[level - 1];
        }

        /// <summary>The amounts of a per-level usage table at a level counted from 1.</summary>
        public ColonyResources(IReadOnlyDictionary<Resources, float[]> usages, int level)
            : this()
        {
            foreach (var (resource, perLevel) in usages)
                this[resource] = perLevel[level - 1];
        }

        public ColonyResources(ColonyResources other) => Copy(other);

        /// <summary>Holds only the resources that <paramref name="other"/> holds.</summary>
        public ColonyResources(ColonyResources other, float multiplier)
        {
            foreach (var (resource, amount) in other)
                this[resource] = amount * multiplier;
        }

        /// <summary>Holds only the one resource.</summary>
        public ColonyResources(Resources resource, float amount) => this[resource] = amount;

        /// <summary>Holds only the listed resources.</summary>
        public ColonyResources(ResourceUsageData[] needs, float multiplier)
        {
            foreach (var need in needs)
                this[need.ResourceType] = need.RequiredAmount * multiplier;
        }

        public void Reset()
        {
            foreach (var resource in AllResources)
                this[resource] = 0;
        }

        public void Copy(ColonyResources other)
        {
            foreach (var resource in AllResources)
                this[resource] = other.GetValueOrDefault(resource);
        }

        public void AddResources(ColonyResources? other, float multiplier = 1)
        {
            if (other is null)
                return;

            foreach (var (resource, amount) in other)
                this[resource] = this.GetValueOrDefault(resource) + amount * multiplier;
        }

        /// <summary>Takes away each amount of <paramref name="other"/>; this map must hold every resource that it holds.</summary>
        public void RemoveResources(ColonyResources other)
        {
            foreach (var (resource, amount) in other)
                this[resource] -= amount;
        }
    }
}
