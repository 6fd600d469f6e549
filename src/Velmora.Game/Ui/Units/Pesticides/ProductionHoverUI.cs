namespace Velmora;

/// <summary>A meat farm's animals, eggs and feed.</summary>
public sealed class ProductionHoverUI() : FarmHoverBox<MeatFarm>("unit_info_production", refreshPeriod: 1)
{
    protected override void Describe(MeatFarm farm)
    {
        int breeding = farm.GetAnimalCount(AnimalType.Breading);
        int slaughter = farm.GetAnimalCount(AnimalType.Slaughter);
        Details.Say(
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
