namespace Velmora.Rovers;

// Short moves without a path, for routines to yield.
public abstract partial class BaseRover
{
    private const float DrivingTurnSeconds = 0.25f;
    private const float ArrivedDistance = 0.1f;

    private Tween? orientationSequenceTweener;

    /// <summary>Moves and turns at once, in the parent's space, so a vehicle stays on its building when that is moved.</summary>
    protected Wait OrientWithPoint(
        Vector3 position,
        Quaternion rotation,
        float moveTime,
        float rotateTime,
        Ease ease = Ease.Linear
    )
    {
        if (Entity.Parent is { } parent)
        {
            position = parent.InverseTransformPoint(position);
            rotation = parent.Rotation.Inverted * rotation;
        }

        StopOrientation();
        orientationSequenceTweener = Tween
            .Sequence(this)
            .Append(Tween.MoveLocal(Entity, position, moveTime).WithEase(ease))
            .Join(Tween.TurnLocal(Entity, rotation, rotateTime).WithEase(Ease.Linear));
        return Wait.For(orientationSequenceTweener);
    }

    protected Wait OrientWith(Entity place, float seconds) =>
        OrientWithPoint(place.Position, place.Rotation, seconds, seconds);

    protected void StopOrientation() => orientationSequenceTweener?.Kill();

    /// <summary>Drives straight to a point, turning towards it when that takes more than <paramref name="minTurn"/> degrees.</summary>
    protected IEnumerator<Wait> MoveToPoint(Vector3 target, float minTurn = 0)
    {
        Vector3 way = target - Entity.Position;
        if (way.Length() <= ArrivedDistance)
            yield break;

        Quaternion heading =
            Vector3.Angle(Entity.Forward, way) > minTurn ? Quaternion.LookRotation(way) : Entity.Rotation;
        float seconds = way.Length() / m_MovementSpeed;
        yield return OrientWithPoint(target, heading, seconds, MathF.Min(DrivingTurnSeconds, seconds));
    }

    /// <summary>Drives a route, which lists its destination first. An empty one is done at once.</summary>
    protected IEnumerator<Wait> WalkOnPath(IReadOnlyList<VehicleWaypoint> route, float minTurn = 0)
    {
        for (int i = route.Count - 1; i >= 0; i--)
            yield return Wait.For(MoveToPoint(route[i].Entity.Position, minTurn));
    }
}
