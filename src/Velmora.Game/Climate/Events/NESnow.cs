namespace Velmora;

/// <summary>Snowfall over one region.</summary>
// PENDING(climate): tiers, effects and visuals.
public sealed partial class NESnow : BaseNaturalEvent;
