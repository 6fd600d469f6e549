namespace Velmora.Engine.Input;

/// <summary>What the game wants of the system's mouse pointer. The window follows it every frame.</summary>
public static class Cursor
{
    private static Vector2? pendingWarp;

    static Cursor() => Statics.OnReset(() => (Visible, Locked, pendingWarp) = (true, false, null));

    public static bool Visible { get; set; } = true;

    /// <summary>Hides the pointer and keeps it in the window, so that only its movement counts.</summary>
    public static bool Locked { get; set; }

    /// <summary>Moves the pointer. This does not count as the player using the mouse.</summary>
    public static void Warp(Vector2 position)
    {
        pendingWarp = position;
        InputSystem.Set(InputSystem.Mouse.Position, position);
    }

    /// <summary>For the window: the place asked for since the last call, if any.</summary>
    public static Vector2? TakeWarp()
    {
        var position = pendingWarp;
        pendingWarp = null;
        return position;
    }
}
