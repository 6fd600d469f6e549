namespace Velmora;

/// <summary>The research panel: a category's groups across the research centre's five levels, and the queue.</summary>
public sealed partial class ResearchUI : Component
{
    /// <summary>Seconds of game time between refreshes of the tiles and the hover box.</summary>
    private const float TileRefreshPeriod = 0.2f;

    /// <summary>Seconds of game time between refreshes of the summary figures.</summary>
    private const float TextRefreshPeriod = 1;

    /// <summary>Real seconds after a category switch before the first group takes the gamepad's focus.</summary>
    private const float FirstTabDelay = 0.2f;

    public const string PanelName = "ResearchPanel";

    private readonly ResearchController researchController;
    private readonly ReferenceClass main;

    /// <summary>The research centre's catalogue entry, fetched at every opening; none when it is of another kind.</summary>
    private ResearchCenterSettings? researchCenterSettings;
    private ResearchCategory lastIndex = ResearchCategory.Colony;
    private float lastTileUpdateTime;
    private float lastUpdateTime;
    private Routine? delayForFirstTab;
    private UINavigationSelectable? lastFocus;

    /// <summary>
    /// The label the lesson highlight takes in each category, by the category's number less one: the path of the
    /// research it stands on, which is how lessons name what they light.
    /// </summary>
    private readonly HighlightableLabel?[] highlightables = new HighlightableLabel?[
        Enum.GetValues<ResearchCategory>().Length - 1
    ];

    /// <summary>Lights the first level 1 research a category shows, while a lesson names the category's label.</summary>
    public HighlightableElement? researchButtonLvl1Highglight { get; private set; }

    /// <summary>The group that the gamepad walks, by its place among the shown ones; -1 for the queue.</summary>
    public int currentSelectedCatagory { get; private set; }

    public bool isUiActive => window.IsShown;

    private UnitManager unitManager => main.m_UnitManager;

    public UINavigationController Navigation => researchNavigationController;

    private OrderedDictionary<ResearchCategory, ResearchTypeList> Categories =>
        researchController.researchHolder.researchCategories;

