namespace Velmora;

/// <summary>The records shared by the whole game.</summary>
public static partial class DataClass;
