using Silk.NET.OpenGL;

namespace Velmora.Desktop;

/// <summary>The off-screen pictures that one size of frame passes through. Those of optional steps are made on first use.</summary>
internal sealed class FrameTargets(GL gl, Vector2Int size, int samples) : IDisposable
{
    private const int BloomLevels = 5;

    private readonly List<RenderTarget> made = [];

    public Vector2Int Size => size;

    public int Samples => samples;

    /// <summary>Where the scene is drawn, in linear light.</summary>
    public RenderTarget Scene => field ??= Make(1, InternalFormat.Rgba16f, hasDepth: true, samples);

    /// <summary>The scene with one sample a pixel.</summary>
    public RenderTarget Resolved => field ??= samples > 1 ? Make(1, InternalFormat.Rgba16f, hasDepth: true) : Scene;

    /// <summary>Camera effects write to these in turn.</summary>
    public RenderTarget[] Effects => field ??= [Make(1, InternalFormat.Rgba16f), Make(1, InternalFormat.Rgba16f)];

    public RenderTarget Occlusion => field ??= Make(2, InternalFormat.R8);

    public RenderTarget[] Bloom => field ??= MakeBloomLevels();

    public RenderTarget Graded => field ??= Make(1, InternalFormat.Rgba8);

    /// <summary>The copy of the scene that the screen grab makes for the things drawn after it.</summary>
    public RenderTarget Grab => field ??= Make(1, InternalFormat.Rgba16f);

    public void Resolve(ClearBufferMask buffers)
    {
        if (samples > 1)
            Scene.CopyTo(Resolved.Framebuffer, buffers);
    }

    public void Dispose() => made.ForEach(target => target.Dispose());

    private RenderTarget[] MakeBloomLevels() =>
        [.. Enumerable.Range(1, BloomLevels).Select(level => Make(1 << level, InternalFormat.R11fG11fB10f))];

    private RenderTarget Make(int divisor, InternalFormat format, bool hasDepth = false, int sampleCount = 1)
    {
        made.Add(
            new RenderTarget(gl, new Vector2Int(size.X / divisor, size.Y / divisor), format, hasDepth, sampleCount)
        );
        return made[^1];
    }
}
