/*
 * Maps a value to a vulnerability class by searching the ranges in their stored order.
 */
namespace Velmora;

public static partial class DataClass
{
    /// <summary>The range, as minimum and maximum, that each vulnerability class covers.</summary>
    public sealed class TemperatureVulnerablilityDictionary : OrderedDictionary<TemperatureVulnerablility, Vector2>
    {
        public TemperatureVulnerablility Vulnarable(float value)
        {
            // Both ends count as inside, so a value on a shared bound gets the earlier entry.
            foreach (var (vulnerability, range) in this)
            {
                if (range.X <= value && value <= range.Y)
                    return vulnerability;
            }

            return TemperatureVulnerablility.Immune;
        }
    }
}
