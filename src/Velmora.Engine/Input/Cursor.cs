namespace Velmora.Engine.Input;

/// <summary>Lets the game move the system's mouse pointer.</summary>
public static class Cursor
{
    private static Vector2? pendingWarp;

    static Cursor() => Statics.OnReset(() => pendingWarp = null);

    /// <summary>Moves the pointer. This does not count as the player using the mouse.</summary>
    public static void Warp(Vector2 position)
    {
        position = Vector2.Round(position);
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
