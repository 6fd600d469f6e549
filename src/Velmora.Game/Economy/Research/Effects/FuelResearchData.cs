/*
 * Keeps the resource saving, time reduction and manual destruction level that fuel research sets.
 * One research can carry several of these, and Apply looks up each key on its own, so a key that
 * is absent leaves its earlier value as it was.
 */
namespace Velmora;

public enum FuelResearchTypes
{
    FuelGeneration,
    FuelResourceReduction,
    FuelTimeReduction,
    ManualDebrieDestruction,
}

/// <summary>A research into the principal rover's fuel.</summary>
public sealed class FuelResearchScriptable : ResearchScriptable
{
    public OrderedDictionary<FuelResearchTypes, float> fuelResearches = [];
}

/// <summary>What research has done for fuel production. The base itself listens for fuel generation.</summary>
public sealed class FuelResearchData : ResearchEffect<FuelResearchScriptable>
{
    public readonly Dictionary<Resources, float> resourceUsageReduction = ResearchValues.Zeroes<Resources>();
    public float fuelTimeReductionPercent;
    /// <summary>
    /// Starts at level 1, not 0, before a research sets it.
    /// </summary>
    public int manualDebrieDestruction = 1;

    protected override void Apply(FuelResearchScriptable asset)
    {
        if (asset.fuelResearches.TryGetValue(FuelResearchTypes.FuelResourceReduction, out var saving))
        {
            // The research names no resource, so its one saving is written to every Resources
            // value and replaces the earlier one.
            foreach (var resource in Enum.GetValues<Resources>())
                resourceUsageReduction[resource] = saving;
        }

        if (asset.fuelResearches.TryGetValue(FuelResearchTypes.FuelTimeReduction, out var percent))
            fuelTimeReductionPercent = percent;

        if (asset.fuelResearches.TryGetValue(FuelResearchTypes.ManualDebrieDestruction, out var level))
            manualDebrieDestruction = Maths.RoundToInt(level);
    }
}
