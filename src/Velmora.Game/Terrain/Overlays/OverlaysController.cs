namespace Velmora.Generation;

/// <summary>Opens and closes the rocks overlay.</summary>
public sealed partial class OverlaysController : Controllers { }
