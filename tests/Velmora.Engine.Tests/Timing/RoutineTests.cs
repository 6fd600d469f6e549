/*
 * Checks how routines run by a component wait, nest, stop and spread work over frames. A routine's
 * body runs at once up to its first real wait, and Step then advances the frames that resume it.
 * Tests compare a counter or the shared trace, where each AssertTrace expects only what was added
 * since the last one.
 */
namespace Velmora.Engine.Tests;

public sealed class RoutineTests : CoreTest
{
    private readonly Probe owner;

    public RoutineTests()
    {
        owner = NewProbe("owner");
        Step();
        // Drops whatever the probe traced while starting, so each test begins with an empty trace.
        Trace.Clear();
    }

    [Fact]
    public void GameTimeWaitsStandStillInAPauseAndRealOnesDoNot()
    {
        owner.After(Wait.Seconds(0.25f), () => Trace.Add("game"));
        owner.After(Wait.RealSeconds(0.25f), () => Trace.Add("real"));
        owner.After(Wait.FixedStep, () => Trace.Add("fixed"));
        owner.After(Wait.Seconds(0f), () => Trace.Add("zero"));
        AssertTrace("");

        // At scale 0 only the zero wait and the real-time wait can end; the other two need game
        // time to move.
        Time.Scale = 0f;
        Step(5);
        AssertTrace("zero real");

        Time.Scale = 3f;
        Step();
        AssertTrace("fixed game");
    }

    [Fact]
    public void ANestedBodyRunsInlineAndStoppingUnwindsIt()
    {
        Routine routine = owner.Run(Outer());
        AssertTrace("outer inner");

        // Stopping the outer routine also disposes the nested body, so its finally block runs,
        // while "never" stays out of the trace.
        routine.Stop();
        Step(3);
        AssertTrace("cleanup");

        IEnumerator<Wait> Outer()
        {
            Trace.Add("outer");
            yield return Wait.For(Inner());
            Trace.Add("never");
        }

        IEnumerator<Wait> Inner()
        {
            try
            {
                Trace.Add("inner");
                yield return Wait.Frame;
            }
            finally
            {
                Trace.Add("cleanup");
            }
        }
    }

    [Fact]
    public void ARoutineOutlivesDisablingButNotDeactivation()
    {
        int ticks = 0;
        Routine routine = owner.Run(Tick());
        // Ticks two and three come with the owner disabled; the third deactivates the entity,
        // which ends the routine at its next wait.
        owner.Enabled = false;
        Step(10);

        Assert.Equal(3, ticks);
        Assert.False(routine.IsRunning);

        IEnumerator<Wait> Tick()
        {
            while (true)
            {
                if (++ticks == 3)
                    owner.Entity.SetActive(false);
                yield return Wait.Frame;
            }
        }
    }

    [Fact]
    public void BudgetedWorkIsBatchedButSpreadOverFrames()
    {
        int done = 0;
        owner.Run(Work());
        // The first run must get through several items, yet leave some for later frames.
        Assert.InRange(done, 10, 199);

        Step(5);
        Assert.Equal(200, done);

        IEnumerator<Wait> Work()
        {
            for (; done < 200; done++)
                yield return Wait.Budget;
        }
    }

    [Theory]
    [InlineData(0.1f, new[] { 5, 10, 15 })]
    [InlineData(0.013f, new[] { 0, 1, 1, 2, 3 })]
    [InlineData(0.05f, new[] { 2, 5, 7 })]
    public void PacedWorkTakesOneStepPerIntervalOfRealTimeWhateverTheFrameRate(float frameTime, int[] doneAfterFrames)
    {
        int done = 0;
        Time.Scale = 0f;
        owner.Run(Work());

        foreach (int expected in doneAfterFrames)
        {
            Step(1, frameTime);
            Assert.Equal(expected, done);
        }

        IEnumerator<Wait> Work()
        {
            var pace = new RealTimePace(0.02f);
            for (; ; done++)
                yield return pace.Next();
        }
    }
}
