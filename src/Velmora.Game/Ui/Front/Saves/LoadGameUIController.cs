using static Velmora.Constants.GameConstant;
using static Velmora.Constants.LocalKeys.MainUI;

namespace Velmora;

/// <summary>The list of stored colonies. Loading and deleting are requests to the game controller.</summary>
public sealed class LoadGameUIController : Component
{
    // Both carry the position in the save index.
    public static readonly Signal<int> OnLoadObjectClick = new();
    public static readonly Signal<int> OnDeleteObjectClick = new();

    public static readonly Signal OnLoadUIClick = new();

    /// <summary>Opens the list on the saves of one mission.</summary>
    public static readonly Signal<int> OnLoadCampaignUIClick = new();

    private const int CampaignTab = 1;

    /// <summary>A rebuilt list shorter than this is taken in at a glance, so the choice goes back to its top.</summary>
    private const int RowsToKeepPlace = 3;
    private const float WindowWidth = 1400;

    private readonly UINavigationController loadNavigationController = new();
    private readonly Label saveCountText = Kit.Value().Tint(Theme.Muted);
    private readonly ScrollView contentParent = Kit.List();
    private readonly RowPool<LoadGameElement> loadGameElements;
    private readonly Window loadGameView;

    /// <summary>The switch between the colonies' saves and the missions', shown in the general list only.</summary>
    private readonly TabBar survivalToggleParent;

    /// <summary>On while the colonies' saves are listed.</summary>
    private readonly Tab survivalToggle = new Tab(Loc.Menu("load_colonies"), "icon:RocketLaunch").Named("Colonies");

    /// <summary>The rows' navigation entries, top first.</summary>
    private readonly List<UINavigationSelectable> sortingList = [];
    private readonly Element emptyNote;

    /// <summary>The mission whose saves are listed; null in the general list.</summary>
    private int? campaignID;

    public LoadGameUIController(Canvas canvas)
    {
        loadGameElements = new(contentParent, gameElementTemplate);
        survivalToggleParent = new TabBar(
            survivalToggle,
            new Tab(Loc.Menu("main_menu_campaign"), "icon:FlagVariant").Named("Missions")
        ).OnChange(_ => InitLoads(reset: true));
        emptyNote = new EmptyNote("icon:FolderOpenOutline", Loc.Menu("load_empty"));

        loadGameView = new Window(Loc.Menu("main_menu_load"), "icon:FolderOpen", WindowWidth, Theme.TallWindow)
            .Holding(survivalToggleParent, new Overlay(contentParent, emptyNote).Grow())
            .Modal()
            .Named("LoadList")
            .AsPanel(new() { uiPriority = UiLayer.Submenus }, loadNavigationController)
            .In(canvas);
        loadNavigationController.onUIAction1Called.Subscribe(UIAction1Click);
        loadNavigationController.onUIAction2Called.Subscribe(UIAction2Click);
        loadGameView.Tools.Add(
            new ActionHint(InputNames.UIEvent1, Loc.Misc(Constants.LocalKeys.Misc.BUTTON_LOAD)),
            new ActionHint(InputNames.UIEvent2, Loc.Misc(Constants.LocalKeys.Misc.BUTTON_DELETE)),
            saveCountText
        );
    }

    /// <summary>Makes a row for the list.</summary>
    private LoadGameElement gameElementTemplate() => new(OnClickLoad, OnClickDelete);

    private bool ShowsCampaigns => campaignID is not null || !survivalToggle.IsOn;

    /// <summary>Which saves the general list shows: the colonies, or the missions' saves.</summary>
    public GameMode currentGameMode => survivalToggle.IsOn ? GameMode.Survival : GameMode.Campaign;

    protected override void OnEnable()
    {
        Listen(OnLoadUIClick, ShowLoadScreen);
        Listen(OnLoadCampaignUIClick, ShowLoadScreenWithID);
        // A save made from the question before a load changes a row, or adds one, under the list.
        Listen(SaveLoadManager.OnGameSaved, isWritten =>
        {
            if (isWritten && loadGameView.Visible)
                InitLoads(reset: false);
        });
    }

    /// <summary>Opens the general list.</summary>
    public void ShowLoadScreen() => ShowLoadScreen(null);

    /// <summary>Opens the list of one mission's saves.</summary>
    public void ShowLoadScreenWithID(int id) => ShowLoadScreen((int?)id);

