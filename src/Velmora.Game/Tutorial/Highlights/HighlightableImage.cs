namespace Velmora;

/// <summary>A picture that a lesson names; it only knows whether it is highlighted, for whoever asks.</summary>
public sealed class HighlightableImage : HighlightableElement;
