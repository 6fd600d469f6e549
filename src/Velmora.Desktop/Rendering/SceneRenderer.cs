/*
 * Draws a camera's view into a framebuffer, for the window through the public Render and for a
 * texture through Capture. Both restore the context's state and meet in the private Render, which
 * fills the frame uniforms and shadow maps, draws the scene and passes the result to the
 * PostProcessor. The window's targets are kept between frames, while a capture makes its own and
 * disposes them. The draw lists, the light array and the uniforms are shared by all pictures, so
 * one must be finished before the next begins.
 */
using Silk.NET.OpenGL;

namespace Velmora.Desktop;

/// <summary>Draws what a camera sees: shadow maps, opaque things, the sky, see-through things, then the finishing steps.</summary>
internal sealed class SceneRenderer
{
    private const float SmallestRenderScale = 0.25f;
    private const float LargestRenderScale = 2;

    private readonly GL gl;
    private readonly Drawer drawer;
    private readonly ShadowMaps shadows;
    private readonly PostProcessor post;
    private readonly FeaturePasses features;
    private readonly DrawList visible = new();
    private readonly DrawList afterGrab = new();
    private readonly (Light, float)[] lights = new (Light, float)[FrameUniforms.MaxLights];
    private readonly int mostSamples;
    private FrameTargets? windowTargets;
    private FrameUniforms frame;

    public SceneRenderer(GL gl)
    {
        this.gl = gl;
        drawer = new Drawer(gl);
        shadows = new ShadowMaps(gl, drawer);
        post = new PostProcessor(gl, drawer);
        features = new FeaturePasses(gl, drawer);
        // The scene's colour and depth textures must have the same sample count, so the smaller
        // limit holds for both.
        mostSamples = Math.Min(
            gl.GetInteger(GetPName.MaxColorTextureSamples),
            gl.GetInteger(GetPName.MaxDepthTextureSamples)
        );
    }

    public FrameStatistics Statistics => drawer.Statistics;

    public void Compile(string shader) => drawer.Compile(shader);

    public void ForgetShaders() => drawer.ForgetShaders();

    /// <summary>Fills a framebuffer of the window's size at the current quality; black without a camera.</summary>
    public void Render(Camera? camera, uint framebuffer, Vector2Int size)
    {
        gl.RestoreDefaults();
        // Stands before the camera check so that it also runs for frames without a camera.
        drawer.EndFrame();
        if (camera is null)
        {
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
            gl.ClearColor(0, 0, 0, 1);
            gl.Clear(ClearBufferMask.ColorBufferBit);
            return;
        }

        float scale = Math.Clamp(Quality.Current.RenderScale, SmallestRenderScale, LargestRenderScale);
        // Rounds up so that a window with any area keeps at least one pixel each way: 1366 at a
        // scale of 0.75 becomes 1025.
        var scaled = new Vector2Int((int)MathF.Ceiling(size.X * scale), (int)MathF.Ceiling(size.Y * scale));
        int samples = SamplesFor(camera.SmoothsEdgesBy);
        // Without targets the first comparison is already true, so Samples is not read from null.
        if (windowTargets?.Size != scaled || windowTargets.Samples != samples)
        {
            windowTargets?.Dispose();
            windowTargets = new FrameTargets(gl, scaled, samples);
        }
        Render(camera, windowTargets, transparent: false, framebuffer, size);
    }

    public Texture Capture(Camera camera, Vector2Int size, bool transparent)
    {
        gl.RestoreDefaults();
        using var targets = new FrameTargets(gl, size, SamplesFor(AntiAliasing.Multisample4));
        using var output = new RenderTarget(gl, size, InternalFormat.Rgba8);
        Render(camera, targets, transparent, output.Framebuffer, size);
        return output.ReadPixels();
    }

    private static Grading GradingFor(Camera camera, bool transparent)
    {
        // Cameras without post-processing still go through the grading step, which also writes the
        // output, but with neutral values.
        Grading grading = camera.IsPostProcessed
            ? Grading.At(camera.Entity.Position)
            : Grading.Neutral with
            {
                Bloom = 0,
            };
        return transparent ? grading with { Vignette = 0 } : grading;
    }

    /// <summary>
    /// Modes other than multisampling draw with one sample. On a card that allows 4, asking for 8
    /// gives 4.
    /// </summary>
    private int SamplesFor(AntiAliasing mode) =>
        Math.Min(
            mostSamples,
            mode switch
            {
                AntiAliasing.Multisample2 => 2,
                AntiAliasing.Multisample4 => 4,
                AntiAliasing.Multisample8 => 8,
                _ => 1,
            }
        );

