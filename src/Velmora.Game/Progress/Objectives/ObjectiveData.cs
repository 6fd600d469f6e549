namespace Velmora.Objectives;

/// <summary>PENDING(colony): members.</summary>
public sealed class ObjectiveData { }
