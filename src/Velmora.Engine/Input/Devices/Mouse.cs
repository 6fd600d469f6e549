namespace Velmora.Engine.Input;

/// <summary>The real mouse, or the virtual one that a gamepad steers. Positions are pixels from the bottom left.</summary>
public sealed class Mouse : InputDevice
{
    internal Mouse(bool isVirtual)
        : base(isVirtual ? "VirtualMouse" : nameof(Mouse))
    {
        IsVirtual = isVirtual;
        Position = Define("position", "Position", ControlKind.Value);
        Delta = Define("delta", "Delta", ControlKind.Delta);
        Scroll = Define("scroll", "Scroll", ControlKind.Delta);
        DefineAxes(Delta);
        DefineAxes(Scroll);
        Left = DefineMainButton("leftButton", "Left Button", "LMB");
        Right = DefineMainButton("rightButton", "Right Button", "RMB");
        Middle = DefineMainButton("middleButton", "Middle Button", "MMB");
        Back = Define("backButton", "Back");
        Forward = Define("forwardButton", "Forward");
    }

    public bool IsVirtual { get; }

    /// <summary>False until the pointer has been seen in the window, and again once it leaves.</summary>
    public bool IsPositionKnown { get; internal set; }
    public InputControl Position { get; }
    public InputControl Delta { get; }

    /// <summary>In wheel notches; positive Y is away from the player.</summary>
    public InputControl Scroll { get; }
    public InputControl Left { get; }
    public InputControl Right { get; }
    public InputControl Middle { get; }
    public InputControl Back { get; }
    public InputControl Forward { get; }

    private InputControl DefineMainButton(string name, string displayName, string shortName)
    {
        var button = Define(name, displayName);
        button.ShortDisplayName = shortName;
        return button;
    }
}
