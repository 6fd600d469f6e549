namespace Velmora;

/// <summary>One region's page of the shelters panel: its figures, its shelters and the button that evacuates it.</summary>
public sealed class ShelterRegionUI : Column
{
    private readonly Figure regionPeopleCount = new(Loc.Ui("shelters_panel_people"), Icons.People);
    private readonly Figure regionShelterAvalable = new(Loc.Ui("shelters_panel_places"), "icon:ShieldHome");
    private readonly Figure regionShelterOccupants = new(Loc.Ui("shelters_panel_inside"), "icon:AccountLock");
    private readonly Figure escapeTimer = new(Loc.Ui("shelters_panel_time"), Icons.Time);
    private readonly Label noShelterObject = Kit.Note(Loc.Ui("shelters_panel_no_shelter"))
        .Centered()
        .Named("NoShelter");

    /// <summary>The region's figures, shelters and button: shown once the region has been explored.</summary>
    private readonly Column availableObject = new Column().Named("Explored");

    /// <summary>Says the region is still unexplored, in place of its figures and shelters.</summary>
    private readonly Label unAvailableObject = Kit.Note(Loc.Ui("shelters_panel_unexplored"))
        .Centered()
        .Named("Unexplored")
        .Hidden();

    /// <summary>Holds the region's shelter rows, those shown and those kept for later.</summary>
    private readonly ScrollView shelterUIPaent;

    /// <summary>Makes a shelter row when the region has more shelters than rows.</summary>
    private readonly Func<ShelterUnitUI> shelteUIObject = () => new ShelterUnitUI();

    /// <summary>Shown while the gamepad's steps have chosen this region.</summary>
    private readonly Image selectedObjs = Kit.Icon("icon:GamepadVariant", Theme.IconSize).Tint(Theme.Accent).Hidden();

    public ShelterRegionUI()
    {
        openShelterButton = Kit.Primary(Loc.Ui("shelters_panel_open"), PressOpenShelter, "icon:ExitRun")
            .Named("OpenShelter");
        var list = shelterUIPaent = scrollbar = Kit.List();

        // The tutorial looks up the controls of the first row before any shelter stands.
        shelteUIObject().In(shelterUIPaent).Visible = false;
        availableObject
            .Gap(Theme.Gap)
            .Add(
                Kit.Split(
                    regionPeopleCount,
                    regionShelterAvalable,
                    regionShelterOccupants,
                    escapeTimer.Named("EscapeTimer")
                ),
                Kit.Row(Kit.SectionHeader(Loc.Ui("shelters_panel_title")).Grow(), selectedObjs),
                noShelterObject,
                list.Grow(),
                Kit.Row(new Element().Grow(), openShelterButton)
            );
        this.Add(availableObject.Grow(), unAvailableObject);
    }

    public TextButton openShelterButton { get; }

    /// <summary>The open button's label.</summary>
    public Label openShelterButtonText => openShelterButton.Label;

    /// <summary>The region's title, given by the panel, which shows it on the region's tab.</summary>
    public Label? regionNameText { get; set; }

    /// <summary>The composed title: the word for a region, then its number.</summary>
    public CustomLocalizedString regionString { get; } = new();

    private Label regionPeopleCountText => regionPeopleCount.Value;
    private Label regionShelterAvalableText => regionShelterAvalable.Value;
    private Label regionShelterOccupantsText => regionShelterOccupants.Value;
    private Label escapeTimerText => escapeTimer.Value;

    /// <summary>The list of the region's shelters, which the panel's navigation scrolls while the region is chosen.</summary>
    public ScrollView scrollbar { get; }

    public GameRegions? myRegion { get; private set; }

    private ShelterController? shelterController;

    /// <summary>Whether the gamepad's choice mark shows.</summary>
    public bool IsSelected => selectedObjs.Visible;

    /// <summary>The shelter rows shown for the region, in the order of its shelters.</summary>
    public List<ShelterUnitUI> allShelterUIs { get; } = [];

    public IEnumerable<ShelterUnitUI> ShelterRows => allShelterUIs;

    /// <summary>Every shelter row made for the region, shown or not.</summary>
    private List<ShelterUnitUI> MadeRows =>
        [.. shelterUIPaent.Entity.Children.Select(child => child.Get<ShelterUnitUI>()).OfType<ShelterUnitUI>()];

    public void SetData(GameRegions region, ShelterController controller)
    {
        (myRegion, shelterController) = (region, controller);
        UpdateShelterUnits();
    }