    private void Render(Camera camera, FrameTargets targets, bool transparent, uint framebuffer, Vector2Int size)
    {
        // Starts the count anew for each picture, so Statistics tells of the latest one, captures
        // included.
        drawer.Statistics = default;
        camera.PrepareToCull();
        // The aspect comes from the output size, as the rounding of the scaled targets would
        // distort it slightly.
        PassView view = PrepareFrame(camera, (float)size.X / size.Y, targets);
        targets.Scene.Clear(transparent ? Vector4.Zero : LinearColor.Of(camera.Background.WithAlpha(1)));
        DrawScene(view, targets, transparent ? null : Lighting.Sky, camera.IsPostProcessed);

        bool hasHooks = FeaturePasses.HasImageHooks(camera);
        RenderTarget picture = post.ApplyEffects(camera.Effects, targets, readsDepth: hasHooks);
        if (hasHooks)
            picture = features.RunImageHooks(camera, picture, targets.Resolved.Depth, targets.Effects);
        features.Run(RenderPassEvent.BeforeRenderingPostProcessing, camera, view, picture);
        post.Finish(picture, targets, GradingFor(camera, transparent), camera.SmoothsEdgesBy, framebuffer, size);
    }

    private PassView PrepareFrame(Camera camera, float aspect, FrameTargets targets)
    {
        // Comes first because the frustum below is built from the ViewProjection set here.
        frame.SetCamera(camera, aspect, targets);
        frame.SetLighting();
        var view = new PassView(
            PassKind.Color,
            new Frustum(frame.ViewProjection),
            camera.Entity.Position,
            camera.Layers,
            Camera: camera
        );

        // The clamp keeps the span inside the array: a setting of 50 gives 32 places, and a
        // negative one gives none. With no places the list counts as full, which is harmless since
        // SetLights then has nothing to loop over.
        Span<(Light, float)> room = lights.AsSpan(0, Math.Clamp(Quality.Current.MaxLights, 0, lights.Length));
        int lightCount = Light.Choose(view, room);
        frame.SetLights(room[..lightCount], isFull: lightCount == room.Length);
        // Gets the uniforms by reference, so it must run before SetFrame for its changes to reach
        // the drawer.
        shadows.Render(camera, aspect, ref frame);
        drawer.SetFrame(frame);
        return view;
    }

    private void DrawScene(in PassView view, FrameTargets targets, Material? sky, bool shadesCorners)
    {
        // Leaves out the layers that GrabScreen draws later, or they would appear twice: with view
        // layers 0111 and a mask of 0100, this list takes 0011.
        visible.Collect(view with { Layers = view.Layers & ~GrabScreenFeature.settings.LayerMask });
        ReadOnlySpan<DrawBatch> batches = visible.Batches;
        int opaque = 0;
        // Splits the list at the first batch that is not opaque, which relies on the opaque ones
        // standing in front.
        while (opaque < batches.Length && batches[opaque].Material.Blend == BlendMode.Opaque)
            opaque++;

        drawer.Draw(batches[..opaque], PassKind.Color);
        // Done before the sky and see-through things, so that occlusion darkens only opaque
        // surfaces.
        if (shadesCorners)
            post.ShadeCorners(targets);
        // Drawn after the opaque things so that the depth test skips the pixels they cover, and
        // before the see-through ones, which blend with what lies behind them.
        if (sky is not null)
            drawer.DrawFullScreen(sky, depthTest: true);
        drawer.Draw(batches[opaque..], PassKind.Color);
        if (GrabScreenFeature.IsDrawnFor(view.Layers))
            GrabScreen(view, targets);
    }

    /// <summary>Copies the picture so far for the feature's layers to sample, then draws them over it.</summary>
    private void GrabScreen(in PassView view, FrameTargets targets)
    {
        var settings = GrabScreenFeature.settings;
        // OpenGL leaves it undefined to sample a texture while drawing into it, so the shaders
        // read a copy. The scene is bound again because copying leaves the copy as the draw
        // target.
        targets.Scene.CopyTo(targets.Grab.Framebuffer);
        targets.Scene.Bind();
        drawer.SetGlobalTexture(settings.TextureName, targets.Grab.Color);

        afterGrab.Collect(view with { Layers = view.Layers & settings.LayerMask });
        drawer.Draw(afterGrab.Batches, PassKind.Color);
        drawer.ReleaseGlobalTexture(settings.TextureName);
    }
}
