/*
 * Builds the employment window and the smaller window for sorting the kinds, and ties their
 * controls to the handlers of the class. Field initialisers make the separate controls; the
 * constructor subscribes to them, assembles the windows and last marks the sorts in use. The lists
 * start empty: rows of kinds come with UnitAdded, and rows of buildings when a kind is chosen.
 */
namespace Velmora;

public sealed partial class EmploymentUIManager
{
    private const float WindowWidth = 2060;
    private const float TypesWidth = 640;
    private const float SliderWidth = 120;

    /// <summary>
    /// Walks the building rows; its list is set anew whenever a kind is chosen or the buildings are
    /// sorted. The sorting window has its own controller, so its selection is kept apart.
    /// </summary>
    private readonly UINavigationController navigation = new();
    private readonly UINavigationController sortingNavigation = new();
    private readonly ToggleGroup typeChoice = new();
    private readonly ScrollView typeList = Kit.List().Gap(Theme.GapTiny).Named("Kinds");
    private readonly NumberLabel unemployedText = new();
    /// <summary>
    /// SortColumns refers to these columns by place, counted from 0: cycles 1, efficiency 2,
    /// employees 4. Moving a column means changing that table too, and a sortable column missing
    /// from it makes OnHeadingClicked throw.
    /// </summary>
    private readonly Table buildings = new(
        new(Loc.Ui("employment_panel_building"), 1.9f),
        new(Loc.Ui("employment_panel_cycles"), 0.75f, Align.Center, IsSortable: true),
        new(Loc.Ui("employment_panel_efficiency"), 1.1f, Align.Center, IsSortable: true),
        new(Loc.Ui("employment_panel_range"), 0.8f, Align.Center),
        new(Loc.Ui("employment_panel_employees"), 1.4f, Align.Center, IsSortable: true),
        new(Loc.Ui("employment_panel_next_hire"), 0.9f, Align.End)
    );
    /// <summary>
    /// In the order of the numbers of UnitTypeSortType, because a toggle's place is cast to that
    /// enum: the third, at place 2, sorts by UnitCount.
    /// </summary>
    private readonly CheckBox[] sortingToggles =
    [
        new(Loc.Ui("employment_panel_sort_efficiency")),
        new(Loc.Ui("employment_panel_sort_employees")),
        new(Loc.Ui("employment_panel_sort_count")),
    ];

    /// <summary>The all-kinds control: automatic at 0, manual at 1.</summary>
    private readonly SliderBar autoManualSlider = new SliderBar(0, 1, step: 1).Width(SliderWidth).Named("AutoManual");

    /// <summary>
    /// The slider's two ends, which also move it there when pressed. They are the pointer's shortcut: the gamepad walks
    /// to the slider itself, which takes left and right, so an end beyond it could never be reached by the d-pad.
    /// </summary>
    private readonly TextButton[] autoManualEnds =
    [
        Kit.Button(Loc.Ui("employment_panel_all_automatic"), icon: "icon:Autorenew")
            .Compact()
            .Named("AllAutomatic")
            .SkipNavigation(),
        Kit.Button(Loc.Ui("employment_panel_all_manual"), icon: "icon:HandBackRight")
            .Compact()
            .Named("AllManual")
            .SkipNavigation(),
    ];
    /// <summary>
    /// Holds the slider and both its ends, so that one Alpha fades them together.
    /// </summary>
    private readonly Row autoManualGroup = Kit.Row().Gap(Theme.GapSmall).Named("AutoManualGroup");

    /// <summary>
    /// Created in the constructor because its rows need the buildings table, which a field
    /// initialiser cannot refer to.
    /// </summary>
    private readonly RowPool<EmploymentUIUnit> allUnitTabs;
    private readonly Row workplaces;

    /// <summary>The panel's own window.</summary>
    private readonly Window employmentUIPanel;
    private readonly Window typeSortingView;

