/*
 * Owns the SDL window and its OpenGL context, and ties the scene renderer, the interface painter
 * and the input to them. The constructor creates these in order of dependence and then installs
 * the window as the screen's device; Dispose undoes it. In a frame, PollEvents passes on what the
 * platform reports, and Draw renders the scene, paints the interface over it and swaps the
 * buffers. Events, drawing and capture share Screen's size, which ReadSize keeps in step with the
 * window.
 */
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>The native window with its OpenGL context. While it is open, it is the <see cref="Screen.Device"/>.</summary>
public sealed unsafe partial class GameWindow : DisplayDevice, IDisposable
{
    /// <summary>
    /// In window coordinates. It limits how far the window can be shrunk, and its width is also the
    /// least that Resolutions offers.
    /// </summary>
    private static readonly Vector2Int SmallestSize = new(800, 450);
    /// <summary>
    /// Fragments of renderer names, matched with regard to case anywhere in the name that OpenGL
    /// reports.
    /// </summary>
    private static readonly string[] SoftwareRenderers =
    [
        "llvmpipe",
        "softpipe",
        "SwiftShader",
        "Software",
        "Basic Render",
    ];

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private readonly GL gl;
    private readonly SceneRenderer scene;
    private readonly UiPainter painter;
    private readonly SdlInput input;
    /// <summary>
    /// The vertical sync last asked of SDL. Null differs from both true and false, so the first
    /// Present sets the interval whatever the setting is.
    /// </summary>
    private bool? isSynced;

