using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>Registers the model of every kind and level under the key that the catalogue gives it.</summary>
public static class BuildingTemplates
{
    private const string RoverBaseKey = "Buildings/RoverBase";

    public static void RegisterAll()
    {
        foreach (
            var definition in new UnitHolderScriptable().BuildCatalogue().Values.Select(entry => entry.baseSettings)
        )
        {
            foreach (var (index, key) in definition.allLevelAddressablesPrefebs.Index())
                Register(key, DesignOf(definition.unitType), definition, level: index + 1);
            if (definition.unitType == UnitType.PrincipleRover)
                Register(RoverBaseKey, new(PrincipalRoverDesigns.Base, Orange), definition, level: 1);
        }
        Templates.Register(DepartmentDesigns.CoffinKey, DepartmentDesigns.Coffin());
        RocketModels.RegisterAll();
    }

    /// <summary>A group of the build menu shares its accent; stores and mines wear their resource's, services their trade's.</summary>
    private static BuildingDesign DesignOf(UnitType kind) =>
        kind switch
        {
            UnitType.PrincipleRover => new(PrincipalRoverDesigns.Vessel, Orange),
            UnitType.CommunicationTower => new(AdminDesigns.CommunicationTower, Orange),
            UnitType.ResearchCenter => new(AdminDesigns.ResearchCenter, Orange),
            UnitType.SpacePort => new(AdminDesigns.SpacePort, Orange),
            UnitType.TradeCenter => new(AdminDesigns.TradeCenter, Orange),

            UnitType.PowerStorage => new(StorageDesigns.Power, Yellow),
            UnitType.WaterStorage => new(StorageDesigns.Water, Blue),
            UnitType.IronStorage => new(StorageDesigns.Iron, SteelBlue),
            UnitType.RockStorage => new(StorageDesigns.Rock, Graphite),
            UnitType.SoilStorage => new(StorageDesigns.Soil, Clay),
            UnitType.CopperStorage => new(StorageDesigns.Copper, Copper),
            UnitType.GoldStorage => new(StorageDesigns.Gold, Gold),
            UnitType.UraniumStorage => new(StorageDesigns.Uranium, Lime),

            UnitType.WindPowerPlant => new(PowerDesigns.WindPlant, Yellow),
            UnitType.SolarPowerPlant => new(PowerDesigns.SolarPlant, Yellow),
            UnitType.NuclearPowerPlant => new(PowerDesigns.NuclearPlant, Yellow),

            UnitType.WaterTower => new(ExtractorDesigns.WaterTower, Blue),
            UnitType.IronMine => new(ExtractorDesigns.IronMine, SteelBlue),
            UnitType.RockQuarry => new(ExtractorDesigns.RockQuarry, Graphite),
            UnitType.SoilProcessor => new(ExtractorDesigns.SoilProcessor, Clay),
            UnitType.CopperMine => new(ExtractorDesigns.CopperMine, Copper),
            UnitType.GoldMine => new(ExtractorDesigns.GoldMine, Gold),
            UnitType.UraniumMine => new(ExtractorDesigns.UraniumMine, Lime),

            UnitType.TownHub => new(TownDesigns.TownHub, Teal),
            UnitType.Apartments => new(TownDesigns.Apartments, Teal),
            UnitType.HealthClinic => new(TownDesigns.Clinic, Teal),

            UnitType.EducationMinistry => new(EducationDesigns.Ministry, Violet),
            UnitType.Preschool => new(EducationDesigns.Preschool, Violet),
            UnitType.ElementarySchool => new(EducationDesigns.Elementary, Violet),
            UnitType.HighSchool => new(EducationDesigns.HighSchool, Violet),
            UnitType.University => new(EducationDesigns.University, Violet),

            UnitType.FoodStorage => new(FoodDesigns.Warehouse, Green),
            UnitType.VegetableFarm => new(FoodDesigns.VegetableFarm, Green),
            UnitType.GrainsFarm => new(FoodDesigns.GrainFarm, Green),
            UnitType.MeatFarm => new(FoodDesigns.MeatFarm, Green),

            UnitType.RecycleZone => new(RecyclingDesigns.RecycleZone, Emerald),
            UnitType.SewerProcessor => new(RecyclingDesigns.SewerProcessor, Emerald),
            UnitType.GarbageDisposal => new(RecyclingDesigns.GarbageDisposal, Emerald),
            UnitType.AirPurifier => new(RecyclingDesigns.AirPurifier, Emerald),

            UnitType.RecreationalCenter => new(RecreationDesigns.Center, Pink),
            UnitType.Theater => new(RecreationDesigns.Theater, Pink),
            UnitType.Circus => new(RecreationDesigns.Circus, Pink),
            UnitType.AmusmentPark => new(RecreationDesigns.AmusementPark, Pink),
            UnitType.WaterPark => new(RecreationDesigns.WaterPark, Pink),

            UnitType.MaintenanceDepartment => new(DepartmentDesigns.Maintenance, Red),
            UnitType.FireStation => new(DepartmentDesigns.FireStation, Red),
            UnitType.SecurityStation => new(DepartmentDesigns.SecurityStation, Navy),
            UnitType.WeatherForcastUnit => new(DepartmentDesigns.WeatherStation, Red),
            UnitType.Cemetary => new(DepartmentDesigns.Cemetery, Slate),
            UnitType.Heater => new(ClimateDesigns.Heater, Red),
            UnitType.Cooler => new(ClimateDesigns.Cooler, Blue),
            UnitType.Shelter => new(ClimateDesigns.Shelter, Teal),

            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "The kind has no design."),
        };

    /// <summary>A model is drawn when it is first needed.</summary>
    private static void Register(string key, BuildingDesign design, BaseUnitScriptable definition, int level)
    {
        var makeCopy = new Lazy<Func<Entity>>(() => BuildingSketch.Draw(design, definition, level));
        Templates.Register(key, () => makeCopy.Value());
    }
}