    public EmploymentUIManager(ReferenceClass main, Canvas canvas)
    {
        this.main = main;
        allUnitTabs = new(buildings.Body, () => new(buildings));
        // Only the column is used. The direction is dropped, since FillBuildings lists the largest
        // figure first whichever heading is pressed.
        buildings.SortChanged.Subscribe((column, _) => OnHeadingClicked(column));
        // Refreshes move the slider with SetWithoutNotify, so they do not come back here as an
        // order to switch every kind.
        autoManualSlider.Changed.Subscribe(OnManualAutoChange);
        // The place in the array is the slider value: the first end sends 0, automatic, and the
        // second 1, manual.
        foreach (var (value, end) in autoManualEnds.Index())
            end.Clicked.Subscribe(() => MoveAutoManualSliderTo(value));
        autoManualGroup.Add(autoManualEnds[0], autoManualSlider, autoManualEnds[1]);
        workplaces = Kit.Split(CreateTypeColumn(), Kit.VerticalDivider(), Kit.Column(buildings))
            .Gap(Theme.GapLarge)
            .Grow();

        // Closing goes through OnHideUIClick, which reports the changed switches before it hides
        // the window.
        employmentUIPanel = new Window(
            Loc.Ui("employment_panel_title"),
            "icon:AccountHardHat",
            WindowWidth,
            Theme.TallWindow
        )
            .Holding(workplaces)
            .WithFooter(
                new PadHint(Loc.Ui("employment_panel_hint_kind"), InputNames.TabLeft, InputNames.TabRight),
                new PadHint(Loc.Ui("employment_panel_hint_switch"), InputNames.UIEvent1),
                new Spacer(),
                autoManualGroup
            )
            .OnClose(OnHideUIClick)
            .Modal()
            .Named("EmploymentPanel")
            .AsPanel(CreatePanel(), navigation)
            .In(canvas);
        employmentUIPanel.Tools.Add(
            Readout.Pill(Loc.Ui("left_ui_unemployed"), Icons.Workers, unemployedText).Named("Unemployed")
        );
        typeSortingView = CreateSortingView().In(canvas);
        // The choice starts on the sort in use at creation.
        sortingToggles[(int)typeSortType].SetWithoutNotify(true);
        // GetValues returns the sorts by number, so the array holds the headings of columns 2, 4
        // and 1 and can be indexed by the sort itself. It must be filled before MarkUnitSort reads
        // it.
        sortingButtons = [.. Enum.GetValues<UnitSortType>().Select(sort => buildings.Headings[SortColumns[sort]])];
        MarkUnitSort();
    }

    /// <summary>
    /// The shoulder buttons step through the kinds. The first action flips the chosen kind's
    /// switch, and does nothing when no kind is chosen; the second opens the sorting window.
    /// </summary>
    private UIViewPanelTrigger CreatePanel()
    {
        var panel = new UIViewPanelTrigger { uiPriority = UiLayer.Windows };
        panel.LeftClick.Subscribe(PreviousClick);
        panel.RightClick.Subscribe(NextClick);
        panel.UIAction1.Subscribe(OnSelectedSwitch);
        panel.UIAction2.Subscribe(OnSortUnitTypeClick);
        return panel;
    }

    // A gamepad steps through the kinds with its shoulder buttons, and walks only the buildings.
    private Column CreateTypeColumn() =>
        Kit.Column(
                Kit.SectionHeader(Loc.Ui("employment_panel_workplaces"))
                    .Add(
                        Kit.Button(Loc.Ui("employment_panel_sort"), OnSortUnitTypeClick, "icon:Sort")
                            .Compact()
                            .Add(new TabChangeUIHolder(InputNames.UIEvent2))
                            .Named("Sort")
                    ),
                typeList
            )
            .Width(TypesWidth)
            .SkipNavigation();

    /// <summary>
    /// Choosing a toggle sorts nothing by itself: Apply reads which one is on, and Cancel turns the
    /// one for the sort in use back on.
    /// </summary>
    private Window CreateSortingView()
    {
        var choice = new ToggleGroup();
        var view = new Window(Loc.Ui("employment_panel_sort_title"), "icon:Sort", Theme.NarrowWindow);
        return view.Holding(Kit.Lines().Add(sortingToggles.Select(toggle => toggle.InGroup(choice))))
            .WithFooter(
                Kit.Primary(Loc.Ui("employment_panel_sort"), OnSortApplyClick).Named("Apply"),
                Kit.Button(Loc.Misc("button_cancel"), OnSortCancelClick).Named("Cancel")
            )
            .Modal()
            .Named("EmploymentSort")
            .AsPanel(new() { uiPriority = UiLayer.Windows }, sortingNavigation);
    }
}
