namespace Velmora;

/// <summary>The screen that sets up a survival or sandbox colony. Every choice goes straight to the game controller.</summary>
public sealed partial class DifficultyUIController : Window
{
    /// <summary>A row's plus, or a switch turned on.</summary>
    public static readonly Signal<DifficultyTab> AddClick = new();

    /// <summary>A row's minus, or a switch turned off.</summary>
    public static readonly Signal<DifficultyTab> SubtractClick = new();

    private static readonly GameMode[] Modes = [GameMode.Survival, GameMode.SandBox];

    /// <summary>The colour of the end of a bar that is good for the colony.</summary>
    public Color positiveColor = Theme.Good;

    /// <summary>The colour of the end of a bar that makes the colony's life harder.</summary>
    public Color negativeColor = Theme.Danger;

    /// <summary>The aspects' rows, each with its aspect; the level's row is not among them.</summary>
    private readonly OrderedDictionary<DifficultyTab, BaseDifficultyUIAsspect> allAddedTabs = [];
    private LevelTab? difficultyTab;
    private readonly MapData[] maps =
    [
        .. Game
            .availableMaps.mapsDictionary.Values.Select(asset => asset.mapData)
            .Where(map => map.mapId != MapId.DefaultMap),
    ];

    private static GameController Game => GameController._inst;

    public DifficultyLevel currentDifficultyLevel => Game.selectedDifficulty;
    public GameMode currentGameMode => Game.selectedGameMode;

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(AddClick, OnAddClick);
        Listen(SubtractClick, OnSubtractClick);

        // The controller may still hold the mode and map of a mission or a loaded game.
        if (Game.selectedGameMode != Modes[modeTabs.Selected] || !hasOpened)
            OnModeTab(modeTabs.Selected);
        hasOpened = true;
        // The map shown chosen is the one a start plays, even before the player touches the maps.
        OnSelectMapButton(mapButtons.Selected);
        UpdateAllUI();
    }

    /// <summary>The level's row, then a row for each aspect in the order given, under their headers.</summary>
    public Element AddTabs()
    {
        var rows = DifficultyUIScriptable.Load();
        difficultyTab = (LevelTab)AddTab(rows.selectDifficultyAspect, isDifficulty: true);
        tabParent
            .Add(Kit.SectionHeader(Loc.Menu("new_game_aspects")))
            .Add(rows.asspectsToShow.OfType<DifficultyUIAsspect>().Select(aspect => AddTab(aspect, false)))
            .Add(Kit.SectionHeader(Loc.Menu("new_game_switches")))
            .Add(rows.asspectsToShow.OfType<SandBoxUIAspect>().Select(aspect => AddTab(aspect, false)));
        return Kit.Column(difficultyTab, tabParent);
    }

    /// <summary>A row for an aspect; the level's row is kept apart from the aspects' rows.</summary>
    public DifficultyTab AddTab(BaseDifficultyUIAsspect aspect, bool isDifficulty)
    {
        var tab = tabObject(aspect, isDifficulty);
        // A higher value is better on a positive aspect, so its full bar takes the good colour.
        var (start, end) = aspect.isPositive ? (negativeColor, positiveColor) : (positiveColor, negativeColor);
        tab.SetValues(aspect, isDifficulty, start, end);
        tab.Stepped.Subscribe(up => (up ? AddClick : SubtractClick).Raise(tab));
        if (!isDifficulty)
            allAddedTabs[tab] = aspect;
        return tab;
    }

    /// <summary>Makes the row that suits the aspect.</summary>
    private static DifficultyTab tabObject(BaseDifficultyUIAsspect aspect, bool isDifficulty) =>
        isDifficulty ? new LevelTab(aspect)
        : aspect is SandBoxUIAspect toggle ? new SwitchTab(toggle)
        : new AspectTab((DifficultyUIAsspect)aspect);

    /// <summary>One button for each map, the first switched on.</summary>
    public TabBar SpawnMapButtons(IReadOnlyList<MapData> maps) =>
        new TabBar([.. maps.Select(SpawnMapButton)]).OnChange(OnSelectMapButton);

    public MapButton SpawnMapButton(MapData map, int index)
    {
        var button = new MapButton(map).Named($"{map.mapId}");
        button.SetButtonData(map, index == 0);
        button.Changed.Subscribe(isOn =>
        {
            if (isOn)
                button.OnSelect();
            else
                button.OnDeselect();
        });
        if (index == 0)
            button.OnSelect();
        return button;
    }

    public void OnAddClick(DifficultyTab tab) => Step(tab, up: true);

    public void OnSubtractClick(DifficultyTab tab) => Step(tab, up: false);

    private void Step(DifficultyTab tab, bool up)
    {
        if (tab == difficultyTab)
        {
            var level = LevelTab.After(Game.selectedDifficulty, up);
            if (level != Game.selectedDifficulty)
                SetDifficulty(level);
            return;
        }
        if (allAddedTabs.TryGetValue(tab, out var aspect))
            UpdateUI(tab, up ? Game.AddValue(aspect) : Game.ReduceValue(aspect));
    }

    /// <summary>Shows a row's value; the aspects step only in a sandbox.</summary>
    public void UpdateUI(DifficultyTab tab, string value)
    {
        tab.SetSelectedValue(value);
        tab.SetButtonInteractable(currentGameMode == GameMode.SandBox);
        tab.SetFillAmount(Game.GetFillAmount(tab.Aspect));
    }

    public void SetDifficulty(DifficultyLevel level)
    {
        Game.SetDifficulty(level);
        UpdateAllUI();
    }

    public void OnSurvivalClick(bool on)
    {
        if (on)
            ChooseMode(GameMode.Survival);
    }

    public void OnSandboxClick(bool on)
    {
        if (on)
            ChooseMode(GameMode.SandBox);
    }

    /// <summary>Re-applies the chosen level, so every aspect goes back to that level's value.</summary>
    public void SetGameMode(GameMode mode)
    {
        Game.SetGameMode(mode);
        UpdateAllUI();
    }

    private void ChooseMode(GameMode mode)
    {
        int tab = Array.IndexOf(Modes, mode);
        if (modeTabs.Selected != tab)
            modeTabs.Selected = tab;
        else
            SetGameMode(mode);
    }

    private void OnModeTab(int tab) => SetGameMode(Modes[tab]);

    /// <summary>What switching map button <paramref name="index"/> on does, without switching it.</summary>
    public void OnSelectMapButton(int index) => OnSelectMap(maps[index].mapId);

    public void OnSelectMap(MapId id)
    {
        if (Array.Find(maps, map => map.mapId == id) is not { } map)
            return;
        Game.selectedMapIndex = map.mapId;
        mapThumbnailImage.Sprite = map.thumbnail;
        mapTitleName.Bind(map.localizedMapName);
        mapInfoText.Bind(map.localizedMapInfo);
    }

    public void UpdateAllUI()
    {
        if (GameController._inst is null)
            return;

        modeInfo.Bind(
            Loc.Menu(Game.selectedGameMode == GameMode.SandBox ? "new_game_sandbox_info" : "new_game_survival_info")
        );
        difficultyTab?.Refresh(Game);
        foreach (var (tab, aspect) in allAddedTabs)
        {
            UpdateUI(tab, Game.GetValue(aspect));
            tab.SetFillAmount(Game.GetFillAmount(aspect));
        }
    }
}
