namespace Velmora;

public sealed partial class TutorialManager
{
    /// <summary>A world object asks to be outlined for the running task.</summary>
    public static readonly Signal<Entity> AddTo3DHighlights = new();

    /// <summary>A world object no longer needs its outline.</summary>
    public static readonly Signal<Entity> RemoveFrom3DHighlights = new();

    private readonly List<Entity> highlight3dObjectsList = [];

    /// <summary>At least one world object is outlined for the running task; the outline pass runs only then.</summary>
    public static bool isHighlightActive { get; private set; }

    /// <summary>The render pipeline's renderer, whose features hold the outline pass.</summary>
    public ScriptableRendererData? rendererData { get; set; }

    /// <summary>The name the outline feature is found by in <see cref="rendererData"/>.</summary>
    public string outlineFeatureName { get; set; } = nameof(OutlineRenderer);

    /// <summary>The object that carries the outline controller.</summary>
    public Entity? outlineControllerObj { get; set; }

    /// <summary>The outline feature, found as the manager is made; none without a pipeline or such a feature.</summary>
    public ScriptableRendererFeature? OutlineFeature { get; private set; }

    public IOutlineController? outlineController { get; private set; }

    /// <summary>The controller goes away by itself when no render pipeline draws outlines.</summary>
    private IOutlineController? OutlineController =>
        outlineController is OutlineEffectController controller && !controller.IsAlive ? null : outlineController;

    /// <summary>Finds the controller on its object, the scene's own one unless another was set.</summary>
    private void FindOutlineController()
    {
        outlineControllerObj ??= OutlineEffectController.Instance.Entity;
        outlineController = outlineControllerObj.Get<IOutlineController>();
    }

    private void FindOutlineFeature()
    {
        rendererData ??= GraphicsSettings.currentRenderPipeline;
        OutlineFeature = rendererData?.Find(outlineFeatureName);
    }

    /// <summary>Requests outside a running task are ignored.</summary>
    private void AddObjectToHighlightList(Entity target)
    {
        if (running?.currentData is null)
            return;

        if (!highlight3dObjectsList.Contains(target))
            highlight3dObjectsList.Add(target);
        if (highlight3dObjectsList.Count == 0)
            return;

        isHighlightActive = true;
        OutlineController?.OutlineObjects([.. highlight3dObjectsList]);
    }

    /// <summary>The outline is asked away also for an object that was never listed.</summary>
    private void RemoveObjectFromHighlightList(Entity target)
    {
        highlight3dObjectsList.Remove(target);
        OutlineController?.RemoveObjects([target]);
        if (highlight3dObjectsList.Count == 0)
            isHighlightActive = false;
    }

    private void ClearHighlightList()
    {
        highlight3dObjectsList.Clear();
        isHighlightActive = false;
    }
}
