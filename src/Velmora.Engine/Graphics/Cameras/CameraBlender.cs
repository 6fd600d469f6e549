namespace Velmora.Engine.Graphics;

/// <summary>Where a camera stands and how wide it sees.</summary>
internal readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    public static CameraPose Lerp(CameraPose from, CameraPose to, float amount) =>
        new(
            Vector3.Lerp(from.Position, to.Position, amount),
            Quaternion.Slerp(from.Rotation, to.Rotation, amount),
            float.Lerp(from.FieldOfView, to.FieldOfView, amount)
        );
}

/// <summary>Poses a camera from the virtual camera with the highest priority, and glides when that changes.</summary>
public sealed class CameraBlender(Camera camera) : Component
{
    private CameraPose shown;
    private CameraPose blendStart;
    private float progress = 1;

    public float BlendSeconds { get; set; } = 1;

    public bool IgnoreTimeScale { get; set; } = true;

    public VirtualCamera? ActiveCamera { get; private set; }

    public bool IsBlending => progress < 1;

    /// <summary>After whatever moves the virtual cameras and their targets.</summary>
    protected internal override int UpdateOrder => 1000;

    /// <summary>Ends a running blend at once.</summary>
    public void Cut() => progress = 1;

    protected override void OnLateUpdate()
    {
        if (Choose() is not VirtualCamera chosen)
            return;

        if (chosen != ActiveCamera)
        {
            blendStart = shown;
            progress = ActiveCamera is null ? 1 : 0;
            ActiveCamera = chosen;
        }

        float deltaTime = IgnoreTimeScale ? Time.RealDelta : Time.Delta;
        progress = BlendSeconds > 0 ? Math.Min(1, progress + deltaTime / BlendSeconds) : 1;
        CameraPose target = chosen.Advance(deltaTime);
        shown = IsBlending ? CameraPose.Lerp(blendStart, target, progress * progress * (3 - 2 * progress)) : target;
        (camera.Entity.Position, camera.Entity.Rotation, camera.FieldOfView) = shown;
    }

    /// <summary>The active camera keeps its place against others of the same priority.</summary>
    private VirtualCamera? Choose()
    {
        VirtualCamera? best = null;
        foreach (VirtualCamera candidate in VirtualCamera.All)
        {
            if (
                best is null
                || candidate.Priority > best.Priority
                || (candidate.Priority == best.Priority && candidate == ActiveCamera)
            )
                best = candidate;
        }
        return best;
    }
}
