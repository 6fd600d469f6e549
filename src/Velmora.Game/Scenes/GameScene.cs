namespace Velmora;

/// <summary>
/// Puts the game scene together. Each area declares its managers and wires them in a file of its own; no hook runs
/// before the whole scene stands, so any area may refer to any other's managers.
/// </summary>
public sealed partial class GameScene
{
    private readonly ReferenceClass registry = new Entity("Managers").Add(new ReferenceClass());

    private GameScene() { }

    /// <summary>The order in which the managers are created, started and told that the map is ready.</summary>
    private Controllers[] ManagersInOrder =>
        [
            // The map's registries come first, because everything else looks sectors up in them.
            regions,
            grid,
            units,
            unitInfo,
            resources,
            research,
            population,
            recreation,
            sanitation,
            pollution,
            food,
            robberies,
            fires,
            spaceport,
            trade,
            shop,
            dronePaths,
            services,
            flights,
            environment,
            // Temperatures are generated when the first season is announced.
            temperature,
            seasons,
            shelters,
            naturalEvents,
            weatherView,
            snow,
            terrainObjects,
            overlays,
            statistics,
            missions,
            objectives,
            achievements,
            gameMenu,
            notifications,
            tutorial,
            scenarios,
            // These two set the game going: one has the landing place chosen, the other announces the start.
            sectorFlow,
            gameManager,
            camera,
        ];

    public static void Build() => new GameScene().Assemble();

    private void Assemble()
    {
        foreach (var manager in ManagersInOrder)
            EntityFor(manager).Add(manager);

        var mapBuilderEntity = EntityFor(mapBuilder);
        BuildWorld();
        BuildTerrain();
        BuildUnits();
        BuildRovers();
        BuildColony();
        BuildEconomy();
        BuildProgress();
        BuildInput();
        BuildHud();
        BuildClimate();
        BuildPanels();
        BuildUnitUi();
        BuildTutorial();
        BuildFront();
        BuildCore();

        // The map builder starts a new game from its start hook, so it is attached, and therefore starts, last of all.
        mapBuilderEntity.Add(mapBuilder);
        registry.Collect(camera);
    }

    private Entity EntityFor(Controllers manager) => registry.Entity.AddChild(manager.GetType().Name);
}
