namespace Velmora;

/// <summary>Frames per second, for developers. It follows the frame time smoothly, so a single slow frame does not show.</summary>
public sealed class FPSDisplay : Row
{
    /// <summary>The share of the gap to the latest frame time that the smoothed time closes in each frame.</summary>
    private const float Smoothing = 0.1f;

    private float deltaTime;

    public FPSDisplay() => this.Add(fpsText.OverWorld());

    /// <summary>The rate as a whole number, without a unit.</summary>
    public NumberLabel fpsText { get; } = new();

    protected override void OnUpdate()
    {
        // The smoothed time starts from nothing, so the first frames read high and settle within some twenty frames.
        deltaTime += (Time.RealDelta - deltaTime) * Smoothing;
        if (deltaTime > 0)
            fpsText.Value = (int)MathF.Round(1 / deltaTime, MidpointRounding.AwayFromZero);
    }
}
