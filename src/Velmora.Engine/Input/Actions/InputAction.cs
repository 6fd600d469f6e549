namespace Velmora.Engine.Input;

public enum ActionType
{
    /// <summary>A press gives started then performed; the release gives canceled.</summary>
    Button,

    /// <summary>
    /// Started on leaving rest, performed on each change, canceled on returning to rest. A movement control, such as
    /// the wheel, reads afresh each frame, so each frame that it moves is performed even when it moved as far as before.
    /// </summary>
    Value,
}

/// <summary>Something the player can do, by name. The strongest of its bindings gives its value.</summary>
public sealed class InputAction
{
    private InputControl? activeControl;
    private int performedFrame = -1;

    public required string Name { get; init; }
    public ActionType Type { get; init; }
    public List<InputBinding> Bindings { get; init; } = [];

    /// <summary>Raised once for each phase.</summary>
    public Signal<InputContext> Triggered { get; } = new();
    public Vector2 Value { get; private set; }
    public bool IsActive { get; private set; }

    /// <summary>The action was performed in the current frame: pressed, or, for a value, changed while in use.</summary>
    public bool WasPerformedThisFrame => performedFrame == Time.Frame;

    internal ActionMap? Map { get; set; }

    /// <summary>The connected controls that drive the action in the current scheme, in binding order.</summary>
    public List<InputControl> GetControls() => [.. Bindings.SelectMany(ControlsOf)];

    /// <summary>The connected controls of one of the bindings; none if it belongs to another scheme.</summary>
    public List<InputControl> ControlsOf(InputBinding binding) =>
        binding.IsIn(Map?.Scheme) ? [.. binding.Controls] : [];

    internal void Evaluate() => Apply(Read());

    internal void Apply(Reading reading)
    {
        // A wheel turned by one notch in each of two frames reads the same twice, yet each notch is an input of its own.
        bool changed =
            reading.Value != Value || (reading.Control?.Kind == ControlKind.Delta && reading.Value != Vector2.Zero);
        bool wasActive = IsActive;
        Value = reading.Value;
        IsActive = Type == ActionType.Button ? Value.Length() >= InputControl.PressPoint : Value != Vector2.Zero;
        activeControl = reading.Control ?? activeControl;

        if (IsActive && !wasActive)
            Raise(InputPhase.Started);
        if (IsActive && (!wasActive || (changed && Type == ActionType.Value)))
            Raise(InputPhase.Performed);
        if (!IsActive && wasActive)
            Raise(InputPhase.Canceled);
    }

    private void Raise(InputPhase phase)
    {
        if (phase == InputPhase.Performed)
            performedFrame = Time.Frame;
        Triggered.Raise(new(this, phase, Value, activeControl));
    }

    private Reading Read()
    {
        Reading strongest = default;
        for (int i = 0; i < Bindings.Count; i++)
        {
            var binding = Bindings[i];
            if (binding.Part == BindingPart.None && binding.IsIn(Map?.Scheme))
                strongest = strongest.Or(binding.Composite ? ReadComposite(i + 1) : binding.Read());
        }
        return strongest;
    }

    private Reading ReadComposite(int firstPart)
    {
        Reading sum = default;
        for (int i = firstPart; i < Bindings.Count && Bindings[i].Part != BindingPart.None; i++)
        {
            var part = Bindings[i].Read();
            sum = new(sum.Value + part.Value, part.Control ?? sum.Control);
        }
        return sum.Value.LengthSquared() > 1 ? sum with { Value = Vector2.Normalize(sum.Value) } : sum;
    }
}
