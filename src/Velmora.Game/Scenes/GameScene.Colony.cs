/*
 * Creates the controllers of colony life, from population and food to fires and the spaceport,
 * together with the scene; BuildColony then gives population its interface component, hung on
 * population's own entity.
 */
namespace Velmora;

public sealed partial class GameScene
{
    private readonly PopulationManager population = new();
    private readonly RecreationController recreation = new();
    private readonly SanitationController sanitation = new();
    private readonly PollutionController pollution = new();
    private readonly FoodManager food = new();
    private readonly RobberyController robberies = new();
    private readonly FireController fires = new();
    private readonly SpaceportController spaceport = new();

    private void BuildColony()
    {
        population.uiController = population.Entity.Add(new PopulationUIController());
    }
}
