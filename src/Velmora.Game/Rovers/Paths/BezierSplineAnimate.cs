namespace Velmora;

/// <summary>The path walker: moves its entity along a spline at a given speed or within a given time.</summary>
public sealed partial class BezierSplineAnimate : Component
{
    private const float MinTurnStepSquared = 1e-10f;
    private const int AxesPerSign = 3;

    /// <summary>Raised with position and rotation after every step.</summary>
    public readonly Signal<Vector3, Quaternion> onUpdated = new();

    /// <summary>Raised on every update at the end of a one-way run, so listeners must tolerate repeats.</summary>
    public readonly Signal onDone = new();

    public bool playOnAwake;
    public LoopMode travelMode;
    public Method method = Method.Speed;
    public EasingMode easingMode;
    public AlignmentMode alignmentMode = AlignmentMode.SplineElement;

    /// <summary>Keeps the speed even along the curve.</summary>
    public bool useHighQuality;
    public float rotationLerpRate = 5;

    /// <summary>Off while other code drives the walker through <see cref="NormalizedT"/>.</summary>
    public bool useUpdate
    {
        get;
        set
        {
            field = value;
            RestUnlessMoving();
        }
    } = true;

    private BezierSpline? m_Target;

    /// <summary>The path's length as last measured; below 0 until it is.</summary>
    private float m_SplineLength = -1;

    /// <summary>The path's change count when its length was measured.</summary>
    private int measuredVersion;
    private float m_Duration = 1;
    private float m_MaxSpeed = 5;
    private float m_NormalizedTime;
    private float m_ElapsedTime;
    private AlignAxis m_ObjectForwardAxis = AlignAxis.ZAxis;
    private AlignAxis m_ObjectUpAxis = AlignAxis.YAxis;

    /// <summary>Whether a restart waits to take its first step until its path has its points (<see cref="Restart"/>).</summary>
    private bool movesOnceMade;
    private Action? finishRestart;

    public bool isPlaying
    {
        get;
        private set
        {
            field = value;
            RestUnlessMoving();
        }
    }

    public BezierSplineAnimate() => IsIdle = true;

    /// <summary>Where the entity stood before the walker last moved it.</summary>
    public Vector3 previousPosition { get; private set; }

    /// <summary>The path followed; null once it has been destroyed.</summary>
    public BezierSpline? spline
    {
        get => m_Target.IfAlive();
        set
        {
            if (movesOnceMade && !ReferenceEquals(m_Target, value))
            {
                // The restart on the old path is given up with it.
                m_Target.IfAlive()?.OnceMade(null);
                movesOnceMade = false;
            }
            m_Target = value;
            CalculateSplineLength();
        }
    }

    public float duration
    {
        get => Paced().m_Duration;
        set
        {
            if (method != Method.Time)
                return;

            m_Duration = MathF.Max(0, value);
            UpdatePace();
        }
    }

    public float speed
    {
        get => Paced().m_MaxSpeed;
        set
        {
            if (method != Method.Speed)
                return;

            m_MaxSpeed = MathF.Max(0, value);
            UpdatePace();
        }
    }

    public AlignAxis objectForwardAxis
    {
        get => m_ObjectForwardAxis;
        set => SetAxis(value, ref m_ObjectForwardAxis, ref m_ObjectUpAxis);
    }

    public AlignAxis objectUpAxis
    {
        get => m_ObjectUpAxis;
        set => SetAxis(value, ref m_ObjectUpAxis, ref m_ObjectForwardAxis);
    }

    /// <summary>Progress along the run. Setting it moves the entity there at once.</summary>
    public float NormalizedT
    {
        get => m_NormalizedTime;
        set
        {
            Paced();
            Seek(value);
            MoveEntity();
        }
    }

    public float elapsedTime
    {
        get => m_ElapsedTime;
        set
        {
            Paced();
            m_ElapsedTime = value;
            Advance(0);
            MoveEntity();
        }
    }

