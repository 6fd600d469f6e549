namespace Velmora.Engine.Graphics;

/// <summary>A point of view that a <see cref="CameraBlender"/> shows while it has the highest priority.</summary>
public sealed class VirtualCamera : Component
{
    private const float ShakeDegrees = 1.2f;

    private bool isPlaced;

    public int Priority { get; set; }

    public float FieldOfView { get; set; } = 50;

    /// <summary>When set, the camera keeps <see cref="FollowOffset"/> from it.</summary>
    public Entity? Follow
    {
        get;
        set
        {
            isPlaced &= field == value;
            field = value;
        }
    }

    public Vector3 FollowOffset { get; set; }

    /// <summary>Whether the offset turns with the followed entity's heading, as a chase camera's does.</summary>
    public bool FollowsHeading { get; set; }

    /// <summary>Seconds by which following lags; 0 is rigid.</summary>
    public float Damping { get; set; }

    /// <summary>When set, the camera aims at it plus <see cref="LookAtOffset"/>.</summary>
    public Entity? LookAt { get; set; }

    public Vector3 LookAtOffset { get; set; }

    /// <summary>0 is still, 1 a strong earthquake.</summary>
    public float ShakeAmplitude { get; set; }

    public float ShakeFrequency { get; set; } = 1;

    internal static List<VirtualCamera> All { get; } = [];

    /// <summary>Moves after its targets and returns the view, shake included.</summary>
    internal CameraPose Advance(float deltaTime)
    {
        if (Follow.IfAlive() is Entity followed)
        {
            Quaternion heading = FollowsHeading
                ? Quaternion.Euler(new Vector3(0, followed.Rotation.EulerAngles.Y, 0))
                : Quaternion.Identity;
            Vector3 target = followed.Position + Vector3.Transform(FollowOffset, heading);
            Entity.Position =
                isPlaced && Damping > 0
                    ? Vector3.Lerp(target, Entity.Position, MathF.Exp(-deltaTime / Damping))
                    : target;
            isPlaced = true;
        }

        if (LookAt.IfAlive() is Entity watched)
            Entity.Rotation = Quaternion.LookRotation(watched.Position + LookAtOffset - Entity.Position);
        return new CameraPose(Entity.Position, Entity.Rotation * Quaternion.Euler(Shake()), FieldOfView);
    }

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);

    private Vector3 Shake()
    {
        // Two unrelated frequencies on each axis never visibly repeat.
        float time = Time.RealNow * ShakeFrequency;
        Vector3 wobble =
            Vector3.Sin(new Vector3(31, 23, 17) * time) + Vector3.Sin(new Vector3(13.3f, 41.7f, 28.1f) * time);
        return wobble * (ShakeAmplitude * ShakeDegrees / 2);
    }
}
