namespace Velmora;

/// <summary>The research panel: a category's groups across the research centre's five levels, and the queue.</summary>
public sealed partial class ResearchUI : Component
{
    /// <summary>Seconds of game time between refreshes of the tiles and the hover box.</summary>
    private const float TileRefreshPeriod = 0.2f;

    /// <summary>Seconds of game time between refreshes of the summary figures.</summary>
    private const float TextRefreshPeriod = 1;

    private readonly ResearchController researchController;
    private ResearchCategory lastIndex = ResearchCategory.Colony;
    private float lastTileUpdateTime;
    private float lastUpdateTime;

    public bool isUiActive => window.IsShown;

    private OrderedDictionary<ResearchCategory, ResearchTypeList> Categories =>
        researchController.researchHolder.researchCategories;

    /// <param name="category"><see cref="ResearchCategory.None"/> returns to the one shown last.</param>
    public void OnOpenUI(ResearchCategory category)
    {
        foreach (var (key, tab) in categoryUiDictionary)
            tab.Label.Bind(Loc.Ui(Categories[key].categoryName));

        window.Show();
        OnCategorySwitch(category == ResearchCategory.None ? lastIndex : category);
        GameManager.OnToggleImportantUI.Raise(true);
    }

    public void OnClose()
    {
        researchUiInfo.Dismiss();
        window.Hide();
        GameManager.OnToggleImportantUI.Raise(false);
    }

    // The queue changes with every start, delete and completion, and the money and the locks change with it.
    protected override void OnEnable() => Listen(ResearchController.OnUpdateResearchQueue, _ => Refresh());

    /// <summary>
    /// The queue follows every frame; the tiles, the hover box and the figures count game time, so they stand still
    /// while the game is paused.
    /// </summary>
    protected override void OnUpdate()
    {
        if (!isUiActive)
            return;

        UpdateQueue();
        if (Time.Now - lastTileUpdateTime >= TileRefreshPeriod)
            RefreshTiles();
        if (Time.Now - lastUpdateTime >= TextRefreshPeriod)
            UpdateText();
    }

    private void OnCategorySwitch(ResearchCategory category)
    {
        lastIndex = category;
        categoryUiDictionary[category].SetWithoutNotify(true);
        subCategoryHolder.Show(Categories[category].researchTypes, (row, group) =>
            row.UpdateCategory(group, ResearchesOf(group))
        );
        Refresh();
        tree.Position = 1;
        researchNavigationController.UnSelectSelected();
        researchUiInfo.Dismiss();
    }

    private IReadOnlyList<ColonyResearch> ResearchesOf(ResearchGroupData group) =>
        researchController.allResearchesDictionary[group.researchGroup].Values;

    private void Refresh()
    {
        if (!isUiActive)
            return;

        RefreshTiles();
        UpdateQueue();
        UpdateText();
    }

    private void RefreshTiles()
    {
        lastTileUpdateTime = Time.Now;
        foreach (var row in subCategoryHolder.Shown)
            row.UpdateStatus();
        researchUiInfo.UpdateUI();
    }

    private void UpdateQueue() =>
        researchUIQueue.UpdateQueue(researchController.currentResearch.queueResearches, researchController.MaxQueue());

    private void UpdateText()
    {
        lastUpdateTime = Time.Now;
        int total = researchController.totalResearches;
        int done = researchController.currentResearch.doneResearch.Count;
        totalFundsText.Value = researchController.GetAvailableMoney();
        researchesCompletedText.Value = (done, total);
        researchesAvailableText.Value = total - done;

        foreach (var (category, tab) in categoryUiDictionary)
            tab.researchAvailable.ShowCount(
                Categories[category].researchTypes.Sum(group => ResearchesOf(group).Count(IsOnOffer))
            );

        // A sandbox can lift the level requirement, so the researches are asked and not the centre.
        int highestOpen = researchController
            .AllResearches.Where(IsWithinReach)
            .Select(research => research.researchScriptable.researchLevel)
            .DefaultIfEmpty()
            .Max();
        for (int i = 0; i < levelHeadings.Length; i++)
            levelHeadings[i].Toned(i < highestOpen ? Theme.Accent : Theme.Faint).Icon.Visible = i >= highestOpen;
    }

    private bool IsWithinReach(ColonyResearch research) => research.lvl < researchController.CentreLevel;

    private bool IsOnOffer(ColonyResearch research) => research.CanDoResearch && IsWithinReach(research);

    private void ToggleQueueAndResearch()
    {
        var navigation = researchNavigationController;
        Element goal = navigation.currentSelected?.Element.IsWithin(researchUIQueue) == true ? tree : researchUIQueue;
        navigation.SelectNextButton(navigation.Stops().Find(stop => stop.Element.IsWithin(goal)));
    }
}
