namespace Velmora;

/// <summary>A freezing storm.</summary>
// PENDING(climate): tiers, effects and visuals.
public sealed partial class NDBlizzard : BaseNaturalEvent;
