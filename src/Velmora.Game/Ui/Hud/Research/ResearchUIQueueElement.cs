namespace Velmora;

/// <summary>One place of the research queue: a research waiting its turn, or the one under way.</summary>
public sealed class ResearchUIQueueElement : Image
{
    private const float SlotHeight = 92;

    /// <summary>The picture of a research whose asset has none.</summary>
    private readonly Sprite defaultImage = Icons.Research;
    private readonly Image researchImage = Kit.Icon(size: Theme.CompactHeight);
    private readonly Label title = Kit.Value().Font(Theme.SmallFont);
    private readonly Label costAndTime = Kit.Note();
    private readonly Bar progressImage = new Bar().Height(Theme.GapSmall).Named("Progress");
    private readonly IconButton deleteObj;
    private readonly Row parentObj;

    /// <summary>The wash behind the research under way.</summary>
    private readonly Image highlight = new Image().Cover().Round(Theme.Radius).PassThrough().Named("Highlight");

    /// <summary>The edge lit round the slot, in the colour of waiting or of work under way.</summary>
    private readonly Image glowImage = new Image().Cover().Round(Theme.Radius).PassThrough().Named("Glow");
    private readonly Color activeColor = Theme.Accent;
    private readonly Color queueColor = Theme.Warning;

    /// <summary>True while the slot's research runs: it may then not be taken back.</summary>
    public bool isAvailable { get; private set; }

    private ColonyResearch? colonyResearch;

    /// <param name="padAction">The panel's answer to the pad's action on the slot, which removes its research.</param>
    public ResearchUIQueueElement(Action padAction)
    {
        deleteObj = Kit.GhostButton(Icons.Delete, OnClickDelete).Named("Delete");
        deleteObj.Stop.CallExecuteOnperformAction = false;
        deleteObj.Stop.OnPerformActionEvent.Subscribe(padAction);
        parentObj = new Row(researchImage, Kit.Lines(title, costAndTime, progressImage).Grow(), deleteObj);
        highlight.Tint(activeColor.WithAlpha(0.14f));
        var ground = Theme.Controls.Tile.Normal;
        this.Round(Theme.Radius)
            .Tint(ground.Fill)
            .Border(ground.Border)
            .Padding(HudFrame.Spacing, 0)
            .Height(SlotHeight)
            .Add(highlight, parentObj.Gap(HudFrame.Spacing), glowImage);
    }

    public void UpdateStatus(ColonyResearch research)
    {
        colonyResearch = research;
        researchImage.Sprite = research.researchScriptable.researchSprite is { Length: > 0 } key ? key : defaultImage;
        title.Show(research.Title);
        costAndTime.Text =
            $"{Icons.Time.Tag()} {research.remainingTime.ToStringTime()}   {Icons.Money.Tag()} {research.TotalResearchCost().ToStringAbb()}";

        highlight.Visible = progressImage.Visible = false;
        deleteObj.Visible = true;
        isAvailable = false;
        if (!research.IsResearchActive)
        {
            Glow(queueColor);
            return;
        }
        Glow(activeColor);
        highlight.Visible = progressImage.Visible = true;
        progressImage.Value = research.progress;
        progressImage.Fill.Color = activeColor;
        deleteObj.Visible = false;
        isAvailable = true;
    }

    private void Glow(Color color)
    {
        glowImage.Tint(Color.Clear).Border(color.WithAlpha(0.9f));
        glowImage.Visible = true;
    }

    /// <summary>Takes a waiting research back out of the queue; the one under way stays.</summary>
    public void OnClickDelete()
    {
        if (!isAvailable && colonyResearch is { } research)
            ResearchController.DeleteFromQueue.Raise(research);
    }
}
