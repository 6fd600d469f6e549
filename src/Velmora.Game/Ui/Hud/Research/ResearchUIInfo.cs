/*
 * Keeps one floating panel in step with the research tile under the pointer. The tile events set
 * up in OnEnable lead to OnEnter, which stores the research with its tile and fills in picture,
 * title and description, and to Dismiss, which forgets both. UpdateUI refreshes the parts that
 * change while the panel is open: status, cost, time and the list of reasons. OnLateUpdate places
 * the panel beside the tile. The nullable hovered pair is the shared state: while it is null,
 * neither refresh nor placement does anything.
 */
using System.Text;

namespace Velmora;

/// <summary>The box beside the research being pointed at: what it does and takes, and what stands in its way.</summary>
public sealed class ResearchUIInfo : Element
{
    private const float BoxWidth = 560;

    private readonly Image picture = Kit.Icon(size: Theme.IconLarge);
    private readonly Label title = Kit.Heading().Wrap().Grow();
    private readonly Label description = Kit.Paragraph();
    private readonly Chip status = new(Icons.Lock);
    private readonly StatRow cost = new(Loc.Ui("research_panel_cost"), Icons.Money);
    private readonly StatRow time = new(Loc.Ui("research_panel_time"), Icons.Time);
    private readonly Label statusReason = Kit.Note().Wrap().Tint(Theme.Warning);
    private readonly Element hoverWin;

    /// <summary>The status keys: finished, in progress, suspended, queued, available, locked.</summary>
    public static readonly string[] statusMessage =
    [
        "research_panel_research_status_finished",
        "research_panel_research_status_in_progress",
        "research_panel_research_status_suspended",
        "research_panel_research_status_queued",
        "research_panel_research_status_available",
        "research_panel_research_status_locked",
    ];

    /// <summary>
    /// The reason keys: available, previous research, building, centre level, funds, in progress, coming soon.
    /// </summary>
    public static readonly string[] lockedReasonStrings =
    [
        "research_panel_research_status_available",
        "research_panel_requires_previous_research",
        "research_panel_research_requires_unit",
        "research_panel_needs_research_center_level",
        "research_panel_research_not_enough_funds",
        "research_panel_research_status_in_progress",
        "research_panel_research_coming_soon",
    ];

    /// <summary>What stands in the way of the research shown, each reason by its key and the arguments it takes.</summary>
    public readonly List<(string Key, object[] Arguments)> lockedReasons = [];

    /// <summary>One line a reason, each line a placeholder for its localised reason.</summary>
    private readonly CustomLocalizedString customLocalizedString = new();

    /// <summary>
    /// Null while nothing is pointed at. The tile is kept along with the research because the
    /// panel's place is worked out from it anew in each late update.
    /// </summary>
    private (ColonyResearch Research, Element Tile)? hovered;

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

    /// <summary>
    /// Can be called at any time, since it returns at once when nothing is hovered. It rereads the
    /// research, so a call while the panel is open brings status, time and reasons up to date.
    /// </summary>
    public void UpdateUI()
    {
        if (hovered is not var (research, _))
            return;

        // The list is rebuilt on each refresh; without the clearing, the reasons of earlier
        // refreshes would pile up.
        lockedReasons.Clear();
        var look = ResearchLook.Of(research);
        // A locked research takes the muted tone in place of its look's own colour, but keeps the
        // look's icon.
        status.Toned(look == ResearchLook.Locked ? Theme.Muted : look.Color).Icon.Sprite = look.Icon;
        status.Label.Bind(Loc.Ui(StatusKey(research)));
        cost.Show(research.TotalResearchCost().ToStringAbb());
        // A finished research shows the time it took, any other the time it still needs.
        time.Show((look == ResearchLook.Finished ? research.elapsedTime : research.remainingTime).ToStringTime());
        AddLockedReasons(research);
        // Set before the early return, so that a research without reasons hides the label and the
        // text bound for an earlier one is not seen.
        statusReason.Visible = lockedReasons.Count > 0;
        if (lockedReasons.Count == 0)
            return;

        // Two reasons give "{0}<br>{1}<br>". The localised reasons are passed in list order, so
        // placeholder i stands for lockedReasons[i].
        var lines = new StringBuilder();
        for (int i = 0; i < lockedReasons.Count; i++)
            lines.Append('{').Append(i).Append('}').Append("<br>");
        customLocalizedString.SetText(
            lines.ToString(),
            [.. lockedReasons.Select(reason => (object)Loc.Ui(reason.Key, reason.Arguments))]
        );
        statusReason.Bind(customLocalizedString);
    }

