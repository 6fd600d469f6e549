namespace Velmora.Generation;

/// <summary>Fills a new map with rocks and trees and keeps track of them.</summary>
public sealed partial class TerrainObjectsGenerator : Controllers { }
