/// <summary>The scenes that "--demo NAME" opens.</summary>
public static class DemoScenes
{
    /// <summary>
    /// The values are delegates, so listing the names builds nothing; a scene's entities are made
    /// only when its delegate runs. The keys match exactly, case included, and the order of the
    /// entries is the order in which Names gives them.
    /// </summary>
    private static readonly OrderedDictionary<string, Action> all = new()
    {
        ["planet"] = () => FlightScenes.SolarSystem(GameSetUp.StartCondition.OnBody),
        ["planet-ship"] = () => FlightScenes.SolarSystem(GameSetUp.StartCondition.InShip),
        ["planet-test"] = FlightScenes.SinglePlanet,
        ["spaceship"] = FlightScenes.BareShip,
        ["orbits"] = WorkshopScenes.Orbits,
        ["bodies"] = WorkshopScenes.Bodies,
        ["textures"] = WorkshopScenes.Textures,
        ["templates"] = WorkshopScenes.ShaderTemplates,
        ["drawing"] = ProbeScenes.Drawing,
        ["random"] = ProbeScenes.Randomness,
        ["lod"] = ProbeScenes.Detail,
        ["geometry"] = ProbeScenes.Geometry,
    };

    public static IEnumerable<string> Names => all.Keys;

    /// <summary>False when there is no scene of that name.</summary>
    public static bool TryStart(string name)
    {
        if (!all.TryGetValue(name, out Action? build))
            return false;

        // Load is given only the name, so the builder has to be registered under that name first.
        // An unknown name has returned before this and leaves the current scene as it is.
        Scenes.Register(name, build);
        Scenes.Load(name);
        return true;
    }
}
