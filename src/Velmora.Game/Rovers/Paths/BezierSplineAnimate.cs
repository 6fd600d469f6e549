namespace Velmora;

/// <summary>BezierSplineAnimate.</summary>
// PENDING(rovers): members
public sealed partial class BezierSplineAnimate : Component;
