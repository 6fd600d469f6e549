namespace Velmora;

/// <summary>The preview of a building that follows the pointer.</summary>
public sealed partial class GhostUnit : BasePlacable; // PENDING(units): members follow
