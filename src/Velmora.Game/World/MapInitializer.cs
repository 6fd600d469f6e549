namespace Velmora;

/// <summary>Builds the ground, regions and sectors at the start of a game.</summary>
public sealed partial class MapInitializer : Controllers { }
