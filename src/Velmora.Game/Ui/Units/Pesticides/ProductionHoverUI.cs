/*
 * Describes a meat farm in a single label, which Describe fills from the farm's current counts,
 * health, eggs and feed timer.
 */
namespace Velmora;

/// <summary>A meat farm's animals, eggs and feed.</summary>
public sealed class ProductionHoverUI : FarmHoverBox<MeatFarm>
{
    public ProductionHoverUI()
        : this(NewDetails()) { }

    /// <summary>
    /// The label is made before this constructor runs, so that the base box and productionInfoText
    /// hold the same one.
    /// </summary>
    private ProductionHoverUI(Label details)
        : base("unit_info_production", refreshPeriod: 1, details) => productionInfoText = details;

    /// <summary>The farm's breeding and slaughter animals, its eggs and its feed.</summary>
    public readonly Label productionInfoText;

    protected override void Describe(MeatFarm farm)
    {
        int breeding = farm.GetAnimalCount(AnimalType.Breading);
        int slaughter = farm.GetAnimalCount(AnimalType.Slaughter);
        // The values are positional, so their order must match the text's placeholders. The egg
        // target scales with the breeding animals: 3 per animal and 20 animals give 60.
        productionInfoText.Say(
            "unit_info_meat_farm_details",
            breeding,
            farm.GetBaseAnimalCount(AnimalType.Breading),
            farm.GetAnimalHealth(AnimalType.Breading),
            MeatFarmData.FullHealth,
            farm.GetCurrentEggs(),
            farm.GetEggsPerAnimal() * breeding,
            slaughter,
            farm.GetBaseAnimalCount(AnimalType.Slaughter),
            farm.GetAnimalHealth(AnimalType.Slaughter),
            MeatFarmData.FullHealth,
            farm.grainUsage,
            farm.GetGrainTimer().ToStringTime()
        );
    }
}
