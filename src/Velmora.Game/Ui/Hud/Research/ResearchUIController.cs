namespace Velmora;

/// <summary>
/// Every research of the colony as one plain row each, beside the research panel; the tester's tool shows it. Its rows
/// are made when it is shown and destroyed when it is put away.
/// </summary>
public sealed class ResearchUIController : Column
{
    private readonly ResearchController researchController;
    private readonly Column holder = new Column().Gap(Theme.GapTiny);

    public ResearchUIController(ResearchController researchController)
    {
        this.researchController = researchController;
        this.Named("ResearchList").Add(holder);
    }

    /// <summary>One row for each research of a group's table, by its id, after the rows already made.</summary>
    public void SetResearchData(OrderedDictionary<int, ColonyResearch> researches)
    {
        foreach (var (_, research) in researches)
        {
            bool isAvailable = researchController.CanDoResearch(research).HasFlag(ResearchReason.Available);
            new ResearchUnit(research).In(holder).SetResearchData(research, isAvailable);
        }
    }

    /// <summary>Every group's researches, in the catalogue's order.</summary>
    protected override void OnEnable()
    {
        holder.Entity.DestroyChildren();
        foreach (var (_, group) in researchController.allResearchesDictionary)
            SetResearchData(group);
    }

    protected override void OnDisable() => holder.Entity.DestroyChildren();
}
