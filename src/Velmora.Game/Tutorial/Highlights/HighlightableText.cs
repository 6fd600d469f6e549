namespace Velmora;

/// <summary>A text that a lesson names; it only knows whether it is highlighted, for whoever asks.</summary>
public sealed class HighlightableText : HighlightableElement;
