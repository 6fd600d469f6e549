/*
 * Owns a framebuffer with its colour texture and, on request, a depth and stencil texture, all
 * made in the constructor and released by Dispose. Other steps draw into it after Bind or Clear
 * and then sample Color or Depth, or copy it on. With more than one sample the textures are
 * multisampled, and CopyTo merges them into a target with one. Creating, binding and copying all
 * change the context's current framebuffer.
 */
using Silk.NET.OpenGL;

namespace Velmora.Desktop;

/// <summary>An off-screen picture, with a depth and stencil buffer if asked.</summary>
internal sealed unsafe class RenderTarget : IDisposable
{
    private readonly GL gl;

    public RenderTarget(GL gl, Vector2Int size, InternalFormat format, bool hasDepth = false, int samples = 1)
    {
        this.gl = gl;
        // Size and Samples must be set before Attach reads them. Small frames need the lower
        // bound: a height of 20 divided by 32 is 0, which would leave the framebuffer incomplete.
        Size = new Vector2Int(Math.Max(1, size.X), Math.Max(1, size.Y));
        Samples = samples;
        Format = format;
        Framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        Color = Attach(FramebufferAttachment.ColorAttachment0, format, PixelFormat.Rgba, PixelType.UnsignedByte);
        if (hasDepth)
            Depth = Attach(
                FramebufferAttachment.DepthStencilAttachment,
                InternalFormat.Depth24Stencil8,
                PixelFormat.DepthStencil,
                PixelType.UnsignedInt248
            );
    }

    public Vector2Int Size { get; }

    public int Samples { get; }

    public InternalFormat Format { get; }

    public uint Framebuffer { get; }

    public uint Color { get; }

    /// <summary>
    /// Stays 0 without a depth buffer; OpenGL ignores that name when Dispose deletes the textures.
    /// </summary>
    public uint Depth { get; }

    public void Bind()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        gl.Viewport(0, 0, (uint)Size.X, (uint)Size.Y);
    }

    public void Clear(Vector4 color)
    {
        Bind();
        // Clearing obeys the depth mask, so a mask left off by an earlier draw would keep the old
        // depth.
        gl.DepthMask(true);
        gl.ClearColor(color.X, color.Y, color.Z, color.W);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    /// <summary>Copies the picture pixel for pixel, merging its samples.</summary>
    public void CopyTo(uint framebuffer, ClearBufferMask buffers = ClearBufferMask.ColorBufferBit)
    {
        // Leaves the other framebuffer bound for drawing, so the caller must bind a target before
        // it draws again. Depth can be copied only with the Nearest filter.
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Framebuffer);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, framebuffer);
        gl.BlitFramebuffer(0, 0, Size.X, Size.Y, 0, 0, Size.X, Size.Y, buffers, BlitFramebufferFilter.Nearest);
    }

    public Texture ReadPixels()
    {
        var picture = new Texture(Size.X, Size.Y);
        Bind();
        // Zero means that rows are as long as the picture, without gaps between them. OpenGL
        // cannot read a multisampled framebuffer this way, so the target must have one sample.
        gl.PixelStore(PixelStoreParameter.PackRowLength, 0);
        gl.ReadPixels(0, 0, (uint)Size.X, (uint)Size.Y, PixelFormat.Rgba, PixelType.UnsignedByte, picture.Edit());
        return picture;
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(Framebuffer);
        gl.DeleteTextures([Color, Depth]);
    }

    private uint Attach(FramebufferAttachment attachment, InternalFormat format, PixelFormat layout, PixelType type)
    {
        uint texture = gl.GenTexture();
        TextureTarget target = Samples > 1 ? TextureTarget.Texture2DMultisample : TextureTarget.Texture2D;
        gl.BindTexture(target, texture);
        if (Samples > 1)
        {
            gl.TexImage2DMultisample(target, (uint)Samples, format, (uint)Size.X, (uint)Size.Y, true);
        }
        else
        {
            gl.TexImage2D(target, 0, format, (uint)Size.X, (uint)Size.Y, 0, layout, type, null);
            // Multisampled textures accept no sampling parameters, which is why only this branch
            // sets them. Depth is read unfiltered, since a blend of two depths lies on neither
            // surface.
            gl.SetSampling(target, layout == PixelFormat.Rgba ? TextureFilter.Linear : TextureFilter.Point);
        }
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, attachment, target, texture, 0);
        return texture;
    }
}
