namespace Velmora;

/// <summary>Owns the regions and answers questions about them.</summary>
public sealed partial class RegionController : Controllers { }
