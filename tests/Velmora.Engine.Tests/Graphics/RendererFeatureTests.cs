/*
 * Follows a renderer feature from being added to the pipeline to the clean-up of its pass. The
 * nested Feature, Pass and Recorder all write to one shared list, heard, so calls and recorded
 * commands appear in a single order. Prepare asks the features for passes, RunPasses runs those of
 * one event, and Recorder notes the commands when a buffer is executed.
 */
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Tests;

/// <summary>How the pipeline's renderer asks its features for passes and runs them for a camera.</summary>
public class RendererFeatureTests : CoreTest
{
    private readonly Camera camera = new Entity().Add(new Camera());
    private readonly List<string> heard = [];
    /// <summary>
    /// Set in the constructor because a field initialiser cannot refer to another instance field,
    /// here heard.
    /// </summary>
    private readonly Recorder context;

    public RendererFeatureTests() => context = new Recorder(heard);

    private RenderingData Data => new(camera, new RenderTextureDescriptor(640, 360, RenderTextureFormat.ColorHalf));

    [Fact]
    public void AQueuedPassIsConfiguredClearedRunAndCleanedUpInThatOrder()
    {
        var feature = new Feature(heard);
        GraphicsSettings.currentRenderPipeline!.AddFeature(feature);
        Assert.Same(feature, GraphicsSettings.currentRenderPipeline.Find(nameof(Feature)));
        // AddFeature has already called Create, before any renderer exists.
        Assert.Equal(["create"], heard);

        var renderer = new ScriptableRenderer();
        renderer.Prepare(Data);
        renderer.RunPasses(RenderPassEvent.BeforeRenderingPostProcessing, context, Data);

        // "GetTemporary" follows "configure" because Configure only records it, and Recorder hears
        // it when the buffer is run. "SetTarget 7" and "Clear" come from what the pass asked for
        // in Configure. "ReleaseTemporary" likewise follows "cleanup".
        Assert.Equal(
            [
                "create",
                "add",
                "setup",
                "configure 640x360",
                "GetTemporary",
                "SetTarget 7",
                "Clear",
                "execute",
                "cleanup",
                "ReleaseTemporary",
            ],
            heard
        );
    }

    [Fact]
    public void AnInactiveFeatureOrNoPipelineQueuesNothing()
    {
        var feature = new Feature(heard);
        GraphicsSettings.currentRenderPipeline!.AddFeature(feature);
        var renderer = new ScriptableRenderer();

        feature.isActive = false;
        renderer.Prepare(Data);
        Assert.Empty(renderer.QueuedPasses);

        // Active again, so only the missing pipeline can explain the empty queue.
        feature.isActive = true;
        GraphicsSettings.currentRenderPipeline = null;
        renderer.Prepare(Data);
        Assert.Empty(renderer.QueuedPasses);
    }

    private sealed class Feature(List<string> heard) : ScriptableRendererFeature
    {
        /// <summary>
        /// Stays null until Create runs, which must therefore come before SetupRenderPasses.
        /// </summary>
        private Pass pass = null!;

        public override void Create()
        {
            heard.Add("create");
            pass = new Pass(heard);
        }

        /// <summary>
        /// Only notes the call; the pass is queued in SetupRenderPasses, which comes after it.
        /// </summary>
        public override void AddRenderPasses(ScriptableRenderer renderer, in RenderingData renderingData) =>
            heard.Add("add");

        public override void SetupRenderPasses(ScriptableRenderer renderer, in RenderingData renderingData)
        {
            heard.Add("setup");
            renderer.EnqueuePass(pass);
        }
    }

    private sealed class Pass(List<string> heard) : ScriptableRenderPass
    {
        private static readonly ShaderProperty Temporary = "_Temporary";

        public override void Configure(CommandBuffer cmd, in RenderTextureDescriptor cameraTextureDescriptor)
        {
            heard.Add($"configure {cameraTextureDescriptor.width}x{cameraTextureDescriptor.height}");
            cmd.GetTemporaryRT(Temporary, cameraTextureDescriptor);
            // Records no command here: the renderer later turns this and the clear below into
            // commands of its own.
            ConfigureTarget(new RenderTargetIdentifier(7));
            ConfigureClear(Color.Black);
        }

        public override void Execute(ScriptableRenderContext context, in RenderingData renderingData) =>
            heard.Add("execute");

        public override void FrameCleanup(CommandBuffer cmd)
        {
            heard.Add("cleanup");
            // Must name the same property as the GetTemporaryRT call in Configure to end that
            // loan.
            cmd.ReleaseTemporaryRT(Temporary);
        }
    }

    private sealed class Recorder(List<string> heard) : ScriptableRenderContext
    {
        public override void ExecuteCommandBuffer(CommandBuffer cmd)
        {
            // Only SetTarget carries its identifier into the list, which shows that the 7 given in
            // Configure arrived.
            foreach (RenderCommand command in cmd.Commands)
                heard.Add(
                    command.Kind == RenderCommandKind.SetTarget
                        ? $"SetTarget {command.Target.Id}"
                        : command.Kind.ToString()
                );
        }
    }
}
