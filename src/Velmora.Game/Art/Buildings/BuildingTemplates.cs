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
                Register(key, definition, level: index + 1, DesignOf(definition.unitType));
            if (definition.unitType == UnitType.PrincipleRover)
                Register(RoverBaseKey, definition, level: 1, PlainDesigns.LandingPad);
        }
        Templates.Register(PlainDesigns.CoffinKey, PlainDesigns.Coffin);
        RocketModels.RegisterAll();
    }

    // PENDING(art): a design of its own for every kind, in place of the plain ones.
    private static Action<BuildingSketch> DesignOf(UnitType kind) =>
        kind switch
        {
            UnitType.PrincipleRover => PlainDesigns.Vessel,
            UnitType.VegetableFarm or UnitType.GrainsFarm => PlainDesigns.CropFarm,
            UnitType.AmusmentPark => PlainDesigns.Fairground,
            UnitType.Cemetary => PlainDesigns.Cemetery,
            UnitType.SpacePort or UnitType.TradeCenter => PlainDesigns.Port,
            _ => PlainDesigns.Block,
        };

    /// <summary>A model is drawn when it is first needed; its copies share the meshes.</summary>
    private static void Register(string key, BaseUnitScriptable definition, int level, Action<BuildingSketch> design)
    {
        var sketch = new Lazy<BuildingSketch>(() => new BuildingSketch(definition, level, design));
        Templates.Register(key, () => sketch.Value.Assemble());
    }
}
