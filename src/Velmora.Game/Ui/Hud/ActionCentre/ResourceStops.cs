namespace Velmora;

/// <summary>
/// Lists in the action centre a building whose work stopped for want of a resource, once the stop needs the player:
/// nothing in the colony makes the resource, or the store has not fed it for a while. The entry goes with the stop.
/// </summary>
public sealed class ResourceStops : Controllers
{
    /// <summary>Game seconds between looks at the stopped buildings.</summary>
    private const float CheckSeconds = 5;

    /// <summary>
    /// Game seconds that a store may keep a building waiting before the player hears of it: as long as fuel waits between
    /// its tries, so that a stop this long has been tried again and found the store still short.
    /// </summary>
    private const float LastingStopSeconds = 60;

    /// <summary>Each stopped building, with the moment its stop was first heard of.</summary>
    private readonly OrderedDictionary<BaseUnit, float> stops = [];
    private readonly List<BaseUnit> ended = [];

    private MaintenanceUI Centre => Main.m_UnitManager.maintenanceUI;

    protected override void OnEnable()
    {
        Listen(ResourceManager.OnShortOf, (unit, _) => stops.TryAdd(unit, GameManager.GameTimeStamp));
        Listen(UnitManager.UnitDeleteFinish, unit => stops.Remove(unit));
        Run(KeepLooking());
    }

    private IEnumerator<Wait> KeepLooking()
    {
        while (true)
        {
            yield return Wait.Seconds(CheckSeconds);
            Review();
        }
    }

    private void Review()
    {
        foreach (var (unit, since) in stops)
        {
            if (!unit.IsAlive || unit.m_MyState == UnitState.UnitBurntOut || unit.LackedResource is not { } resource)
                ended.Add(unit);
            else if (!Centre.IsUnitAlreadyPresent(unit, AlertType.Efficiency) && NeedsThePlayer(resource, since))
                Centre.AddUnitToRequirement(unit, AlertType.Efficiency, null);
        }

        foreach (var unit in ended)
        {
            stops.Remove(unit);
            if (unit.IsAlive)
                Centre.RemoveUnitFromRequirement(unit, AlertType.Efficiency);
        }
        ended.Clear();
    }

    private bool NeedsThePlayer(Resources resource, float since) =>
        !Main.m_UnitManager.HasMakerOf(resource) || GameManager.SecondsSince(since) > LastingStopSeconds;
}
