namespace Velmora.Tools;

/// <summary>Puts the idle to work before they drop out: first in the posts that are free, then in new buildings.</summary>
internal sealed class EmploymentAdviser : IAdviser
{
    /// <summary>The workers kept free for new buildings and upgrades.</summary>
    private const int SpareWorkers = 15;
    private const float SpareShare = 0.04f;

    /// <summary>Buildings that only make work are ordered with this much in hand for each level of the colony.</summary>
    private const float MoneyForNewJobs = 3000;

    public void Advise(Turn turn)
    {
        int idle = IdleWorkers(turn);
        if (idle <= turn.NextArrivals)
            return;

        var workplaces = turn.Buildings.OfType<OccupationalUnits>().Where(unit => unit.HasEmployment()).ToList();
        var vacant = workplaces
            .Where(unit =>
                unit is { m_MyState: UnitState.Ready, IsLockedDown: false } && unit.GetAvailableOccupancy() > 0
            )
            .OrderByDescending(unit => unit is ExtractorUnit)
            .ThenByDescending(unit => unit.GetAvailableOccupancy())
            .FirstOrDefault();
        if (vacant is null)
            AddJobs(turn, workplaces);
        else if (idle >= vacant.GetAvailableOccupancy())
            Fill(turn, vacant);
    }

    /// <summary>The unemployed beyond those kept free; negative when hands are short.</summary>
    public static int IdleWorkers(Turn turn) =>
        turn.People.GetUnemployedCount() - SpareWorkers - (int)(SpareShare * turn.Population);

    /// <summary>The employment panel takes numbers only while a kind is set to manual.</summary>
    private static void Fill(Turn turn, OccupationalUnits workplace)
    {
        turn.People.SetAutoEmploymentData(workplace.m_MyUnitType, false);
        workplace.SetPeopleByCount(workplace.GetMaxPeopleCount());
        turn.People.SetAutoEmploymentData(workplace.m_MyUnitType, true);
        turn.Count(Chore.Hire);
    }

    private static void AddJobs(Turn turn, List<OccupationalUnits> workplaces)
    {
        if (turn.SpareMoney < MoneyForNewJobs * turn.Level || workplaces.Count(unit => unit.IsUnderWork) >= turn.Level)
            return;

        var scarcest = Enum.GetValues<Resources>()
            .Select(resource => (Resource: resource, Balance: ResourceBalance.Of(turn, resource)))
            .Where(entry => entry.Balance.Supply > 0)
            .OrderBy(entry => entry.Balance.Supply / (entry.Balance.Demand + 1));
        foreach (var (resource, _) in scarcest.Take(1))
            ResourceAdviser.AddProduction(turn, resource);
    }
}
