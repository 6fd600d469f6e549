namespace Velmora;

/// <summary>Frames per second, for developers. It follows the frame time smoothly, so a single slow frame does not show.</summary>
public sealed class FrameRateLabel : Row
{
    /// <summary>The share of the gap to the latest frame time that the smoothed time closes in each frame.</summary>
    private const float Smoothing = 0.1f;

    private readonly NumberLabel rate = new(frames => $"{frames} fps");
    private float deltaTime;

    public FrameRateLabel() => this.Add(rate.OverWorld());

    protected override void OnUpdate()
    {
        deltaTime = deltaTime == 0 ? Time.RealDelta : deltaTime + (Time.RealDelta - deltaTime) * Smoothing;
        if (deltaTime > 0)
            rate.Value = Maths.RoundToInt(1 / deltaTime);
    }
}
