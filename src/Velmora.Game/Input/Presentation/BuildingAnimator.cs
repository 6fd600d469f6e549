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

    private float speed = 1;
    private float elapsed;

    public BuildingAnimator() => IsIdle = true;

    /// <summary>A stopped part rests from the frame updates until it is started again.</summary>
    private bool isPlaying
    {
        get => !IsIdle;
        set => IsIdle = !value;
    }

    public enum MovementType
    {
        Rotation,
        Position,
    }

    /// <summary>Starts anew from the first pose.</summary>
    public void StartTween()
    {
        (autoStart, isPlaying, elapsed) = (false, true, 0);
        Pose(easeCurve.Evaluate(0));
    }

    /// <summary>0 for 0; else at random from the speed to 300 faster, the way it goes.</summary>
    public static float RandomSpeed(float speed) => FanRotationScript.RandomSpeed(speed);

    public void StopTween() => (autoStart, isPlaying) = (false, false);

    public void SetTweenSpeed(float timeScale) => speed = timeScale;

    protected override void OnStart()
    {
        if (autoStart)
            StartTween();
    }

    protected override void OnUpdate()
    {
        if (!isPlaying || Time.Delta <= 0)
            return;

        elapsed += Time.Delta * speed;
        if (isLoop && loopType != LoopMode.Incremental && elapsed > delay + 2 * animationTime)
            elapsed -= 2 * animationTime;

        float runs = MathF.Max(0, elapsed - delay) / animationTime;
        if (!isLoop)
            Pose(easeCurve.Evaluate(Maths.Clamp01(runs)));
        else if (loopType == LoopMode.Yoyo)
            Pose(easeCurve.Evaluate(Maths.PingPong(runs, 1)));
        else if (loopType == LoopMode.Restart)
            Pose(easeCurve.Evaluate(Maths.Repeat(runs, 1)));
        else
        {
            // Each pass goes on from where the last ended: a turn goes round and round, a move travels on.
            float passes = MathF.Floor(runs);
            Pose(passes + easeCurve.Evaluate(runs - passes));
        }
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
