/*
 * Follows an outline from the request to the picture. OutlineEffectController finds the renderers
 * of the given entities and appends its material to them; the OutlineRendererCache below it takes
 * over that set after each frame; the pass of the OutlineRenderer feature draws what the cache
 * holds, blurs it and lays it over the camera's picture. A change made through the controller
 * therefore reaches the cache only after a Game.Step. Other tests check when TutorialManager lets
 * a highlight request through. Thing supplies the objects, and Recorder turns the pass's commands
 * into comparable text.
 */
namespace Velmora.Tests.Tutorials;

/// <summary>How world objects get their outline and lose it.</summary>
public sealed class OutlineTests() : LessonTest(SecondCampaign)
{
    /// <summary>
    /// Not the first campaign, so the base constructor does not play on until a lesson runs; tests
    /// that need the lessons settled call Only themselves.
    /// </summary>
    private const int SecondCampaign = 50;

    [Fact]
    public void AnObjectIsOutlinedOnceAndOnlyWhereItsPartsAreShown()
    {
        var controller = OutlineEffectController.Instance;
        (Entity a, MeshRenderer aBody) = Thing("A");
        (Entity b, MeshRenderer bBody) = Thing("B");
        var hidden = new Entity("Hidden", a).Add(new MeshRenderer(Mesh.Cube));
        hidden.Entity.SetActive(false);
        var helper = new Entity("Helper", b).Add(new MeshRenderer(Mesh.Cube));
        // The flag keeps this entity's own renderer out, but does not pass down: the child made
        // next is still found. An inactive entity such as the one above is left out too.
        helper.Entity.HideFlags = HideFlags.HideInHierarchy;
        var underHelper = new Entity("UnderHelper", helper.Entity).Add(new MeshRenderer(Mesh.Cube));

        controller.OutlineObjects([a]);
        controller.OutlineObjects([a, b]);
        // The null entry is skipped, and the order follows the entities given, each with its
        // children.
        Assert.Equal([aBody, bBody, underHelper], OutlineEffectController.GetRenderers([a, b, null]));
        Assert.True(aBody.IsOutlined && bBody.IsOutlined);
        Assert.False(hidden.IsOutlined || helper.IsOutlined);

        // The first object was outlined twice, yet one removal clears it: outlines are not
        // counted. The second object keeps its own.
        controller.RemoveObjects([a]);
        Assert.False(aBody.IsOutlined);
        Assert.True(bBody.IsOutlined);
        Assert.Same(controller, OutlineEffectController.Instance);
    }

    // Outlining appends the controller's material once per renderer, and removing takes the last material away again,
    // but never a renderer's only one.
    [Fact]
    public void TheOutlineIsAMaterialAppendedOnceAndTakenOffTheEnd()
    {
        var controller = OutlineEffectController.Instance;
        Assert.Same(Outline.Material, controller.outlineMaterial);
        (Entity a, MeshRenderer body) = Thing("A");
        // Taken before outlining, so that it can be compared with the list afterwards.
        var own = body.Material;

        controller.OutlineObjects([a]);
        controller.OutlineObjects([a]);
        Assert.Equal([own, controller.outlineMaterial], body.Materials);
        Assert.True(body.IsOutlined);

        controller.RemoveObjects([a]);
        Assert.Equal([own], body.Materials);
        Assert.False(body.IsOutlined);

        controller.OutlineObjects([a]);
        // Replacing the materials while the object is outlined drops the outline's material.
        // Removal then finds a single material and must leave it, or the object would have none;
        // the controller forgets the renderer all the same.
        body.Materials = [own];
        controller.RemoveObjects([a]);
        Assert.Equal([own], body.Materials);
        Assert.False(controller.IsOutlining(body));
    }

    [Fact]
    public void TheControllerDrawsFromTheCacheBelowItOrOneItMakes()
    {
        // With no controller in the scene, Instance makes one, named after its type, with a cache
        // on a child entity.
        var made = OutlineEffectController.Instance;
        Assert.Equal(nameof(OutlineEffectController), made.Entity.Name);
        var ownCache = Assert.IsType<OutlineRendererCache>(made.outlineCache);
        Assert.Same(made.Entity, ownCache.Entity.Parent);

        // The cache has to be there before the controller is added, which then takes it up instead
        // of making its own.
        var holder = new Entity("Holder");
        var given = new Entity("Cache", holder).Add<OutlineRendererCache>();
        Assert.Same(given, holder.Add<OutlineEffectController>().outlineCache);

        (_, MeshRenderer a) = Thing("A");
        (_, MeshRenderer b) = Thing("B");
        // Of the four additions two are repeats, so the list holds each renderer once, in the
        // order first added. Removing one that is already gone, as below, does nothing.
        given.AddRenderer([a, b, a]);
        given.AddRenderer(b);
        Assert.Equal([a, b], given.Renderers);
        given.RemoveRenderer([a]);
        given.RemoveRenderer(a);
        Assert.Equal([b], given.Renderers);
    }

