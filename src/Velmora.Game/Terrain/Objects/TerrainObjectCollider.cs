namespace Velmora.Generation;

/// <summary>Ties a collider to its rock and reports the pointer.</summary>
public sealed partial class TerrainObjectCollider : Component { }
