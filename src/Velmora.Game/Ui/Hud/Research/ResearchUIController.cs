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

    /// <summary>One row for each research, in the catalogue's order.</summary>
    public void SetResearchData(IEnumerable<ColonyResearch> researches)
    {
        holder.Entity.DestroyChildren();
        foreach (var research in researches)
        {
            bool isAvailable = researchController.CanDoResearch(research).HasFlag(ResearchReason.Available);
            new ResearchUnit(research).In(holder).SetResearchData(research, isAvailable);
        }
    }

    protected override void OnEnable() => SetResearchData(researchController.AllResearches);

    protected override void OnDisable() => holder.Entity.DestroyChildren();
}
