namespace Velmora;

/// <summary>An earthquake, weaker in each ring around its epicentre.</summary>
public sealed partial class NDEarthquake : BaseNaturalEvent
{
    // PENDING(climate): tiers and effects.
    public float reduceMagnitudeAfterEveryMeters = 800;

    public float Radius => GetMaxAffectedDistance(selectedTierIndex);

    public float GetMaxAffectedDistance(int tierIndex) => reduceMagnitudeAfterEveryMeters;
}
