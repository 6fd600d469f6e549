namespace Velmora;

/// <summary>What other parts of the game ask of the cursor: to stand somewhere, to click, and where it stands.</summary>
public sealed partial class GamepadCursor
{
    private bool isTapPending;

    /// <summary>Moves the pointer to a point given as shares of the screen, 0 to 1 on each axis. Ignored while a mouse is in use.</summary>
    public static readonly Signal<Vector2> CursorSetPosition = new();

    /// <summary>Presses the virtual left button once; it lets go at the next step unless confirm is held.</summary>
    public static readonly Signal CursorTap = new();

    /// <summary>The virtual mouse while the cursor drives one, else none.</summary>
    public static Mouse? VirtualMouseInUse => InputSystem.UseVirtualMouse ? InputSystem.VirtualMouse : null;

    /// <summary>Where the cursor stands, as shares of the screen.</summary>
    public Vector2 CurrentCursorPosition() => Position / ScreenSize;

    public static Vector2 GetBottomLeft() => new(50, 50);

    public static Vector2 GetMidPos() => ScreenSize / 2;

    /// <summary>Like <see cref="UpdateMousePosition"/>, but never moves the system pointer.</summary>
    public void UpdateGamepadPos(Vector2 position)
    {
        if (UserInput.IsGamepad || UserInput.IsTouch)
            UpdateMousePosition(position);
    }

    /// <summary>Shows or hides the arrow inside the cursor object.</summary>
    public void ToggleVirtualMouseVisualChild(bool isActive) => cursorChildTransform.Visible = isActive;

    /// <summary>Ends the faster mode that was toggled on; a held faster button keeps it.</summary>
    public void ResetFastMouse()
    {
        if (!isHoldingMouse)
            fastSpeedMultiplier = 1;
    }

    /// <summary>Clicks where the cursor stands: the virtual mouse with a gamepad or a finger, else the real mouse.</summary>
    public void PerformClick()
    {
        if (isActive)
            OnCursorTap();
        else
            MouseOperations.MouseEvent(MouseEventFlags.LeftDown | MouseEventFlags.LeftUp);
    }

    private void ListenToRequests()
    {
        Listen(CursorSetPosition, share => MoveTo(share * ScreenSize));
        Listen(CursorTap, OnCursorTap);
    }

    /// <summary>The next step presses the virtual left button, unless it is down already, and the one after lets go.</summary>
    private void OnCursorTap() => isTapPending = !InputSystem.VirtualMouse.Left.IsPressed;
}
