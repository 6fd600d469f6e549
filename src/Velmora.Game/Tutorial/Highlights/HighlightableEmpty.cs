namespace Velmora;

/// <summary>An interface element round which a lesson can draw a pulsing frame.</summary>
public sealed class HighlightableEmpty : FramedHighlightable;
