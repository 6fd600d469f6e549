/*
 * Builds the spaceport panel's controls and window, and connects them to the handlers in the
 * class's other parts. The constructor turns the recipe entries into sliders, sorts them into
 * holders by group, then makes the launch controls and finally the window. That order matters,
 * because the page and column builders read the holders and controls made before them. Each slider
 * object is shared between its holder, the flat array used for refreshing, and the page that
 * displays it.
 */
namespace Velmora;

public sealed partial class SpaceportUI
{
    private const float WindowWidth = 1900;
    private const float SideWidth = 480;

    /// <summary>
    /// CreateSection looks titles up by index, so a group placed on a page without an entry here
    /// throws while the panel is being built.
    /// </summary>
    private static readonly Dictionary<SpaceportGroupType, string> GroupTitles = new()
    {
        [SpaceportGroupType.Count] = "spaceport_panel_group_size",
        [SpaceportGroupType.Age] = "spaceport_panel_group_age",
        [SpaceportGroupType.Students] = "spaceport_panel_group_students",
        [SpaceportGroupType.Temperament] = "spaceport_panel_group_temperament",
        [SpaceportGroupType.Food] = "spaceport_panel_group_food",
        [SpaceportGroupType.Recreation] = "spaceport_panel_group_recreation",
    };

    private readonly Label launchCostText = Kit.Value();
    /// <summary>
    /// Stands at a position in the list of flight times, not at a number of minutes: five options
    /// give a range of 0 to 4. The step of 1 keeps it on whole positions.
    /// </summary>
    private readonly SliderBar manualTimeSlider = new SliderBar(step: 1).Named("FlightTime");
    private readonly StatRow currentTimeValueText = new StatRow(Loc.Ui("spaceport_panel_flight_time")).Named(
        "ChosenFlight"
    );
    /// <summary>
    /// The two end labels take the first and last options of the list, so they read as shortest and
    /// longest only if the list is sorted by rising time.
    /// </summary>
    private readonly Label minTimeValueText = Kit.Note();
    private readonly Label maxTimeValueText = Kit.Note();

    /// <summary>
    /// The switch's opacity while locked; SetSpacePortManualSettings puts it back to 1 when it
    /// unlocks manual launches.
    /// </summary>
    private const float LockedAlpha = 0.45f;

    /// <summary>The switch between automatic and manual launches; 0 is automatic.</summary>
    private readonly TabBar manualAutoSlider = new(
        new Tab(Loc.Ui("spaceport_panel_automatic")).Named("Automatic"),
        new Tab(Loc.Ui("spaceport_panel_manual")).Named("Manual")
    );

    /// <summary>The switch's group, faded and not to be pressed until manual launches are unlocked.</summary>
    private Element manualAutoSliderObject => manualAutoSlider;

    /// <summary>What the switch's tooltip hangs on: why it is locked, and then what it does.</summary>
    private Element manualAndAutoObject => manualAutoSlider;

    /// <summary>Every slider, the group's size first and then the holders' in the recipe's order.</summary>
    private readonly SpaceportUISlider[] sliders;
    public SpaceportUIWindow spaceportUIWindow { get; }
    public SpaceportUIHolder ageHolder { get; }
    public SpaceportUIHolder studentHolder { get; }
    public SpaceportUIHolder temperamentHolder { get; }
    public SpaceportUIHolder foodHolder { get; }
    public SpaceportUIHolder recreationHolder { get; }
    private readonly Column timeSliderObject;
    private readonly TextButton launchButton;
    private readonly Window window;

    public SpaceportUI(SpaceportController spaceportController, Canvas canvas)
    {
        this.spaceportController = spaceportController;
        // The array fixes one slider for each entry. Left as a lazy query, every pass over it
        // would create new sliders, and the ones on the pages would not be the ones refreshed.
        var all = RecipeEntry.All.Select(entry => new SpaceportUISlider(entry)).ToArray();
        // The group's size has no holder, so its slider lives here. Single throws if the recipe
        // has no Count entry or more than one.
        spaceportUIWindow = new(
            all.Single(row => row.Entry.Group == SpaceportGroupType.Count),
            NumberLabel.ForSeconds(),
            new NumberLabel()
        );
        ageHolder = HolderOf(all, SpaceportGroupType.Age);
        studentHolder = HolderOf(all, SpaceportGroupType.Students);
        temperamentHolder = HolderOf(all, SpaceportGroupType.Temperament);
        foodHolder = HolderOf(all, SpaceportGroupType.Food);
        recreationHolder = HolderOf(all, SpaceportGroupType.Recreation);
        // UpdateUI walks this array to fill the sliders and attach their handlers, and a refused
        // change looks its slider up here. A new group's holder must be added, or its sliders
        // would be displayed but never filled or heard.
        sliders =
        [
            spaceportUIWindow.totalPeopleSlider,
            .. ageHolder.spaceportUiSliders,
            .. studentHolder.spaceportUiSliders,
            .. temperamentHolder.spaceportUiSliders,
            .. foodHolder.spaceportUiSliders,
            .. recreationHolder.spaceportUiSliders,
        ];
        (manualAutoSliderObject.Interactable, manualAutoSliderObject.Alpha) = (false, LockedAlpha);
        // Explains the lock at first; unlocking manual launches replaces the text with what the
        // switch does.
        manualAndAutoObject.Tooltip(Loc.Tip("tooltip_spaceport_auto_manual"));
        // Hidden until ShowMode finds the switch at manual. Sliding runs OnManualTimerChange,
        // which passes the chosen position to the controller and refreshes the money.
        timeSliderObject = new Column(
            currentTimeValueText,
            manualTimeSlider.OnSlide(_ => OnManualTimerChange()),
            new Row(minTimeValueText.Named("ShortestFlight"), new Spacer(), maxTimeValueText.Named("LongestFlight"))
        ).Hidden();
        // Stays hidden until manual launches are unlocked. SetLaunchButton later changes whether
        // it can be pressed and swaps this tooltip for the matching reason.
        launchButton = Kit.Primary(Loc.Ui("spaceport_panel_launch"), OnLaunchClick, "icon:RocketLaunch")
            .Add(new TabChangeUIHolder(InputNames.UIEvent2))
            .Tooltip(Loc.Tip("tooltip_spaceport_auto_manual"))
            .Named("Launch")
            .Hidden();
        // Reset pairs UIEvent1 with firstActionButton below, as launch pairs UIEvent2 with
        // secondActionButton; change both sides of a pair together.
        var resetButton = Kit.Button(Loc.Ui("spaceport_panel_reset"), SetAllValuesToDefault, "icon:Restore")
            .Add(new TabChangeUIHolder(InputNames.UIEvent1))
            .Named("Reset");

        // Must come last, since its content and footer use the holders, the time slider and both
        // buttons.
        window = new Window(Loc.Ui("spaceport_panel_title"), "icon:RocketLaunch", WindowWidth, Theme.TallWindow)
            .Holding(Kit.Split(CreateRecipePages(), CreateRocketColumn()).Gap(Theme.GapLarge).Grow())
            .WithFooter(new Spacer(), resetButton, launchButton)
            .OnClose(spaceportController.OnSpacePortUIClose)
            .Modal()
            .Named("SpaceportPanel")
            .AsPanel(
                new UIViewPanelTrigger
                {
                    firstActionButton = resetButton,
                    secondActionButton = launchButton,
                    uiPriority = UiLayer.Windows,
                }
            )
            .In(canvas);
    }

