namespace Velmora;

/// <summary>One region's page of the shelters panel: its figures, its shelters and the button that evacuates it.</summary>
public sealed class ShelterRegionUI : Column
{
    private readonly Figure regionPeopleCount = new(Loc.Ui("shelters_panel_people"), Icons.People);
    private readonly Figure regionShelterAvalable = new(Loc.Ui("shelters_panel_places"), "icon:ShieldHome");
    private readonly Figure regionShelterOccupants = new(Loc.Ui("shelters_panel_inside"), "icon:AccountLock");
    private readonly Figure escapeTimer = new(Loc.Ui("shelters_panel_time"), Icons.Time);
    private readonly Chip stateChip = new(Icons.Check);
    private readonly Label noShelterObject = Kit.Note().Centered();
    private readonly RowPool<ShelterUnitUI> allShelterUIs;
    private int regionID;

    public ShelterRegionUI()
    {
        OpenShelterButton = Kit.Primary(
                Loc.Ui("shelters_panel_open"),
                () => ShelterUIController.OpenShelter.Raise(regionID),
                "icon:ExitRun"
            )
            .Named("OpenShelter");
        var list = Kit.List();
        allShelterUIs = new(list, () => new ShelterUnitUI());

        // The tutorial looks up the controls of the first row before any shelter stands.
        allShelterUIs.Resize(1);
        this.Gap(Theme.Gap)
            .Add(
                Kit.Split(
                    regionPeopleCount,
                    regionShelterAvalable,
                    regionShelterOccupants,
                    escapeTimer.Named("EscapeTimer")
                ),
                Kit.Row(Kit.SectionHeader(Loc.Ui("shelters_panel_title")).Grow(), stateChip),
                noShelterObject,
                list.Grow()
            );
    }

    public TextButton OpenShelterButton { get; }

    public void UpdateValues(GameRegions region, ShelterController controller)
    {
        regionID = region.regionID;
        var shelters = controller.RegionShelterUnits(regionID);
        var (people, places) = (
            controller.GetPeopleCountInRegion(regionID),
            controller.GetRegionShelterCapacity(regionID)
        );
        int inside = controller.GetRegionShelterOccupancy(regionID);
        regionPeopleCount.Value.Text = $"{people}";
        regionShelterAvalable.Value.Text = $"{places}/{controller.GetRegionShelterMaxCapacity(regionID)}";
        regionShelterOccupants.Value.Text = $"{inside}";

        // Before a lockdown the warning is that the places will not hold everyone; during one, that some are outside.
        regionShelterAvalable.Value.Color = !region.IsLockedDown && places < people ? Theme.Danger : Theme.Text;
        regionShelterOccupants.Value.Color = region.IsLockedDown && inside < people ? Theme.Danger : Theme.Text;
        regionPeopleCount.Tooltip(
            Loc.Tip(region.IsLockedDown ? "tooltip_shelters_people_locked" : "tooltip_shelters_people")
        );
        SetTimer(
            region.regionLockdownState switch
            {
                RegionLockdownState.None => controller.GetTotalTime(regionID).ToStringTime(),
                RegionLockdownState.Shelter => controller.GetRemainingTime(regionID).ToStringTime(),
                _ => "00:00",
            }
        );

        allShelterUIs.Resize(shelters.Count);
        foreach (var (index, shelter) in shelters.Index())
            allShelterUIs[index].SetValues(shelter, index + 1);
        noShelterObject.Visible = shelters.Count == 0;
        noShelterObject.Bind(
            Loc.Ui(region.sectorWithAutoHanger.isAvailable ? "shelters_panel_no_shelter" : "shelters_panel_unexplored")
        );

        var isWarned = controller.IsDisasterActive(regionID);
        ShowState(region.regionLockdownState, isWarned);
        OpenShelterButton.Interactable = !region.IsLockedDown && isWarned && shelters.Count > 0;
        var refusal =
            !isWarned ? "tooltip_shelters_panel_cant_open"
            : shelters.Count == 0 ? "tooltip_shelters_panel_no_shelters"
            : null;
        OpenShelterButton.Tooltip(refusal is null ? (Caption)"" : Loc.Tip(refusal));
    }

    /// <summary>The evacuation time shown for the region.</summary>
    public void SetTimer(string text) => escapeTimer.Value.Text = text;

    private void ShowState(RegionLockdownState state, bool isWarned)
    {
        var (key, icon, color) = state switch
        {
            RegionLockdownState.Shelter => ("shelters_panel_state_evacuating", Icons.Time, Theme.Warning),
            RegionLockdownState.AwaitingDisaster => ("shelters_panel_state_waiting", Icons.Lock, Theme.Accent),
            RegionLockdownState.Disaster => ("shelters_panel_state_disaster", Icons.Warning, Theme.Danger),
            _ when isWarned => ("shelters_panel_state_warned", Icons.Warning, Theme.Warning),
            _ => ("shelters_panel_state_calm", Icons.Check, Theme.Good),
        };
        stateChip.Label.Bind(Loc.Ui(key));
        stateChip.Icon.Sprite = icon;
        stateChip.Toned(color);
    }
}
