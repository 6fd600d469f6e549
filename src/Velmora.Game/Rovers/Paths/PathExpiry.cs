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

    /// <summary>Where the path waits in its keeper's list, while it waits.</summary>
    private int place = -1;

    internal bool IsFollowed => follower.IsAlive && follower.spline?.Entity == Entity;

    protected override void OnEnable()
    {
        if (keeper.IsAlive)
            place = keeper.Schedule(this);
    }

    protected override void OnDisable()
    {
        if (place >= 0 && keeper.IsAlive)
            keeper.Unschedule(place);
        place = -1;
    }

    /// <summary>Its time is up: it is overdue and no longer waits.</summary>
    internal void Expired() => place = -1;
}
