/*
 * Runs the statistics panel: opening and closing it, switching between level, summary and
 * evaluation tabs, and passing the manager's figures to the views. A level or summary tab leads to
 * OnSwitchLevel, which fills the section cards and both tables; the evaluation tab leads to
 * ShowEvaluationPanel. InitializeStatsUI, called when the principal rover lands, must run before
 * OnSwitchLevel has any effect. The tab marks and the two bodies are set together, so that they
 * agree.
 */
namespace Velmora;

/// <summary>The statistics and colony evaluation panel.</summary>
public sealed partial class StatsUI : Component
{
    public static readonly Signal<bool> OnToggleStatsUI = new();

    private static readonly StatEntryScoreIconDictionary scoreIconsDictionary = new()
    {
        [StatEntryEvaluationType.Good] = "icon:ArrowUpBoldCircle#5FD98A",
        [StatEntryEvaluationType.Neutral] = "icon:MinusCircle#FFD45E",
        [StatEntryEvaluationType.Bad] = "icon:ArrowDownBoldCircle#FF6B6B",
    };

    public readonly StatsEvaluationUI evaluationUI = new();
    public readonly List<Tab> levelTabToggles = [];
    public readonly Tab summaryTabToggle;
    public readonly StatsTableUI tableBuildingInfo;
    public readonly StatsTableUI tableBuildingHealth;
    public readonly List<StatSectionUI> sections = [];
    public readonly ContentFitterRefresh contentRefresher = new();
    public bool isInitialized { get; private set; }

    private readonly StatsManager manager;
    private readonly Tab evaluationTab;
    private readonly Row statsHolder;

    /// <summary>The evaluation tab's body.</summary>
    private Element evaluationHolder => evaluationUI;

    public bool IsEvaluationTabActive => evaluationUI.Entity.IsActiveInTree;
    public bool IsShown => window.IsShown;

    protected override void OnEnable()
    {
        Listen(PrincipleRoverUnit.OnPrincipleRoverLanded, OnPrincipleRoverLanded);
        // The grade's name and colour arrive by this signal; OnShowEvaluationPanel writes the
        // scores but not the grade.
        Listen(GameManager.EvaluationShown, evaluationUI.UpdateCurrentEvaluation);
    }

    /// <summary>
    /// Refreshes which level tabs can be clicked but leaves the chosen tab and body as they were;
    /// OpenStatistics and OpenColonyEvaluation choose one afterwards.
    /// </summary>
    public void ShowStatsUI()
    {
        GridManager.OnCancleComand.Raise();
        ToggleLevels(GameManager.principleRoverLevel);
        window.Show();
        OnToggleStatsUI.Raise(true);
    }

    public void HideStatsUI()
    {
        window.Hide();
        manager.OnHideStatsPanel();
        OnToggleStatsUI.Raise(false);
    }

    /// <summary>The dock opens the figures of the current level.</summary>
    public void OpenStatistics()
    {
        ShowStatsUI();
        // The clamp keeps the index below within the list: level 0 becomes 1 and opens index 0,
        // and a level past the final one opens the last tab.
        var level = Maths.Clamp(GameManager.principleRoverLevel, 1, StatsManager.principleRoverFinalLevel);
        // Only marks the tab, so the switch itself is made by the next call.
        levelTabToggles[level - 1].SetWithoutNotify(true);
        OnSwitchLevel(level);
    }

    public void OpenColonyEvaluation()
    {
        ShowStatsUI();
        ShowEvaluationPanel();
    }

    /// <summary>
    /// The entries are built before OnShowEvaluationPanel, whose last step refreshes the rows that
    /// exist by then.
    /// </summary>
    public void ShowEvaluationPanel()
    {
        ShowEvaluationTab();
        evaluationUI.BuildEntries();
        OnShowEvaluationPanel();
    }

    /// <summary>The evaluation body and its mark on, the statistics body off, and no level or summary tab chosen.</summary>
    private void ShowEvaluationTab()
    {
        evaluationHolder.SetActive(true);
        evaluationPanelActiveImage.Visible = true;
        statsHolder.SetActive(false);
        foreach (var tab in levelTabToggles)
            tab.SetWithoutNotify(false);
        summaryTabToggle.SetWithoutNotify(false);
        evaluationTab.SetWithoutNotify(true);
    }

    public void OnShowEvaluationPanel()
    {
        float average = manager.GetStatsEvaluationAverage();
        // Brings the style points up to date before the style average and the colony total are
        // read.
        manager.UpdateStylePoints();
        float style = manager.GetStyleEvaluationAverage();
        float total = manager.GetColonyEvaluation();
        // The label is chosen from the unrounded average, while the number shown is rounded.
        evaluationUI.UpdateStatsEvaluation(Hundredths(average), 100, StatsManager.GetEvaluationLabelForValue(average));
        evaluationUI.UpdateStyleEvaluation(Hundredths(style), 100);
        evaluationUI.UpdateTotalEvaluation(Hundredths(total), 100);
        evaluationUI.UpdateAllEntries();
    }

    /// <summary>
    /// Turns a share into points out of 100: 0.734 becomes 73.4 and shows as 73. Nothing is
    /// clamped, so 1.2 would give 120.
    /// </summary>
    private static int Hundredths(float share) => Maths.RoundToInt(share * 100);

    /// <param name="level">1 to 5, or above 5 for the whole game.</param>
    public void OnSwitchLevel(int level)
    {
        // Until the first landing has been handled, the whole switch is skipped, body and tab
        // marks included.
        if (!isInitialized)
            return;

        statsHolder.SetActive(true);
        evaluationHolder.SetActive(false);
        evaluationPanelActiveImage.Visible = false;
        evaluationTab.SetWithoutNotify(false);
        manager.OnShowStatsPanel(level);
        var stats = manager.StatsAtLevel(level);
        foreach (var row in sections)
        {
            // Cards are matched by category, not position, and a card with no section at this
            // level is left unchanged. The cap brings higher levels down to OverallLevel, which
            // the cards treat as the whole game.
            if (stats.Find(section => section.data.category == row.category) is { } section)
                row.UpdateSectionValues(section, Math.Min(level, StatEntry.OverallLevel));
        }

        tableBuildingInfo.OnShowPanel(level);
        tableBuildingHealth.OnShowPanel(level);
        contentRefresher.RefreshContentFitters();
    }

    public void InitializeStatsUI(int level)
    {
        ToggleLevels(level);
        isInitialized = true;
    }

    /// <summary>
    /// The dictionary holds icon names as strings; the conversion to Sprite happens on return.
    /// </summary>
    public Sprite? GetScoreSprite(StatEntryEvaluationType score) =>
        scoreIconsDictionary.TryGetValue(score, out var sprite) ? sprite : null;

    private void OnPrincipleRoverLanded(int level) => InitializeStatsUI(level);

    /// <summary>A campaign that starts above level 1 has no figures for the levels below.</summary>
    private void ToggleLevels(int level)
    {
        var game = GameController._inst;
        int first = game.selectedGameMode == GameMode.Campaign ? game.GetCampaignLevel() : 1;
        // Index i stands for level i + 1. A campaign begun at level 2 with the rover at 3 enables
        // tabs 2 and 3; in other modes the range starts at 1. The summary and evaluation tabs are
        // not limited here.
        for (int i = 0; i < levelTabToggles.Count; i++)
            levelTabToggles[i].Interactable = i + 1 <= level && i + 1 >= first;
    }
}

/// <summary>The picture of each verdict on a figure.</summary>
public sealed class StatEntryScoreIconDictionary : OrderedDictionary<StatEntryEvaluationType, string>;
