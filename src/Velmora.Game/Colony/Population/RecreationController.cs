namespace Velmora;

/// <summary>The registry's recreation slot. The needs themselves are kept by <see cref="PopulationManager"/>.</summary>
public sealed class RecreationController : Controllers;
