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

    /// <summary>A stopped part goes on from where it stands, so that it does not jump.</summary>
    public void StartTween() => (autoStart, isPlaying, elapsed) = (false, true, isLoop ? elapsed : 0);

    public void StopTween() => (autoStart, isPlaying) = (false, false);

    public void SetTweenSpeed(float timeScale) => speed = timeScale;

    protected override void OnStart() => isPlaying |= autoStart;

    protected override void OnUpdate()
    {
        if (!isPlaying || Time.Delta <= 0)
            return;

        elapsed += Time.Delta * speed;
        if (isLoop && elapsed > delay + 2 * animationTime)
            elapsed -= 2 * animationTime;

        float runs = MathF.Max(0, elapsed - delay) / animationTime;
        float progress =
            !isLoop ? Maths.Clamp01(runs)
            : loopType == LoopMode.Yoyo ? Maths.PingPong(runs, 1)
            : Maths.Repeat(runs, 1);
        Pose(easeCurve.Evaluate(progress));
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
