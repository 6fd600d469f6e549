/*
 * Pairs a resource with an amount in a mutable object, so holders of the same instance see each
 * other's changes.
 */
namespace Velmora;

public static partial class DataClass
{
    /// <summary>A need for an amount of one resource.</summary>
    public sealed class ResourceUsageData
    {
        public Resources ResourceType;
        public float RequiredAmount;

        public ResourceUsageData() { }

        public ResourceUsageData(Resources resource, float amount) =>
            (ResourceType, RequiredAmount) = (resource, amount);

        public ResourceUsageData(KeyValuePair<Resources, float> need)
            : this(need.Key, need.Value) { }

        /// <summary>
        /// Gives a separate object, which PesticideProduction.CopyForSaving needs to keep its saved
        /// copy independent.
        /// </summary>
        public ResourceUsageData Copy() => new(ResourceType, RequiredAmount);
    }
}
