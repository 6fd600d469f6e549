namespace Velmora;

/// <summary>What an on-screen stick steers.</summary>
public enum JoystickType
{
    None,
    Move,
}
