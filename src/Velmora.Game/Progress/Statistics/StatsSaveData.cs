namespace Velmora;

// PENDING(progress): the fields.
/// <summary>The saved colony statistics.</summary>
public sealed class StatsSaveData { }
