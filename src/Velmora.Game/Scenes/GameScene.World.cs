/*
 * Gives the map builder its three parent entities. Assemble attaches the builder only at the end,
 * so the parents are set before its start hook begins a new game.
 */
namespace Velmora;

public sealed partial class GameScene
{
    private readonly MapInitializer mapBuilder = new();
    private readonly RegionController regions = new();
    private readonly GridManager grid = new();
    private readonly SectorFlowController sectorFlow = new();

    private void BuildWorld()
    {
        mapBuilder.mapParent = new Entity("Map");
        mapBuilder.sectorsParent = new Entity("GameMain").AddChild("GameManager").AddChild("SectorHolder");
        mapBuilder.commPlotParent = new Entity("ParentsParent").AddChild("CommTower");
    }
}
