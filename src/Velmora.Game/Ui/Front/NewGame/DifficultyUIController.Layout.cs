/*
 * Builds the new-game window once, in the constructor: mode tabs and rule rows on one side, map
 * choice with picture and text on the other, a footer below. The fields made here are filled later
 * by the other methods, from OnEnable and each choice. The game controller must exist first, since
 * the map list and the start button read it during construction.
 */
namespace Velmora;

public sealed partial class DifficultyUIController
{
    private const float WindowWidth = 1940;
    private const float MapInfoHeight = 104;

    private readonly Image mapThumbnailImage = new Image { Fit = SpriteFit.Cover }
        .Round(Theme.Radius)
        .Border(Theme.Line);
    private readonly Label mapTitleName = Kit.Title();
    private readonly Label mapInfoText = Kit.Paragraph().Tint(Theme.Muted).MinHeight(MapInfoHeight);
    private readonly Label modeInfo = Kit.Note().Wrap();
    private readonly TabBar modeTabs;
    private readonly Tab survivalToggle = new Tab(Loc.Menu("main_menu_survival"), "icon:ShieldSun").Named(
        "SurvivalMode"
    );
    private readonly Tab sandBoxToggle = new Tab(
        Loc.Menu(Constants.LocalKeys.MainUI.MAIN_MENU_SANDBOX),
        "icon:Tune"
    ).Named("SandboxMode");

    /// <summary>Holds the aspects' rows, under their headers.</summary>
    private readonly ScrollView tabParent = Kit.List();

    private readonly UINavigationController difficultyNavigationController = new();
    private readonly UIViewPanelTriggerBase difficultyUIPanel;
    private readonly TabBar mapButtons;
    /// <summary>
    /// False until the first OnEnable, which then applies the selected tab's mode even if the
    /// controller already holds it; later openings apply it only on a mismatch.
    /// </summary>
    private bool hasOpened;

    public DifficultyUIController()
        : base(Loc.Menu("new_game_title"), "icon:RocketLaunch", WindowWidth, Theme.TallWindow)
    {
        // Tab order must match Modes, because OnModeTab uses the tab's index there: 0 gives
        // Survival, 1 gives SandBox.
        modeTabs = new TabBar(survivalToggle, sandBoxToggle).OnChange(OnModeTab);
        // Buttons follow the order of maps, so a button's index also finds its map in
        // OnSelectMapButton.
        mapButtons = SpawnMapButtons(maps);

        var rules = Kit.Column(modeTabs, modeInfo, AddTabs());
        var land = Kit.Column(mapButtons, mapThumbnailImage.Grow(), Kit.Lines(mapTitleName, mapInfoText));
        var start = Kit.Primary(Loc.Menu("new_game_start"), Game.StartSurvival, "icon:RocketLaunch").Named("Start");

        Holding(Kit.Split(rules, land).Gap(Theme.GapLarge).Grow())
            .WithFooter(
                new ActionHint(InputNames.UIEvent1, Loc.Menu("new_game_start")),
                new Spacer(),
                Kit.Button(Loc.Menu("menu_back"), Hide).Named("Back"),
                start
            )
            .Modal()
            .Named("NewGame")
            .AsPanel(
                difficultyUIPanel = new() { firstActionButton = start, uiPriority = UiLayer.Windows },
                difficultyNavigationController
            );
    }
}
