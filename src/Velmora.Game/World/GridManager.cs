namespace Velmora;

/// <summary>Turns the pointer on the world into selection and placement.</summary>
public sealed partial class GridManager : Controllers { }
