namespace Velmora;

/// <summary>Leads the search rover from sector to sector and region to region.</summary>
public sealed partial class SectorFlowController : Controllers { }
