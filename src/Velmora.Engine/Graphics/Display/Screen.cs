namespace Velmora.Engine.Graphics;

/// <summary>The window as the game sees it. Without one it keeps whatever size it is given.</summary>
public static class Screen
{
    public static readonly Signal Resized = new();
    public static readonly Signal<bool> FocusChanged = new();

    private static readonly Vector2Int DefaultSize = new(1920, 1080);

    static Screen() => Statics.OnReset(ResetStatics);

    /// <summary>Modes, displays, the cursor, links and captures.</summary>
    public static DisplayDevice Device { get; set; } = new();

    /// <summary>In pixels.</summary>
    public static Vector2Int Size
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Resized.Raise();
        }
    } = DefaultSize;

    public static int Width => Size.X;

    public static int Height => Size.Y;

    public static float Aspect => (float)Width / Height;

    /// <summary>Pixels to one point of the desktop: 2 on a high-density display.</summary>
    public static float Density { get; set; } = 1;

    public static bool HasFocus
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            FocusChanged.Raise(value);
        }
    } = true;

    public static bool QuitRequested { get; private set; }

    /// <summary>Ends the program after the current frame.</summary>
    public static void Quit() => QuitRequested = true;

    private static void ResetStatics()
    {
        QuitRequested = false;
        if (Device.HasWindow)
        {
            // The window outlives a reset, but a new game starts with the pointer free.
            Device.CursorLocked = false;
            return;
        }

        Device = new DisplayDevice();
        Size = DefaultSize;
        HasFocus = true;
    }
}
