/*
 * Builds the results window once, in the constructor, with its texts unfilled and its failure
 * notice hidden. ShowCampaignData then fills the same elements for each result. The footer's
 * buttons lead to ExitToTitle, ContinueColony and NextCampaign, and EnableButtons decides which of
 * them respond, holding all three back while a won mission is being saved.
 */
namespace Velmora;

public sealed partial class CampaignFinishedUIManager
{
    private const float WindowWidth = 1560;
    private const float EmblemSize = 96;
    private const int UnlockedColumns = 3;

    private readonly Image completeImage = Kit.Icon(size: EmblemSize);
    private readonly Label completeText = Kit.Display();
    private readonly StarRow allStars = new(EmblemSize);
    /// <summary>
    /// Filled with the mission just played; the cards in unlockedCampaignObject show those that its
    /// win opened.
    /// </summary>
    private readonly CampaignDataHolder currentFinishedCampaign = new();
    private readonly StatRow gameTimeText = new StatRow(Loc.Ui("campaign_result_time_left"), Icons.Time).Named(
        "TimeLeft"
    );
    private readonly StatRow evaluationScoreText = new(Loc.Ui("campaign_result_evaluation"));
    private readonly StatRow objectiveScoreText = new(Loc.Ui("campaign_result_objectives"));
    private readonly StatRow timeScoreText = new StatRow(Loc.Ui("campaign_result_time")).Named("TimeScore");
    private readonly StatRow totalScoreText = new StatRow(Loc.Ui("campaign_result_total")).Named("Total");
    /// <summary>
    /// Shown by OnSaveComplete when the save fails, and hidden again whenever another result is
    /// shown.
    /// </summary>
    private readonly Element saveFailure = Kit.Notice(
            Icons.Warning,
            Theme.Danger,
            Kit.Text(Loc.Ui("campaign_result_save_failed"))
        )
        .Hidden();
    private readonly RowPool<CampiagnUIObjective> allUIObjects;
    private readonly RowPool<CampaignDataHolder> unlockedCampaignObject;
    private readonly Element unlockedCampaignTab;
    private readonly TextButton nextMissionButton;
    private readonly TextButton continueButton;
    private readonly TextButton exitButton;

    public CampaignFinishedUIManager(Canvas canvas, ObjectiveController objectiveController, GameManager gameManager)
    {
        this.objectiveController = objectiveController;
        this.gameManager = gameManager;
        var navigation = new UINavigationController();
        var objectives = new Column().Gap(Theme.GapSmall);
        var unlocked = Kit.Grid(UnlockedColumns);
        // Rows are made through these factories, as their number depends on the campaign and its
        // result.
        allUIObjects = new(objectives, () => new CampiagnUIObjective());
        unlockedCampaignObject = new(unlocked, () => new CampaignDataHolder());
        // Starts hidden; a win shows it even when the grid stays empty, and a failure hides it.
        unlockedCampaignTab = Kit.Section(Loc.Ui("campaign_result_unlocked"), unlocked).Hidden();

        View = new Window(Loc.Ui("campaign_result_title"), "icon:FlagCheckered", WindowWidth);
        exitButton = Kit.Button(Loc.Ui("options_exit"), ExitToTitle).Named("Exit");
        continueButton = Kit.Button(Loc.Ui("campaign_result_continue"), ContinueColony).Named("Continue");
        // Has no label yet because its meaning depends on the result: ShowOutcome binds the text
        // for the next mission after a win and for a restart after a failure.
        nextMissionButton = Kit.Primary(default, NextCampaign).Named("Next").FirstIn(navigation);

        var score = Kit.Card(evaluationScoreText, objectiveScoreText, timeScoreText, Kit.Divider(), totalScoreText);
        // With no close button the player leaves through the footer, whose buttons stay disabled
        // until the save is answered.
        View.CloseButton.Visible = false;
        View.Holding(
                Kit.Row(completeImage, completeText.Grow(), allStars),
                Kit.List(
                        Kit.Split(
                                Kit.Column(
                                    currentFinishedCampaign,
                                    Kit.Section(Loc.Menu("campaign_objectives"), objectives)
                                ),
                                Kit.Column(score, gameTimeText.Padding(Theme.Gap, 0))
                            )
                            .Gap(Theme.GapLarge),
                        unlockedCampaignTab
                    )
                    .Gap(Theme.Gap),
                saveFailure
            )
            .WithFooter(exitButton, new Spacer(), continueButton, nextMissionButton)
            .Modal()
            .Named("Results")
            .AsPanel(new() { closeButton = continueButton, uiPriority = UiLayer.Menus }, navigation)
            .In(canvas);
    }

    public Window View { get; }
}
