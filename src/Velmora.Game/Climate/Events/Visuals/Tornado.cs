namespace Velmora;

/// <summary>A tornado's funnel, which reports what it touches.</summary>
public sealed class Tornado : Component
{
    /// <summary>The radius for which the funnel is modelled.</summary>
    public const float ModelRadius = 100;

    /// <summary>The outermost effect is too slight to count as a touch.</summary>
    private const float TouchMargin = 80;

    /// <summary>The sound's reach per unit of the scaler's scale.</summary>
    private const float SoundRadiusPerScale = 12.857142f;

    /// <summary>The funnel's walker, which moves it along its path by speed.</summary>
    public required BezierSplineAnimate splineAnimate;
    public required Entity scaler;
    public required WeatherSound weatherSound;

    /// <summary>Raised as the funnel is taken down at the tornado's end.</summary>
    public event Action<Tornado>? onReachedPathEnd;

    public TornadoData? Data { get; private set; }

    public BezierSplineAnimate TornadoMover => splineAnimate;
    public Entity TornadoTransform => splineAnimate.Entity;

    /// <summary>Sizes the funnel and sends it along its path from a share of the run, to reach the end at the speed.</summary>
    public Tornado Init(
        int id,
        BezierSpline path,
        float speed,
        float radius,
        float colliderRadius,
        float startNormalT,
        Action<Entity> onTouch
    )
    {
        Data = new TornadoData
        {
            id = id,
            path = path,
            radius = radius,
            duration = speed > 0 ? path.Length / speed : float.PositiveInfinity,
        };
        var trigger = new Trigger
        {
            Radius = MathF.Max(colliderRadius - TouchMargin, radius),
            Mask = LayerMasks.Clickable,
        };
        TornadoTransform.Add(trigger).Entered.Subscribe(collider => onTouch(collider.Entity));

        scaler.LocalScale *= radius / ModelRadius;
        splineAnimate.spline = path;
        splineAnimate.speed = speed;
        splineAnimate.Restart(autoplay: true, 0);
        splineAnimate.NormalizedT = startNormalT;

        var soundRadius = scaler.LocalScale.X * SoundRadiusPerScale;
        weatherSound.SetRadius(soundRadius);
        weatherSound.Entity.LocalPosition = new Vector3(0, soundRadius, 0);
        return this;
    }

    /// <summary>Destroys the path's object, when there is a path.</summary>
    public void DestroyPath() => splineAnimate.DestroyPath();

    /// <summary>Takes the path down, then the funnel.</summary>
    public void OnReachPathEnd()
    {
        DestroyPath();
        DestroyTornado();
    }

    public void DestroyTornado()
    {
        Log.Info("Destroy tornado");
        onReachedPathEnd?.Invoke(this);
    }

    protected override void OnDisable() => onReachedPathEnd = null;
}

/// <summary>The run that a funnel was given: its path, radius and the time it takes at its speed.</summary>
public sealed class TornadoData
{
    public int id;
    public required BezierSpline path;
    public float radius;

    /// <summary>The path's length over the speed.</summary>
    public float duration;
}
