namespace Velmora.Engine.Tests;

public sealed class SignalTests : CoreTest
{
    private readonly Signal signal = new();

    [Fact]
    public void HandlersAddedDuringARaiseWaitAndRemovedOnesAreSkipped()
    {
        Subscription? second = null;
        Subscription? first = null;
        first = signal.Subscribe(() =>
        {
            Trace.Add("first");
            first!.Dispose();
            second!.Dispose();
            signal.Subscribe(() => Trace.Add("late"));
        });
        second = signal.Subscribe(() => Trace.Add("second"));
        signal.Subscribe(() => Trace.Add("third"));

        signal.Raise();
        AssertTrace("first third");
        signal.Raise();
        AssertTrace("third late");
    }

    [Fact]
    public void AComponentHearsOnlyWhileEnabled()
    {
        Probe probe = new Entity("a").Add(new Probe(Trace) { Hears = signal });
        probe.Enabled = false;
        signal.Raise();
        probe.Enabled = true;
        signal.Raise();

        AssertTrace("a.create a.enable a.disable a.enable a.heard");
    }

    [Fact]
    public void NoHandlerSurvivesAReset()
    {
        signal.Subscribe(() => Trace.Add("stale"));
        Runtime.Reset();
        signal.Raise();

        Assert.Empty(Trace);
    }
}