    /// <summary>
    /// The numbers are positions in statusMessage and must change with its order. The state is
    /// matched before the flag: a queued research gives 3 even if its Available flag is set, and
    /// only a state outside the first four is split into available (4) and locked (5).
    /// </summary>
    private static string StatusKey(ColonyResearch research) =>
        statusMessage[
            research.researchState switch
            {
                ResearchState.Finished => 0,
                ResearchState.Working => 1,
                ResearchState.Suspended => 2,
                ResearchState.Queue => 3,
                _ when research.researchReason.HasFlag(ResearchReason.Available) => 4,
                _ => 5,
            }
        ];

    protected override void OnEnable()
    {
        Listen(ResearchUIElement.OnMouseEnterRes, OnEnter);
        Listen(ResearchUIElement.OnMouseExitRes, Dismiss);
    }

    protected override void OnLateUpdate()
    {
        if (hovered is not var (_, tile))
            return;

        // Read afresh each time, so the panel follows a tile that moves, for instance when its
        // list scrolls.
        var box = tile.ScreenRect;
        // The panel opens towards the wider side. On a screen 1920 wide, a tile centred at 1200
        // lies past 960, so the panel's top right corner goes just left of the tile; one centred
        // at exactly 960 still opens to the right.
        bool opensLeft = box.Center.X > Screen.Width / 2f;
        hoverWin.Pivot = opensLeft ? Anchors.TopRight : Anchors.TopLeft;
        hoverWin.ScreenPosition = new(opensLeft ? box.X - Theme.GapTiny : box.Right + Theme.GapTiny, box.Top);
        // Comes last because it corrects the position just set.
        hoverWin.KeepOnScreen();
    }

    private void OnEnter(ColonyResearch research, Element tile)
    {
        // Must be set before UpdateUI is called, which does nothing while hovered is null.
        hovered = (research, tile);
        hoverWin.Visible = true;
        picture.Sprite = research.Picture;
        title.Show(research.Title);
        description.Show(research.Description);
        UpdateUI();
    }

    /// <summary>Only a research that is not started and not open to start has something in its way.</summary>
    private void AddLockedReasons(ColonyResearch research)
    {
        var reason = research.researchReason;
        if (!research.CanDoResearch || reason.HasFlag(ResearchReason.Available))
            return;

        // At the top level the coming-soon reason stands alone; the return keeps the other flags
        // from adding theirs.
        if (research.lvl >= BaseUnitScriptable.MaxLevel)
        {
            lockedReasons.Add((lockedReasonStrings[6], []));
            return;
        }

        // The flags are tested one by one, so several reasons can appear together, in the order of
        // these tests. If none is set, the list stays empty and the label is hidden.
        if (reason.HasFlag(ResearchReason.Funds))
            lockedReasons.Add((lockedReasonStrings[4], []));
        if (reason.HasFlag(ResearchReason.DependentNotFinished))
            lockedReasons.Add((lockedReasonStrings[1], []));
        if (reason.HasFlag(ResearchReason.DependentUnitNotFound))
            lockedReasons.Add(
                (lockedReasonStrings[2], [Localization.GetUnitName(research.researchScriptable.dependantUnitType)])
            );
        // The level named is one above the research's own: lvl 2 gives the argument "3".
        if (reason.HasFlag(ResearchReason.LowLevel))
            lockedReasons.Add((lockedReasonStrings[3], [$"{research.lvl + 1}"]));
    }
}
