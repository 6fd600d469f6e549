namespace Velmora;

/// <summary>The information board that floats above a sector.</summary>
public sealed partial class SectorDataHoldder : Component { }
