/*
 * Drives a TutorialInput with pad, touch and timing input and checks when it reports through
 * OnInputProcessed and when its entity goes. The tests give it a TutorialInputData through
 * SetData, subscribe a counter, and only then move the input, since a report raised before the
 * subscription would be missed. Most build the practice through Practise; the test of control maps
 * makes its own, because the scheme and asset have to be on the component before SetData. A
 * practice ends either by completing, which reports once, or by a task change, which reports
 * nothing.
 */
namespace Velmora.Tests.Tutorials;

/// <summary>How practice of a control is counted.</summary>
public sealed class InputPracticeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so input state, time and practices
    /// start afresh, and Dispose ends the harness after the case.
    /// </summary>
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Three performed frames are needed. A steady 0.5 performs the action once, on the change from
    /// zero, so it stays at 1 of 3. The rise 0.3, 0.6, 0.9 changes three times, and three presses
    /// with releases between them also reach 3, so releases neither count nor reset the tally.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.5f, 0.5f }, false)]
    [InlineData(new[] { 0.3f, 0.6f, 0.9f }, true)]
    [InlineData(new[] { 0.5f, 0f, 0.5f, 0f, 0.5f }, true)]
    public void ACountedPracticeCountsTheFramesInWhichItsActionIsPerformed(float[] trigger, bool isProcessed)
    {
        var practice = Practise(
            new TutorialInputData
            {
                inputActions = ["ZoomCamera"],
                processType = TutorialInputProcessType.InputCount,
                processCount = 3,
            }
        );
        int reports = 0;
        practice.OnInputProcessed.Subscribe(() => reports++);

        foreach (float pressure in trigger)
            game.Set(game.Pad.RightTrigger, new Vector2(pressure, 0));
        game.Step(2);

        Assert.Equal(isProcessed ? 1 : 0, reports);
        Assert.Equal(!isProcessed, practice.IsAlive);
    }

    /// <summary>
    /// Rows with and without an asset expect the same count for the same scheme, so the map's name
    /// decides the outcome. The null row leaves the component's own default in place.
    /// </summary>
    [Theory]
    [InlineData(null, false, 1)]
    [InlineData("InGameControls", false, 1)]
    [InlineData("MenuControls", false, 0)]
    [InlineData("InGameControls", true, 1)]
    [InlineData("MenuControls", true, 0)]
    public void APracticeWatchesTheActionsOfTheMapItNames(string? scheme, bool givesAsset, int expectedReports)
    {
        var asset = givesAsset ? UserInput._Inst.inputOwner : null;
        var practice = new Entity("Practice").Add(
            scheme is null ? new TutorialInput() : new TutorialInput { controlScheme = scheme, inputAsset = asset }
        );
        practice.SetData(
            new TutorialInputData
            {
                inputActions = ["ZoomCamera"],
                processType = TutorialInputProcessType.InputCount,
                processCount = 1,
            }
        );
        int reports = 0;
        practice.OnInputProcessed.Subscribe(() => reports++);

        game.Set(game.Pad.RightTrigger, new Vector2(0.8f, 0));
        game.Step(2);

        // Pins the default that the null row relies on.
        Assert.Equal("InGameControls", new TutorialInput().controlScheme);
        Assert.Equal(expectedReports, reports);
    }

    // Time held is real time and only grows: letting go pauses it, and a paused game does not stop it. Two holds of
    // 1.5 s complete a 2 s practice during the second.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHeldPracticeAddsUpRealTimeHeldAcrossHolds(bool isPaused)
    {
        var practice = Practise(
            new TutorialInputData
            {
                inputActions = ["ZoomCamera"],
                processType = TutorialInputProcessType.Duration,
                processDuration = 2,
            }
        );
        int reports = 0;
        practice.OnInputProcessed.Subscribe(() => reports++);
        if (isPaused)
            Time.Scale = 0;

        // Held time goes 1.5 s, then a 1 s break, then 0.3 s and 0.4 s. The sum is 1.8 s at the
        // second check and 2.2 s at the last, so the 2 s mark falls in the final stretch. Had the
        // break counted, 2.5 s would already have reported at the first check.
        game.Set(game.Pad.RightTrigger, new Vector2(0.8f, 0));
        game.Seconds(1.5f);
        game.Set(game.Pad.RightTrigger, Vector2.Zero);
        game.Seconds(1);
        Assert.Equal(0, reports);

        game.Set(game.Pad.RightTrigger, new Vector2(0.8f, 0));
        game.Seconds(0.3f);
        Assert.Equal(0, reports);
        game.Seconds(0.4f);
        Assert.Equal(1, reports);
        Assert.False(practice.IsAlive);
    }

    // On a touch screen a polled zoom stands in for the actions: the frames in which its magnitude is at least the
    // entry's value count.
    [Theory]
    [InlineData(-0.6f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.3f, false)]
    public void OnATouchScreenThePolledZoomDecidesWhatCountsAsHeld(float zoom, bool isProcessed)
    {
        // The tap switches UserInput to touch before the practice is made; the assertion guards
        // that precondition.
        game.TapAt(new Vector2(5, 5));
        Assert.True(UserInput.IsTouch);
        var practice = Practise(
            new TutorialInputData
            {
                inputActions = ["ZoomCamera"],
                processType = TutorialInputProcessType.Duration,
                processDuration = 0.5f,
                userInputFloat = UserInputFloat.ZoomCamera,
                userInputFloatValue = 0.5f,
            }
        );
        int reports = 0;
        practice.OnInputProcessed.Subscribe(() => reports++);

        // Written straight to the polled table with the trigger untouched, so only the polled
        // value can bring a report. Against the limit of 0.5, -0.6 passes by its magnitude, 0.5
        // passes as equal and 0.3 fails.
        UserInput.inputData[UserInputFloat.ZoomCamera] = zoom;
        game.Seconds(1);

        Assert.Equal(isProcessed ? 1 : 0, reports);
    }

    [Fact]
    public void APracticeIsNamedForItsFirstActionAndATaskChangeEndsItWithoutAReport()
    {
        var practice = Practise(
            new TutorialInputData { inputActions = ["ZoomCamera", "RotateCamera"], processDuration = 5 }
        );
        int reports = 0;
        practice.OnInputProcessed.Subscribe(() => reports++);
        Assert.Equal("PracticeZoomCamera", practice.Entity.Name);

        // The lesson and task raised here are new objects with no tie to the practice, so the
        // change itself ends it.
        Tutorial.OnTaskChange.Raise(new Tutorial(), new TutorialTaskData());
        game.Step();

        Assert.Equal(0, reports);
        Assert.False(practice.IsAlive);
    }

    /// <summary>
    /// The entity starts out as plain "Practice"; its later name comes from the data handed over in
    /// SetData.
    /// </summary>
    private static TutorialInput Practise(TutorialInputData data)
    {
        var practice = new Entity("Practice").Add(new TutorialInput());
        practice.SetData(data);
        return practice;
    }
}
