namespace Velmora.Generation;

/// <summary>Deals the deposits, power and exploration order of a new survival map.</summary>
public sealed partial class ResourcesGenerator { }
