namespace Velmora;

/// <summary>PENDING(colony): members.</summary>
public sealed class PollutionController : Controllers { }
