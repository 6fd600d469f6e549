using Silk.NET.OpenGL;

namespace Velmora.Desktop;

/// <summary>A texture's copy on the graphics card, which follows its changes.</summary>
internal sealed class GpuTexture(GL gl, Texture texture) : IDisposable
{
    private readonly uint handle = gl.GenTexture();
    private (int Version, TextureFilter Filter, bool Repeats, int MipmapLimit)? uploaded;

    /// <summary>Binds the texture to the active unit.</summary>
    public void Bind()
    {
        gl.BindTexture(TextureTarget.Texture2D, handle);
        var wanted = (texture.Version, texture.Filter, texture.Repeats, Quality.Current.MipmapLimit);
        if (uploaded == wanted)
            return;

        uploaded = wanted;
        // The pixels are always handed over as RGBA; the card keeps the channels of the texture's format.
        gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            texture.Format switch
            {
                TextureFormat.Rg8 => InternalFormat.RG8,
                TextureFormat.R8 => InternalFormat.R8,
                _ => InternalFormat.Rgba8,
            },
            (uint)texture.Width,
            (uint)texture.Height,
            0,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            texture.Bytes
        );
        gl.SetSampling(TextureTarget.Texture2D, texture.Filter, texture.Repeats);
        if (texture.Filter != TextureFilter.Mipmapped)
            return;

        gl.GenerateMipmap(TextureTarget.Texture2D);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinLod, (float)wanted.MipmapLimit);
    }

    public void Dispose() => gl.DeleteTexture(handle);
}