    /// <exception cref="WindowException">There is no display, or its OpenGL is too old.</exception>
    public GameWindow(string title, Vector2Int size)
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || IsPretendDisplay())
            throw new WindowException($"{title} needs a display, and none was found.");

        // Without this subsystem the game still plays by keyboard and mouse.
        SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        window = CreateWindow(title, size);
        // A failed window gives a null context as well, so the one check below covers both
        // failures.
        context = window is null ? null : SDL_GL_CreateContext(window);
        if (context is null)
            throw new WindowException(
                $"{title} needs OpenGL 3.3, which this display does not offer ({SDL_GetError()})."
            );

        SDL_SetWindowMinimumSize(window, SmallestSize.X, SmallestSize.Y);
        // Function addresses can be looked up only once the context exists, and the renderers
        // below need them.
        gl = GL.GetApi(LoadGlFunction);
        scene = new SceneRenderer(gl);
        painter = new UiPainter(LoadGlFunction);
        input = new SdlInput(window);
        string renderer = gl.GetStringS(StringName.Renderer);
        IsSoftwareRenderer = Array.Exists(SoftwareRenderers, renderer.Contains);
        Log.Info($"[Graphics] {renderer}, OpenGL {gl.GetStringS(StringName.Version)}");

        Screen.Device = this;
        // Sets the first size and density directly, without waiting for an event to report them.
        ReadSize();
    }

    public override bool HasWindow => true;

    public override bool IsSoftwareRenderer { get; }

    public FrameStatistics Statistics => scene.Statistics;

    public bool IsMinimized => Has(SDL_WindowFlags.SDL_WINDOW_MINIMIZED);

    /// <summary>Hands the platform's events to the input system and to <see cref="Screen"/>.</summary>
    public void PollEvents()
    {
        SDL_Event received;
        while (SDL_PollEvent(&received))
        {
            // Each event goes to both handlers, so the F11 press that switches fullscreen also
            // reaches the input system.
            Handle(received);
            input.Handle(received);
        }
        // Runs once, after the queue is empty, so input is updated with all of this round's events
        // in hand.
        input.Update();
    }

    /// <summary>Keeps the window responsive while a script, not the player, drives the game.</summary>
    public void DiscardEvents()
    {
        // Pumping answers the system, so that it does not take the window for hung. The flush then
        // drops the events unread, requests to quit included.
        SDL_PumpEvents();
        SDL_FlushEvents((uint)SDL_EventType.SDL_EVENT_FIRST, (uint)SDL_EventType.SDL_EVENT_LAST);
    }

    /// <summary>Draws the main camera's view and the interface, and shows them.</summary>
    public void Draw()
    {
        // Returns without a buffer swap, so vertical sync does not slow the caller's loop while
        // the window is minimized.
        if (IsMinimized)
            return;

        DrawInto(0);
        Present();
    }

    /// <summary>Shows what was last drawn or captured.</summary>
    public void Present()
    {
        // Compared here so that a changed setting takes effect at the next frame, without a call
        // to SDL on every one.
        if (isSynced != Quality.Current.VSync)
        {
            isSynced = Quality.Current.VSync;
            SDL_GL_SetSwapInterval(Quality.Current.VSync ? 1 : 0);
        }
        // Drawing may have left another framebuffer bound, and on some platforms the swap needs
        // the window's own.
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        SDL_GL_SwapWindow(window);
    }

    public override Texture Capture(Camera camera, int width, int height, bool transparent) =>
        scene.Capture(camera, new Vector2Int(width, height), transparent);

    public override Texture CaptureWindow()
    {
        // Drawn off screen, because the pixels of a covered window are undefined.
        using var target = new RenderTarget(gl, Screen.Size, InternalFormat.Rgba8, hasDepth: true);
        DrawInto(target.Framebuffer);
        gl.RestoreDefaults();
        // The copy in the window's framebuffer is what a following Present shows. The pixels are
        // read from the target itself.
        target.CopyTo(0);
        return target.ReadPixels();
    }

    /// <exception cref="InvalidDataException">The shader does not compile.</exception>
    public void CompileShader(string name) => scene.Compile(name);

    /// <summary>Reads every shader again from the content folder, and compiles it again, when it is next drawn with.</summary>
    public void ReloadShaders()
    {
        // Both caches must go: with the old text kept, a new program would be built from the same
        // source again.
        ShaderSource.Forget();
        scene.ForgetShaders();
    }

    public void ThrowOnGlError()
    {
        // OpenGL keeps an error until it is asked for, so the cause may be any call since the last
        // check, not just the latest one.
        if (gl.GetError() is not GLEnum.NoError and var error)
            throw new InvalidOperationException($"OpenGL reported {error}.");
    }

    public void Dispose()
    {
        // The plain device takes over first, so that nothing reaches a destroyed window through
        // Screen.
        Screen.Device = new DisplayDevice();
        input.Dispose();
        // Needs the context to release what it holds there, so it goes before the context, and the
        // context before its window.
        painter.Dispose();
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    private static nint LoadGlFunction(string name) => SDL_GL_GetProcAddress(name);

    /// <summary>For want of a display SDL falls back on drivers that show nothing; they count only when asked for.</summary>
    private static bool IsPretendDisplay() =>
        SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" && SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is null;

    private static SDL_Window* CreateWindow(string title, Vector2Int size)
    {
        // These attributes are read when the window and its context are created, so setting them
        // later would have no effect on either.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(
            SDL_GLAttr.SDL_GL_CONTEXT_FLAGS,
            (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG
        );
        // Asks for a stencil buffer of at least 8 bits in the window's own framebuffer.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);

        SDL_Rect room;
        // The usable area leaves out bars and docks: 1920x1080 asked for in a room of 1366x728
        // gives 1366x728. If the area is unknown, the size stays as asked.
        if (SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &room))
            size = new Vector2Int(Math.Min(size.X, room.w), Math.Min(size.Y, room.h));

        const SDL_WindowFlags Flags =
            SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        return SDL_CreateWindow(title, size.X, size.Y, Flags);
    }

    private bool Has(SDL_WindowFlags flag) => (SDL_GetWindowFlags(window) & flag) != 0;

    /// <summary>
    /// The order matters: the interface is painted over the finished scene, in the same
    /// framebuffer.
    /// </summary>
    private void DrawInto(uint framebuffer)
    {
        scene.Render(Camera.Main, framebuffer, Screen.Size);
        painter.Paint(framebuffer, Screen.Width, Screen.Height);
    }

    private void Handle(in SDL_Event received)
    {
        switch (received.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                Screen.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED
            or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                ReadSize();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                // One assignment serves both events, being true for focus gained and false for
                // focus lost.
                Screen.HasFocus = received.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED;
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when IsFullScreenShortcut(received.key):
                // Entering uses the fullscreen mode that Apply last set, so the shortcut returns
                // to exclusive or borderless as chosen there.
                SDL_SetWindowFullscreen(window, !Has(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN));
                break;
        }
    }

    /// <summary>
    /// Repeats are ignored, or holding the key down would switch back and forth.
    /// </summary>
    private static bool IsFullScreenShortcut(in SDL_KeyboardEvent key) =>
        !key.repeat && key.key == SDL_Keycode.SDLK_F11;

    private void ReadSize()
    {
        int width;
        int height;
        // Counts pixels, not window coordinates: at two pixels to a unit, an 800x450 window gives
        // 1600x900.
        SDL_GetWindowSizeInPixels(window, &width, &height);
        Screen.Density = SDL_GetWindowDisplayScale(window);
        // A size of zero is raised to 1, so that code dividing by the size or creating targets
        // from it has a usable number.
        Screen.Size = new Vector2Int(Math.Max(1, width), Math.Max(1, height));
    }
}
