/// <summary>Shows the frame rate over the last few frames.</summary>
public sealed class FPSTest(Label fpsUI, int numFrames = 5) : Component
{
    public readonly Label fpsUI = fpsUI;
    public readonly int numFrames = numFrames;

    /// <summary>The last frame times in milliseconds, written round and round from <see cref="i"/>.</summary>
    public float[] dts = [];
    public int i;

    protected override void OnStart() => dts = new float[numFrames];

    protected override void OnUpdate()
    {
        dts[i] = Time.Delta * 1000;
        i = (i + 1) % numFrames;
        if (Time.Frame >= numFrames)
            fpsUI.Text =
                $"FPS: {ToFPS(dts.Average())}\nBest: {ToFPS(dts.Min())}\nWorst: {ToFPS(dts.Max())}\nAvg dt: {dts.Average()} ms";
    }

    private static int ToFPS(float millis) => millis > 0 ? (int)(1000 / millis) : 0;
}
