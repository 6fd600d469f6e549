namespace Velmora.Units;

/// <summary>Makes and scraps the rovers that buildings own.</summary>
internal static class Fleet
{
    public static T Build<T>(this RoverSettings settings, Entity? parent = null)
        where T : BaseRover
    {
        using (FrameProfile.Time("Rovers: making"))
        {
            var rover = (
                settings.roverAssetRef.Length > 0
                    ? AddressableLoader.InstantiateAddressable(settings.roverAssetRef, parent)
                    : Templates.Instantiate(settings.roverObject, parent)
            ).Require<T>();
            rover.Template = settings.TemplateKey();
            return rover;
        }
    }

    /// <summary>The key the rover is made from: its packaged template when it names one, else its template.</summary>
    public static string TemplateKey(this RoverSettings settings) =>
        settings.roverAssetRef.Length > 0 ? settings.roverAssetRef : settings.roverObject;

    public static void DestroyAll(this List<BaseRover> rovers)
    {
        foreach (var rover in rovers.Where(rover => rover.IsAlive))
            rover.Entity.Destroy();

        rovers.Clear();
    }

    /// <summary>Those of the rovers that can be given another building, nearest to <paramref name="unit"/> first.</summary>
    public static List<T> RedirectableTo<T>(this IEnumerable<T> rovers, BaseUnit unit)
        where T : BaseRover =>
        [.. rovers.Where(rover => rover.CanRedirect).OrderBy(rover => rover.DistanceFromUnit(unit))];
}
