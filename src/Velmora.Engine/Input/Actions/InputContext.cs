namespace Velmora.Engine.Input;

public enum InputPhase
{
    Waiting,
    Started,
    Performed,
    Canceled,
}

/// <summary>One change of an action's phase. The default value carries no action.</summary>
public readonly record struct InputContext(InputAction? Action, InputPhase Phase, Vector2 Vector, InputControl? Control)
{
    public bool Started => Phase == InputPhase.Started;
    public bool Performed => Phase == InputPhase.Performed;
    public bool Canceled => Phase == InputPhase.Canceled;

    /// <summary>The reading of a button or a single axis.</summary>
    public float Float => Vector.X;
}
