namespace Velmora;

/// <summary>Watches one control that a task asks the player to practise.</summary>
public sealed class TutorialInput(TutorialInputData data)
{
    private readonly InputAction[] actions = [.. data.inputActions.Select(UserInput.FindAction).OfType<InputAction>()];
    private float heldFor;
    private int presses;
    private bool wasHeld;

    public bool IsProcessed =>
        data.processType == TutorialInputProcessType.Duration
            ? heldFor >= data.processDuration
            : presses >= data.processCount;

    /// <summary>Letting go pauses the count and never resets it.</summary>
    public void Watch()
    {
        bool isHeld = actions.Length > 0 && Array.TrueForAll(actions, static action => action.IsActive);
        if (isHeld && !wasHeld)
            presses++;
        if ((UserInput.IsTouch ? IsGestureMade() : null) ?? isHeld)
            heldFor += Time.RealDelta;
        wasHeld = isHeld;
    }

    /// <summary>Counts this frame as practice that was made by other means.</summary>
    public void Credit() => heldFor += Time.RealDelta;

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
