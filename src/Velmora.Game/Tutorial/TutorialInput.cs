namespace Velmora;

/// <summary>Watches one control that a task asks the player to practise, says when it has been, and goes.</summary>
public sealed class TutorialInput : Component
{
    /// <summary>The control has been practised enough; the object then destroys itself.</summary>
    public readonly Signal OnInputProcessed = new();

    private ActionMap? inputMap;
    private InputAction?[] inputActions = [];
    private Routine? watch;
    private float heldFor;
    private int presses;

    public TutorialInputData? data { get; private set; }

    /// <summary>The game's input actions, in which the action map is looked up; the player's bound controls unless set.</summary>
    public ActionMap? inputAsset { get; init; }

    /// <summary>The name of the action map whose actions are watched.</summary>
    public string controlScheme { get; init; } = "InGameControls";

    public void SetData(TutorialInputData data)
    {
        this.data = data;
        OnDataSet();
    }

    public void OnDataSet()
    {
        if (data is null)
            return;

        Entity.Name += data.inputActions[0];
        inputActions = [.. data.inputActions.Select(name => inputMap?.Find(name))];
        (heldFor, presses) = (0, 0);
        Restart(ref watch, Watching(data));
    }

    public void OnInputProcessingDone()
    {
        Log.Info($"<color=#d991e3>{data?.inputActions[0]}</color> | input processed successfully.");
        OnInputProcessed.Raise();
        DestroyObject();
    }

    public void DestroyObject()
    {
        OnInputProcessed.Clear();
        Entity.Destroy();
    }

    // A map of another name leaves every action unresolved, so nothing counts as held or performed.
    protected override void OnCreate() =>
        inputMap =
            inputAsset is null ? UserInput.FindMap(controlScheme)
            : inputAsset.Name == controlScheme ? inputAsset
            : null;

    // Created while its task is announced, it hears only the next task.
    protected override void OnEnable() => Listen(Tutorial.OnTaskChange, OnTutorialTaskChange);

    /// <summary>The task moved on before the control was practised: the object goes without a report.</summary>
    public void OnTutorialTaskChange(Tutorial tut, TutorialTaskData task) => DestroyObject();

    /// <summary>
    /// Letting go pauses the time held and never resets it. A press counts in a frame in which every action was
    /// performed, so actions used together must be used in the same frame.
    /// </summary>
    private IEnumerator<Wait> Watching(TutorialInputData practised)
    {
        while (!IsProcessed(practised))
        {
            if (practised.processType == TutorialInputProcessType.InputCount)
                presses += AllPerformed() ? 1 : 0;
            else if ((UserInput.IsTouch ? IsGestureMade(practised) : null) ?? AllHeld())
                heldFor += Time.RealDelta;
            yield return Wait.Frame;
        }

        OnInputProcessingDone();
    }

    private bool IsProcessed(TutorialInputData practised) =>
        practised.processType switch
        {
            TutorialInputProcessType.Duration => heldFor >= practised.processDuration,
            TutorialInputProcessType.InputCount => presses >= practised.processCount,
            _ => true,
        };

    // An action the map does not hold is never held nor performed.
    private bool AllHeld() =>
        inputActions.Length > 0 && Array.TrueForAll(inputActions, static action => action?.IsActive == true);

    private bool AllPerformed() =>
        inputActions.Length > 0
        && Array.TrueForAll(inputActions, static action => action?.WasPerformedThisFrame == true);

    private static bool? IsGestureMade(TutorialInputData practised)
    {
        var polled = UserInput.inputData;
        if (practised.userInputFloat != UserInputFloat.None)
            return MathF.Abs(polled[practised.userInputFloat]) >= practised.userInputFloatValue;
        if (practised.userInputBool != UserInputBool.None)
            return polled[practised.userInputBool];
        if (practised.userInputVector2 != UserInputVector2.None)
            return polled[practised.userInputVector2].Length() >= practised.userInputVector2ValueMag;
        return null;
    }
}
