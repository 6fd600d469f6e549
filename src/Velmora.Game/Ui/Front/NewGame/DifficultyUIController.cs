namespace Velmora;

/// <summary>The screen that sets up a survival or sandbox colony. Every choice goes straight to the game controller.</summary>
public sealed partial class DifficultyUIController : Window
{
    private static readonly GameMode[] Modes = [GameMode.Survival, GameMode.SandBox];

    private readonly List<DifficultyTab> allAddedTabs = [];
    private readonly MapData[] maps =
    [
        .. Game
            .availableMaps.mapsDictionary.Values.Select(asset => asset.mapData)
            .Where(map => map.mapId != MapId.DefaultMap),
    ];

    private static GameController Game => GameController._inst;

    protected override void OnEnable()
    {
        base.OnEnable();

        // The controller may still hold the mode and map of a mission or a loaded game.
        if (Game.selectedGameMode != Modes[modeTabs.Selected] || !hasOpened)
            SetGameMode(modeTabs.Selected);
        hasOpened = true;
        OnSelectMap(mapButtons.Selected);
        UpdateAllUI();
    }

    private LevelTab CreateLevelTab(BaseDifficultyUIAsspect aspect)
    {
        var tab = new LevelTab(aspect);
        tab.Stepped.Subscribe(StepLevel);
        allAddedTabs.Add(tab);
        return tab;
    }

    private Element CreateTab(BaseDifficultyUIAsspect aspect)
    {
        DifficultyTab tab = aspect is SandBoxUIAspect toggle
            ? new SwitchTab(toggle)
            : new AspectTab((DifficultyUIAsspect)aspect);
        tab.Stepped.Subscribe(up =>
        {
            _ = up ? Game.AddValue(aspect) : Game.ReduceValue(aspect);
            tab.Refresh(Game);
        });
        allAddedTabs.Add(tab);
        return tab;
    }

    private void StepLevel(bool up)
    {
        var level = LevelTab.After(Game.selectedDifficulty, up);
        if (level == Game.selectedDifficulty)
            return;

        Game.SetDifficulty(level);
        UpdateAllUI();
    }

    private void SetGameMode(int tab)
    {
        Game.SetGameMode(Modes[tab]);
        UpdateAllUI();
    }

    private void OnSelectMap(int tab)
    {
        var map = maps[tab];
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