    /// <summary>
    /// Filtering keeps the recipe's order and passes on the same slider objects. A group without
    /// entries gives an empty holder.
    /// </summary>
    private static SpaceportUIHolder HolderOf(SpaceportUISlider[] all, SpaceportGroupType group) =>
        new([.. all.Where(row => row.Entry.Group == group)]);

    /// <summary>
    /// Spreads the six groups over three tabs, each page stacking its sections in the order the
    /// groups are passed. A group named on no page would still be refreshed, but the player could
    /// not see it.
    /// </summary>
    private Column CreateRecipePages()
    {
        var tabs = new TabBar();
        var pages = Kit.Column(tabs).Gap(Theme.GapSmall);
        AddPage(
            "PeopleTab",
            "spaceport_panel_tab_people",
            "icon:AccountGroup",
            SpaceportGroupType.Count,
            SpaceportGroupType.Age,
            SpaceportGroupType.Students
        );
        AddPage(
            "TemperamentTab",
            "spaceport_panel_group_temperament",
            "icon:HeadHeart",
            SpaceportGroupType.Temperament
        );
        AddPage(
            "TastesTab",
            "spaceport_panel_tab_tastes",
            "icon:SilverwareForkKnife",
            SpaceportGroupType.Food,
            SpaceportGroupType.Recreation
        );
        return pages;

        void AddPage(string name, string key, Sprite icon, params SpaceportGroupType[] groups) =>
            tabs.AddTab(new Tab(Loc.Ui(key), icon).Named(name), Kit.List().Add(groups.Select(CreateSection)).In(pages));
    }

    /// <summary>
    /// A new group needs a title in GroupTitles and its own case in SlidersOf, whose fallback
    /// returns the recreation sliders.
    /// </summary>
    private Column CreateSection(SpaceportGroupType group) =>
        Kit.Lines(Kit.SectionHeader(Loc.Ui(GroupTitles[group]))).Add(SlidersOf(group));

    /// <summary>The sliders charged under a group: the window's one for the group's size, else its holder's.</summary>
    private SpaceportUISlider[] SlidersOf(SpaceportGroupType group) =>
        group switch
        {
            SpaceportGroupType.Count => [spaceportUIWindow.totalPeopleSlider],
            SpaceportGroupType.Age => ageHolder.spaceportUiSliders,
            SpaceportGroupType.Students => studentHolder.spaceportUiSliders,
            SpaceportGroupType.Temperament => temperamentHolder.spaceportUiSliders,
            SpaceportGroupType.Food => foodHolder.spaceportUiSliders,
            _ => recreationHolder.spaceportUiSliders,
        };

    /// <summary>
    /// The readouts only hold the labels; their values come from elsewhere. Points change in
    /// UpdateUI and after an accepted change, the timer in OnLateUpdate while the panel is shown,
    /// and the money in UpdateMoneyText.
    /// </summary>
    private Column CreateRocketColumn() =>
        Kit.Column(
                Readout
                    .Card(Loc.Ui("spaceport_panel_points"), "icon:StarFourPoints#FFD45E", spaceportUIWindow.pointText)
                    .Named("Points"),
                Readout
                    .Card(
                        Loc.Ui("spaceport_panel_next_landing"),
                        "icon:ClockOutline#FFAE5C",
                        spaceportUIWindow.timerText
                    )
                    .Named("Timer"),
                Readout.Card(Loc.Ui("spaceport_panel_money"), Icons.Money, launchCostText).Named("Money"),
                Kit.Section(
                    Loc.Ui("spaceport_panel_launches"),
                    manualAutoSlider.OnChange(_ => OnAutoManualChange()).Named("Mode"),
                    timeSliderObject
                )
            )
            .Width(SideWidth);
}
