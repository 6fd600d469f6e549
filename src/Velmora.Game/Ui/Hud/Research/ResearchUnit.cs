namespace Velmora;

/// <summary>A plain row of one research: its cost, its time left, its text, its progress and a button that starts it.</summary>
public sealed class ResearchUnit : Row
{
    private const float TextWidth = 420;
    private const float BarWidth = 160;
    private const float FigureWidth = 150;

    private readonly Label costText = Kit.Note().Width(FigureWidth);
    private readonly NumberLabel timeText = NumberLabel.ForSeconds();
    private readonly Label researchText = Kit.Text().Width(TextWidth);
    private readonly Bar progress = new Bar().Width(BarWidth);
    private readonly TextButton startButton;
    private ColonyResearch research;

    public ResearchUnit(ColonyResearch research)
    {
        this.research = research;
        startButton = Kit.Button("", OnStartClick).Compact().Named("Start");
        this.Named($"Research {research.researchGroup} {research.Index}")
            .Gap(Theme.GapSmall)
            .AlignItems(Align.Center)
            .Add(
                researchText,
                costText,
                new Row(Kit.Note("Time: "), timeText).Width(FigureWidth),
                progress,
                new Spacer(),
                startButton
            );
    }

    /// <param name="available">Whether the research could be started now.</param>
    public void SetResearchData(ColonyResearch shown, bool available)
    {
        research = shown;
        costText.Text = $"Cost: {shown.TotalResearchCost().ToStringAbb()}";
        timeText.Value = (int)shown.remainingTime;
        // The plain text, where the asset has one; the catalogue's are localised, so the row names the research then.
        if (shown.researchScriptable.GetResearchString() is { Length: > 0 } plain)
            researchText.Text = plain;
        else
            researchText.Show(shown.Title);
        startButton.Interactable = available;
        startButton.Label.Text =
            shown.researchState == ResearchState.Finished ? "Research Finished"
            : available ? "Start Research"
            : "Research Unavailable";
    }

    protected override void OnUpdate()
    {
        progress.Value = research.progress;
        timeText.Value = (int)research.remainingTime;
    }

    /// <summary>The controller checks again whether the research may start, and queues it.</summary>
    private void OnStartClick()
    {
        ResearchController.ResearchStartClicked.Raise(research);
        SetResearchData(research, available: false);
    }
}
