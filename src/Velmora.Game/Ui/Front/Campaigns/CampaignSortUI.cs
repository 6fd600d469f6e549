namespace Velmora;

/// <summary>The campaign screen's two filters; exactly one choice of each is on.</summary>
public sealed class CampaignSortUI : Row
{
    private static readonly CampaignTier[] Tiers =
    [
        CampaignTier.None,
        CampaignTier.Easy,
        CampaignTier.Medium,
        CampaignTier.Hard,
    ];
    private static readonly CampaignState[] States =
    [
        CampaignState.None,
        CampaignState.Available,
        CampaignState.Started,
        CampaignState.Completed,
        CampaignState.Locked,
    ];

    private readonly TabBar difficultyToggles = new([
        .. Tiers.Select(tier =>
            new Tab(tier == CampaignTier.None ? Loc.Menu("campaign_none") : TierChip.NameOf(tier)).Named($"Tier{tier}")
        ),
    ]);

    private readonly TabBar statusToggles = new([
        .. States.Select(state => new Tab(Loc.Menu($"campaign_{state}".ToLowerInvariant())).Named($"State{state}")),
    ]);

    public CampaignSortUI(Action onChange) =>
        this.Add(
                Kit.Overline(Loc.Menu("campaign_filter_difficulty")),
                difficultyToggles.OnChange(_ => onChange()).Grow(Tiers.Length),
                Kit.Overline(Loc.Menu("campaign_filter_status")).Padding(new Insets(Theme.Gap, 0, 0, 0)),
                statusToggles.OnChange(_ => onChange()).Grow(States.Length + 1)
            )
            .Gap(Theme.Gap);

    public CampaignTier SelectedDifficulty() => Tiers[difficultyToggles.Selected];

    public CampaignState SelectedStatus() => States[statusToggles.Selected];
}
