/*
 * Renders scene depth as the sun sees it, cascade by cascade, into one texture array that stays
 * bound to its own unit for the passes that follow. Render allocates the array if needed, fits the
 * cascades, writes them into the caller's frame and draws each layer. On return the framebuffer,
 * the viewport and possibly the drawer's frame are still those of the shadow pass, so the caller
 * must set its own before drawing.
 */
using Silk.NET.OpenGL;

namespace Velmora.Desktop;

/// <summary>The sun's depth maps: one layer of a texture array for each cascade.</summary>
internal sealed unsafe class ShadowMaps(GL gl, Drawer drawer)
{
    private const TextureTarget Layers = TextureTarget.Texture2DArray;
    /// <summary>
    /// Multiplied by the cascade's texel size: texels of 0.05 units give the pass a limit of 0.1
    /// units.
    /// </summary>
    private const float SmallestCasterInTexels = 2;
    /// <summary>
    /// Scaled by a polygon's depth slope, while ConstantBias counts smallest depth steps. Together
    /// they push the stored depth away from the sun, so that lit surfaces do not shadow themselves.
    /// </summary>
    private const float SlopeBias = 2;
    private const float ConstantBias = 4;

    private readonly uint texture = gl.GenTexture();
    private readonly uint framebuffer = gl.GenFramebuffer();
    private readonly DrawList casters = new();
    /// <summary>
    /// Width and height of each layer in texels; zero means that nothing has been allocated yet.
    /// </summary>
    private int size;

    /// <summary>Draws the maps for a camera, binds them, and enters them in the frame's uniforms.</summary>
    public void Render(Camera camera, float aspect, ref FrameUniforms frame)
    {
        int wantedSize = camera.ShadowMapSize;
        gl.ActiveTexture(TextureUnit.Texture0 + ShaderProgram.ShadowMapUnit);
        gl.BindTexture(Layers, texture);
        // A camera without shadows keeps the maps as they are, so that cameras that differ do not reallocate each frame.
        if (size == 0 || (wantedSize > 0 && size != wantedSize))
            Allocate(Math.Max(1, wantedSize));

        int count = size <= ShadowCascades.SmallMapSize ? 2 : FrameUniforms.MaxCascades;
        // Empty when shadows are off, so no layer is drawn, yet SetCascades still runs and the
        // frame does not keep old cascades.
        Span<ShadowCascade> cascades =
            stackalloc ShadowCascade[wantedSize > 0 && Lighting.ShadowStrength > 0 ? count : 0];
        // Fit returns how many cascades it filled, and the rest are cut off.
        cascades = cascades[..ShadowCascades.Fit(camera, aspect, size, cascades)];
        frame.SetCascades(cascades, size);

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)size, (uint)size);
        gl.Enable(EnableCap.PolygonOffsetFill);
        // Casters in front of the cascade's near plane are flattened onto it instead of clipped,
        // so they still throw shadows.
        gl.Enable(EnableCap.DepthClamp);
        gl.PolygonOffset(SlopeBias, ConstantBias);
        for (int layer = 0; layer < cascades.Length; layer++)
            RenderLayer(layer, cascades[layer], camera, frame);
        gl.Disable(EnableCap.PolygonOffsetFill);
        gl.Disable(EnableCap.DepthClamp);
    }

    private void RenderLayer(int layer, ShadowCascade cascade, Camera camera, FrameUniforms frame)
    {
        gl.FramebufferTextureLayer(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.DepthAttachment,
            texture,
            0,
            layer
        );
        // Clear obeys the depth mask; if an earlier draw had left it off, the old depths would
        // remain.
        gl.DepthMask(true);
        gl.Clear(ClearBufferMask.DepthBufferBit);

        // The frame came by value, so the caller's view projection stays the camera's.
        frame.ViewProjection = cascade.Matrix;
        drawer.SetFrame(frame);
        casters.Collect(
            new PassView(
                PassKind.Shadow,
                new Frustum(cascade.Matrix),
                camera.Entity.Position,
                camera.Layers,
                cascade.TexelSize * SmallestCasterInTexels,
                camera
            )
        );
        drawer.Draw(casters.Batches, PassKind.Shadow);
    }

    /// <summary>
    /// Expects the texture to be bound to Layers already, as Render does just before. It reserves
    /// the full number of layers, even when fewer cascades are used.
    /// </summary>
    private void Allocate(int newSize)
    {
        size = newSize;
        gl.TexImage3D(
            Layers,
            0,
            InternalFormat.DepthComponent24,
            (uint)size,
            (uint)size,
            FrameUniforms.MaxCascades,
            0,
            PixelFormat.DepthComponent,
            PixelType.UnsignedInt,
            null
        );
        gl.SetSampling(Layers, TextureFilter.Linear);
        // Makes a lookup return the result of a depth comparison, which a shadow sampler in the
        // shader depends on.
        gl.TexParameter(Layers, TextureParameterName.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        // With no colour attachment, the framebuffer is complete in OpenGL 3.3 only if it draws to
        // and reads from none.
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
    }
}
