namespace Velmora;

public sealed partial class BezierSplineAnimate
{
    public enum LoopMode
    {
        Once,
        Loop,

        /// <summary>Eases into the first run only; the later ones keep the top speed.</summary>
        LoopEaseInOnce,
        PingPong,
    }

    /// <summary>Which of duration and speed is given; the other follows from the path's length.</summary>
    public enum Method
    {
        Time,
        Speed,
    }

    public enum EasingMode
    {
        None,
        EaseIn,
        EaseOut,
        EaseInOut,
    }

    /// <summary>Every mode but <see cref="None"/> turns the object along its direction of travel.</summary>
    public enum AlignmentMode
    {
        None,
        SplineElement,
        SplineObject,
        World,
    }

    public enum AlignAxis
    {
        XAxis,
        YAxis,
        ZAxis,
        NegativeXAxis,
        NegativeYAxis,
        NegativeZAxis,
    }
}
