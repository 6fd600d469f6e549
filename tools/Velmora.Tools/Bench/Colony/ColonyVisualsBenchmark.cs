namespace Velmora.Tools;

/// <summary>
/// The per-frame hooks of what is seen and heard in a grown colony (rovers following their paths, the buildings' view
/// checks, moving parts, sounds, particles, flickering lamps), timed by the frame profile over part of a day, for the
/// colony and four times the colony: calls a frame, microseconds a frame and nanoseconds a call of each kind, so that
/// a kind whose cost a call grows with the colony shows apart from one that only has more calls.
/// </summary>
internal sealed class ColonyVisualsBenchmark : IBenchmark
{
    private const int Frames = 2_400;

    private static readonly string[] Kinds =
    [
        "BezierSplineAnimate.OnUpdate",
        "Culling spheres",
        "BuildingAnimator.OnUpdate",
        "SoundEmitter.OnUpdate",
        "ParticleEmitter.OnLateUpdate",
        "Flicker.OnUpdate",
    ];

    public string Name => "colony-visuals";

    public bool IsOnRequest => true;

    public void Run(Bench bench)
    {
        var small = Measure(bench, ColonyFrameBenchmark.Districts, "colony");
        var large = Measure(bench, 4 * ColonyFrameBenchmark.Districts, "colony_4x");
        foreach (string kind in Kinds)
        {
            double ratio = small[kind] > 0 ? large[kind] / small[kind] : 0;
            Console.WriteLine($"  {kind}: four times costs {ratio:0.00} times the colony");
        }
        double sum = Kinds.Sum(kind => small[kind]);
        bench.Report("colony_visuals_4x_to_1x", sum > 0 ? Kinds.Sum(kind => large[kind]) / sum : 0);
    }

    /// <summary>How many of each kind there are, and how many have something to do.</summary>
    private static void Census()
    {
        var walkers = Scenes.FindAll<BezierSplineAnimate>();
        int playing = 0;
        long points = 0;
        foreach (var walker in walkers)
        {
            if (!walker.isPlaying || walker.spline is null)
                continue;
            playing++;
            points += walker.spline.Count;
        }
        Console.WriteLine(
            $"    walkers {walkers.Count}, playing {playing}, mean points {(playing > 0 ? points / playing : 0)}"
        );
        var sounds = Scenes.FindAll<SoundEmitter>();
        Console.WriteLine(
            $"    sounds {sounds.Count}, playing {sounds.Count(s => s.soundState != SoundState.Stopped)}"
        );
        var animators = Scenes.FindAll<BuildingAnimator>();
        Console.WriteLine($"    animators {animators.Count}");
        var particles = Scenes.FindAll<ParticleEmitter>();
        Console.WriteLine(
            $"    particles {particles.Count}, playing {particles.Count(p => p.IsPlaying)}, living {particles.Sum(p => p.ParticleCount)}"
        );
    }

    /// <summary>Returns each kind's microseconds a frame.</summary>
    private static Dictionary<string, double> Measure(Bench bench, int districts, string name)
    {
        using var game = GrownColony.AtTopSpeed(bench, districts, name);

        Census();
        var milliseconds = new Dictionary<string, double>();
        var calls = new Dictionary<string, long>();
        FrameProfile.IsOn = true;
        try
        {
            for (int frame = 0; frame < Frames; frame++)
            {
                FrameProfile.BeginFrame();
                game.Step();
                for (int slot = 0; slot < FrameProfile.Slots; slot++)
                {
                    string part = FrameProfile.NameOf(slot);
                    if (!Kinds.Contains(part))
                        continue;
                    milliseconds[part] = milliseconds.GetValueOrDefault(part) + FrameProfile.Milliseconds(slot);
                    calls[part] = calls.GetValueOrDefault(part) + FrameProfile.Calls(slot);
                }
            }
        }
        finally
        {
            FrameProfile.IsOn = false;
        }

        var perFrame = new Dictionary<string, double>();
        Console.WriteLine($"  {name}:");
        foreach (string kind in Kinds)
        {
            double microseconds = milliseconds.GetValueOrDefault(kind) * 1000 / Frames;
            double called = (double)calls.GetValueOrDefault(kind) / Frames;
            perFrame[kind] = microseconds;
            Console.WriteLine(
                $"    {kind}: {called:0} calls a frame, {microseconds:0.0} us a frame, {(called > 0 ? microseconds * 1000 / called : 0):0} ns a call"
            );
        }
        return perFrame;
    }
}
