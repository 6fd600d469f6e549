using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>Registers the model of every kind and level under the key that the catalogue gives it.</summary>
public static class BuildingTemplates
{
    private const string RoverBaseKey = "Buildings/RoverBase";

    /// <summary>The models by key, each drawn the first time that it is needed.</summary>
    private static readonly Dictionary<string, Lazy<Func<Entity>>> models = [];

    /// <summary>The amusement park surveys its track with a spline, which lives in the scene.</summary>
    private static readonly HashSet<string> drawnInScene = [];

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

    /// <summary>
    /// Starts drawing a registered model on a worker thread, if it has not been drawn yet, so that the frame which makes
    /// its first copy does not spend the milliseconds that drawing takes; that frame waits only for what is left. Keys
    /// of other templates are passed over, and so are the kinds whose drawing needs the scene.
    /// </summary>
    /// <returns>The drawing, or null where nothing was started.</returns>
    public static Task? DrawAhead(string key) =>
        models.TryGetValue(key, out var model) && !model.IsValueCreated && !drawnInScene.Contains(key)
            ? Task.Run(() => model.Value)
            : null;

    /// <summary>The frame's share of drawing a model: all of it, or what a worker has left.</summary>
    private static Entity FirstCopy(Lazy<Func<Entity>> makeCopy)
    {
        Func<Entity> copy;
        using (FrameProfile.Time("Drawing a building's model"))
            copy = makeCopy.Value;
        return copy();
    }

    /// <summary>A model is drawn when it is first needed.</summary>
    private static void Register(string key, BuildingDesign design, BaseUnitScriptable definition, int level)
    {
        var makeCopy = new Lazy<Func<Entity>>(() => BuildingSketch.Draw(design, definition, level));
        models[key] = makeCopy;
        if (definition.unitType == UnitType.AmusmentPark)
            drawnInScene.Add(key);
        Templates.Register(key, () => makeCopy.IsValueCreated ? makeCopy.Value() : FirstCopy(makeCopy));
    }
}
