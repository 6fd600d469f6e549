using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;
using static Velmora.TutorialCondition;
using static Velmora.TutorialManager;

namespace Velmora;

/// <summary>Leads a teaching campaign through the game guide's last mission to its end, and on to the next.</summary>
public sealed class TutorialCampaignFlow(ReferenceClass main, TutorialWatches watches) : TutorialReactions(main)
{
    private const int SecondLevel = 2;
    private const int LastGuidedLevel = 3;
    private const string FinishFormat = "{0}{1}Finish";

    /// <summary>What is taught while the colony waits for its fuel. The real-time delays keep them in order.</summary>
    private static readonly (TutorialCondition Condition, TutorialID Lesson, float Delay)[] Pastimes =
    [
        (Can_Change_Employees, CAN_CHANGE_EMPLOYEES, 0.1f),
        (Shop_Items_Available, SHOP_ITEMS, 0.2f),
        (Colony_Evaluation_Available, COLONY_EVALUATION, 0.3f),
    ];

    /// <summary>Each lesson's pending start, so that a later report of it replaces the delay rather than adds one.</summary>
    private readonly Routine?[] pendingStarts = new Routine?[Pastimes.Length];

    /// <summary>The wait for the colony to stand before the objectives are introduced.</summary>
    private Routine? objectivesIntroduction;

    private bool IsFirstTutorialCampaign =>
        Lessons.tutorialCampaigns is [var first, ..] && GameController._inst.campaignID == first.campaignID;

    protected override void OnEnable()
    {
        Listen(GameManager.OnStartNewGame, OnStartNewGame);
        Listen(GameManager.OnLoadComplete, OnGameLoaded);
        Listen(MissionController.OnMissionDone, OnMissionDone);
        Listen(PrincipleRoverUnit.OnPrincipleRoverLanded, OnPrincipleRoverLanded);
        Listen(ObjectiveController.OnObjectivesCompleted, OnCampaignObjectivesComplete);
    }

    /// <summary>An ordinary mission teaches the same basics, but has no game guide to point at.</summary>
    private void OnStartNewGame()
    {
        // The teaching campaign that has objectives starts as a new colony, not from a start save whose restore would
        // introduce them; the lessons hear of it once they run.
        if (Lessons.IsThirdTutorialCampaign)
            objectivesIntroduction = After(Wait.Until(() => GameManager.HasGameInitialized), IntroduceObjectives);
        if (Lessons.CurrentTutCampaignUsesGameGuide)
            return;

        Done(TutorialTaskID.TASK1_HIGHLIGHT_TASK_LIST);
        Done(TutorialTaskID.TASK2_HIGHLIGHT_FIRST_TASK);
    }

    private void IntroduceObjectives()
    {
        if (!IsTeaching)
            return;

        StartCampaignObjectiveTut();
        watches.CheckForMeatFarmResources();
    }

    private void OnGameLoaded()
    {
        Lessons.isLoadingInProgress = false;

        // Watches are routines, which a save does not hold. The tower's price is watched again once a building is
        // added, and the iron store ends that lesson as the iron comes in. Without a tower lesson running, the plot's
        // watch ends at its first look.
        if (!Exists(UnitType.CommunicationTower) && Exists(UnitType.IronMine))
            watches.ShowCommTowerInfoOnRepeat();
        if (Main.m_missionController.allCurrentMissions.Count == 1)
            OfferPastimes(skipDone: true);

        var objectives = Main.m_objectiveController;
        if (
            objectives.IsInitialized()
            && (objectives.IsCampaignFinished() || Lessons.IsTutorialCampaignOver)
            && Lessons.IsTutorialCampaign
            && Lessons.showTutorials
        )
            CampaignWithGameGuideDone();
    }

    private void OnMissionDone(MissionSingleton completedMission, List<MissionSingleton> activeMissions)
    {
        if (IsTeaching && activeMissions.Count == 1)
            OfferPastimes(skipDone: false);
    }

    /// <summary>
    /// The delayed starts of the employees and shop lessons are cancelled, not that of the colony evaluation; a save on
    /// its way out still goes.
    /// </summary>
    public override void StopWatches()
    {
        StopRoutine(objectivesIntroduction);
        for (int slot = 0; slot < Pastimes.Length; slot++)
        {
            if (Pastimes[slot].Lesson is CAN_CHANGE_EMPLOYEES or SHOP_ITEMS)
                StopRoutine(pendingStarts[slot]);
        }
    }

    private void OfferPastimes(bool skipDone)
    {
        for (int i = 0; i < Pastimes.Length; i++)
        {
            var (condition, lesson, delay) = Pastimes[i];
            if (skipDone && IsTutorialCompleted(lesson))
                continue;

            int slot = i;
            StopRoutine(pendingStarts[slot]);
            pendingStarts[slot] = null;
            // A start refused while another lesson runs is reported again, or the lesson would never be shown.
            SetTutorialCondition(condition, true, () =>
                pendingStarts[slot] = After(Wait.RealSeconds(delay), () => Lessons.ReportAgain(condition, lesson))
            );
        }
    }

    private void OnPrincipleRoverLanded(int level)
    {
        if (!IsTeaching)
            return;

        if (
            Lessons.CurrentTutCampaignUsesGameGuide
            && (level == LastGuidedLevel || (level == SecondLevel && IsFirstTutorialCampaign))
        )
        {
            CampaignWithGameGuideDone();
            SaveTutorialCampaign();
        }
        if (level == SecondLevel)
            Report(Comm_Tower_2_Available, CONSTRUCT_COMM_TOWER_2);
    }

    private void OnCampaignObjectivesComplete()
    {
        if (!Lessons.CurrentTutCampaignUsesGameGuide)
            Report(Campaign_Completed, CAMPAIGN_COMPLETED);
    }

    /// <summary>Tells the player that the guided part is over, and records the campaign as finished.</summary>
    public void CampaignWithGameGuideDone()
    {
        var controller = GameController._inst;
        DynamicPopupController.ShowDynamicPopup.Raise(
            new DynamicPopupData
            {
                titleValue = new(Loc.Ui("tutorial_campaign_popup_title"), Loc.Ui("tutorial_campaign_popup_text")),
                firstButtonString = Loc.Ui("tutorial_campaign_popup_next"),
                firstButtonAction = controller.StartNextMission,
                secondButtonString = Loc.Menu("main_menu_continue"),
                secondButtonAction = ContinueTutorialCampaign,
            }
        );
        Lessons.IsTutorialCampaignOver = Lessons.IsTutorialCampaignOverPopupActive = true;

        if (controller.IsAlive && controller.campaignAsset is { } campaign)
            controller.TutorialCampaignFinished(campaign);
    }

    /// <summary>Saves the colony under the campaign's finishing name.</summary>
    public void SaveTutorialCampaign()
    {
        string name = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            FinishFormat,
            GameController._inst.GetCampaignName(),
            '_'
        );
        // The landing is still being announced, and the save must hold all that comes of it.
        After(Wait.Frame, () => OptionUIController.OnSaveClick.Raise(name));
    }

    /// <summary>The colony plays on, without lessons for the rest of this game.</summary>
    public void ContinueTutorialCampaign()
    {
        Lessons.IsTutorialCampaignOverPopupActive = false;
        ToggleTutorial.Raise(false);
    }
}
