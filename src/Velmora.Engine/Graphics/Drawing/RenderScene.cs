using System.Runtime.InteropServices;

namespace Velmora.Engine.Graphics;

/// <summary>Everything enabled that takes part in the picture.</summary>
public static class RenderScene
{
    private static readonly List<Renderer> AllRenderers = [];

    static RenderScene() => Statics.OnReset(() => Ground = null);

    /// <summary>The land that decals lie on, haze rises from and shadows are fitted to. Its maker sets and clears it.</summary>
    public static HeightField? Ground { get; set; }

    public static ReadOnlySpan<Renderer> Renderers => CollectionsMarshal.AsSpan(AllRenderers);

    internal static List<Light> Lights { get; } = [];

    internal static List<OverlayPass> Overlays { get; } = [];

    internal static List<GradingVolume> Volumes { get; } = [];

    public static float GroundHeightAt(Vector3 point) => Ground?.HeightAt(point.X, point.Z) ?? 0;

    internal static void Add(Renderer renderer)
    {
        renderer.Slot = AllRenderers.Count;
        AllRenderers.Add(renderer);
    }

    internal static void Remove(Renderer renderer)
    {
        Renderer last = AllRenderers[^1];
        AllRenderers[renderer.Slot] = last;
        last.Slot = renderer.Slot;
        AllRenderers.RemoveAt(AllRenderers.Count - 1);
    }
}
