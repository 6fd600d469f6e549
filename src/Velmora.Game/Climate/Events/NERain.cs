namespace Velmora;

/// <summary>Rain over one region.</summary>
// PENDING(climate): tiers, effects and visuals.
public sealed partial class NERain : BaseNaturalEvent;
