namespace Velmora;

/// <summary>What one direction of the d-pad does in a panel: run an action, press a control, or both.</summary>
public sealed record SelectableEvent(Action? directionEvent = null, Selectable? selectable = null);
