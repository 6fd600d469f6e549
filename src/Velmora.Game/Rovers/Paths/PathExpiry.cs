namespace Velmora.Generation;

/// <summary>Removes a flight path that was left behind, but never from under the walker that follows it.</summary>
public sealed class PathExpiry : Component
{
    public const float LifetimeSeconds = 300;

    public BezierSplineAnimate? follower;

    private bool IsFollowed => follower.IsAlive && follower.spline?.Entity == Entity;

    protected override void OnEnable() => Run(Expire());

    private IEnumerator<Wait> Expire()
    {
        yield return Wait.Seconds(LifetimeSeconds);
        while (IsFollowed)
            yield return Wait.Frame;

        Entity.Destroy();
    }
}
