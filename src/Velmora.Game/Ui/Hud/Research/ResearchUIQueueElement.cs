namespace Velmora;

/// <summary>One place of the research queue: free, waiting, or running.</summary>
public sealed class ResearchUIQueueElement : Image
{
    private const float SlotHeight = 92;

    private readonly Image researchImage = Kit.Icon(size: Theme.CompactHeight);
    private readonly Label title = Kit.Value().Font(Theme.SmallFont);
    private readonly Label costAndTime = Kit.Note();
    private readonly Bar progressImage = new Bar().Height(Theme.GapSmall);
    private readonly Label vacancy = Kit.Note(Loc.Ui("research_panel_free_place")).Tint(Theme.Faint).Centered();
    private readonly IconButton deleteObj;
    private readonly Row content;
    private ColonyResearch? colonyResearch;

    public ResearchUIQueueElement()
    {
        deleteObj = Kit.GhostButton(Icons.Delete, OnClickDelete)
            .Named("Delete")
            .Tooltip(Loc.Tip("tooltip_research_delete"));
        content = new Row(researchImage, Kit.Lines(title, costAndTime, progressImage).Grow(), deleteObj);
        this.Round(Theme.Radius)
            .Padding(HudFrame.Spacing, 0)
            .Height(SlotHeight)
            .Add(vacancy, content.Gap(HudFrame.Spacing));
    }

    public void UpdateStatus(ColonyResearch? research)
    {
        colonyResearch = research;
        content.Visible = research is not null;
        vacancy.Visible = research is null;
        if (research is null)
        {
            this.Tint(Theme.Sunken).Border(Theme.Line);
            return;
        }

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

    private void OnClickDelete()
    {
        if (colonyResearch is { IsResearchActive: false } research)
            ResearchController.DeleteFromQueue.Raise(research);
    }
}
