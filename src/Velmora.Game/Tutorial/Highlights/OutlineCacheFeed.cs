namespace Velmora;

/// <summary>
/// Keeps the outline cache on its object equal to the renderers that the outline controller has outlined, after every
/// frame's updates, so that the outline pass draws what the lessons point at.
/// </summary>
public sealed class OutlineCacheFeed : Component
{
    public OutlineEffectController? controller;

    private IOutlineRendererCache? cache;

    protected override void OnStart() => cache = Entity.Get<IOutlineRendererCache>();

    protected override void OnLateUpdate() => Feed();

    public void Feed()
    {
        cache ??= Entity.Get<IOutlineRendererCache>();
        if (cache is null || !controller.IsAlive)
            return;

        var outlined = controller.OutlinedRenderers;
        var cached = cache.Renderers;
        for (int i = cached.Count - 1; i >= 0; i--)
        {
            if (!cached[i].IsAlive || !Contains(outlined, cached[i]))
                cache.RemoveRenderer(cached[i]);
        }
        for (int i = 0; i < outlined.Count; i++)
        {
            if (outlined[i].IsAlive)
                cache.AddRenderer(outlined[i]);
        }
    }

    private static bool Contains(IReadOnlyList<Renderer> renderers, Renderer renderer)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] == renderer)
                return true;
        }
        return false;
    }
}
