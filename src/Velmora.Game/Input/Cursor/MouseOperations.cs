namespace Velmora;

/// <summary>The buttons of a desktop click, which <see cref="MouseOperations.MouseEvent"/> takes together.</summary>
[Flags]
public enum MouseEventFlags
{
    None = 0,
    LeftDown = 1,
    LeftUp = 2,
}

/// <summary>Clicks the real mouse where the system pointer stands, as though the player had.</summary>
public static class MouseOperations
{
    /// <summary>Updates of the devices still to come before a click's release; the interface reads the pointer after the first.</summary>
    private static int updatesBeforeRelease;

    static MouseOperations() => Statics.OnReset(() => updatesBeforeRelease = 0);

    /// <summary>
    /// Presses and lets go of the left button. A release given with the press waits for the next update of the devices,
    /// so that the interface sees the button down first and the pair makes one click.
    /// </summary>
    public static void MouseEvent(MouseEventFlags flags)
    {
        if (flags.HasFlag(MouseEventFlags.LeftDown))
            InputSystem.Set(InputSystem.Mouse.Left, true);
        if (!flags.HasFlag(MouseEventFlags.LeftUp))
            return;

        if (flags.HasFlag(MouseEventFlags.LeftDown))
            updatesBeforeRelease = 2;
        else
            InputSystem.Set(InputSystem.Mouse.Left, false);
    }

    /// <summary>Called after each update of the devices: lets go of a click's button once a frame has seen it down.</summary>
    internal static void ReleasePending()
    {
        if (updatesBeforeRelease == 0 || --updatesBeforeRelease > 0)
            return;

        InputSystem.Set(InputSystem.Mouse.Left, false);
    }
}
