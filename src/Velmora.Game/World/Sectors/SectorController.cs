namespace Velmora;

/// <summary>One rectangular cell of the map: its status, deposits, buildings and climate.</summary>
public sealed partial class SectorController : Component { }
