/*
 * Ties each decoration's name to the method that draws it, and registers a template for each under
 * "Decorations/" and that name. Register only stores functions: the first request for a decoration
 * runs its design through DecorationSketch.Draw, and later requests reuse the result to make
 * further copies.
 */
namespace Velmora.Art;

/// <summary>Registers the model of every decoration under the key that the shop gives it.</summary>
public static class DecorationModels
{
    /// <summary>
    /// The name is both the end of the template key and the name of the entity, so renaming an
    /// entry changes what callers must ask for. Entries are set by index, so a repeated name would
    /// silently replace the earlier design.
    /// </summary>
    private static readonly Dictionary<string, Action<DecorationSketch>> Designs = new()
    {
        ["DuneShrub"] = TreeDesigns.DuneShrub,
        ["SpireCactus"] = TreeDesigns.SpireCactus,
        ["DatePalm"] = TreeDesigns.DatePalm,
        ["UmbrellaAcacia"] = TreeDesigns.UmbrellaAcacia,
        ["SilverBirch"] = TreeDesigns.SilverBirch,
        ["MountainPine"] = TreeDesigns.MountainPine,
        ["ColumnCypress"] = TreeDesigns.ColumnCypress,
        ["BlossomTree"] = TreeDesigns.BlossomTree,
        ["GreatOak"] = TreeDesigns.GreatOak,
        ["LanternTree"] = TreeDesigns.LanternTree,
        ["StoneCairn"] = SculptureDesigns.StoneCairn,
        ["Obelisk"] = SculptureDesigns.Obelisk,
        ["BalancedCubes"] = SculptureDesigns.BalancedCubes,
        ["DesertArch"] = SculptureDesigns.DesertArch,
        ["Sundial"] = SculptureDesigns.Sundial,
        ["DoubleHelix"] = SculptureDesigns.DoubleHelix,
        ["CrystalCluster"] = SculptureDesigns.CrystalCluster,
        ["PioneerStatue"] = SculptureDesigns.PioneerStatue,
        ["Orrery"] = SculptureDesigns.Orrery,
        ["RocketMonument"] = SculptureDesigns.RocketMonument,
        ["BirdBath"] = FountainDesigns.BirdBath,
        ["BubblingRock"] = FountainDesigns.BubblingRock,
        ["RoundBasin"] = FountainDesigns.RoundBasin,
        ["ReflectingPool"] = FountainDesigns.ReflectingPool,
        ["TieredFountain"] = FountainDesigns.TieredFountain,
        ["WaterWall"] = FountainDesigns.WaterWall,
        ["RingOfJets"] = FountainDesigns.RingOfJets,
        ["LotusFountain"] = FountainDesigns.LotusFountain,
        ["GlobeFountain"] = FountainDesigns.GlobeFountain,
        ["GrandCascade"] = FountainDesigns.GrandCascade,
        ["PathLight"] = LampDesigns.PathLight,
        ["StreetLamp"] = LampDesigns.StreetLamp,
        ["GlobeLamp"] = LampDesigns.GlobeLamp,
        ["TwinLamp"] = LampDesigns.TwinLamp,
        ["HangingLantern"] = LampDesigns.HangingLantern,
        ["SolarPetal"] = LampDesigns.SolarPetal,
        ["LightColumn"] = LampDesigns.LightColumn,
        ["HaloLamp"] = LampDesigns.HaloLamp,
        ["FloodlightMast"] = LampDesigns.FloodlightMast,
        ["AuroraBeacon"] = LampDesigns.AuroraBeacon,
        ["MeadowGrass"] = GrassDesigns.MeadowGrass,
        ["SteppeGrass"] = GrassDesigns.SteppeGrass,
        ["BlueMoss"] = GrassDesigns.BlueMoss,
    };

    /// <summary>A model is drawn when it is first needed.</summary>
    public static void Register()
    {
        foreach (var (name, design) in Designs)
        {
            // Holds the function that makes copies, not a copy. Lazy also keeps an exception, so a
            // design that fails once fails in the same way on each later request.
            var makeCopy = new Lazy<Func<Entity>>(() => DecorationSketch.Draw(name, design));
            // Value gives the stored function and the parentheses call it, so each request gets an
            // entity of its own.
            Templates.Register($"Decorations/{name}", () => makeCopy.Value());
        }
    }
}
