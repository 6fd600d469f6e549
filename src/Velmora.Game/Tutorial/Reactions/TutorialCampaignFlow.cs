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

    /// <summary>What is taught while the colony waits for its fuel. The real-time delays keep them in order.</summary>
    private static readonly (TutorialCondition Condition, TutorialID Lesson, float Delay)[] Pastimes =
    [
        (Can_Change_Employees, CAN_CHANGE_EMPLOYEES, 0.1f),
        (Shop_Items_Available, SHOP_ITEMS, 0.2f),
        (Colony_Evaluation_Available, COLONY_EVALUATION, 0.3f),
    ];

    private int LevelToReach => Lessons.Campaign == Lessons.catalogue.campaigns[0] ? SecondLevel : LastGuidedLevel;

    protected override void OnEnable()
    {
        Listen(GameManager.OnStartNewGame, OnStartNewGame);
        Listen(GameManager.OnLoadComplete, OnGameLoaded);
        Listen(MissionController.OnMissionDone, (_, _) => OfferPastimes());
        Listen(PrincipleRoverUnit.OnPrincipleRoverLanded, OnPrincipleRoverLanded);
        Listen(ObjectiveController.OnObjectivesCompleted, OnCampaignObjectivesComplete);
    }

    /// <summary>An ordinary mission teaches the same basics, but has no game guide to point at.</summary>
    private void OnStartNewGame()
    {
        // The teaching campaign that has objectives starts as a new colony, not from a start save whose restore would
        // introduce them; the lessons hear of it once they run.
        if (Lessons.IsThirdTutorialCampaign)
            After(Wait.Until(() => GameManager.HasGameInitialized), IntroduceObjectives);
        if (Lessons.CurrentTutCampaignUsesGameGuide)
            return;

        Done(TutorialTaskID.TASK1_HIGHLIGHT_TASK_LIST);
        Done(TutorialTaskID.TASK2_HIGHLIGHT_FIRST_TASK);
    }

    private void IntroduceObjectives()
    {
        if (!IsTeaching)
            return;

        Report(Campaign_Objectives_Available, CAMPAIGN_OBJECTIVES_AVAILABLE);
        watches.CheckForMeatFarmResources();
    }

    private void OnGameLoaded()
    {
        if (!IsTeaching)
            return;

        if (
            Main.m_objectiveController.IsInitialized()
            && Main.m_objectiveController.IsCampaignFinished()
            && !Lessons.CurrentTutCampaignUsesGameGuide
        )
        {
            CampaignWithGameGuideDone();
            return;
        }

        // The restore of the tutorial record has introduced the objectives of the third campaign.
        if (!Lessons.IsThirdTutorialCampaign && Units.principleRoverLevel == SecondLevel)
            Report(Comm_Tower_2_Available, CONSTRUCT_COMM_TOWER_2);

        if (Exists(UnitType.IronMine))
        {
            watches.ShowCommTowerInfoOnRepeat();
            watches.CheckForCommTowerResources();
        }
        OfferPastimes();
    }

    private void OfferPastimes()
    {
        if (!IsTeaching || Main.m_missionController.allCurrentMissions.Count != 1)
            return;

        foreach (var (condition, lesson, delay) in Pastimes)
            SetTutorialCondition(condition, true, () =>
                After(Wait.RealSeconds(delay), () => Lessons.ReportAgain(condition, lesson))
            );
    }

    private void OnPrincipleRoverLanded(int level)
    {
        if (!IsTeaching)
            return;

        if (Lessons.CurrentTutCampaignUsesGameGuide && level >= LevelToReach)
            CampaignWithGameGuideDone();
        else if (level == SecondLevel)
            Report(Comm_Tower_2_Available, CONSTRUCT_COMM_TOWER_2);
    }

    private void OnCampaignObjectivesComplete()
    {
        if (!Lessons.CurrentTutCampaignUsesGameGuide)
            Report(Campaign_Completed, CAMPAIGN_COMPLETED);
    }

    private void CampaignWithGameGuideDone()
    {
        var controller = GameController._inst;
        ToggleTutorial.Raise(false);
        Lessons.IsTutorialCampaignOver = Lessons.IsTutorialCampaignOverPopupActive = true;
        DynamicPopupController.ShowDynamicPopup.Raise(
            new DynamicPopupData
            {
                titleValue = new(Loc.Ui("tutorial_campaign_popup_title"), Loc.Ui("tutorial_campaign_popup_text")),
                firstButtonString = Loc.Ui("tutorial_campaign_popup_next"),
                firstButtonAction = controller.StartNextMission,
                secondButtonString = Loc.Menu("main_menu_continue"),
                secondButtonAction = () => Lessons.IsTutorialCampaignOverPopupActive = false,
            }
        );

        if (controller.campaignAsset is { } campaign)
            controller.TutorialCampaignFinished(campaign);

        // The landing is still being announced, and the save must hold all that comes of it.
        After(Wait.Frame, () => OptionUIController.OnSaveClick.Raise($"{controller.GetCampaignName()}_Finish"));
    }
}
