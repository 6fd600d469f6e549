namespace Velmora.Generation;

/// <summary>Removes a flight path that was left behind, but never from under the walker that follows it.</summary>
/// <remarks>
/// Its generator keeps the time: every flight has one of these, and a routine each would cost every flight an
/// allocation and every frame a look at each.
/// </remarks>
public sealed class PathExpiry : Component
{
    public const float LifetimeSeconds = 300;

    public BezierSplineAnimate? follower;

    /// <summary>The generator that made the path, which removes it when its time is up.</summary>
    internal DronePathGenerator? keeper;

    /// <summary>When the path's time is up, on its keeper's clock; counted from the last time it was enabled.</summary>
    internal double Due { get; private set; }

    internal bool IsFollowed => follower.IsAlive && follower.spline?.Entity == Entity;

    protected override void OnEnable()
    {
        if (keeper.IsAlive)
            Due = keeper.Schedule(this);
    }
}
