namespace Velmora;

/// <summary>The screen that sets up a survival or sandbox colony. Every choice goes straight to the game controller.</summary>
public sealed partial class DifficultyUIController : Window
{
    /// <summary>A row's plus, or a switch turned on.</summary>
    public static readonly Signal<DifficultyTab> AddClick = new();

    /// <summary>A row's minus, or a switch turned off.</summary>
    public static readonly Signal<DifficultyTab> SubtractClick = new();

    private static readonly GameMode[] Modes = [GameMode.Survival, GameMode.SandBox];

    private readonly List<DifficultyTab> allAddedTabs = [];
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

    private LevelTab CreateLevelTab(BaseDifficultyUIAsspect aspect)
    {
        var tab = new LevelTab(aspect);
        tab.Stepped.Subscribe(up => (up ? AddClick : SubtractClick).Raise(tab));
        allAddedTabs.Add(tab);
        return tab;
    }

    private Element CreateTab(BaseDifficultyUIAsspect aspect)
    {
        DifficultyTab tab = aspect is SandBoxUIAspect toggle
            ? new SwitchTab(toggle)
            : new AspectTab((DifficultyUIAsspect)aspect);
        tab.Stepped.Subscribe(up => (up ? AddClick : SubtractClick).Raise(tab));
        allAddedTabs.Add(tab);
        return tab;
    }

    public void OnAddClick(DifficultyTab tab) => Step(tab, up: true);

    public void OnSubtractClick(DifficultyTab tab) => Step(tab, up: false);

    private void Step(DifficultyTab tab, bool up)
    {
        if (!allAddedTabs.Contains(tab))
            return;
        if (tab is LevelTab)
        {
            var level = LevelTab.After(Game.selectedDifficulty, up);
            if (level != Game.selectedDifficulty)
                SetDifficulty(level);
            return;
        }
        _ = up ? Game.AddValue(tab.Aspect) : Game.ReduceValue(tab.Aspect);
        tab.Refresh(Game);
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

    private void UpdateAllUI()
    {
        modeInfo.Bind(
            Loc.Menu(Game.selectedGameMode == GameMode.SandBox ? "new_game_sandbox_info" : "new_game_survival_info")
        );
        foreach (var tab in allAddedTabs)
            tab.Refresh(Game);
    }
}
