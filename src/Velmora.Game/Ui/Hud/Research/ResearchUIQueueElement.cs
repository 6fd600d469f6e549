namespace Velmora;

/// <summary>One place of the research queue: free, waiting, or running.</summary>
public sealed class ResearchUIQueueElement : Image
{
    private const float SlotHeight = 92;

    private readonly Image researchImage = Kit.Icon(size: Theme.CompactHeight);
    private readonly Label title = Kit.Value().Font(Theme.SmallFont);
    private readonly Label costAndTime = Kit.Note();
    private readonly Bar progressImage = new Bar().Height(Theme.GapSmall);
    private readonly IconButton deleteObj;
    private readonly Row content;
    private ColonyResearch? colonyResearch;

    public ResearchUIQueueElement()
    {
        deleteObj = Kit.GhostButton(Icons.Delete, OnClickDelete)
            .Named("Delete")
            .Tooltip(Loc.Tip("tooltip_research_delete"));
        content = new Row(researchImage, Kit.Lines(title, costAndTime, progressImage).Grow(), deleteObj);
        this.Round(Theme.Radius).Padding(HudFrame.Spacing, 0).Height(SlotHeight).Add(content.Gap(HudFrame.Spacing));
    }

    public void UpdateStatus(ColonyResearch research)
    {
        colonyResearch = research;

        var look = ResearchLook.Of(research);
        this.Tint(look.Style.Normal.Fill).Border(look.Style.Normal.Border);
        researchImage.Sprite = research.Picture;
        title.Show(research.Title);
        costAndTime.Text =
            $"{Icons.Time.Tag()} {research.remainingTime.ToStringTime()}   {Icons.Money.Tag()} {research.TotalResearchCost().ToStringAbb()}";
        deleteObj.Visible = !research.IsResearchActive;
        progressImage.Visible = research.IsResearchActive;
        progressImage.Value = research.progress;
        progressImage.Fill.Color = look.Color;
    }

    public void OnClickDelete()
    {
        if (colonyResearch is { IsResearchActive: false } research)
            ResearchController.DeleteFromQueue.Raise(research);
    }
}
