namespace Velmora.Rovers;

// Short moves without a path, for routines to yield.
public abstract partial class BaseRover
{
    private const float DrivingTurnSeconds = 0.25f;

    /// <summary>How near a point a rover counts as there already, and does not move.</summary>
    protected virtual float ArrivedDistance => 0.1f;

    /// <summary>Whether a short leg waits for the whole turn, rather than ending the turn with the move.</summary>
    protected virtual bool TurnsInFullOnShortLegs => false;

    /// <summary>The rover's moves and turns, one kept sequence for all of them: a drive is many legs.</summary>
    private LocalPoseTween Orientation => orientation ??= new LocalPoseTween(this, Entity);

    private LocalPoseTween? orientation;

    /// <summary>The move and turn that runs now; none when the last one has ended or was stopped.</summary>
    public Tween? orientationSequenceTweener => orientation?.Current is { IsRunning: true } tween ? tween : null;

    /// <summary>Moves and turns at once, in the parent's space, so a vehicle stays on its building when that is moved.</summary>
    protected Wait OrientWithPoint(
        Vector3 position,
        Quaternion rotation,
        float moveTime,
        float rotateTime,
        Ease ease = Ease.Linear,
        Ease turnEase = Ease.Linear
    )
    {
        if (Entity.Parent is { } parent)
        {
            position = parent.InverseTransformPoint(position);
            rotation = parent.Rotation.Inverted * rotation;
        }

        StopOrientation();
        return Wait.For(Orientation.Play(position, rotation, moveTime, rotateTime, ease, turnEase));
    }

    protected Wait OrientWith(Entity place, float seconds) =>
        OrientWithPoint(place.Position, place.Rotation, seconds, seconds);

    /// <summary>Grows with every move and turn stopped or replaced, so that a caller can tell whether its own still runs.</summary>
    protected int OrientationTicket { get; private set; }

    /// <summary>Stops the rover's move and turn under way.</summary>
    public virtual void StopOrientation()
    {
        OrientationTicket++;
        Orientation.Kill();
    }

    /// <summary>Drives straight to a point, turning towards it when that takes more than <paramref name="minTurn"/> degrees.</summary>
    /// <remarks>A rover already there goes straight on. A leg allocates nothing: its move is the rover's kept one.</remarks>
    protected Wait MoveToPoint(Vector3 target, float minTurn = 0)
    {
        Vector3 way = target - Entity.Position;
        if (way.Length() <= ArrivedDistance)
            return Wait.None;

        Quaternion heading =
            Vector3.Angle(Entity.Forward, way) > minTurn ? Quaternion.LookRotation(way) : Entity.Rotation;
        float seconds = way.Length() / m_MovementSpeed;
        float turn = TurnsInFullOnShortLegs ? DrivingTurnSeconds : MathF.Min(DrivingTurnSeconds, seconds);
        return OrientWithPoint(target, heading, seconds, turn);
    }

    /// <summary>Drives a route, which lists its destination first. An empty one is done at once.</summary>
    protected IEnumerator<Wait> WalkOnPath(IReadOnlyList<VehicleWaypoint> route, float minTurn = 0)
    {
        for (int i = route.Count - 1; i >= 0; i--)
            yield return MoveToPoint(route[i].Entity.Position, minTurn);
    }
}