    /// <param name="category"><see cref="ResearchCategory.None"/> returns to the one shown last.</param>
    public void OnOpenUI(ResearchCategory category)
    {
        researchCenterSettings = unitManager.FetchUnitData(UnitType.ResearchCenter) as ResearchCenterSettings;
        foreach (var (key, tab) in categoryUiDictionary)
            tab.categoryToggleText.Bind(Loc.Ui(Categories[key].categoryName));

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

    // The queue changes with every start, delete and completion. Read only on the tiles' own timer, which stands still
    // while the game is paused, a research taken back from the queue would keep its queued tile, and a click on it
    // would do nothing until time ran again. The summary figures keep to their own timer.
    protected override void OnEnable() => Listen(ResearchController.OnUpdateResearchQueue, _ =>
        {
            if (isUiActive)
                RefreshTiles();
        });

    /// <summary>
    /// The queue follows every frame; the tiles, the hover box and the figures count game time, so they stand still
    /// while the game is paused.
    /// </summary>
    protected override void OnUpdate()
    {
        if (!isUiActive)
            return;

        FollowFocusedGroup();
        UpdateQueue();
        if (Time.Now - lastTileUpdateTime >= TileRefreshPeriod)
            RefreshTiles();
        if (Time.Now - lastUpdateTime >= TextRefreshPeriod)
            UpdateText();
    }

    private void OnCategorySwitch(ResearchCategory category)
    {
        researchUiInfo.Dismiss();
        if (category == ResearchCategory.None || researchCenterSettings is null)
            return;

        lastIndex = category;
        categoryUiDictionary[category].categoryToggle.SetWithoutNotify(true);
        subCategoryHolder.Show(GroupsOf(category), (row, group) => row.UpdateCategory(group, ResearchesOf(group)));
        HighlightFirstResearch(category);
        Refresh();
        tree.Position = 1;
        researchNavigationController.UnSelectSelected();
        researchNavigationController.walkedPart = null;

        // The groups are laid out anew first, so the focus waits for the new tiles to have their places.
        delayForFirstTab?.Stop();
        delayForFirstTab = Run(SelectFirstGroupLater());
    }

    /// <summary>
    /// The lesson highlight stands on the first group's level 1 research, under the label of the category shown, and
    /// lights at once when the task that runs names it.
    /// </summary>
    private void HighlightFirstResearch(ResearchCategory category)
    {
        if (subCategoryHolder.Count == 0 || subCategoryHolder[0].FirstLevelTile is not { } tile)
            return;

        researchButtonLvl1Highglight ??= tile.Entity.Add(new HighlightableEmpty());
        researchButtonLvl1Highglight.StopHighlight();
        researchButtonLvl1Highglight.label = highlightables[(int)category - 1] ??= HighlightableLabel.Named(
            $"{PanelName}/{tile.Entity.Name}"
        );
        researchButtonLvl1Highglight.HandleActiveTutorialTask();
    }

    private IEnumerator<Wait> SelectFirstGroupLater()
    {
        yield return Wait.RealSeconds(FirstTabDelay);
        if (isUiActive)
            SetSelectedCatagory(0);
    }

    /// <summary>
    /// Hands the gamepad the first tile of a shown group, or, for any other index, the queue's first row. The d-pad then
    /// walks that group's tiles, or the queue, and no further: other groups are reached a group at a time.
    /// </summary>
    public void SetSelectedCatagory(int index)
    {
        var navigation = researchNavigationController;
        List<ResearchUISubCategory> shown = [.. subCategoryHolder.Shown];
        bool isGroup = index >= 0 && index < shown.Count;
        Element scope = isGroup ? shown[index] : researchUIQueue;
        navigation.ResetButtons();
        navigation.scrollbar = isGroup ? shown[index].categoryScrollBar : null;
        navigation.walkedPart = scope;
        navigation.SetList(navigation.Stops().Find(stop => stop.Element.IsWithin(scope)));
        currentSelectedCatagory = isGroup ? index : -1;
        lastFocus = navigation.currentSelected;
    }

    /// <summary>The category's groups in the order of the catalogue, each by the first entry the category has for it.</summary>
    private List<ResearchGroupData> GroupsOf(ResearchCategory category)
    {
        var listed = Categories[category].researchTypes;
        List<ResearchGroupData> groups = [];
        foreach (var group in researchController.allResearchesDictionary.Keys)
        {
            if (listed.Find(entry => entry.researchGroup == group) is { } entry)
                groups.Add(entry);
        }

        return groups;
    }

    /// <summary>The pad's action on what it has selected: a tile asks to start its research, a queue slot to remove its own.</summary>
    public void OnExecuteResearch()
    {
        var selected = researchNavigationController.currentSelected?.Element;
        for (var element = selected; element is not null; element = element.Parent)
        {
            if (element is ResearchUIElement tile)
            {
                tile.OnClick();
                return;
            }

            if (element is ResearchUIQueueElement slot)
            {
                slot.OnClickDelete();
                return;
            }
        }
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
        researchWindowUi.totalFundsText.Value = researchController.GetAvailableMoney();
        researchWindowUi.totalResearchesText.Value = total;
        researchWindowUi.researchesCompletedText.Value = done;
        researchWindowUi.researchesAvailableText.Value = total - done;

        foreach (var (category, tab) in categoryUiDictionary)
            tab.researchAvailable.Label.Text =
                $"{Categories[category].researchTypes.Sum(group => ResearchesOf(group).Count(IsOnOffer))}";
    }

    private bool IsWithinReach(ColonyResearch research) => research.lvl < researchController.CentreLevel;

    private bool IsOnOffer(ColonyResearch research) => research.CanDoResearch && IsWithinReach(research);

    /// <summary>Why a research can or cannot be started now, for other panels.</summary>
    public ResearchReason CanResearch(ColonyResearch research) => researchController.CanDoResearch(research);

    public int MaxQueue() => researchController.MaxQueue();

    public int CurrentQueue() => researchController.CurrentQueue();

    /// <summary>From a group to the queue, and from the queue back to the first group.</summary>
    public void ToggleQueueAndResearch() => SetSelectedCatagory(currentSelectedCatagory < 0 ? 0 : -1);

    /// <summary>The next group; past the last one, the queue, and from the queue the first group.</summary>
    public void OnNavigationRightCalled() => SetSelectedCatagory(currentSelectedCatagory + 1);

    /// <summary>The group before; before the first one, the queue, and from the queue the last group.</summary>
    public void OnNavigationLeftCalled() =>
        SetSelectedCatagory(
            currentSelectedCatagory < 0 ? subCategoryHolder.Shown.Count() - 1 : currentSelectedCatagory - 1
        );

    /// <summary>
    /// The group in focus is read again whenever the focus has moved, as a pointed tile may take it. A stick step is read
    /// before this frame's update, from where it stood.
    /// </summary>
    private void FollowFocusedGroup()
    {
        var current = researchNavigationController.currentSelected;
        if (current == lastFocus)
            return;

        lastFocus = current;
        if (current is null)
            return;
        if (current.Element.IsWithin(researchUIQueue))
        {
            currentSelectedCatagory = -1;
            return;
        }

        int index = 0;
        foreach (var group in subCategoryHolder.Shown)
        {
            if (current.Element.IsWithin(group))
                currentSelectedCatagory = index;
            index++;
        }
    }

    /// <summary>
    /// Right steps to the next group and left to the one before, where the focus found no tile or slot that way in the
    /// part it walks.
    /// </summary>
    private void OnStickDirection(UIDirection direction)
    {
        if (researchNavigationController.currentSelected != lastFocus)
            return;

        if (direction == UIDirection.Left)
            OnNavigationLeftCalled();
        else if (direction == UIDirection.Right)
            OnNavigationRightCalled();
    }
}
