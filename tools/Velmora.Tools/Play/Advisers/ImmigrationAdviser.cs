namespace Velmora.Tools;

/// <summary>Asks for more colonists while hands are short, and for fewer while many are idle.</summary>
internal sealed class ImmigrationAdviser : IAdviser
{
    private static readonly RecipeEntry GroupSize = RecipeEntry.All.First(entry =>
        entry.Group == SpaceportGroupType.Count
    );

    public void Advise(Turn turn)
    {
        var port = turn.Main.m_spaceportController;
        if (port.spacePortUnit is null)
            return;

        int idle = EmploymentAdviser.IdleWorkers(turn);
        var group =
            turn.Population < turn.Goals.Population || turn.People.GetUnemployedCount() == 0 ? port.maxAgeGroupData
            : idle > port.minAgeGroupData.count ? port.minAgeGroupData
            : port.defaultAgeGroupData;
        port.spaceportUI.TryChange(GroupSize, group.count);
    }
}