    private bool IsAtEnd => travelMode == LoopMode.Once && m_NormalizedTime >= 1;

    /// <remarks>
    /// From the start of a path that is still being planned, the pace and the first step wait for its points, which
    /// come before the walker next moves: the start is the same at any pace, and the step is what it would have been.
    /// </remarks>
    public void Restart(bool autoplay, float l_normal)
    {
        if (spline is not { } path)
            return;

        float start = Maths.Clamp01(l_normal);
        bool waits = path.IsBeingMade && BitConverter.SingleToUInt32Bits(start) == 0;
        isPlaying = false;
        // A path not measured yet is measured first, so that the start is found on its own run.
        if (!waits)
            UpdatePace();
        Seek(start);
        if (!waits)
        {
            // Moved there, paced again, and moved once more: a restart at the end reports the end twice.
            MoveEntity();
            UpdatePace();
            MoveEntity();
            isPlaying = autoplay;
            return;
        }

        isPlaying = autoplay;

        movesOnceMade = true;
        path.OnceMade(finishRestart ??= FinishRestart);
    }

    /// <summary>The rest of a restart that waited for its path's points.</summary>
    private void FinishRestart()
    {
        if (!movesOnceMade)
            return;

        movesOnceMade = false;
        UpdatePace();
        MoveEntity();
    }

    /// <summary>Takes the pace and first step of a restart that waits for its path's points, having them planned now.</summary>
    public void TakeWaitingStep() => Paced();

    /// <summary>The walker with its path's points in, and the pace and first step that waited for them taken.</summary>
    private BezierSplineAnimate Paced()
    {
        if (movesOnceMade)
            m_Target.IfAlive()?.MakeNow();
        return this;
    }

    /// <summary>Destroys the object that carries the path; the walker is left without one.</summary>
    public void DestroyPath()
    {
        spline?.Entity.Destroy();
        spline = null;
    }

    /// <summary>Measures the path again, and with it the run's duration or speed.</summary>
    /// <remarks>A path still waiting for its points is measured once they are in.</remarks>
    public void CalculateSplineLength()
    {
        m_SplineLength = -1;
        UpdatePace();
    }

    public void Play()
    {
        if (spline is not null)
            isPlaying = true;
    }

    public void Pause() => isPlaying = false;

    /// <summary>Lets go of the path and ends it: a flight path goes back to its generator, any other is destroyed.</summary>
    public void ReleasePath()
    {
        if (spline is { } path)
            DronePathGenerator.Release(path);
        spline = null;
    }

    protected override void OnCreate() => Restart(playOnAwake, 0);

    protected override void OnUpdate()
    {
        Paced();
        if (!isPlaying || !useUpdate || IsAtEnd || spline is not { } path)
            return;

        // A path reshaped since it was measured is measured again.
        if (path.Version != measuredVersion)
            UpdatePace();
        Advance(Time.Delta);
        MoveEntity();
    }

    /// <summary>A walker that is not moving itself rests from the frame updates, which would do nothing.</summary>
    private void RestUnlessMoving() => IsIdle = !isPlaying || !useUpdate;

    private static void SetAxis(AlignAxis value, ref AlignAxis axis, ref AlignAxis other)
    {
        if (value == other)
            (axis, other) = (other, axis);
        else if ((int)value % AxesPerSign != (int)other % AxesPerSign)
            axis = value;
    }

