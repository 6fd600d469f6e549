/*
 * Ends tutorial tasks when the player clicks buildings, points at figures, opens panels or changes
 * the camera view. OnEnable binds the signals, and most handlers finish in DoneIfRunning, which
 * counts only for a running lesson, while Done is used where an action should count ahead of its
 * lesson. Building clicks go through two tables: Subjects decides whether the current task's
 * highlights are shown, and SearchTasks decides which search tasks the click ends. The predicates
 * in both tables test the building's state at the moment of the click.
 */
using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;
using static Velmora.TutorialCondition;
using static Velmora.TutorialManager;

namespace Velmora;

/// <summary>Follows what the player selects, points at and opens.</summary>
public sealed class SelectionReactions(ReferenceClass main) : TutorialReactions(main)
{
    /// <summary>For the tasks about one building: whether the selected building is of the right sort.</summary>
    private static readonly Dictionary<TutorialTaskID, Predicate<BaseUnit>> Subjects = new()
    {
        [TASK1_GOTO_BUILDING_REQUIRING_MAINTENANCE] = NeedsMaintenance,
        [TASK2_EXTINGUISH_FIRE_ON_REQUIRED_BUILDING] = unit => unit.IsBuildingOnFire(),
        [TASK2_TAKE_CARE_OF_THIEVES] = unit => unit.IsRobberyHappening(),
        [TASK2_TAKE_CARE_OF_DEAD_PEOPLE] = unit => unit.DeadCount() > 0,
        [TASK2_HIGHLIGHT_MEAT_PRODUCTION] = unit => unit.m_MyUnitType == UnitType.MeatFarm,
        [TASK1_USE_PESTICIDE] = IsInfested,
        [TASK2_UPGRADE_RESEARCH_CENTER_1] = unit => unit.m_MyUnitType == UnitType.ResearchCenter,
        [TASK3_UPGRADE_RESEARCH_CENTER_2] = unit => unit.m_MyUnitType == UnitType.ResearchCenter,
    };

    /// <summary>The tasks that ask the player to find a building in trouble; only a running lesson's count.</summary>
    private static readonly (TutorialTaskID Task, Predicate<BaseUnit> IsEndedBy)[] SearchTasks =
    [
        (TASK_GOTO_ATTACKED_FARM, IsInfested),
        (TASK1_GOTO_BUILDING_REQUIRING_FIRE_DRONE, unit => unit.IsBuildingOnFire()),
        (TASK1_GOTO_BUILDING_WITH_CRIMINALS, unit => unit.IsRobberyHappening()),
        (TASK1_GOTO_BUILDING_WITH_DEAD_PEOPLE, unit => unit.DeadCount() > 0),
    ];

    /// <summary>Health below the maintenance threshold, compared unrounded: the building panel's percent is rounded.</summary>
    public static bool NeedsMaintenance(BaseUnit unit) =>
        unit.currentHealth < unit.maintanenceCutOff / 100 * unit.m_MaxHealth;

    /// <summary>
    /// The type test and the outbreak test are one pattern, so any other kind of building, or null,
    /// gives false. Both tables use it, which keeps the highlight and the search task agreed on
    /// what an attacked farm is.
    /// </summary>
    public static bool IsInfested(BaseUnit unit) => unit is VegetableAndGrainFarm { HasOutbreak: true };

    protected override void OnEnable()
    {
        Listen(GameManager.OnPlacedUnitClicked, OnBaseUnitClicked);
        Listen(GameMenu.onLeftUIPointer, OnLeftUIPointer);
        Listen(Main.m_CameraController.OnSetCameraState, OnChangeCameraState);
        Listen(EmploymentUIManager.OnToggleEmploymentUI, OnToggleEmploymentUI);
        Listen(EmploymentUIManager.UnitAutoEmployeChanged, OnToggleBuildingEmploymentType);
        // The chosen mode is ignored: setting any mode ends the hint.
        Listen(SpaceportController.OnSetSpaceportMode, _ => DoneIfRunning(TASK1_SPACEPORT_LEVEL5_HINT_1));
        Listen(ShopItemManager.OnToggleShopPanel, OnToggleShopPanel);
        Listen(ShelterUIController.RepairShelter, OnClickRepairShelterButton);
        Listen(ShelterUIController.OpenShelter, OnOpenShelterButton);
        Listen(ManualDestructionController.OnToggleManualDestructionPanel, OnToggleRocksDestructionPanel);
        EndOnOpening(GameMenu.OnToggleWeatherView, TASK1_WEATHER_FORECAST_UNIT_HINT);
        EndOnOpening(StatsUI.OnToggleStatsUI, TASK_COLONY_EVALUATION_HINT);
        // Three tasks hang on the same shelter panel signal. Each opening calls all three
        // listeners, and DoneIfRunning lets only a task of the running lesson count.
        EndOnOpening(ShelterUIController.OnToggleShelterPanel, TASK2_SHELTER_HINT_02);
        EndOnOpening(ShelterUIController.OnToggleShelterPanel, TASK1_REPAIR_SHELTER_HINT01);
        EndOnOpening(ShelterUIController.OnToggleShelterPanel, TASK1_OPEN_SHELTER_HINT_01);
    }

