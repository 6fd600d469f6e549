namespace Velmora.Generation;

/// <summary>The objects of one ring that lie in one sector.</summary>
public sealed partial class SectorTerrainSplineObject : TerrainDebrie { }
