namespace Velmora;

/// <summary>The renderers that the outline pass draws as a silhouette.</summary>
public interface IOutlineRendererCache
{
    List<Renderer> Renderers { get; }

    void AddRenderer(Renderer[] renderers);

    void AddRenderer(Renderer renderer);

    void RemoveRenderer(Renderer[] renderers);

    void RemoveRenderer(Renderer renderer);
}
