namespace Velmora.Generation;

/// <summary>Keeps the rocks that the player is picking for the destruction rover.</summary>
public sealed partial class ManualDestructionController : Component { }
