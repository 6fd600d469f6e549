/*
 * Answers questions about displays and window state by asking SDL each time, so the answers hold
 * even after the player has changed the window by other means. Apply moves the window to a chosen
 * display, size and mode in a fixed order of steps. The processor's name is the exception to the
 * asking: it is looked up once and kept.
 */
using SDL;
using static SDL.SDL3;

namespace Velmora.Desktop;

// Displays, window modes, the cursor and the desktop's services.
public sealed unsafe partial class GameWindow
{
    public override IReadOnlyList<Vector2Int> Resolutions
    {
        get
        {
            SDL_DisplayID display = SDL_GetDisplayForWindow(window);
            SDL_DisplayMode* desktop = SDL_GetDesktopDisplayMode(display);
            // If the desktop mode is unknown, the present drawing size stands in as the upper
            // limit.
            var largest = desktop is null ? Screen.Size : new Vector2Int(desktop->w, desktop->h);

            // Some displays offer a single mode; a window can still take the common sizes below it.
            List<Vector2Int> sizes =
            [
                largest,
                .. base.Resolutions.Where(size => size.X <= largest.X && size.Y <= largest.Y),
            ];
            using SDLPointerArray<SDL_DisplayMode>? modes = SDL_GetFullscreenDisplayModes(display);
            // Modes may be null; the comparison is then false and the loop is skipped.
            for (int i = 0; i < modes?.Count; i++)
                sizes.Add(new Vector2Int(modes[i].w, modes[i].h));
            // The sources overlap, hence Distinct. Sorting is by width, then height: 1280x720
            // comes before 1280x800.
            return [.. sizes.Where(size => size.X >= SmallestSize.X).Distinct().OrderBy(size => (size.X, size.Y))];
        }
    }

    /// <summary>Windows names it in the environment; Linux in the processor table, as a model or, on ARM, as hardware.</summary>
    public override string ProcessorName =>
        field ??= Environment.GetEnvironmentVariable("PROCESSOR_IDENTIFIER")
            ?? ProcessorTableEntry("model name")
            ?? ProcessorTableEntry("Hardware")
            ?? "";

    public override IReadOnlyList<string> Displays => DisplayIds().ConvertAll(id => SDL_GetDisplayName(id) ?? "");

    /// <summary>
    /// IndexOf gives -1 for a display that is not listed, which becomes the first one.
    /// </summary>
    public override int DisplayIndex => Math.Max(0, DisplayIds().IndexOf(SDL_GetDisplayForWindow(window)));

    public override WindowMode Mode
    {
        get
        {
            // SDL reports no fullscreen mode for a borderless window that covers the desktop,
            // which tells the two kinds apart.
            if (Has(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN))
                return SDL_GetWindowFullscreenMode(window) is null
                    ? WindowMode.FullScreenWindow
                    : WindowMode.ExclusiveFullScreen;
            return Has(SDL_WindowFlags.SDL_WINDOW_MAXIMIZED) ? WindowMode.Maximized : WindowMode.Windowed;
        }
    }

    public override bool CursorVisible
    {
        get => SDL_CursorVisible();
        set => _ = value ? SDL_ShowCursor() : SDL_HideCursor();
    }

    public override bool CursorLocked
    {
        // Relative mode hides the cursor, holds it in the window and reports movement alone.
        get => SDL_GetWindowRelativeMouseMode(window);
        set => SDL_SetWindowRelativeMouseMode(window, value);
    }

    public override void Apply(Vector2Int resolution, WindowMode mode, int displayIndex)
    {
        List<SDL_DisplayID> displays = DisplayIds();
        // An index saved when more displays were connected falls back to the last: 5 becomes 1
        // when there are two.
        SDL_DisplayID display = displays[Math.Clamp(displayIndex, 0, displays.Count - 1)];
        // A fullscreen or maximized window would not take the new size and position, so it is
        // first returned to its normal state.
        SDL_SetWindowFullscreen(window, false);
        SDL_RestoreWindow(window);
        if (mode == WindowMode.Windowed)
            SDL_SetWindowSize(window, resolution.X, resolution.Y);

        // SDL reads the display's ID from the low bits of a centred position, so this centres the
        // window on that display.
        int centered = (int)(SDL_WINDOWPOS_CENTERED_MASK | (uint)display);
        SDL_SetWindowPosition(window, centered, centered);

        // Filled in when SDL finds a mode at least as large as asked. If none is found, the mode
        // below is null and the request ends as a borderless fullscreen window.
        SDL_DisplayMode closest;
        bool isExclusive =
            mode == WindowMode.ExclusiveFullScreen
            && SDL_GetClosestFullscreenDisplayMode(display, resolution.X, resolution.Y, 0, true, &closest);
        // Set before entering fullscreen, so that the switch goes straight to the chosen mode.
        SDL_SetWindowFullscreenMode(window, isExclusive ? &closest : null);
        if (mode == WindowMode.Maximized)
            SDL_MaximizeWindow(window);
        else if (mode != WindowMode.Windowed)
            SDL_SetWindowFullscreen(window, true);
    }

    public override void SetIcon(Texture icon)
    {
        // The surface borrows these pixels, so they stay pinned until it is destroyed. Working on
        // a copy also keeps the flip below from turning the texture's own bytes.
        fixed (byte* pixels = icon.Bytes.ToArray())
        {
            SDL_Surface* surface = SDL_CreateSurfaceFrom(
                icon.Width,
                icon.Height,
                SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
                (nint)pixels,
                icon.Bytes.Length / icon.Height
            );
            // The texture's rows run from the bottom up, and SDL expects the top row first.
            SDL_FlipSurface(surface, SDL_FlipMode.SDL_FLIP_VERTICAL);
            SDL_SetWindowIcon(window, surface);
            SDL_DestroySurface(surface);
        }
    }

    public override void OpenLink(Uri address)
    {
        if (!SDL_OpenURL(address.AbsoluteUri))
            Log.Warning($"Could not open {address}: {SDL_GetError()}");
    }

    private static List<SDL_DisplayID> DisplayIds()
    {
        using SDLArray<SDL_DisplayID>? ids = SDL_GetDisplays();
        // Copied out because the array from SDL is freed when the method returns.
        List<SDL_DisplayID> list = [];
        for (int i = 0; i < ids?.Count; i++)
            list.Add(ids[i]);
        return list;
    }

    private static string? ProcessorTableEntry(string name)
    {
        const string Table = "/proc/cpuinfo";
        try
        {
            // Splitting into two parts at most keeps colons within the value. The table repeats
            // its entries for each core, and reading stops at the first match.
            return File.Exists(Table)
                ? File.ReadLines(Table)
                    .Select(line => line.Split(':', 2))
                    .FirstOrDefault(entry => entry.Length == 2 && entry[0].Trim() == name)
                    ?[1].Trim()
                : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // An unreadable table counts as a missing entry, so ProcessorName goes on to its next
            // source.
            return null;
        }
    }
}
