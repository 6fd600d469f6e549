namespace Velmora.Generation;

/// <summary>One rock, piece of debris, crater or tree.</summary>
public sealed partial class TerrainObject : TerrainDebrie { }
