/*
 * Holds the renderers that the outline pass draws, which OutlineCacheFeed brings up to date after
 * each frame's updates.
 */
namespace Velmora;

/// <summary>A list of renderers without repeats, in the order they were added.</summary>
public sealed class OutlineRendererCache : Component, IOutlineRendererCache
{
    private readonly List<Renderer> m_renderers = [];

    /// <summary>
    /// The live list, not a copy: removing an entry shifts the later ones under a caller's index.
    /// </summary>
    public List<Renderer> Renderers => m_renderers;

    public void AddRenderer(Renderer[] renderers)
    {
        foreach (Renderer renderer in renderers)
            AddRenderer(renderer);
    }

    public void AddRenderer(Renderer renderer)
    {
        // The feed offers the same renderers every frame; without this check the list would keep
        // growing.
        if (!m_renderers.Contains(renderer))
            m_renderers.Add(renderer);
    }

    public void RemoveRenderer(Renderer[] renderers)
    {
        foreach (Renderer renderer in renderers)
            RemoveRenderer(renderer);
    }

    /// <summary>
    /// A renderer that is not listed is ignored.
    /// </summary>
    public void RemoveRenderer(Renderer renderer) => m_renderers.Remove(renderer);
}
