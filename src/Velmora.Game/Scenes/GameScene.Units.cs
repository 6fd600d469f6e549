/*
 * Creates the unit managers and gives the pipe connections an entity of their own.
 */
namespace Velmora;

public sealed partial class GameScene
{
    private readonly UnitManager units = new();
    private readonly UnitInfoManager unitInfo = new();

    private void BuildUnits() => new Entity("Pipes").Add(new ClusterConnectionsController());
}
