namespace Velmora;

/// <summary>One region of the running game.</summary>
public sealed partial class GameRegions { }
