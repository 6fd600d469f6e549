namespace Velmora;

/// <summary>One control to practise.</summary>
public sealed class TutorialInputData
{
    /// <summary>The actions that must be used together.</summary>
    public string[] inputActions = [];
    public TutorialInputProcessType processType;

    /// <summary>In real seconds.</summary>
    public float processDuration;
    public int processCount;

    // On a touch screen, the first of these polled inputs that is set stands in for the held actions.
    public UserInputFloat userInputFloat;
    public float userInputFloatValue;
    public UserInputBool userInputBool;
    public UserInputVector2 userInputVector2;
    public float userInputVector2ValueMag;
}
