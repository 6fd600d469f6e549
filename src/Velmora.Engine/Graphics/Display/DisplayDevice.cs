namespace Velmora.Engine.Graphics;

/// <summary>How the window fills its display.</summary>
public enum WindowMode
{
    ExclusiveFullScreen,
    FullScreenWindow,
    Maximized,
    Windowed,
}

/// <summary>The platform behind <see cref="Screen"/>. This base is the absence of a window; the desktop overrides it.</summary>
public class DisplayDevice
{
    public virtual bool HasWindow => false;

    /// <summary>True when the processor draws for want of a graphics card.</summary>
    public virtual bool IsSoftwareRenderer => false;

    /// <summary>As the platform reports it; empty where it does not.</summary>
    public virtual string ProcessorName => "";

    /// <summary>The sizes that the current display offers, smallest first and without repeats.</summary>
    public virtual IReadOnlyList<Vector2Int> Resolutions { get; } = [new(1280, 720), new(1600, 900), new(1920, 1080)];

    /// <summary>The names of the connected displays.</summary>
    public virtual IReadOnlyList<string> Displays { get; } = ["Display"];

    public virtual int DisplayIndex => 0;

    public virtual WindowMode Mode => WindowMode.Windowed;

    public virtual bool CursorVisible { get; set; } = true;

    /// <summary>Hides the pointer and keeps it in the window, for looking around with the mouse.</summary>
    public virtual bool CursorLocked { get; set; }

    /// <summary>Changes the window. The resolution counts when windowed and in exclusive full screen.</summary>
    public virtual void Apply(Vector2Int resolution, WindowMode mode, int displayIndex) { }

    public virtual void SetIcon(Texture icon) { }

    /// <summary>Opens a web address in the player's browser.</summary>
    public virtual void OpenLink(Uri address) { }

    public virtual Texture? Capture(Camera camera, int width, int height, bool transparent) => null;

    /// <summary>What the window shows now, interface included.</summary>
    public virtual Texture? CaptureWindow() => null;
}