    [Fact]
    public void OutsideALessonNoObjectIsOutlined()
    {
        Only();
        Assert.Null(Running);
        (Entity a, MeshRenderer body) = Thing("A");

        // The request is dropped because no lesson is running: neither the object nor the
        // manager's highlight flag changes.
        TutorialManager.AddTo3DHighlights.Raise(a);

        Assert.False(body.IsOutlined);
        Assert.False(TutorialManager.isHighlightActive);
    }

    [Fact]
    public void ALessonThatHasNotShownItsFirstTaskOutlinesNothingYet()
    {
        Only(EnumData.TutorialID.CONSTRUCT_COMM_TOWER_2);
        // The lesson counts as running as soon as the event is raised, but its first task appears
        // only with the next steps. In between, highlight requests have no task to belong to.
        TutorialManager.StartTutorial.Raise(EnumData.TutorialID.CONSTRUCT_COMM_TOWER_2);
        Assert.Equal(EnumData.TutorialID.CONSTRUCT_COMM_TOWER_2, Running);
        Assert.Null(TutorialManager.CurrentTask);
        (Entity a, MeshRenderer body) = Thing("A");

        TutorialManager.AddTo3DHighlights.Raise(a);

        Assert.False(body.IsOutlined);
        Assert.False(TutorialManager.isHighlightActive);
        Game.Step(2);
        Assert.NotNull(TutorialManager.CurrentTask);
        // The same request goes through once a task is current.
        TutorialManager.AddTo3DHighlights.Raise(a);
        Assert.True(body.IsOutlined);
    }

    [Fact]
    public void TheOutlineFeatureStartsWithThePartsSettingsAndTheGamesColour()
    {
        // A fresh settings object carries the defaults, white among them; the feature the game
        // installs differs in its colour, as checked below.
        var fresh = new OutlineRendererSettings();
        Assert.Equal(RenderPassEvent.BeforeRenderingPostProcessing, fresh.RenderPassEvent);
        Assert.Equal(LayerMask.All, fresh.LayerMask);
        Assert.Equal(new Color(1, 1, 1, 1), fresh.OutlineColor);
        Assert.Equal(1.1f, fresh.OutlineStength);
        Assert.Equal(3f, fresh.BlurSize);

        var feature = Assert.IsType<OutlineRenderer>(Lessons.OutlineFeature);
        Assert.Equal("OutlineRenderer", Lessons.outlineFeatureName);
        Assert.Same(GraphicsSettings.currentRenderPipeline, Lessons.rendererData);
        // The pass reads the same settings object as the feature, so a later change to the
        // feature's settings reaches the pass without a new setup.
        Assert.Same(feature.m_outlineSettings, feature.m_scriptablePass.Settings);
        Assert.Equal(Theme.Gold, feature.m_outlineSettings.OutlineColor);
        Assert.Same(OutlineEffectController.Instance, Lessons.outlineController);
        Assert.Same(OutlineEffectController.Instance.Entity, Lessons.outlineControllerObj);
    }

    // Only the renderers of the cache that are there, switched on and on an object switched on itself are drawn, one
    // silhouette per material; then the blur across, the blur down and the composite, with the settings' figures.
    [Fact]
    public void ThePassDrawsTheCachedSilhouettesBlursThemAndLaysTheRimOverThePicture()
    {
        var controller = OutlineEffectController.Instance;
        (Entity a, MeshRenderer aBody) = Thing("A");
        (Entity b, MeshRenderer bBody) = Thing("B");
        (Entity c, MeshRenderer cBody) = Thing("C");
        controller.OutlineObjects([a, b, c]);
        // The step fills the cache. The second and third objects are switched off only after it,
        // so they are still listed there and it is the pass that has to leave them out.
        Game.Step();
        Assert.Equal([aBody, bBody, cBody], controller.outlineCache!.Renderers);
        bBody.Enabled = false;
        c.SetActive(false);

        var feature = (OutlineRenderer)Lessons.OutlineFeature!;
        feature.m_outlineSettings.BlurSize = 5;
        feature.m_outlineSettings.OutlineStength = 2;
        var pass = feature.m_scriptablePass;
        pass.Setup(controller.outlineCache, RenderTargetIdentifier.CameraTarget);
        var steps = new Recorder();
        var cmd = CommandBufferPool.Get();
        // The first three commands take the temporary textures. They keep the camera's size and
        // format but not the two further figures, 24 and 4.
        pass.Configure(cmd, new RenderTextureDescriptor(800, 600, RenderTextureFormat.ColorHalf, 24, 4));
        Assert.All(cmd.Commands.Take(3), take =>
            Assert.Equal(new(800, 600, RenderTextureFormat.ColorHalf), take.Descriptor)
        );
        // The silhouettes are drawn into their own texture, cleared to opaque black, not into the
        // camera's picture.
        Assert.Equal((RenderTargetIdentifier)new ShaderProperty("_PrepassRT"), pass.colorAttachment);
        Assert.Equal(new Color(0, 0, 0, 1), pass.clearColor);

        // The pass is driven by hand in the order a frame would use: Setup, Configure, Execute,
        // FrameCleanup.
        pass.Execute(steps, default);
        pass.FrameCleanup(cmd);

        // Only A is drawn, once for its own material and once for the outline's. The blur runs
        // across with (5, 0) and down with (0, 5), going back and forth between two textures.
        // _TmpRT is then free to take a copy of the picture, which the composite needs because it
        // writes to the camera's target and cannot read from it at the same time.
        Assert.Equal(
            [
                "DrawRenderer A 0 pass 1",
                "DrawRenderer A 1 pass 1",
                "Blit _PrepassRT to _BlurredRT",
                "SetGlobalFloat _OutlineStrength 2",
                "SetGlobalVector _BlurDirection <5, 0, 0, 0>",
                "Blit _BlurredRT to _TmpRT pass 2",
                "SetGlobalVector _BlurDirection <0, 5, 0, 0>",
                "Blit _TmpRT to _BlurredRT pass 2",
                "Blit camera to _TmpRT",
                "SetGlobalTexture _PrepassRT",
                "SetGlobalTexture _BlurredRT",
                "SetGlobalColor _OutlineColor",
                "Blit _TmpRT to camera pass 4",
            ],
            steps.Lines
        );
        // Every texture taken in Configure is given back. Nothing stands between the takes and the
        // releases, since Execute's drawing goes through another command buffer.
        Assert.Equal(
            [
                RenderCommandKind.ReleaseTemporary,
                RenderCommandKind.ReleaseTemporary,
                RenderCommandKind.ReleaseTemporary,
            ],
            cmd.Commands.Skip(3).Select(step => step.Kind)
        );
    }

