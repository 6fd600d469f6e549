namespace Velmora.Tools;

/// <summary>The one window of a run, opened when a step first needs it.</summary>
internal static class ToolWindow
{
    public static readonly Vector2Int DefaultSize = new(1920, 1080);

    private static GameWindow? window;

    /// <summary>After this, <see cref="Camera.Capture"/> gives pictures.</summary>
    /// <exception cref="WindowException">There is no display.</exception>
    public static GameWindow Open() => window ??= new GameWindow("Velmora", DefaultSize);

    public static void Close()
    {
        window?.Dispose();
        window = null;
    }
}
