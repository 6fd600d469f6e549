namespace Velmora.Engine.Input;

/// <summary>A set of controls that the player holds as one thing.</summary>
public abstract class InputDevice(string layout)
{
    private readonly List<InputControl> controls = [];

    /// <summary>The kind of device, and the first half of each control's path.</summary>
    public string Layout { get; } = layout;
    public IReadOnlyList<InputControl> Controls => controls;

    /// <summary>Finds a control by path, display name or short display name, ignoring case.</summary>
    public InputControl? Find(string text) =>
        controls.Find(control =>
            Same(control.Path, text) || Same(control.DisplayName, text) || Same(control.ShortDisplayName, text)
        );

    public override string ToString() => Layout;

    internal bool IsHeld(string name)
    {
        foreach (var control in controls)
        {
            if (control.Name == name)
                return control.IsPressed;
        }
        return false;
    }

    internal virtual void BeginFrame()
    {
        foreach (var control in controls)
            control.BeginFrame();
    }

    internal void Write(InputControl target, Vector2 value)
    {
        target.Write(target.Kind == ControlKind.Delta ? target.Value + value : value);
        foreach (var control in controls)
        {
            if (control.Derive is { } derive)
                control.Write(derive());
        }
    }

    private protected InputControl Define(
        string name,
        string displayName,
        ControlKind kind = ControlKind.Button,
        Func<Vector2>? derive = null
    )
    {
        var control = new InputControl(this, name, displayName, kind) { Derive = derive };
        controls.Add(control);
        return control;
    }

    /// <summary>Adds "/x" and "/y" for a two-axis control.</summary>
    private protected void DefineAxes(InputControl source)
    {
        Define($"{source.Name}/x", $"{source.DisplayName} X", source.Kind, () => new(source.Value.X, 0));
        Define($"{source.Name}/y", $"{source.DisplayName} Y", source.Kind, () => new(source.Value.Y, 0));
    }

    private static bool Same(string a, string b) => a.Equals(b, StringComparison.OrdinalIgnoreCase);
}
