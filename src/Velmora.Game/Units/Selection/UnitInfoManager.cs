namespace Velmora;

/// <summary>Keeps the selected building or tower plot.</summary>
public sealed partial class UnitInfoManager : Controllers; // PENDING(units): members follow
