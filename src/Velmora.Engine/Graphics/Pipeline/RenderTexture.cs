namespace Velmora.Engine.Graphics;

/// <summary>
/// A picture that recorded steps draw into or read: a camera's own, or a temporary one lent by the pool for the steps
/// of one buffer.
/// </summary>
public readonly record struct RenderTexture(RenderTargetIdentifier identifier, RenderTextureDescriptor descriptor)
{
    /// <summary>The names of the temporary pictures, each made once; those not lent out are free.</summary>
    private static readonly List<ShaderProperty> Names = [];
    private static readonly Stack<ShaderProperty> FreeNames = [];

    static RenderTexture() => Statics.OnReset(ReturnAll);

    public int width => descriptor.width;

    public int height => descriptor.height;

    public RenderTextureFormat format => descriptor.graphicsFormat;

    /// <summary>How many temporary pictures are lent out and not yet given back.</summary>
    public static int TemporariesInUse => Names.Count - FreeNames.Count;

    public static implicit operator RenderTargetIdentifier(RenderTexture texture) => texture.identifier;

    /// <summary>Lends a temporary picture from the pool; the buffer takes it when it is carried out.</summary>
    public static RenderTexture GetTemporary(
        CommandBuffer cmd,
        int width,
        int height,
        int depthBuffer,
        RenderTextureFormat format
    )
    {
        if (!FreeNames.TryPop(out ShaderProperty name))
        {
            name = new ShaderProperty($"_TemporaryPicture{Names.Count}");
            Names.Add(name);
        }

        var descriptor = new RenderTextureDescriptor(width, height, format, depthBuffer);
        cmd.GetTemporaryRT(name, descriptor);
        return new RenderTexture(name, descriptor);
    }

    /// <summary>Gives a temporary picture back to the pool once the buffer's earlier steps have run.</summary>
    public static void ReleaseTemporary(CommandBuffer cmd, RenderTexture texture)
    {
        int index = IndexOf(texture.identifier);
        if (index < 0 || FreeNames.Contains(Names[index]))
            throw new InvalidOperationException("Only a temporary picture that is lent out can be given back.");

        ShaderProperty name = Names[index];

        cmd.ReleaseTemporaryRT(name);
        FreeNames.Push(name);
    }

    private static int IndexOf(RenderTargetIdentifier identifier)
    {
        for (int i = 0; i < Names.Count; i++)
        {
            if (Names[i].Id == identifier.Id)
                return i;
        }
        return -1;
    }

    private static void ReturnAll()
    {
        FreeNames.Clear();
        for (int i = Names.Count - 1; i >= 0; i--)
            FreeNames.Push(Names[i]);
    }
}
