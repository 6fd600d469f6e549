/*
 * Gives engine tests a common start: the constructor resets the runtime and makes errors throw,
 * and xUnit builds a new instance for each test case. Time moves only through Step. Probes made by
 * NewProbe write their hooks into the shared Trace, which AssertTrace compares and empties.
 */
namespace Velmora.Engine.Tests;

/// <summary>A test on a freshly reset engine with a stepped clock.</summary>
public abstract class CoreTest
{
    protected CoreTest()
    {
        Runtime.Reset();
        Runtime.ThrowsOnError = true;
    }

    protected List<string> Trace { get; } = [];

    protected static void Step(int frames = 1, float delta = 0.1f)
    {
        for (int i = 0; i < frames; i++)
            Runtime.Step(delta);
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    protected Probe NewProbe(string name, Entity? parent = null) => new Entity(name, parent).Add(new Probe(Trace));

    /// <summary>Asserts what has been traced since the last call.</summary>
    protected void AssertTrace(string expected)
    {
        Assert.Equal(expected, string.Join(" ", Trace));
        // Reached only when the comparison passes; each call therefore covers just what followed
        // the previous one.
        Trace.Clear();
    }

    /// <summary>Writes each of its hooks into the trace.</summary>
    protected sealed class Probe(List<string> trace) : Component
    {
        public Signal? Hears { get; init; }
        public Action? Updating { get; set; }

        protected override void OnCreate() => Note("create");

        protected override void OnEnable()
        {
            Note("enable");
            // Subscribes at every enable; a raise while the probe is disabled is not heard.
            if (Hears is not null)
                Listen(Hears, () => Note("heard"));
        }

        protected override void OnStart() => Note("start");

        /// <summary>
        /// Leaves no trace, so the number of steps does not alter the expected text.
        /// </summary>
        protected override void OnUpdate() => Updating?.Invoke();

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");

        private void Note(string hook) => trace.Add($"{Entity.Name}.{hook}");
    }
}
