using SkiaSharp;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;

namespace Velmora.Desktop;

/// <summary>
/// Lays the interface over the finished scene. It is kept in a layer of its own, where only what changes is drawn
/// again. Painting leaves the OpenGL state undefined.
/// </summary>
public sealed class UiPainter : IDisposable
{
    private const uint Rgba8 = 0x8058;
    private const int StencilBits = 8;

    private readonly CanvasPainter painter = new();
    private readonly GRGlInterface gl;
    private readonly GRContext context;
    private (uint Framebuffer, int Width, int Height) target;
    private SKSurface? screen;
    private SKSurface? layer;
    private SKSurface? softwareLayer;

    public UiPainter(Func<string, nint> glLoader)
    {
        // The loader answers for any name, and Skia would then call EGL functions that are not there.
        gl = GRGlInterface.CreateOpenGl(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : glLoader(name));
        context = GRContext.CreateGl(gl)
            ?? throw new NotSupportedException("The interface cannot be drawn with this OpenGL driver.");
    }

    public void Paint(uint framebuffer, int width, int height)
    {
        context.ResetContext();
        if (screen is null || layer is null || target != (framebuffer, width, height))
            (screen, layer) = CreateSurfaces(framebuffer, width, height);

        var changed = painter.Paint((softwareLayer ?? layer).Canvas);
        if (softwareLayer is not null && !changed.IsEmpty)
            Upload(softwareLayer, changed, layer.Canvas);

        screen.Canvas.DrawSurface(layer, 0, 0);
        context.Flush();
    }

    public void Dispose()
    {
        DisposeSurfaces();
        painter.Dispose();
        context.Dispose();
        gl.Dispose();
    }

    private static void Upload(SKSurface source, SKRectI area, SKCanvas destination)
    {
        using var patch = source.Snapshot(area);
        using var replace = new SKPaint { BlendMode = SKBlendMode.Src };
        destination.DrawImage(patch, area.Left, area.Top, SKSamplingOptions.Default, replace);
    }

    private (SKSurface Screen, SKSurface Layer) CreateSurfaces(uint framebuffer, int width, int height)
    {
        DisposeSurfaces();
        target = (framebuffer, width, height);
        painter.Invalidate();

        // Without a graphics card, Skia's own rasteriser is far quicker than its shaders run on the processor.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        softwareLayer = Screen.Device.IsSoftwareRenderer ? SKSurface.Create(info) : null;

        using var window = new GRBackendRenderTarget(
            width,
            height,
            0,
            StencilBits,
            new GRGlFramebufferInfo(framebuffer, Rgba8)
        );
        return (
            SKSurface.Create(context, window, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888),
            SKSurface.Create(context, budgeted: false, info)
        );
    }

    private void DisposeSurfaces()
    {
        screen?.Dispose();
        layer?.Dispose();
        softwareLayer?.Dispose();
    }
}
