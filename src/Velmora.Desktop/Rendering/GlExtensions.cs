/*
 * Sets groups of OpenGL state, either on the texture bound at the moment or on the whole context,
 * so that a drawing step starts from known values.
 */
using Silk.NET.OpenGL;

namespace Velmora.Desktop;

/// <summary>Small groups of OpenGL calls that belong together.</summary>
internal static class GlExtensions
{
    private const uint TextureUnits = 16;

    extension(GL gl)
    {
        public void Switch(EnableCap capability, bool isOn)
        {
            if (isOn)
                gl.Enable(capability);
            else
                gl.Disable(capability);
        }

        // Changes whatever texture is bound to the target on the active unit, so the caller binds
        // its texture first.
        public void SetSampling(TextureTarget target, TextureFilter filter, bool repeats = false)
        {
            GLEnum magnified = filter == TextureFilter.Point ? GLEnum.Nearest : GLEnum.Linear;
            // Only shrinking can use mipmaps in OpenGL; a mipmapped texture is magnified linearly.
            GLEnum minified = filter == TextureFilter.Mipmapped ? GLEnum.LinearMipmapLinear : magnified;
            GLEnum wrap = repeats ? GLEnum.Repeat : GLEnum.ClampToEdge;
            gl.TexParameter(target, TextureParameterName.TextureMagFilter, (int)magnified);
            gl.TexParameter(target, TextureParameterName.TextureMinFilter, (int)minified);
            gl.TexParameter(target, TextureParameterName.TextureWrapS, (int)wrap);
            gl.TexParameter(target, TextureParameterName.TextureWrapT, (int)wrap);
        }

        /// <summary>Takes the context back from the interface painter, which leaves it in any state.</summary>
        public void RestoreDefaults()
        {
            gl.Disable(EnableCap.ScissorTest);
            gl.Disable(EnableCap.StencilTest);
            gl.Disable(EnableCap.FramebufferSrgb);
            gl.Enable(EnableCap.Multisample);
            gl.ColorMask(true, true, true, true);
            gl.FrontFace(FrontFaceDirection.CW);
            gl.DepthFunc(DepthFunction.Lequal);
            gl.BlendEquation(BlendEquationModeEXT.FuncAdd);
            // Expects colours already multiplied by their alpha: the source is added whole and the
            // background is kept by one minus alpha.
            gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
            // With a buffer bound here, OpenGL would take the pixel pointers of texture uploads
            // for offsets into it.
            gl.BindBuffer(BufferTargetARB.PixelUnpackBuffer, 0);
            gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
            gl.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
            // A bound sampler object overrides the texture's own parameters, which would undo
            // SetSampling.
            for (uint unit = 0; unit < TextureUnits; unit++)
                gl.BindSampler(unit, 0);
        }
    }
}
