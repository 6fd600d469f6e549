using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Velmora.Desktop;

/// <summary>
/// Runs the camera's image hooks and the passes that the pipeline's render features queue for it, carrying out the
/// steps they record on the camera's picture and on temporary targets kept from frame to frame.
/// </summary>
internal sealed class FeaturePasses(GL gl, Drawer drawer) : ScriptableRenderContext, IDisposable
{
    private const int SilhouettePass = 1;
    private const int DepthBits = 24;
    private static readonly ShaderProperty Source = "_Source";
    private static readonly ShaderProperty SceneColor = "_SceneColor";
    private static readonly ShaderProperty SceneDepth = "_SceneDepth";

    private readonly ScriptableRenderer renderer = new();
    private readonly Dictionary<int, RenderTarget> taken = [];
    private readonly List<RenderTarget> free = [];
    private readonly Dictionary<ShaderProperty, (bool IsColor, Vector4 Value)> globalValues = [];
    private readonly Dictionary<ShaderProperty, RenderTargetIdentifier> globalTextures = [];
    private readonly List<(ShaderProperty, uint)> inputs = [];
    private readonly DrawList silhouettes = new();
    private RenderTarget? cameraPicture;
    private RenderTarget? cameraDestination;
    private RenderTarget? bound;

    /// <summary>The depth of the camera's picture, which full-screen passes read as "_SceneDepth"; 0 when none is.</summary>
    private uint sceneDepth;
    private PassView view;

    /// <summary>Runs the passes queued for this place in the camera's frame on its picture.</summary>
    public void Run(RenderPassEvent at, Camera camera, in PassView cameraView, RenderTarget picture)
    {
        var data = new RenderingData(
            camera,
            new RenderTextureDescriptor(picture.Size.X, picture.Size.Y, RenderTextureFormat.ColorHalf)
        );
        renderer.Prepare(data);
        if (renderer.QueuedPasses.Count == 0)
            return;

        (cameraPicture, view) = (picture, cameraView with { Kind = PassKind.Outline });
        renderer.RunPasses(at, this, data);
        (cameraPicture, bound) = (null, null);
        globalValues.Clear();
        globalTextures.Clear();
    }

    /// <summary>
    /// Hands the camera's picture to each enabled image hook on the camera in turn, each leaving its own in a target of
    /// its own, and returns the target that holds the last one.
    /// </summary>
    /// <param name="depth">The depth of the picture as drawn, resolved.</param>
    public RenderTarget RunImageHooks(Camera camera, RenderTarget picture, uint depth, RenderTarget[] destinations)
    {
        foreach (Component component in camera.Entity.Components)
        {
            if (component is not IRenderImageHook hook || !component.IsActiveAndEnabled)
                continue;

            RenderTarget destination = destinations[0] == picture ? destinations[1] : destinations[0];
            (cameraPicture, cameraDestination, sceneDepth) = (picture, destination, depth);
            CommandBuffer cmd = CommandBufferPool.Get(nameof(IRenderImageHook));
            hook.OnRenderImage(
                cmd,
                new RenderTexture(RenderTargetIdentifier.CameraTarget, Describe(picture, depth != 0)),
                new RenderTexture(RenderTargetIdentifier.CameraDestination, Describe(destination, false))
            );
            ExecuteCommandBuffer(cmd);
            CommandBufferPool.Release(cmd);
            picture = destination;
        }

        (cameraPicture, cameraDestination, bound, sceneDepth) = (null, null, null, 0);
        globalValues.Clear();
        globalTextures.Clear();
        return picture;
    }

    /// <summary>True when the camera has an enabled image hook, so that its picture's depth must be at hand.</summary>
    public static bool HasImageHooks(Camera camera)
    {
        foreach (Component component in camera.Entity.Components)
        {
            if (component is IRenderImageHook && component.IsActiveAndEnabled)
                return true;
        }
        return false;
    }

