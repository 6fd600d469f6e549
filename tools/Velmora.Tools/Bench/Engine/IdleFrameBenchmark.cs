/*
 * Measures one step of the engine with 10,000 entities, the first 2,000 of which also run a
 * sleeping routine.
 */
namespace Velmora.Tools;

/// <summary>A frame in which much exists and nothing happens.</summary>
internal sealed class IdleFrameBenchmark : IBenchmark
{
    private const int Entities = 10_000;
    private const int Routines = 2_000;

    public string Name => "engine-frame";

    public void Run(Bench bench)
    {
        for (int i = 0; i < Entities; i++)
        {
            Idle idle = new Entity().Add(new Idle());
            if (i < Routines)
                idle.Run(Sleep());
        }

        Cost frame = Bench.Measure(() => Runtime.Step(1 / 60f));
        bench.Report("idle_frame_ms", frame.Milliseconds, limit: 1);
        bench.Report("idle_frame_bytes", frame.Bytes, limit: 0);
    }

    /// <summary>
    /// Never ends, and each wait spans 60,000 steps of 1/60 s, so that the measured steps find the
    /// routines still asleep.
    /// </summary>
    private static IEnumerator<Wait> Sleep()
    {
        while (true)
            yield return Wait.Seconds(1000);
    }

    private sealed class Idle : Component;
}
