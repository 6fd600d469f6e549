using Velmora.Units;

namespace Velmora.Tools;

/// <summary>Copies of models to be pictured outside the game, complete and with their fronts to +z.</summary>
internal static class Exhibits
{
    private const string RocketPad = "Rocket pad";

    public static Entity Create(string key)
    {
        var exhibit = new Entity("Exhibit");
        var model = Templates.Instantiate(key, exhibit);

        // The game never turns the vessel, so it alone is drawn facing the other way.
        if (key.Contains(nameof(EnumData.UnitType.PrincipleRover), StringComparison.Ordinal))
            model.LocalRotation = Quaternion.Yaw(180);

        foreach (var marker in model.Get<BaseUnitReferences>()?.objectReferences ?? [])
        {
            marker.SetActive(true);
            if (marker.Name == RocketPad)
                Templates.Instantiate($"Rockets/{Path.GetFileName(key)}", marker);
        }
        return exhibit;
    }
}
