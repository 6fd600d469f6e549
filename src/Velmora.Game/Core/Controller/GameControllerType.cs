namespace Velmora;

/// <summary>The kind of device the player is using.</summary>
public enum GameControllerType
{
    KeyboardMouse = 0,
    Controller = 1,
}
