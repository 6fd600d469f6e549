namespace Velmora;

/// <summary>The strip of paid researches, with a slot for every place in the queue.</summary>
public sealed class ResearchUIQueue : Column
{
    /// <summary>The slots are as wide as those of the longest queue that can be researched.</summary>
    private const int SlotsPerRow = 5;

    private readonly ValueLabel<(int Length, int Places)> researchTitle = new(queue =>
        Loc.Ui("research_panel_research_queue", queue.Length, queue.Places)
    );
    private readonly RowPool<ResearchUIQueueElement> researchUIQueueHolder;

    /// <param name="padAction">The panel's answer to the pad's action on a slot.</param>
    public ResearchUIQueue(Action padAction)
    {
        researchTitle.Font(Theme.SmallFont).Tint(Theme.Accent).UpperCase = true;
        var slots = new Grid(SlotsPerRow).Gap(Theme.GapSmall);
        researchUIQueueHolder = new(slots, () => new(padAction));
        this.Named("Queue")
            .Gap(Theme.GapTiny)
            .Add(Kit.Row(researchTitle, Kit.Divider().Grow()).MinHeight(Theme.IconSize), slots);
    }

    /// <summary>The research controller's queue, as last handed to the strip.</summary>
    public List<ColonyResearch> queuedResearches { get; private set; } = [];

    public void UpdateQueue(List<ColonyResearch> queue, int places)
    {
        queuedResearches = queue;
        researchTitle.Value = (queuedResearches.Count, places);
        // A slot for each research queued; the title says how many places there are.
        researchUIQueueHolder.Resize(queuedResearches.Count);
        for (int i = 0; i < queuedResearches.Count; i++)
            researchUIQueueHolder[i].UpdateStatus(queuedResearches[i]);
    }
}
