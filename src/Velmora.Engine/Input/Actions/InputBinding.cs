namespace Velmora.Engine.Input;

/// <summary>The direction in which one part of a composite pushes.</summary>
public enum BindingPart
{
    None,
    Up,
    Down,
    Left,
    Right,
    Positive,
    Negative,
}

/// <summary>Ties an action to a control. A composite is a head without a path, followed by its parts.</summary>
public sealed class InputBinding
{
    private readonly List<InputControl> controls = [];
    private int resolvedRevision = -1;

    /// <summary>Such as "Keyboard/w", "Mouse/scroll/y" or "Gamepad/leftStick"; empty for no control.</summary>
    public string Path { get; init; } = "";
    public bool Composite { get; init; }
    public BindingPart Part { get; init; }

    /// <summary>The schemes in which the binding counts; none means all of them.</summary>
    public string[] Schemes { get; init; } = [];
    public float Scale { get; init; } = 1;

    /// <summary>A button of the same device that must be held for the binding to count, by its name.</summary>
    public string? With { get; init; }

    /// <summary>A button of the same device that silences the binding while it is held.</summary>
    public string? Without { get; init; }

    /// <summary>The player's own choice in place of <see cref="Path"/>; empty unbinds, null restores.</summary>
    public string? OverridePath
    {
        get;
        set
        {
            field = value;
            resolvedRevision = -1;
        }
    }

    public string EffectivePath => OverridePath ?? Path;

    /// <summary>The button of the device that has to be held for the binding to count.</summary>
    public InputControl? ModifierOn(InputDevice device) =>
        With is null
            ? null
            : device.Controls.FirstOrDefault(control => control.Path.EndsWith($"/{With}", StringComparison.Ordinal));

    /// <summary>The control that the path names on each connected device.</summary>
    internal List<InputControl> Controls
    {
        get
        {
            if (resolvedRevision != InputSystem.DeviceRevision)
                Resolve();
            return controls;
        }
    }

    internal bool IsIn(string? scheme) => scheme is null || Schemes.Length == 0 || Schemes.Contains(scheme);

    internal Reading Read()
    {
        Reading strongest = default;
        foreach (var control in Controls)
        {
            if (!control.IsConsumed && IsChordMet(control.Device))
                strongest = strongest.Or(new(control.Value * Scale, control));
        }
        return Part == BindingPart.None ? strongest : strongest with { Value = Direction * strongest.Value.X };
    }

    private Vector2 Direction =>
        Part switch
        {
            BindingPart.Up => Vector2.UnitY,
            BindingPart.Down => -Vector2.UnitY,
            BindingPart.Left or BindingPart.Negative => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };

    private bool IsChordMet(InputDevice device) =>
        (With is null || device.IsHeld(With)) && (Without is null || !device.IsHeld(Without));

    private void Resolve()
    {
        resolvedRevision = InputSystem.DeviceRevision;
        controls.Clear();
        controls.AddRange(
            InputSystem
                .Devices.SelectMany(device => device.Controls)
                .Where(control => control.Path.Equals(EffectivePath, StringComparison.OrdinalIgnoreCase))
        );
    }
}

/// <summary>A value and the control it came from.</summary>
internal readonly record struct Reading(Vector2 Value, InputControl? Control)
{
    public Reading Or(Reading other) => other.Value.LengthSquared() > Value.LengthSquared() ? other : this;
}