    public override void ExecuteCommandBuffer(CommandBuffer cmd)
    {
        var commands = cmd.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            RenderCommand command = commands[i];
            switch (command.Kind)
            {
                case RenderCommandKind.GetTemporary:
                    Take(command.Target, command.Descriptor);
                    break;
                case RenderCommandKind.ReleaseTemporary:
                    Release(command.Target);
                    break;
                case RenderCommandKind.SetTarget:
                    bound = TargetOf(command.Target);
                    bound?.Bind();
                    break;
                case RenderCommandKind.Clear:
                    bound?.Clear(command.Value);
                    break;
                case RenderCommandKind.DrawRenderer:
                    i = DrawRenderers(commands, i) - 1;
                    break;
                case RenderCommandKind.Blit:
                    Blit(command);
                    break;
                case RenderCommandKind.SetGlobalTexture:
                    globalTextures[command.Property] = command.Source;
                    break;
                default:
                    globalValues[command.Property] = (command.Kind == RenderCommandKind.SetGlobalColor, command.Value);
                    break;
            }
        }
    }

    public void Dispose()
    {
        foreach (RenderTarget target in taken.Values)
            target.Dispose();
        foreach (RenderTarget target in free)
            target.Dispose();
    }

    private RenderTarget? TargetOf(RenderTargetIdentifier id) =>
        id == RenderTargetIdentifier.CameraTarget ? cameraPicture
        : id == RenderTargetIdentifier.CameraDestination ? cameraDestination
        : taken.GetValueOrDefault(id.Id);

    private static RenderTextureDescriptor Describe(RenderTarget target, bool hasDepth) =>
        new(target.Size.X, target.Size.Y, FormatOf(target.Format), hasDepth ? DepthBits : 0, target.Samples);

    private void Take(RenderTargetIdentifier id, in RenderTextureDescriptor descriptor)
    {
        Release(id);
        var size = new Vector2Int(descriptor.width, descriptor.height);
        InternalFormat format = FormatOf(descriptor.graphicsFormat);
        int index = free.FindIndex(target => target.Size == size && target.Format == format);
        RenderTarget target;
        if (index >= 0)
        {
            target = free[index];
            free.RemoveAt(index);
        }
        else
            target = new RenderTarget(gl, size, format, descriptor.depthBufferBits > 0, descriptor.msaaSamples);
        taken[id.Id] = target;
    }

    private void Release(RenderTargetIdentifier id)
    {
        if (taken.Remove(id.Id, out RenderTarget? target))
            free.Add(target);
    }

    private static string VariantOf(int pass) =>
        pass switch
        {
            1 => "OPAQUE PASS_1",
            2 => "OPAQUE PASS_2",
            3 => "OPAQUE PASS_3",
            4 => "OPAQUE PASS_4",
            _ => "OPAQUE",
        };

    private static RenderTextureFormat FormatOf(InternalFormat format) =>
        format switch
        {
            InternalFormat.Rgba8 => RenderTextureFormat.Color32,
            InternalFormat.R8 => RenderTextureFormat.Mask,
            _ => RenderTextureFormat.ColorHalf,
        };

    private static InternalFormat FormatOf(RenderTextureFormat format) =>
        format switch
        {
            RenderTextureFormat.Color32 => InternalFormat.Rgba8,
            RenderTextureFormat.Mask => InternalFormat.R8,
            _ => InternalFormat.Rgba16f,
        };

    /// <summary>Draws a run of renderers at once; pass 1 of the highlight material is each one's own silhouette.</summary>
    private int DrawRenderers(IReadOnlyList<RenderCommand> commands, int first)
    {
        silhouettes.Begin(view);
        int next = first;
        for (; next < commands.Count && commands[next].Kind == RenderCommandKind.DrawRenderer; next++)
        {
            // A renderer's shape comes from its own shader, so its silhouette is drawn by that shader too; the mesh
            // here has one part, which every material slot draws.
            if (commands[next] is { ShaderPass: SilhouettePass, Renderer: { } shape } && shape.IsAlive)
                silhouettes.AddRenderer(shape);
        }
        silhouettes.Sort();
        bound?.Bind();
        drawer.Draw(silhouettes.Batches, PassKind.Outline);
        return next;
    }

    private void Blit(in RenderCommand command)
    {
        if (TargetOf(command.Source) is not { } source || TargetOf(command.Target) is not { } destination)
            return;

        if (command.Material is not { } material)
        {
            source.CopyTo(destination.Framebuffer);
            return;
        }

        foreach ((ShaderProperty property, (bool isColor, Vector4 value)) in globalValues)
        {
            if (isColor)
                material.Set(property, (Color)value);
            else
                material.Set(property, value);
        }
        // Effect shaders read the pass's input as the scene's colour, beside the depth of the picture as drawn.
        inputs.Clear();
        inputs.Add((Source, source.Color));
        inputs.Add((SceneColor, source.Color));
        if (sceneDepth != 0)
            inputs.Add((SceneDepth, sceneDepth));
        foreach ((ShaderProperty property, RenderTargetIdentifier texture) in globalTextures)
        {
            if (TargetOf(texture) is { } global)
                inputs.Add((property, global.Color));
        }

        destination.Bind();
        drawer.DrawFullScreen(material, VariantOf(command.ShaderPass), CollectionsMarshal.AsSpan(inputs));
        bound = destination;
    }
}
