namespace Velmora.Engine.Input;

public enum ControlKind
{
    Button,

    /// <summary>A stick or a place: keeps its value until the device reports another.</summary>
    Value,

    /// <summary>Movement within one frame: reports add up, and the sum is cleared when the next frame begins.</summary>
    Delta,
}

/// <summary>One key, button, stick or wheel of a device.</summary>
public sealed class InputControl
{
    public const float PressPoint = 0.5f;

    internal InputControl(InputDevice device, string name, string displayName, ControlKind kind)
    {
        Device = device;
        Name = name;
        DisplayName = ShortDisplayName = displayName;
        Kind = kind;
        Path = $"{device.Layout}/{name}";
    }

    public InputDevice Device { get; }
    public string Name { get; }
    public string DisplayName { get; }
    public string ShortDisplayName { get; internal set; }
    public ControlKind Kind { get; }

    /// <summary>What a binding names this control by, such as "Keyboard/space".</summary>
    public string Path { get; }

    /// <summary>A button or axis keeps its reading in X.</summary>
    public Vector2 Value { get; private set; }
    public bool IsPressed => Kind == ControlKind.Button && Value.X >= PressPoint;
    public bool WasPressed { get; private set; }
    public bool WasReleased { get; private set; }

    /// <summary>Set for a control that is worked out from others, such as "leftStick/up".</summary>
    internal Func<Vector2>? Derive { get; init; }

    internal bool IsConsumed { get; private set; }

    /// <summary>Hides the current press from all actions until the button is released.</summary>
    public void Consume() => IsConsumed = IsPressed;

    public override string ToString() => Path;

    internal void BeginFrame()
    {
        WasPressed = WasReleased = false;
        if (Kind == ControlKind.Delta)
            Value = Vector2.Zero;
    }

    internal void Write(Vector2 value)
    {
        bool wasDown = IsPressed;
        Value = value;
        WasPressed |= IsPressed && !wasDown;
        WasReleased |= !IsPressed && wasDown;
        IsConsumed &= IsPressed;
    }
}
