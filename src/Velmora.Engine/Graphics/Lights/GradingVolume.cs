namespace Velmora.Engine.Graphics;

/// <summary>Blends a profile into the picture, everywhere or while the camera is in a box around the entity.</summary>
public sealed class GradingVolume : Component
{
    public GradingProfile? Profile { get; set; }

    public float Weight { get; set; } = 1;

    /// <summary>Higher priorities are laid over lower ones.</summary>
    public int Priority { get; init; }

    /// <summary>The box in world axes; null applies everywhere.</summary>
    public Vector3? HalfSize { get; set; }

    /// <summary>The distance outside the box over which the look fades.</summary>
    public float BlendDistance { get; set; }

    public float InfluenceAt(Vector3 eye)
    {
        float weight = Math.Clamp(Weight, 0, 1);
        if (HalfSize is not Vector3 halfSize)
            return weight;

        float outside = Vector3.Max(Vector3.Abs(eye - Entity.Position) - halfSize, Vector3.Zero).Length();
        return outside == 0 ? weight : weight * Math.Max(0, 1 - outside / BlendDistance);
    }

    protected override void OnEnable() =>
        RenderScene.Volumes.Insert(RenderScene.Volumes.FindLastIndex(other => other.Priority <= Priority) + 1, this);

    protected override void OnDisable() => RenderScene.Volumes.Remove(this);
}