    /// <summary>Lays out a row for each of the region's shelters, reusing the rows made before.</summary>
    public void UpdateShelterUnits()
    {
        if (myRegion is null || shelterController is null)
            return;

        var shelters = shelterController.RegionShelterUnits(myRegion.regionID);
        var made = MadeRows;
        foreach (var row in made)
        {
            row.Visible = false;
            foreach (var stop in row.Stops)
                stop.ClearDirections();
        }
        allShelterUIs.Clear();
        foreach (var (index, shelter) in shelters.Index())
        {
            if (made.Count < index + 1)
                made.Add(shelteUIObject().In(shelterUIPaent));
            var row = made[index];
            row.Visible = true;
            row.SetValues(shelter, index + 1);
            allShelterUIs.Add(row);
        }
        LinkShelterRows();
        UpdateValues();
        noShelterObject.Visible = shelters.Count == 0;
    }

    /// <summary>The control that the first row leads up to: the panel's tab of this region.</summary>
    public Func<UINavigationSelectable?>? Above { get; set; }

    /// <summary>
    /// The gamepad walks a row's controls left and right, steps to the same control of the row before or after, from
    /// the first row up to the region's tab, and from the last row down to the region's open button.
    /// </summary>
    private void LinkShelterRows()
    {
        var rows = allShelterUIs;
        for (int i = 0; i < rows.Count; i++)
        {
            var stops = rows[i].Stops;
            for (int j = 0; j < stops.Count; j++)
            {
                var stop = stops[j];
                stop.linksOnly = true;
                stop.ClearDirections();
                stop.AddDirection(j > 0 ? stops[j - 1] : null, UIDirection.Left);
                stop.AddDirection(j + 1 < stops.Count ? stops[j + 1] : null, UIDirection.Right);
                if (i > 0)
                {
                    stop.AddPreviousNavigation(rows[i - 1].Stops[j]);
                    rows[i - 1].Stops[j].AddNextNavigation(stop);
                }
                else
                    stop.AddPreviousNavigation(Above?.Invoke());
            }
        }
        if (rows.Count > 0)
        {
            foreach (var stop in rows[^1].Stops)
                stop.AddNextNavigation(openShelterButton.Stop);
        }
    }

    /// <summary>The first shelter's row, or none when the region has no shelter.</summary>
    public ShelterUnitUI? GetFirstShelterUI() => allShelterUIs.Count > 0 ? allShelterUIs[0] : null;

    /// <summary>Asks to evacuate the region, when its button may be used.</summary>
    public void PressOpenShelter()
    {
        if (myRegion is not null && openShelterButton is { Entity.IsActiveInTree: true, IsInteractable: true })
            ShelterUIController.OpenShelter.Raise(myRegion.regionID);
    }

    public void OnSelect() => selectedObjs.Visible = true;

    public void OnDeselect() => selectedObjs.Visible = false;

    public void UpdateValues()
    {
        if (myRegion is not { } region || shelterController is not { } controller)
            return;

        var isExplored = region.sectorWithAutoHanger.isAvailable;
        availableObject.Visible = isExplored;
        unAvailableObject.Visible = !isExplored;

        int regionID = region.regionID;
        var (people, places) = (
            controller.GetPeopleCountInRegion(regionID),
            controller.GetRegionShelterCapacity(regionID)
        );
        int inside = controller.GetRegionShelterOccupancy(regionID);
        regionString.SetText("{0}{1}", Loc.Ui("heater_coolers_panel_region_x"), regionID);
        regionNameText?.Bind(regionString);
        regionPeopleCountText.Text = $"{people}";
        regionShelterAvalableText.Text = $"{places}/{controller.GetRegionShelterMaxCapacity(regionID)}";
        regionShelterOccupantsText.Text = $"{inside}";

        int shelters = allShelterUIs.Count;
        foreach (var row in allShelterUIs)
            row.UpdateData();

        var isWarned = controller.IsDisasterActive(regionID);
        openShelterButton.Interactable = !region.IsLockedDown && isWarned && shelters > 0;
        var refusal =
            !isWarned ? "tooltip_shelters_panel_cant_open"
            : shelters == 0 ? "tooltip_shelters_panel_no_shelters"
            : null;
        openShelterButton.Tooltip(refusal is null ? (Caption)"" : Loc.Tip(refusal));
    }

    /// <summary>The evacuation time shown for the region.</summary>
    public void SetTimer(string text) => escapeTimerText.Text = text;
}
