namespace Velmora;

/// <summary>The box beside the research being pointed at: what it does and takes, and what stands in its way.</summary>
public sealed class ResearchUIInfo : Element
{
    private const float BoxWidth = 560;

    /// <summary>A finger cannot hover, so the box stays for a while after it has lifted.</summary>
    private const float SecondsAfterTouch = 5;

    private readonly Image picture = Kit.Icon(size: Theme.IconLarge);
    private readonly Label title = Kit.Heading().Wrap().Grow();
    private readonly Label description = Kit.Paragraph();
    private readonly Chip status = new(Icons.Lock);
    private readonly StatRow cost = new(Loc.Ui("research_panel_cost"), Icons.Money);
    private readonly StatRow time = new(Loc.Ui("research_panel_time"), Icons.Time);
    private readonly Label statusReason = Kit.Note().Wrap().Tint(Theme.Warning);
    private readonly Element hoverWin;

    private (ColonyResearch Research, Element Tile)? hovered;
    private Tween? lingering;

    public ResearchUIInfo()
    {
        hoverWin = Kit.Panel(
                Kit.Row(picture, title),
                description,
                Kit.Divider(),
                new Column(cost, time),
                status.AlignSelf(Align.Start),
                statusReason
            )
            .Gradient(Theme.PanelTop.WithAlpha(1), Theme.PanelBottom.WithAlpha(1))
            .Width(BoxWidth)
            .Anchor(Anchors.TopLeft)
            .Named("ResearchInfo")
            .With(new PlacedBox { Rank = OverlayRank.Tooltip })
            .Hidden();
        this.Cover().PassThrough().Add(hoverWin);
    }

    public void Dismiss()
    {
        hovered = null;
        hoverWin.Visible = false;
    }

    public void UpdateUI()
    {
        if (hovered is not var (research, _))
            return;

        var look = ResearchLook.Of(research);
        status.Toned(look == ResearchLook.Locked ? Theme.Muted : look.Color).Icon.Sprite = look.Icon;
        status.Label.Bind(Loc.Ui(look.StatusKey));
        cost.Show(research.TotalResearchCost().ToStringAbb());
        time.Show((look == ResearchLook.Finished ? research.elapsedTime : research.remainingTime).ToStringTime());
        statusReason.Text = string.Join("<br>", Obstacles(research));
        statusReason.Visible = statusReason.Text.Length > 0;
    }

    protected override void OnEnable()
    {
        Listen(ResearchUIElement.OnMouseEnterRes, OnEnter);
        Listen(ResearchUIElement.OnMouseExitRes, OnExit);
    }

    protected override void OnLateUpdate()
    {
        if (hovered is not var (_, tile))
            return;

        var box = tile.ScreenRect;
        bool opensLeft = box.Center.X > Screen.Width / 2f;
        hoverWin.Pivot = opensLeft ? Anchors.TopRight : Anchors.TopLeft;
        hoverWin.ScreenPosition = new(opensLeft ? box.X - Theme.GapTiny : box.Right + Theme.GapTiny, box.Top);
        hoverWin.KeepOnScreen();
    }

    private void OnEnter(ColonyResearch research, Element tile)
    {
        lingering?.Kill();
        hovered = (research, tile);
        hoverWin.Visible = true;
        picture.Sprite = research.Picture;
        title.Show(research.Title);
        description.Show(research.Description);
        UpdateUI();
    }

    private void OnExit()
    {
        if (UserInput.GetCurrentActiveControl == CurrentActiveControl.Touch)
            lingering = Tween.Delay(this, SecondsAfterTouch, Dismiss).InRealTime();
        else
            Dismiss();
    }

    private IEnumerable<LocalizedString> Obstacles(ColonyResearch research)
    {
        // Only a research that is not started and not open to start has something in its way.
        var reason = research.researchReason;
        if (!research.CanDoResearch || reason.HasFlag(ResearchReason.Available))
            yield break;

        if (research.lvl >= BaseUnitScriptable.MaxLevel)
        {
            yield return Loc.Ui("research_panel_research_coming_soon");
            yield break;
        }

        if (reason.HasFlag(ResearchReason.Funds))
            yield return Loc.Ui("research_panel_research_not_enough_funds");
        if (reason.HasFlag(ResearchReason.DependentNotFinished))
            yield return Loc.Ui("research_panel_requires_previous_research");
        if (reason.HasFlag(ResearchReason.DependentUnitNotFound))
            yield return Loc.Ui(
                "research_panel_research_requires_unit",
                Localization.GetUnitName(research.researchScriptable.dependantUnitType)
            );
        if (reason.HasFlag(ResearchReason.LowLevel))
            yield return Loc.Ui("research_panel_needs_research_center_level", research.lvl + 1);
    }
}
