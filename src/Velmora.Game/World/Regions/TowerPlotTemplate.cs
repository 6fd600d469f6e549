/*
 * Assembles a plot entity from a mesh, a click box and an outline, and returns its plot component.
 */
namespace Velmora;

/// <summary>Builds the marked plot on which a region's communication tower will stand.</summary>
public static class TowerPlotTemplate
{
    private const float ClickHeight = 6;

    private static readonly Vector2 Pad = new(64, 60);
    /// <summary>
    /// One mesh serves all plots. It must stay below Pad, because static fields are initialised in
    /// textual order.
    /// </summary>
    private static readonly Mesh Model = TowerPlotModel.Build(Pad);

    public static CommunicationTowerPlot Create(string name, Entity parent, Vector2 plotSize)
    {
        var entity = new Entity(name, parent) { Layer = Layers.Default };
        entity.Add(new MeshRenderer(Model));
        // The click box follows the fixed pad, while the outline below follows plotSize.
        entity.Add(new BoxCollider { Extents = Pad.ToWorld(ClickHeight) });

        var outline = SizeAlocator.Create();
        outline.Outline(entity, plotSize);
        return entity.Add(new CommunicationTowerPlot { plotSize = plotSize, sizeAlocator = outline });
    }
}