    /// <summary>
    /// Neither the kind of building nor the new setting matters; using the switch in either
    /// direction ends the hint.
    /// </summary>
    public static void OnToggleBuildingEmploymentType(UnitType kind, bool isAutomatic) =>
        DoneIfRunning(TASK4_EMPLOYEES_HINT_04);

    public static void OnClickRepairShelterButton(ShelterUnit shelter) => DoneIfRunning(TASK2_REPAIR_SHELTER_HINT02);

    public static void OnOpenShelterButton(int region) => DoneIfRunning(TASK2_OPEN_SHELTER_HINT_02);

    /// <summary>
    /// The two hints form a pair: opening the panel ends the first, closing it ends the second.
    /// </summary>
    public static void OnToggleRocksDestructionPanel(bool isOpen) =>
        DoneIfRunning(isOpen ? TASK1_REMOVE_ROCKS_HINT_01 : TASK2_REMOVE_ROCKS_HINT_02);

    private static void OnBaseUnitClicked(BaseUnit? unit)
    {
        // A click that may not cancel the current selection is ignored altogether, so it neither
        // changes highlights nor ends a task.
        if (unit is null || !CanShowTutorials || !CanCancelSelection())
            return;

        // Read before the Done calls below, so the click is judged against the task that was
        // current when it came. During TASK1_USE_PESTICIDE, an infested farm turns the highlights
        // on and any other building turns them off; a task without an entry in Subjects leaves
        // them as they are.
        if (CurrentTask is { } current && Subjects.TryGetValue(current.id, out var isSubject))
            (isSubject(unit) ? EnableHighlightsEvent : DisableHighlightsEvent).Raise();

        // A player who looked at a well before the lesson about its panel is not asked to do it again.
        if (unit.m_MyUnitType == UnitType.WaterTower)
            Done(TASK1_INFORMATION_HINT1);
        // The loop does not stop at the first match, because one building can be in several kinds
        // of trouble. If it is burning and also holds dead people, both tasks are tried, and the
        // running lesson decides which counts.
        foreach (var (task, isEndedBy) in SearchTasks)
            if (isEndedBy(unit))
                DoneIfRunning(task);
    }

    /// <summary>The figure's own details take the hint's place, and the task ends when the player has read them.</summary>
    private static void OnLeftUIPointer(ColonyDataType figure, PointerInfo pointer)
    {
        // Figure and task must match as a pair: pointing at the money during the population task
        // does nothing.
        if (
            !IsTeaching
            || CurrentTask is not { } task
            || (figure, task.id)
                is not (

                    (ColonyDataType.Population, TASK_POPULATION_ARRIVES)
                    or
                    (ColonyDataType.Money, TASK_HIGHLIGHT_MONEY)
                )
        )
            return;

        // Entering only hides the hint; the task stays open until the pointer leaves the figure.
        if (pointer.state == PointerState.Enter)
            HideHint();
        else if (pointer.state == PointerState.Exit)
            Done(task.id);
    }

    /// <summary>Also when the panel's part was switched off: the lesson then opens the panel again.</summary>
    private void OnToggleEmploymentUI(bool isOpen)
    {
        // Until the lesson is completed, Done is used and isOpen is not checked, so closing the
        // panel counts too. The reported action presses the employment button, or does nothing if
        // Employment is null.
        if (!IsTutorialCompleted(CAN_CHANGE_EMPLOYEES))
        {
            Done(TASK1_OPEN_EMPLOYMENT_PANEL);
            Report(Can_Change_Employees, CAN_CHANGE_EMPLOYEES, () => Employment?.OnClickEmploymentButton());
        }
        // Once that lesson is completed, only an opening counts, and only while a running lesson
        // has this task.
        if (isOpen)
            DoneIfRunning(TASK1_OPEN_EMPLOYMENT_PANEL);
    }

    private static void OnToggleShopPanel(bool isOpen)
    {
        // Closing the shop neither ends the task nor asks for the description lesson.
        if (!isOpen)
            return;

        DoneIfRunning(TASK1_OPEN_SHOP);
        Report(Show_Shop_Description, SHOW_SHOP_DESCRIPTION);
    }

    private void OnChangeCameraState(CameraState view)
    {
        // With no sector selected, the null-conditional chain yields null, which is not equal to
        // true, so the task stays open. Returning to the normal view counts only if the selected
        // sector has rock.
        if (
            IsTeaching
            && view == CameraState.Normal
            && Main.m_GameManager.selectedSector?.availableResources.Contains(Resources.Rock) == true
        )
            DoneIfRunning(TASK_HIGHLIGHT_SECTOR_WITH_ROCK);
    }

    /// <summary>
    /// Each call makes its own listener holding its own task, so one signal can be registered
    /// several times. The closing signal, false, is ignored.
    /// </summary>
    private void EndOnOpening(Signal<bool> toggled, TutorialTaskID task) => Listen(toggled, isOpen =>
        {
            if (isOpen)
                DoneIfRunning(task);
        });
}
