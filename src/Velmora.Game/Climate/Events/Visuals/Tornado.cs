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

    public required Entity mover;
    public required Entity scaler;
    public required WeatherSound weatherSound;

    /// <summary>Raised as the funnel is taken down at the tornado's end.</summary>
    public event Action<Tornado>? onReachedPathEnd;

    public void Init(float radius, float colliderRadius, Action<Entity> onTouch)
    {
        scaler.LocalScale *= radius / ModelRadius;
        var soundRadius = scaler.LocalScale.X * SoundRadiusPerScale;
        weatherSound.SetRadius(soundRadius);
        weatherSound.Entity.LocalPosition = new Vector3(0, soundRadius, 0);

        var trigger = new Trigger
        {
            Radius = MathF.Max(colliderRadius - TouchMargin, radius),
            Mask = LayerMasks.Clickable,
        };
        mover.Add(trigger).Entered.Subscribe(collider => onTouch(collider.Entity));
    }

    public void DestroyTornado()
    {
        Log.Info("Destroy tornado");
        onReachedPathEnd?.Invoke(this);
    }

    protected override void OnDisable() => onReachedPathEnd = null;
}
