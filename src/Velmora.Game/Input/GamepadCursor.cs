namespace Velmora;

/// <summary>The virtual cursor of gamepad and touch play.</summary>
public sealed partial class GamepadCursor : Component
{
    // PENDING(input): behaviour
    public static readonly Signal ResetCursorToCenter = new();
    public static readonly Signal<bool> ResetCursorActive = new();
}
