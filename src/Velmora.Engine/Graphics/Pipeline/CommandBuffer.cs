namespace Velmora.Engine.Graphics;

/// <summary>What one recorded drawing step does.</summary>
public enum RenderCommandKind
{
    GetTemporary,
    ReleaseTemporary,
    SetTarget,
    Clear,
    DrawRenderer,
    Blit,
    SetGlobalFloat,
    SetGlobalVector,
    SetGlobalColor,
    SetGlobalTexture,
}

/// <summary>One recorded step; the fields that its kind does not use stay empty.</summary>
public readonly record struct RenderCommand(
    RenderCommandKind Kind,
    RenderTargetIdentifier Target = default,
    RenderTargetIdentifier Source = default,
    RenderTextureDescriptor Descriptor = default,
    Renderer? Renderer = null,
    Material? Material = null,
    int SubMesh = 0,
    int ShaderPass = 0,
    ShaderProperty Property = default,
    Vector4 Value = default
);

/// <summary>
/// Drawing steps recorded by a render pass and carried out, in order, when a <see cref="ScriptableRenderContext"/>
/// executes the buffer.
/// </summary>
public sealed class CommandBuffer
{
    private readonly List<RenderCommand> commands = [];

    public string name { get; set; } = "";

    public IReadOnlyList<RenderCommand> Commands => commands;

    public void Clear() => commands.Clear();

    public void GetTemporaryRT(ShaderProperty id, in RenderTextureDescriptor descriptor) =>
        commands.Add(new(RenderCommandKind.GetTemporary, Target: id, Descriptor: descriptor));

    public void ReleaseTemporaryRT(ShaderProperty id) =>
        commands.Add(new(RenderCommandKind.ReleaseTemporary, Target: id));

    public void SetRenderTarget(RenderTargetIdentifier target) =>
        commands.Add(new(RenderCommandKind.SetTarget, Target: target));

    public void ClearRenderTarget(Color color) =>
        commands.Add(new(RenderCommandKind.Clear, Value: new(color.R, color.G, color.B, color.A)));

    /// <summary>Draws one sub-mesh of a renderer, where it stands, with a pass of another material.</summary>
    public void DrawRenderer(Renderer renderer, Material material, int subMeshIndex, int shaderPass) =>
        commands.Add(
            new(
                RenderCommandKind.DrawRenderer,
                Renderer: renderer,
                Material: material,
                SubMesh: subMeshIndex,
                ShaderPass: shaderPass
            )
        );

    /// <summary>Copies a target into another, pixel for pixel, or through a pass of a material when one is given.</summary>
    public void Blit(
        RenderTargetIdentifier source,
        RenderTargetIdentifier destination,
        Material? material = null,
        int pass = 0
    ) =>
        commands.Add(
            new(RenderCommandKind.Blit, Target: destination, Source: source, Material: material, ShaderPass: pass)
        );

    public void SetGlobalFloat(ShaderProperty property, float value) =>
        commands.Add(new(RenderCommandKind.SetGlobalFloat, Property: property, Value: new(value)));

    public void SetGlobalVector(ShaderProperty property, Vector4 value) =>
        commands.Add(new(RenderCommandKind.SetGlobalVector, Property: property, Value: value));

    public void SetGlobalColor(ShaderProperty property, Color color) =>
        commands.Add(
            new(RenderCommandKind.SetGlobalColor, Property: property, Value: new(color.R, color.G, color.B, color.A))
        );

    public void SetGlobalTexture(ShaderProperty property, RenderTargetIdentifier texture) =>
        commands.Add(new(RenderCommandKind.SetGlobalTexture, Property: property, Source: texture));
}

/// <summary>Lends command buffers, so that passes run every frame without making new ones.</summary>
public static class CommandBufferPool
{
    private static readonly Stack<CommandBuffer> free = [];

    public static CommandBuffer Get(string name = "")
    {
        CommandBuffer buffer = free.Count > 0 ? free.Pop() : new CommandBuffer();
        buffer.name = name;
        return buffer;
    }

    public static void Release(CommandBuffer buffer)
    {
        buffer.Clear();
        free.Push(buffer);
    }
}
