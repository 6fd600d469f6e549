namespace Velmora.Generation;

/// <summary>Anything on the ground that can be destroyed.</summary>
public abstract partial class TerrainDebrie : Component { }
