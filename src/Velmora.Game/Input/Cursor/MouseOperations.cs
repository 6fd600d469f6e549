namespace Velmora;

/// <summary>The bits of a desktop mouse event, which <see cref="MouseOperations.MouseEvent"/> takes together.</summary>
[Flags]
public enum MouseEventFlags
{
    Move = 1,
    LeftDown = 2,
    LeftUp = 4,
    RightDown = 8,
    RightUp = 16,
    MiddleDown = 32,
    MiddleUp = 64,
    Absolute = 32768,
}

/// <summary>Works the real mouse where the system pointer stands, as though the player had.</summary>
public static class MouseOperations
{
    /// <summary>Updates of the devices still to come before a click's release; the interface reads the pointer after the first.</summary>
    private const int ReleaseAfterUpdates = 2;

    /// <summary>Buttons pressed and released by one event, let go once the interface has seen them down.</summary>
    private static readonly List<(InputControl Button, int UpdatesLeft)> pendingReleases = [];

    static MouseOperations() => Statics.OnReset(pendingReleases.Clear);

    /// <summary>
    /// Sends the event at the system pointer's place (the screen's corner while it is unknown). A button both pressed
    /// and let go in one event is let go only after the next update of the devices, so that the pair makes one click.
    /// </summary>
    public static void MouseEvent(MouseEventFlags flags)
    {
        var mouse = InputSystem.Mouse;
        var at = GetCursorPosition();
        if (flags.HasFlag(MouseEventFlags.Move))
            InputSystem.Set(mouse.Position, at);
        Press(mouse.Left, flags, MouseEventFlags.LeftDown, MouseEventFlags.LeftUp);
        Press(mouse.Right, flags, MouseEventFlags.RightDown, MouseEventFlags.RightUp);
        Press(mouse.Middle, flags, MouseEventFlags.MiddleDown, MouseEventFlags.MiddleUp);
    }

    /// <summary>Puts the system pointer at a place of the screen, in pixels from its bottom left corner.</summary>
    public static void SetCursorPos(int x, int y) => InputSystem.Set(InputSystem.Mouse.Position, new Vector2(x, y));

    /// <summary>Where the system pointer stands; the screen's corner while it cannot be read.</summary>
    public static Vector2 GetCursorPosition()
    {
        var mouse = InputSystem.Mouse;
        return mouse.IsPositionKnown ? mouse.Position.Value : Vector2.Zero;
    }

    private static void Press(InputControl button, MouseEventFlags flags, MouseEventFlags down, MouseEventFlags up)
    {
        if (flags.HasFlag(down))
            InputSystem.Set(button, true);
        if (!flags.HasFlag(up))
            return;

        if (flags.HasFlag(down))
            pendingReleases.Add((button, ReleaseAfterUpdates));
        else
            InputSystem.Set(button, false);
    }

    /// <summary>Called after each update of the devices: lets go of a click's buttons once a frame has seen them down.</summary>
    internal static void ReleasePending()
    {
        for (int i = pendingReleases.Count - 1; i >= 0; i--)
        {
            var (button, updatesLeft) = pendingReleases[i];
            if (--updatesLeft > 0)
            {
                pendingReleases[i] = (button, updatesLeft);
                continue;
            }
            pendingReleases.RemoveAt(i);
            InputSystem.Set(button, false);
        }
    }
}