    // The controller itself leaves the cache alone; what it outlines reaches the cache after the frame's updates.
    [Fact]
    public void TheCacheFollowsWhatTheControllerOutlinesAfterEachFrame()
    {
        var controller = OutlineEffectController.Instance;
        var cache = controller.outlineCache!;
        (Entity a, MeshRenderer aBody) = Thing("A");
        (Entity b, MeshRenderer bBody) = Thing("B");

        controller.OutlineObjects([a, b]);
        // Still empty right after outlining, though the renderers already carry the material.
        Assert.Empty(cache.Renderers);
        Game.Step();
        Assert.Equal([aBody, bBody], cache.Renderers);

        controller.RemoveObjects([a]);
        Game.Step();
        Assert.Equal([bBody], cache.Renderers);

        // A destroyed object drops out of the cache without anyone asking for its removal.
        b.Destroy();
        Game.Step(2);
        Assert.Empty(cache.Renderers);
    }

    [Fact]
    public void WithoutARenderPipelineTheControllerTakesItselfAway()
    {
        // The pipeline must be gone before the controller is added, since the controller checks
        // for it on being added and is no longer alive right afterwards, without a step.
        GraphicsSettings.currentRenderPipeline = null;
        var controller = new Entity("Holder").Add<OutlineEffectController>();
        Assert.False(controller.IsAlive);
    }

    /// <summary>
    /// Stands in for the render context and writes each command as a line at the moment its buffer
    /// is executed, before the pass can clear or reuse that buffer.
    /// </summary>
    private sealed class Recorder : ScriptableRenderContext
    {
        public List<string> Lines { get; } = [];

        public override void ExecuteCommandBuffer(CommandBuffer cmd)
        {
            // A blit names its shader pass only when it has a material; a plain copy has none.
            // Kinds without a case of their own give just their property, so for the outline's
            // colour the name is compared and not the value.
            foreach (RenderCommand step in cmd.Commands)
                Lines.Add(
                    step.Kind switch
                    {
                        RenderCommandKind.DrawRenderer =>
                            $"DrawRenderer {step.Renderer!.Entity.Name} {step.SubMesh} pass {step.ShaderPass}",
                        RenderCommandKind.Blit => $"Blit {Name(step.Source)} to {Name(step.Target)}"
                            + (step.Material is null ? "" : $" pass {step.ShaderPass}"),
                        RenderCommandKind.SetGlobalFloat => $"{step.Kind} {step.Property} {step.Value.X}",
                        RenderCommandKind.SetGlobalVector => $"{step.Kind} {step.Property} {step.Value}",
                        _ => $"{step.Kind} {step.Property}",
                    }
                );
        }

        private static string Name(RenderTargetIdentifier target) =>
            target == RenderTargetIdentifier.CameraTarget ? "camera" : FindName(target.Id);

        /// <summary>
        /// Turns an id back into a name by trying the three known ones. Any other id makes First
        /// throw, so a blit to an unexpected texture fails the test.
        /// </summary>
        private static string FindName(int id) =>
            ((string[])["_PrepassRT", "_BlurredRT", "_TmpRT"]).First(name => new ShaderProperty(name).Id == id);
    }

    /// <summary>
    /// Gives back both halves because the controller takes entities, while the outline shows on the
    /// renderer.
    /// </summary>
    private static (Entity, MeshRenderer) Thing(string name)
    {
        var renderer = new Entity(name).Add(new MeshRenderer(Mesh.Cube));
        return (renderer.Entity, renderer);
    }
}
