namespace Velmora;

/// <summary>Watches one control that a task asks the player to practise.</summary>
public sealed class TutorialInput(TutorialInputData data)
{
    private readonly InputAction[] actions = [.. data.inputActions.Select(UserInput.FindAction).OfType<InputAction>()];
    private float heldFor;
    private int presses;
    private bool isReported;

    public bool IsProcessed =>
        data.processType == TutorialInputProcessType.Duration
            ? heldFor >= data.processDuration
            : presses >= data.processCount;

    /// <summary>
    /// Letting go pauses the time held and never resets it. A press counts in a frame in which every action was
    /// performed, so actions used together must be used in the same frame.
    /// </summary>
    public void Watch()
    {
        if (IsProcessed)
        {
            Report();
            return;
        }

        bool isHeld = actions.Length > 0 && Array.TrueForAll(actions, static action => action.IsActive);
        if (actions.Length > 0 && Array.TrueForAll(actions, static action => action.WasPerformedThisFrame))
            presses++;
        if ((UserInput.IsTouch ? IsGestureMade() : null) ?? isHeld)
            heldFor += Time.RealDelta;
        if (IsProcessed)
            Report();
    }

    private void Report()
    {
        if (isReported)
            return;
        isReported = true;
        Log.Info($"<color=#d991e3>{data.inputActions.FirstOrDefault()}</color> | input processed successfully.");
    }

    private bool? IsGestureMade()
    {
        var polled = UserInput.inputData;
        if (data.userInputFloat != UserInputFloat.None)
            return MathF.Abs(polled[data.userInputFloat]) >= data.userInputFloatValue;
        if (data.userInputBool != UserInputBool.None)
            return polled[data.userInputBool];
        if (data.userInputVector2 != UserInputVector2.None)
            return polled[data.userInputVector2].Length() >= data.userInputVector2ValueMag;
        return null;
    }
}
