using static Velmora.EnumData.TutorialTaskID;

namespace Velmora;

// The lessons block nothing themselves: the rest of the game asks these questions before it acts.
public sealed partial class TutorialManager
{
    /// <summary>The class-wide gates' answers, set by the enabled manager and unset when it is disabled.</summary>
    /// <remarks>The popup's two answer from the tutorial panels: whether a hint is open that the back input would close.</remarks>
    public static Func<bool>? IsATutorialPopupActive { get; set; }
    public static Func<int>? TutorialPopupOrder { get; set; }
    public static Func<bool>? IsShowTutorials { get; private set; }
    public static Func<bool>? IsPRLaunchAvailable { get; private set; }
    public static Func<bool>? CanCancelFunc { get; private set; }

    public static bool IsATutorialActive => CurrentTask is not null;

    public static bool CanShowTutorials => IsShowTutorials?.Invoke() ?? false;

    public static bool CanLaunchPR => IsPRLaunchAvailable?.Invoke() ?? true;

    private void SetGates()
    {
        IsShowTutorials = () => showTutorials;
        IsPRLaunchAvailable = IsLaunchAllowed;
        CanCancelFunc = CanSelectOtherUnits;
        IsATutorialPopupActive = IsTutorialPopupActive;
        TutorialPopupOrder = GetTutorialPopupOrder;
    }

    private static void UnsetGates()
    {
        IsShowTutorials = IsPRLaunchAvailable = CanCancelFunc = IsATutorialPopupActive = null;
        TutorialPopupOrder = null;
    }

    /// <summary>
    /// In a campaign that the game guide leads, the launch is its last current mission, a call of the colony's state
    /// counting among them; with none left at all the launch that brings the next ones stays open.
    /// </summary>
    private bool IsLaunchAllowed() =>
        !CurrentTutCampaignUsesGameGuide || Main.m_missionController.allCurrentMissions.Count <= 1;

    public bool hasSelectedRequiredUnit
    {
        get => running is { HasSelectedRequiredUnit: true };
        set => running?.HasSelectedRequiredUnit = value;
    }

    private static bool CanOpenPanels =>
        currentActiveTutorial is not { id: TutorialID.PLACE_MAINTENANCE_BUILDING, currentData: not null };

    /// <summary>Hidden lessons hold nothing, whatever runs.</summary>
    public static bool CanCancelSelection() => CanCancelFunc?.Invoke() ?? true;

    public bool CanPerformCancel() => CanSelectOtherUnits();

    public bool CanSelectOtherUnits() =>
        !showTutorials
        || running is not { HasSelectedRequiredUnit: true, currentData: { } task }
        || !HoldsSelection(task.id);

    public static bool CanOpenEmploymentPanel() => CanOpenPanels;

    public static bool CanOpenShopPanel() => CanOpenPanels;

    public static bool CanOpenNotificationsPanel() => CanOpenPanels;

    public bool CanMoveCamera() => running is null or { currentData.disableCameraControls: false };

    public bool CanSwitchToNormalView() =>
        CurrentTask?.id is not (TASK1_RESOURCES_IN_OTHER_SECTORS or TASK2_WORLD_VIEW);

    public bool CanSwitchToRegionView() => !IsCurrentTask(TASK1_RESOURCES_IN_OTHER_SECTORS);

    /// <summary>The world view is what the lessons about other sectors ask for.</summary>
    public bool CanSwitchToWorldView() => true;

    private static bool HoldsSelection(TutorialTaskID task) =>
        task
            is (>= TASK2_EFFICIENCY_REQUIREMENTS_HINT and <= TASK4_HIGHLIGHT_RESOURCES3)
                or TASK1_GOTO_BUILDING_REQUIRING_MAINTENANCE
                or TASK2_MAINTAIN_REQUIRED_BUILDING
                or TASK1_GENERATE_PESTICIDE
                or TASK2_EXTINGUISH_FIRE_ON_REQUIRED_BUILDING
                or TASK2_TAKE_CARE_OF_THIEVES
                or TASK2_TAKE_CARE_OF_DEAD_PEOPLE
                or TASK2_HIGHLIGHT_BUILDING_INFECTION_SECTION
                or TASK2_UPGRADE_RESEARCH_CENTER_1
                or TASK3_UPGRADE_RESEARCH_CENTER_2
                or TASK1_WATER_STORAGE_CLUSTER_HEAD_HINT_1
                or TASK1_CONSTRUCT_COMM_TOWER_2_HINT_2
                or TASK_PR_HINT_FUEL_RESEARCH_COMPLETE;
}
