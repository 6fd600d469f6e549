namespace Velmora.Engine;

/// <summary>Gives a spline its points after it was handed out (<see cref="BezierSpline.MakeLater"/>).</summary>
public interface ISplineMaker
{
    /// <summary>Gives <paramref name="spline"/> its points now, ending with <see cref="BezierSpline.Made"/>.</summary>
    void Finish(BezierSpline spline);
}
