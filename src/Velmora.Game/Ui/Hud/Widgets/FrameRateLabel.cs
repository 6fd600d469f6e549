namespace Velmora;

/// <summary>Frames per second, for developers.</summary>
public sealed class FrameRateLabel : Row
{
    private const float SampleSeconds = 0.5f;

    private readonly NumberLabel rate = new(frames => $"{frames} fps");
    private float elapsed;
    private int frames;

    public FrameRateLabel() => this.Add(rate.OverWorld());

    protected override void OnUpdate()
    {
        frames++;
        elapsed += Time.RealDelta;
        if (elapsed < SampleSeconds)
            return;

        rate.Value = Maths.RoundToInt(frames / elapsed);
        (frames, elapsed) = (0, 0);
    }
}
