namespace Velmora.Engine.Input;

/// <summary>A set of named actions that is switched on and off as one.</summary>
public sealed class ActionMap
{
    public required string Name { get; init; }
    public List<InputAction> Actions { get; init; } = [];

    /// <summary>Only bindings of this scheme, and those of no scheme, count. Null lets all count.</summary>
    public string? Scheme { get; set; }

    /// <summary>
    /// The devices the scheme was last paired with. Bindings still hear every device: the pairing always holds every
    /// gamepad, the keyboard and the mouse, and what it leaves out (touch, the on-screen controls) drives the game too.
    /// </summary>
    public IReadOnlyList<InputDevice> PairedDevices { get; private set; } = [];
    public bool IsEnabled { get; private set; }

    public InputAction this[string name] =>
        Find(name) ?? throw new KeyNotFoundException($"The action map {Name} has no action {name}.");

    /// <summary>Reads a map from the content folder. The result is a private copy, free to be rebound.</summary>
    public static ActionMap Load(string key)
    {
        var map = Content.LoadCopy<ActionMap>(key);
        map.AdoptActions();
        return map;
    }

    /// <summary>Switches to the scheme of this name, paired with exactly these devices.</summary>
    public void SwitchScheme(string scheme, IEnumerable<InputDevice> devices)
    {
        Scheme = scheme;
        PairedDevices = [.. devices];
    }

    public InputAction? Find(string name)
    {
        foreach (var action in Actions)
        {
            if (action.Name == name)
                return action;
        }

        return null;
    }

    public void Enable()
    {
        if (IsEnabled)
            return;

        IsEnabled = true;
        AdoptActions();
        InputSystem.Add(this);
    }

    /// <summary>Actions that are under way are canceled.</summary>
    public void Disable()
    {
        IsEnabled = false;
        InputSystem.Remove(this);
        foreach (var action in Actions)
            action.Apply(default);
    }

    /// <summary>The bound paths that no device has, for checking content.</summary>
    public IEnumerable<string> UnknownPaths()
    {
        InputDevice[] devices = [.. InputSystem.Devices, new Gamepad()];
        return Actions
            .SelectMany(action => action.Bindings, (_, binding) => binding.Path)
            .Where(path => path.Length > 0 && devices.All(device => device.Find(path) is null));
    }

    internal void Evaluate()
    {
        for (int i = 0; i < Actions.Count && IsEnabled; i++)
            Actions[i].Evaluate();
    }

    private void AdoptActions() => Actions.ForEach(action => action.Map = this);
}
