namespace Velmora;

/// <summary>The tile of one research. A click on an available one offers to start it.</summary>
public sealed class ResearchUIElement : Button
{
    public static readonly Signal<ColonyResearch, Element> OnMouseEnterRes = new();
    public static readonly Signal OnMouseExitRes = new();

    private const float TileHeight = 56;
    private const float LockedPictureAlpha = 0.4f;

    private readonly ResearchController researchController;
    private readonly Image researchImage = Kit.Icon();
    private readonly Label title = Kit.Note().Wrap().Grow();
    private readonly Image mark = Kit.Icon(size: Theme.IconSmall);
    private readonly Ring onGoingImage = new(Theme.IconSize);

    /// <summary>Given by <see cref="UpdateData"/> before the tile is shown.</summary>
    private ColonyResearch colonyResearch = null!;

    public ResearchUIElement(ResearchController researchController)
    {
        this.researchController = researchController;
        title.VerticalAlign = Align.Center;
        this.Styled(Theme.Controls.Tile)
            .Row(researchImage, Ink(title), mark, onGoingImage)
            .Gap(Theme.GapSmall)
            .Padding(HudFrame.Spacing, 0)
            .Height(TileHeight)
            .OnClick(OnClick)
            .OnHover(OnMouseEnterEv, OnMouseExitEv);
    }

    /// <summary>The pointer came onto the tile: the hover box describes its research.</summary>
    public void OnMouseEnterEv() => OnMouseEnterRes.Raise(colonyResearch, this);

    public void OnMouseExitEv() => OnMouseExitRes.Raise();

    public void UpdateData(ColonyResearch research)
    {
        colonyResearch = research;
        Entity.Name = $"{research.researchGroup}{research.researchID}";
        researchImage.Sprite = research.Picture;
        title.Show(research.Title);
    }

    public void UpdateStatus()
    {
        colonyResearch.researchReason = researchController.CanDoResearch(colonyResearch);
        var look = ResearchLook.Of(colonyResearch);
        Style = look.Style;
        researchImage.Alpha = look == ResearchLook.Locked ? LockedPictureAlpha : 1;

        onGoingImage.Visible = colonyResearch.IsResearchActive;
        onGoingImage.Value = colonyResearch.progress;
        // A queued one is told by its glow alone, and one that is only short of money by nothing at all.
        mark.Visible = look == ResearchLook.Locked || look == ResearchLook.Finished;
        mark.Sprite = look.Icon;
        mark.Color = onGoingImage.Fill.Color = look.Color;
    }

    public void OnClick()
    {
        var research = colonyResearch;
        if (ResearchLook.Of(research) != ResearchLook.Available)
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
