namespace Velmora;

/// <summary>The campaign screen's two filters; exactly one choice of each is on.</summary>
public sealed class CampaignSortUI : Row
{
    /// <summary>A status toggle's id is its state's value plus this; below it an id names a difficulty.</summary>
    public const int StatusIdOffset = 5;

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

    public readonly CampaignSortToogle[] difficultyToggles =
    [
        .. Tiers.Select(tier => new CampaignSortToogle(
            new Tab(tier == CampaignTier.None ? Loc.Menu("campaign_none") : TierChip.NameOf(tier)).Named($"Tier{tier}"),
            (int)tier
        )),
    ];

    public readonly CampaignSortToogle[] statusToggles =
    [
        .. States.Select(state => new CampaignSortToogle(
            new Tab(Loc.Menu($"campaign_{state}".ToLowerInvariant())).Named($"State{state}"),
            (int)state + StatusIdOffset
        )),
    ];

    public CampaignSortUI(Action onChange)
    {
        this.Add(
                Kit.Overline(Loc.Menu("campaign_filter_difficulty")),
                new TabBar([.. difficultyToggles.Select(toggle => toggle.myToggle)])
                    .OnChange(_ => onChange())
                    .Grow(Tiers.Length),
                Kit.Overline(Loc.Menu("campaign_filter_status")).Padding(new Insets(Theme.Gap, 0, 0, 0)),
                new TabBar([.. statusToggles.Select(toggle => toggle.myToggle)])
                    .OnChange(_ => onChange())
                    .Grow(States.Length + 1)
            )
            .Gap(Theme.Gap);
        OnToggleValueChange((int)CampaignTier.None);
        OnToggleValueChange((int)CampaignState.None + StatusIdOffset);
    }

    /// <summary>The id of the first difficulty toggle that is on.</summary>
    public CampaignTier SelectedDifficulty() =>
        (CampaignTier)(Array.Find(difficultyToggles, toggle => toggle.IsOn())?.ID ?? (int)CampaignTier.None);

    /// <summary>The id of the first status toggle that is on, less the offset.</summary>
    public CampaignState SelectedStatus() =>
        (CampaignState)(
            (Array.Find(statusToggles, toggle => toggle.IsOn())?.ID ?? (int)CampaignState.None + StatusIdOffset)
            - StatusIdOffset
        );

    /// <summary>Keeps the toggle of the id on, and the only one of its group that cannot be pressed.</summary>
    public void OnToggleValueChange(int ID)
    {
        var group = ID < StatusIdOffset ? difficultyToggles : statusToggles;
        if (!Array.Exists(group, toggle => toggle.ID == ID))
            return;

        foreach (var toggle in group)
        {
            bool chosen = toggle.ID == ID;
            if (!chosen)
                toggle.SetToggle(false);
            toggle.SetToggleInteractable(!chosen);
        }
    }
}

/// <summary>One filter toggle: a difficulty, or a state plus <see cref="CampaignSortUI.StatusIdOffset"/>.</summary>
public sealed class CampaignSortToogle
{
    public readonly Tab myToggle;
    public readonly int ID;

    public CampaignSortToogle(Tab toggle, int id)
    {
        myToggle = toggle;
        ID = id;
        // The choice that is on cannot be pressed again, but still looks chosen rather than switched off.
        if (toggle.OnStyle is { } chosen)
            toggle.OnStyle = chosen with { Disabled = chosen.Normal };
        toggle.Changed.Subscribe(OnValueChange);
    }

    /// <summary>Tells the screen when it is switched on.</summary>
    public void OnValueChange(bool on)
    {
        if (on)
            CampaingUIManager.SortValueChange.Raise(ID);
    }

    public void SetToggle(bool on) => myToggle.SetWithoutNotify(on);

    public void SetToggleInteractable(bool interactable) => myToggle.Interactable = interactable;

    public bool IsOn() => myToggle.IsOn;

    public void ToggleChange() => myToggle.IsOn = !myToggle.IsOn;
}
