namespace Velmora;

/// <summary>One lump riding a conveyor belt, point by point, that hands itself back at the end.</summary>
public sealed class ConveyorDebris : Component
{
    /// <summary>A lump has turned towards its next point after this share of the step.</summary>
    private const float TurnShare = 0.2f;

    public Entity[] points = [];
    public float moveSpeed;
    public int currentPointIndex;
    public bool unitVisibility = true;
    private Routine? moveTask;
    private Tween? pointMoveTweener;

    /// <summary>Raised once the lump has passed the last point.</summary>
    public event Action<ConveyorDebris>? onPathEnd;

    public void SetData(Entity[] l_points, float speed)
    {
        points = l_points;
        moveSpeed = speed;
        currentPointIndex = 1;
        Entity.Position = points[0].Position;
        StartMoving(speed);
    }

    public void StartMoving(float speed)
    {
        moveTask?.Stop();
        moveSpeed = speed;
        moveTask = Run(Move());
    }

    public void StopMoving() => moveTask?.Stop();

    public void OnReachPathEnd()
    {
        StopMoving();
        pointMoveTweener?.Kill();
        Entity.SetActive(false);
    }

    private IEnumerator<Wait> Move()
    {
        while (Time.Scale == 0)
            yield return Wait.Frame;

        while (currentPointIndex < points.Length)
        {
            if (!unitVisibility)
            {
                yield return Wait.Frame;
                continue;
            }
            float duration = Step(points[currentPointIndex].Position);
            yield return Wait.Seconds(duration);
        }

        OnReachPathEnd();
        onPathEnd?.Invoke(this);
    }

    /// <summary>Starts the glide to the next point, turning to face it early on; gives its length in seconds.</summary>
    private float Step(Vector3 target)
    {
        var way = target - Entity.Position;
        float duration = moveSpeed > 0 ? way.Length() / moveSpeed : float.PositiveInfinity;
        pointMoveTweener?.Kill();
        pointMoveTweener = Tween
            .Sequence(Entity)
            .Append(Tween.Move(Entity, target, duration).WithEase(Ease.Linear).OnComplete(() => currentPointIndex++))
            .Join(
                Tween.Turn(Entity, Quaternion.LookRotation(way, Vector3.Up), duration * TurnShare).WithEase(Ease.Linear)
            );
        return duration;
    }
}
