namespace Velmora;

/// <summary>The kind of device the player used last.</summary>
public enum CurrentActiveControl
{
    Keyboard,
    PSGamepad,
    XboxGamepad,
    SwitchGamepad,
    Touch,
}
