namespace Velmora;

/// <summary>Whether an entry of a tab row can be pressed.</summary>
public enum ButtonState
{
    Available,
    Disabled,
    NoButton,
}
