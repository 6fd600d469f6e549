namespace Velmora.PlanetDemo;

/// <summary>Shows the frame rate over the last few frames.</summary>
public sealed class FPSTest(Label fpsUI, int numFrames = 5) : Component
{
    private readonly float[] dts = new float[numFrames];
    private int frames;

    protected override void OnUpdate()
    {
        dts[frames++ % dts.Length] = Time.Delta * 1000;
        if (frames >= dts.Length)
            fpsUI.Text =
                $"FPS: {ToFPS(dts.Average())}\nBest: {ToFPS(dts.Min())}\nWorst: {ToFPS(dts.Max())}\nAvg dt: {dts.Average()} ms";
    }

    private static int ToFPS(float millis) => millis > 0 ? (int)(1000 / millis) : 0;
}
