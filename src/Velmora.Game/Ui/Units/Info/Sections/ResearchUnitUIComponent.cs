namespace Velmora;

/// <summary>The research centre's queue, and the way to the research panel.</summary>
public sealed class ResearchUnitUIComponent : InfoSection
{
    private readonly ReferenceClass main;
    private readonly InfoRow quedResearchesCount = new("unit_info_queued_researches", Icons.Research);
    private readonly InfoRow currentReasearchTime = new("unit_info_research_time", Icons.Time);

    public ResearchUnitUIComponent(ReferenceClass main)
        : base("unit_info_research")
    {
        this.main = main;
        var open = Kit.Button(Loc.Ui("unit_info_open_research"), () => main.m_UnitInfoManager.OpenResearch());
        this.Add(quedResearchesCount, currentReasearchTime, open.Compact().Named("Open research"));
    }

    /// <summary>The length of the research queue and the time of the research under way.</summary>
    public void UpdateData()
    {
        quedResearchesCount.Show($"{main.m_ResearchController.CurrentQueue()}");
        currentReasearchTime.Show(main.m_ResearchController.TimeForResearchUI());
    }
}
