namespace Velmora;

/// <summary>PENDING(colony): members.</summary>
public abstract class RegionEventController : Controllers { }
