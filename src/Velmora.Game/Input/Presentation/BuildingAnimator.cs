namespace Velmora;

/// <summary>Moves or turns a building part between two poses, in game time.</summary>
public sealed class BuildingAnimator : Component
{
    public MovementType movementType;

    /// <summary>Local positions, or local angles in degrees.</summary>
    public Vector3 startVector;
    public Vector3 endVector;
    public float animationTime = 0.5f;
    public float delay;
    public Ease easeCurve = Ease.Linear;
    public bool isLoop = true;
    public LoopMode loopType = LoopMode.Yoyo;

    /// <summary>Turns the shorter way round. Switch it off for a full turn.</summary>
    public bool useShortest360 = true;
    public bool autoStart = true;

    /// <summary>
    /// Holds the part in the orientation it has: a one-second turn to where it already points, looped on, in place of the
    /// poses.
    /// </summary>
    public bool constraint;

    /// <summary>The rate the part plays at.</summary>
    public float speed = 1;

    /// <summary>The tween that plays the part, while one runs.</summary>
    public Tween? tweenRef { get; private set; }

    /// <summary>How long a held part's turn lasts.</summary>
    private const float ConstraintTime = 1f;

    public enum MovementType
    {
        Rotation,
        Position,
    }

    /// <summary>Starts anew from the first pose.</summary>
    public void StartTween()
    {
        autoStart = false;
        Play();
    }

    /// <summary>0 for 0; else at random from the speed to 300 faster, the way it goes.</summary>
    public static float RandomSpeed(float speed) => FanRotationScript.RandomSpeed(speed);

    public void StopTween()
    {
        autoStart = false;
        Kill();
    }

    public void SetTweenSpeed(float timeScale)
    {
        speed = timeScale;
        if (tweenRef is { IsRunning: true } tween)
            tween.TimeScale = timeScale;
    }

    protected override void OnStart()
    {
        speed = 1;
        if (autoStart)
            Play();
    }

    protected override void OnDestroy() => Kill();

    private void Kill()
    {
        tweenRef?.Kill();
        tweenRef = null;
    }

    private void Play()
    {
        Kill();
        int loops = isLoop ? Tween.Forever : 1;
        if (constraint)
        {
            tweenRef = Tween.Turn(Entity, Entity.Rotation, ConstraintTime).Loop(loops, LoopMode.Incremental);
            tweenRef.TimeScale = speed;
            return;
        }

        Pose(0);
        var tween = Tween.Value(Entity, 0f, 1f, animationTime, Pose).WithEase(easeCurve).Loop(loops, loopType);
        if (delay > 0)
            tween.WithDelay(delay);
        tween.TimeScale = speed;
        tweenRef = tween;
    }

    private void Pose(float amount)
    {
        var change = endVector - startVector;
        if (movementType == MovementType.Position)
        {
            Entity.LocalPosition = startVector + change * amount;
            return;
        }

        if (useShortest360)
            change = new(Maths.DeltaAngle(0, change.X), Maths.DeltaAngle(0, change.Y), Maths.DeltaAngle(0, change.Z));
        Entity.LocalRotation = Quaternion.Euler(startVector + change * amount);
    }
}