    /// <summary>The general list shows the colonies when on, the missions' saves when off.</summary>
    public void ToggleSurvival(bool survival)
    {
        int tab = survival ? 0 : CampaignTab;
        if (survivalToggleParent.Selected != tab)
            survivalToggleParent.Selected = tab;
        else
            InitLoads(reset: true);
    }

    private void ShowLoadScreen(int? mission)
    {
        campaignID = mission;
        survivalToggleParent.Visible = mission is null;
        loadGameView.Show();
        InitLoads(reset: true);
    }

    private bool IsListed(GameSaveData save) =>
        save.IsCampaign == ShowsCampaigns && (campaignID is null || save.campaignSaveInfo.campaignID == campaignID);

    private void InitLoads(bool reset)
    {
        List<GameSaveData> saves =
        [
            .. GameController
                ._inst.GetGameData()
                .Where(IsListed)
                .Reverse()
                .OrderByDescending(LoadGameElement.IsAutosave),
        ];
        loadGameElements.Show(saves, (row, save) => row.Show(save));
        emptyNote.Visible = saves.Count == 0;
        saveCountText.Text = campaignID is null
            ? $"({saves.Count}/{(ShowsCampaigns ? MAX_SAVE_FILES_CAMPAIGN : MAX_SAVE_FILES)})"
            : $"({saves.Count})";

        if (reset)
            contentParent.Position = 1;
        SetNavigation(reset);
    }

    /// <summary>
    /// Walks the rows from the top. Unless the tab changed, the choice stays near its share of the way down the list it
    /// had (after a deletion, on the row above the one deleted); a list this short goes back to its top.
    /// </summary>
    public void SetNavigation(bool changeTab)
    {
        sortingList.Clear();
        foreach (var row in loadGameElements.Shown)
            sortingList.Add(row.Stop);
        float place = loadNavigationController.GetCurrentIndexCountPercent();
        changeTab |= sortingList.Count < RowsToKeepPlace;
        if (sortingList.Count == 0)
            return;

        loadNavigationController.SetList(sortingList[0], reset: changeTab);
        if (changeTab)
            return;

        loadNavigationController.UnSelectSelected();
        loadNavigationController.SelectNextButton(
            sortingList[Maths.Clamp(Maths.FloorToInt(place * sortingList.Count) - 1, 0, sortingList.Count - 1)]
        );
    }

    /// <summary>The pad's first action button loads the save of the row in focus.</summary>
    public void UIAction1Click() => SelectedRow()?.LoadClick();

    /// <summary>The pad's second action button asks to delete the save of the row in focus.</summary>
    public void UIAction2Click() => SelectedRow()?.DeleteClick();

    private LoadGameElement? SelectedRow()
    {
        foreach (var row in loadGameElements.Shown)
        {
            if (row.Stop == loadNavigationController.currentSelected)
                return row;
        }
        return null;
    }

    /// <summary>In a game, the colony being played is left only once the player has said whether to save it.</summary>
    public void OnClickLoad(int id)
    {
        if (OptionUIController.LeaveColony is not { } leave)
        {
            Load(id);
            return;
        }

        // A save on the way out enters the index, and may push the oldest save out of it, so the chosen colony is
        // found again by its record, or by its name, once the save has ended.
        var chosen = GameController._inst.GetGameData()[id];
        leave(() =>
        {
            var saves = GameController._inst.GetGameData();
            int now = saves.IndexOf(chosen);
            if (now < 0)
                now = saves.FindIndex(save => SaveFolder.IsSameColony(save.colonyName, chosen.colonyName));
            if (now >= 0)
                Load(now);
        });
    }

    private void Load(int id)
    {
        GameSoundController.ClearAudio.Raise();
        OnLoadObjectClick.Raise(id);
        loadGameView.Hide(instant: true);
    }

    public void OnClickDelete(int id)
    {
        var saves = GameController._inst.GetGameData();
        var save = saves[id];
        Questions.Confirm(Loc.Menu(DELETE_SAVE_TITLE), Loc.Menu(DELETE_SAVE_TEXT, save.colonyName.Shortened()), () =>
        {
            // An autosave that ends while the question stands shifts the positions.
            OnDeleteObjectClick.Raise(saves.IndexOf(save));
            InitLoads(reset: false);
        });
    }
}
