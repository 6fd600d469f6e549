namespace Velmora;

/// <summary>The tile of one research. A click on an available one offers to start it.</summary>
public sealed class ResearchUIElement : Button
{
    public static readonly Signal<ColonyResearch, Element> OnMouseEnterRes = new();
    public static readonly Signal OnMouseExitRes = new();

    private const float TileHeight = 56;
    private const ResearchReason Locks =
        ResearchReason.DependentNotFinished | ResearchReason.DependentUnitNotFound | ResearchReason.LowLevel;

    private readonly ResearchController researchController;

    /// <summary>The picture of a research whose asset has none.</summary>
    private readonly Sprite defaultImage = Icons.Research;
    private readonly Image researchImage = Kit.Icon();
    private readonly Label title = Kit.Note().Wrap().Grow();
    private readonly Image lockImage = Kit.Icon(Icons.Lock, Theme.IconSmall).Tint(Theme.Faint).Named("Lock");
    private readonly Image doneImage = Kit.Icon(ResearchLook.Finished.Icon, Theme.IconSmall)
        .Tint(Theme.Good)
        .Named("Done");
    private readonly Ring onGoingImage = new(Theme.IconSize);

    /// <summary>The edge lit round a research that is queued or under way.</summary>
    private readonly Image glowImage = new Image().Cover().Round(Theme.Radius).PassThrough().Named("Glow");
    private readonly Color activeColor = Theme.Accent;
    private readonly Color queueColor = Theme.Warning;

    /// <summary>Whether a click may offer to start the research: set by <see cref="UpdateStatus"/>.</summary>
    public bool isAvailable { get; private set; }

    /// <summary>Given by <see cref="UpdateData"/> before the tile is shown.</summary>
    private ColonyResearch colonyResearch = null!;

    public ResearchUIElement(ResearchController researchController)
    {
        this.researchController = researchController;
        title.VerticalAlign = Align.Center;
        this.Styled(Theme.Controls.Tile)
            .Row(researchImage, Ink(title), lockImage, doneImage, onGoingImage)
            .Gap(Theme.GapSmall)
            .Padding(HudFrame.Spacing, 0)
            .Height(TileHeight)
            .OnClick(OnClick)
            .OnHover(OnMouseEnterEv, OnMouseExitEv);
        this.Add(glowImage);
        // The pad's action goes to the panel, which presses the tile it has selected.
        this.Stop.CallExecuteOnperformAction = false;
        this.Stop.OnPerformActionEvent.Subscribe(() => researchController.ResearchUi.OnExecuteResearch());
    }

    /// <summary>The pointer came onto the tile of the open panel: the hover box describes its research.</summary>
    public void OnMouseEnterEv()
    {
        if (researchController.ResearchUi.isUiActive)
            OnMouseEnterRes.Raise(colonyResearch, this);
    }

    public void OnMouseExitEv()
    {
        if (researchController.ResearchUi.isUiActive)
            OnMouseExitRes.Raise();
    }

    public void UpdateData(ColonyResearch research)
    {
        colonyResearch = research;
        Entity.Name = $"{research.researchGroup}{research.researchID}";
        researchImage.Sprite = research.researchScriptable.researchSprite is { Length: > 0 } key ? key : defaultImage;
        title.Show(research.Title);
    }

    public void UpdateStatus()
    {
        lockImage.Visible = doneImage.Visible = onGoingImage.Visible = glowImage.Visible = false;
        isAvailable = false;
        colonyResearch.researchReason = researchController.CanDoResearch(colonyResearch);

        if (colonyResearch.researchState == ResearchState.Queue)
            Glow(queueColor);
        else if (colonyResearch.researchState == ResearchState.Finished)
            doneImage.Visible = true;
        else if (colonyResearch.IsResearchActive)
        {
            Glow(activeColor);
            onGoingImage.Visible = true;
            onGoingImage.Value = colonyResearch.progress;
            onGoingImage.Fill.Color = activeColor;
        }
        else if (colonyResearch.researchReason.HasFlag(ResearchReason.Available))
            isAvailable = true;
        // A research that is only short of money shows nothing.
        else if ((colonyResearch.researchReason & Locks) != 0)
            lockImage.Visible = true;
    }

    private void Glow(Color color)
    {
        glowImage.Tint(color.WithAlpha(0.14f)).Border(color.WithAlpha(0.9f));
        glowImage.Visible = true;
    }

    public void OnClick()
    {
        var research = colonyResearch;
        if (!isAvailable || research.researchState != ResearchState.NotStarted)
            return;

        var panelTitle = Loc.Ui("research_panel_title");
        if (researchController.CurrentQueue() >= researchController.MaxQueue())
        {
            Popups.Inform(panelTitle, Loc.Ui("research_panel_queue_full_text"));
            return;
        }

        var question = Loc.Ui(
            "research_panel_confirm_text",
            research.Title.Text,
            research.TotalResearchCost().ToStringAbb(),
            research.remainingTime.ToStringTime()
        );
        Popups.Confirm(panelTitle, question, () => Start(research));
    }

    /// <summary>The answer may come after the research has been queued some other way.</summary>
    private void Start(ColonyResearch research)
    {
        if (research.researchState != ResearchState.NotStarted)
            return;

        ResearchController.ResearchStartClicked.Raise(research);
        if (colonyResearch == research)
            UpdateStatus();
    }
}
