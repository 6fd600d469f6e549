namespace Velmora.Tools;

/// <summary>
/// Asks for more colonists while hands are short, and for fewer while many are idle, or while the colony can neither
/// house nor cure those it has.
/// </summary>
internal sealed class ImmigrationAdviser : IAdviser
{
    private static readonly RecipeEntry GroupSize = RecipeEntry.All.First(entry =>
        entry.Group == SpaceportGroupType.Count
    );

    /// <summary>The share of the colony that may be homeless or ill before it asks for the fewest newcomers.</summary>
    private const float StrainedShare = 0.05f;

    public void Advise(Turn turn)
    {
        var port = turn.Main.m_spaceportController;
        if (port.spacePortUnit is null)
            return;

        int idle = EmploymentAdviser.IdleWorkers(turn);
        bool strained =
            turn.People.GetHomelessCount() > StrainedShare * turn.Population
            || turn.People.GetInfectedCount() > StrainedShare * turn.Population;
        var group =
            strained ? port.minAgeGroupData
            : turn.Population < turn.Goals.Population || turn.People.GetUnemployedCount() == 0 ? port.maxAgeGroupData
            : idle > port.minAgeGroupData.count ? port.minAgeGroupData
            : port.defaultAgeGroupData;
        port.spaceportUI.TryChange(GroupSize, group.count);
    }
}