    /// <remarks>
    /// The length is measured again only when the path has changed since it was last measured: the spline counts its
    /// changes, which also come from the planning threads that fill a flight path's points beside the game, so the
    /// walker reads the count rather than being called from there.
    /// </remarks>
    private void UpdatePace()
    {
        if (spline is not { } path || path.IsBeingMade)
            return;

        if (m_SplineLength < 0 || path.Version != measuredVersion)
        {
            m_SplineLength = path.Length;
            measuredVersion = path.Version;
        }
        if (float.IsNaN(m_SplineLength))
            return;

        if (easingMode is < EasingMode.None or > EasingMode.EaseInOut)
        {
            Log.Warning($"{easingMode} animation easing mode is not supported!");
            return;
        }
        if (method is not (Method.Time or Method.Speed))
        {
            Log.Warning($"{method} animation method is not supported!");
            return;
        }

        // An eased run takes twice as long as an even one of the same top speed.
        float length = m_SplineLength * (easingMode == EasingMode.None ? 1 : 2);
        if (method == Method.Speed)
            m_Duration = m_MaxSpeed > 0 ? length / m_MaxSpeed : float.PositiveInfinity;
        else
            m_MaxSpeed = m_Duration > 0 ? length / m_Duration : float.PositiveInfinity;
    }

    private void Seek(float normalizedT)
    {
        m_NormalizedTime = normalizedT;
        m_ElapsedTime = float.IsFinite(m_Duration) ? m_Duration * normalizedT : 0;
    }

    private void Advance(float seconds)
    {
        if (!float.IsFinite(m_Duration))
            return;

        m_ElapsedTime += seconds;
        // The whole part counts the runs completed; only the fraction moves.
        m_NormalizedTime = m_Duration > 0 ? MathF.Floor(m_NormalizedTime) + Progress(m_ElapsedTime, m_Duration) : 1;
        if (IsAtEnd)
            isPlaying = false;
    }

    private float Progress(float elapsed, float runTime)
    {
        switch (travelMode)
        {
            case LoopMode.Once:
                return Eased(MathF.Min(elapsed, runTime) / runTime);
            case LoopMode.Loop:
                return Eased(elapsed % runTime / runTime);
            case LoopMode.PingPong:
                return Eased(1 - MathF.Abs(elapsed % (2 * runTime) - runTime) / runTime);
            case LoopMode.LoopEaseInOnce when easingMode is not (EasingMode.EaseIn or EasingMode.EaseInOut):
                return elapsed % runTime / runTime;
            case LoopMode.LoopEaseInOnce when elapsed < runTime:
                return MathF.Pow(elapsed / runTime, 2);
            case LoopMode.LoopEaseInOnce:
                return elapsed % (runTime / 2) / (runTime / 2);
            default:
                Log.Warning($"{travelMode} animation loop mode is not supported!");
                return 0;
        }
    }

    private float Eased(float t) =>
        easingMode switch
        {
            EasingMode.EaseIn => t * t,
            EasingMode.EaseOut => t * (2 - t),
            EasingMode.EaseInOut => t <= 0.5f ? 2 * t * t : 4 * t - 2 * t * t - 1,
            _ => t,
        };

    private void MoveEntity()
    {
        if (spline is not { } path)
            return;

        float fraction = m_NormalizedTime % 1;
        float t = fraction == 0 ? Maths.Clamp01(m_NormalizedTime) : fraction;
        Vector3 position = path.GetPoint(useHighQuality ? path.TAtShareOfLength(t) : t);
        // Without alignment the walker only moves its entity, and reports no turn.
        previousPosition = Entity.Position;
        Quaternion rotation = Quaternion.Identity;
        if (alignmentMode != AlignmentMode.None)
            rotation = TurnAlong(position - previousPosition);

        Entity.Position = position;
        onUpdated.Raise(position, rotation);
        if (IsAtEnd)
            onDone.Raise();
    }

    private Quaternion TurnAlong(Vector3 step)
    {
        if (step.LengthSquared() < MinTurnStepSquared)
            return Entity.Rotation;

        Quaternion heading = Quaternion.LookRotation(m_ObjectForwardAxis == AlignAxis.ZAxis ? step : -step);
        Entity.Rotation = Quaternion.Lerp(Entity.Rotation, heading, Maths.Clamp01(rotationLerpRate * Time.Delta));
        return Entity.Rotation;
    }
}
