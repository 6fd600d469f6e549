/*
 * Builds the scenery from the loaded plan in one pass. The terrain is spawned first, because the
 * colony's place comes from its field and the rocks need its heights. Everything else hangs below
 * the colony entity in local coordinates, mostly through one placing helper, while the rovers
 * steer themselves.
 */
namespace Velmora;

/// <summary>A small colony that is only there to be looked at: real models on a real map, with no game behind them.</summary>
public static class Diorama
{
    private const int RockCount = 260;
    private const float ClearRadius = 470;
    private const float RockRadius = 1500;
    private const float LitWindows = 3;

    /// <returns>The entity at the colony's centre.</returns>
    public static Entity Build(MapData map, Entity parent)
    {
        var plan = DioramaPlan.Load();
        var land = MapTerrain.Spawn(map, parent).Landscape;
        var colony = parent.AddChild("Colony", (land.Field.Center + plan.centre).ToWorld());

        RaiseBuildings(plan, colony);
        ScatterRocks(plan, colony, land, GroundLook.For(map.terrainType));
        foreach (var pipe in plan.pipes)
            LayPipe(pipe, colony);
        foreach (var circuit in plan.circuits)
            colony.AddChild($"{circuit.Rover}").Add(new CirclingRover(circuit));
        foreach (var prop in plan.props)
        {
            // The turn is derived from the place, so copies differ yet repeat on every build: (10,
            // 7) gives 70 degrees.
            foreach (var place in prop.Places)
                Stand(Templates.Instantiate(prop.Template), colony, place.ToWorld(), yaw: place.X * place.Y);
        }
        return colony;
    }

    private static void RaiseBuildings(DioramaPlan plan, Entity colony)
    {
        var catalogue = new UnitHolderScriptable().BuildCatalogue();
        foreach (var (kind, level, place, yaw) in plan.buildings)
        {
            // Plan levels count from one, and the model is asked for with a count from zero.
            var model = new BuildingModel(BuildingModel.Instantiate(catalogue[kind].baseSettings, level - 1));
            Stand(model.Root, colony, place.ToWorld(), yaw);
            model.Set(BuildingShader.NightColor, new Vector4(LitWindows));
            model.SwitchLights(true);
            model.Animate(true);
        }
    }

    private static void LayPipe(DioramaPlan.Pipe pipe, Entity colony)
    {
        var along = (pipe.To - pipe.From).ToWorld();
        float yaw = Quaternion.LookRotation(along).EulerAngles.Y;
        var start = pipe.From.ToWorld(ClusterConnections.PipeHeight);
        // Pieces are laid a cell apart from the start, both ends included: a run of 2.5 cells gets
        // three, at 0, 1 and 2.
        for (float laid = 0; laid <= along.Length(); laid += ClusterConnectionsController.DefaultCellSize)
            Stand(PipeModels.Create(PipeSegmentType.I, pipe.Capital), colony, start + along.Normalized * laid, yaw);
    }

    private static void ScatterRocks(DioramaPlan plan, Entity colony, Landscape land, GroundLook look)
    {
        // The rock count is also the seed, so changing it rearranges the rocks as well. So does
        // adding or reordering draws in the loop.
        var random = new RandomStream(RockCount);
        for (int i = 0; i < RockCount; i++)
        {
            // Distance is drawn evenly, not by area, so rocks thin out outwards from the clear
            // ring.
            var place =
                Quaternion.Euler(0, random.Range(0f, 360), 0) * Vector3.Forward * random.Range(ClearRadius, RockRadius);
            var world = colony.Position + place;
            var rock = new Entity("Rock") { LocalScale = new(random.Range(0.5f, 1.3f)) };
            rock.Add(
                new MeshRenderer(
                    TerrainModels.Rock(TerrainObjectTemplate.Of(random.Pick(plan.rocks)), look),
                    TerrainModels.Material
                )
            );
            // Height is sampled at the world position but used as a local one, which relies on the
            // colony standing unrotated at height zero.
            Stand(rock, colony, place.WithY(land.Near.HeightAt(world.X, world.Z)), random.Range(0f, 360));
        }
    }

    private static void Stand(Entity thing, Entity colony, Vector3 place, float yaw)
    {
        // The parent comes first, since the pose set next is relative to it. Scale is left alone,
        // so rocks keep theirs.
        thing.SetParent(colony, keepWorldPose: false);
        thing.LocalPosition = place;
        thing.LocalRotation = Quaternion.Euler(0, yaw, 0);
    }
}
