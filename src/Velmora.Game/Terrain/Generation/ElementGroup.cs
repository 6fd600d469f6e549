namespace Velmora.Generation;

/// <summary>A cluster of rocks that shows a deposit.</summary>
public sealed partial class ElementGroup : TerrainDebrie { }
