namespace Velmora;

/// <summary>Gives the renderers of outlined objects their outline, once each, and takes it away again.</summary>
public sealed class OutlineEffectController : Component, IOutlineController
{
    private static OutlineEffectController? instance;

    /// <summary>The renderers that carry <see cref="outlineMaterial"/> from this controller.</summary>
    private readonly List<Renderer> m_renderers = [];

    /// <summary>Appended to an outlined renderer's materials, where it marks the renderer as outlined.</summary>
    public Material outlineMaterial = Outline.Material;

    /// <summary>The renderers the outline pass draws, on this object or a child made for it.</summary>
    public IOutlineRendererCache? outlineCache { get; private set; }

    static OutlineEffectController() => Statics.OnReset(() => instance = null);

    /// <summary>The scene's controller, made when there is none.</summary>
    public static OutlineEffectController Instance =>
        instance = instance.IfAlive()
            ?? Scenes.Find<OutlineEffectController>()
            ?? new Entity(nameof(OutlineEffectController)).Add<OutlineEffectController>();

    /// <summary>Renderers already outlined are left as they are, so the whole list may be handed over again.</summary>
    public void OutlineObjects(Entity[] objects)
    {
        if (outlineCache is null)
            return;
        foreach (Renderer renderer in GetRenderers(objects))
        {
            if (m_renderers.Contains(renderer))
                continue;
            m_renderers.Add(renderer);
            renderer.Materials = [.. renderer.Materials, outlineMaterial];
        }
    }

    /// <summary>Takes the last material away from each listed renderer of the objects, unless it has only one.</summary>
    public void RemoveObjects(Entity[] objects)
    {
        if (outlineCache is null)
            return;
        foreach (Renderer renderer in GetRenderers(objects))
        {
            if (!m_renderers.Remove(renderer))
                continue;
            var materials = renderer.Materials;
            if (materials.Length >= 2)
                renderer.Materials = materials[..^1];
        }
    }

    /// <summary>Whether the renderer carries this controller's outline.</summary>
    public bool IsOutlining(Renderer renderer) => m_renderers.Contains(renderer);

    /// <summary>
    /// The enabled renderers on the objects and their active children, object by object, leaving out helpers hidden from
    /// the hierarchy.
    /// </summary>
    public static List<Renderer> GetRenderers(IEnumerable<Entity?> objects)
    {
        List<Renderer> renderers = [];
        List<Renderer> found = [];
        foreach (Entity? entity in objects)
        {
            if (!entity.IsAlive)
                continue;
            found.Clear();
            entity.Collect(found);
            foreach (Renderer renderer in found)
            {
                if (
                    renderer.Enabled
                    && renderer.Entity.IsActiveInTree
                    && (renderer.Entity.HideFlags & HideFlags.HideInHierarchy) == 0
                )
                    renderers.Add(renderer);
            }
        }
        return renderers;
    }

    /// <summary>The renderers that carry the outline material now; a renderer destroyed meanwhile stays as a dead entry.</summary>
    internal IReadOnlyList<Renderer> OutlinedRenderers => m_renderers;

    // Found at once rather than at the first update: the lessons make the controller and outline through it in the
    // same call. Without a render pipeline nothing would draw the outline, and the controller takes itself away.
    protected override void OnCreate()
    {
        if (GraphicsSettings.currentRenderPipeline is null)
        {
            DestroyNow();
            return;
        }

        outlineCache = Entity.Find<IOutlineRendererCache>() ?? MakeCache();
    }

    /// <summary>The cache made here is fed with what this controller outlines, so that the outline pass draws it.</summary>
    private OutlineRendererCache MakeCache()
    {
        var holder = new Entity(nameof(OutlineRendererCache), Entity);
        holder.Add(new OutlineCacheFeed { controller = this });
        return holder.Add<OutlineRendererCache>();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
