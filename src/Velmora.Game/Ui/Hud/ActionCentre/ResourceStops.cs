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

    /// <summary>Each stopped building, with the moment its stop was first seen.</summary>
    private readonly OrderedDictionary<BaseUnit, float> stops = [];
    private readonly List<BaseUnit> ended = [];
    private readonly List<BaseUnit> needing = [];

    private MaintenanceUI Centre => Main.m_UnitManager.maintenanceUI;

    protected override void OnEnable()
    {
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

    /// <summary>
    /// Lists the stops that now need the player and lets go of those that ended, each batch in one go, so that many stops
    /// found in one look lay the action centre out once.
    /// </summary>
    private void Review()
    {
        foreach (var unit in Main.m_UnitManager.m_Units.AllUnits)
        {
            if (unit.LackedResource is not null)
                stops.TryAdd(unit, GameManager.GameTimeStamp);
        }

        foreach (var (unit, since) in stops)
        {
            if (!unit.IsAlive || unit.m_MyState == UnitState.UnitBurntOut || unit.LackedResource is not { } resource)
                ended.Add(unit);
            else if (!Centre.IsUnitAlreadyPresent(unit, AlertType.Efficiency) && NeedsThePlayer(resource, since))
                needing.Add(unit);
        }
        if (needing.Count > 0)
            Centre.AddUnitsToRequirement(needing, AlertType.Efficiency);
        needing.Clear();

        foreach (var unit in ended)
            stops.Remove(unit);
        ended.RemoveAll(unit => !unit.IsAlive);
        if (ended.Count > 0)
            Centre.RemoveUnitsFromRequirement(ended, AlertType.Efficiency);
        ended.Clear();
    }

    private bool NeedsThePlayer(Resources resource, float since) =>
        !Main.m_UnitManager.HasMakerOf(resource) || GameManager.SecondsSince(since) > LastingStopSeconds;
}
