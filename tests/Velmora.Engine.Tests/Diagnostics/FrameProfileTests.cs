/*
 * Checks that the frame profiler gives each hook, signal handler, routine and named piece its own
 * time and call count. Spin burns a known minimum of time, Step drives the engine, and Slot finds
 * a measurement by name. Profiling is switched on in the constructor, after the base has reset the
 * engine, and off again before results are read.
 */
using System.Diagnostics;

namespace Velmora.Engine.Tests;

public sealed class FrameProfileTests : CoreTest
{
    private const double SpinMilliseconds = 3;

    private readonly Signal signal = new();

    public FrameProfileTests() => FrameProfile.IsOn = true;

    [Fact]
    public void AHandlerCountsItsOwnTimeAndNotItsRaisers()
    {
        signal.Subscribe(Spin);
        NewProbe("a").Updating = () =>
        {
            Spin();
            signal.Raise();
            signal.Raise();
        };

        // Runs the probe once before BeginFrame, so the counts below come from the second step
        // alone.
        Step();
        FrameProfile.BeginFrame();
        long start = Stopwatch.GetTimestamp();
        Step();
        double frame = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        FrameProfile.IsOn = false;

        // Each part holds its own spins; counted twice, the parts would add up to more than the frame.
        var update = Slot("Probe.OnUpdate");
        var handler = Slot($"{nameof(FrameProfileTests)}.{nameof(Spin)}");
        Assert.Equal(1, FrameProfile.Calls(update));
        Assert.Equal(2, FrameProfile.Calls(handler));
        Assert.True(FrameProfile.Milliseconds(update) >= SpinMilliseconds);
        Assert.True(FrameProfile.Milliseconds(handler) >= 2 * SpinMilliseconds);
        // Update spins 3 ms and the handler 6, in a frame of about 9. Were the handler's time also
        // left in the update, the sum would be about 15.
        Assert.True(FrameProfile.Milliseconds(update) + FrameProfile.Milliseconds(handler) <= frame);
    }

    [Fact]
    public void ARoutineAndANamedPieceAreTimedApartAndAThrowingHookStillCloses()
    {
        var probe = NewProbe("a");
        probe.Run(Waiting());
        // Lets the steps carry on past the throwing hook.
        Runtime.ThrowsOnError = false;
        probe.Updating = () => throw new InvalidOperationException("a fault");

        Step(2);
        FrameProfile.BeginFrame();
        Step();
        using (FrameProfile.Time("named"))
            Spin();
        FrameProfile.IsOn = false;

        // The faulty hook ran in this frame too, yet the routine is still timed under its own
        // name.
        Assert.Equal(1, FrameProfile.Calls(Slot("FrameProfileTests.Waiting (routine)")));
        Assert.True(FrameProfile.Milliseconds(Slot("named")) >= SpinMilliseconds);
    }

    [Fact]
    public void OffItTimesNothing()
    {
        FrameProfile.IsOn = false;
        // Slots may exist already, so the test compares counts rather than expecting zero.
        int slots = FrameProfile.Slots;
        NewProbe("a").Updating = Spin;

        Step(3);
        using (FrameProfile.Time("off"))
            Spin();

        Assert.Equal(slots, FrameProfile.Slots);
    }

    private static IEnumerator<Wait> Waiting()
    {
        while (true)
            yield return Wait.Frame;
    }

    private static void Spin()
    {
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < SpinMilliseconds) { }
    }

    /// <summary>
    /// Single makes this a check as well: it throws if the name has no slot or more than one.
    /// </summary>
    private static int Slot(string name) =>
        Enumerable.Range(0, FrameProfile.Slots).Single(slot => FrameProfile.NameOf(slot) == name);
}
