/*
 * Builds the title menu once, in the constructor: a shaded column of three large entries, a row of
 * small buttons and a welcome box, all on the HUD canvas, with the difficulty and campaign screens
 * on a windows canvas. The helper methods each make one piece and hand back the controls that the
 * rest of the class keeps in fields. Nothing is rebuilt afterwards; the update and refresh methods
 * only fade, toggle or show what was made here. The order of construction matters, because the
 * welcome box and the navigation map link to buttons that Extras creates.
 */
using static Velmora.Constants.LocalKeys.MainUI;

namespace Velmora;

public sealed partial class TitleScreenUIController
{
    /// <summary>
    /// The column and the logo in its heading share this width, so they change together.
    /// </summary>
    private const float MenuWidth = 780;
    private const float SideMargin = 120;
    /// <summary>
    /// A fraction of the canvas's width, not units. On a canvas 1920 units wide the shade ends near
    /// 1075, past the column's right edge at 120 + 780 = 900.
    /// </summary>
    private const float ShadeShare = 0.56f;
    private const float LogoGap = 72;

    private static readonly Color TaglineColor = Color.Hex(0xF5C79A);

    private readonly CampaingUIManager campaignUIController = new();
    private readonly CampaignUIController compactCampaigns = new();
    private readonly DifficultyUIController difficultyView = new();
    private readonly Element menu;

    /// <summary>Walks the menu; the stick and confirm reach it from beneath a list that lets them through.</summary>
    public readonly UINavigationController navigationController = new();
    private readonly Element welcome;
    /// <summary>
    /// True from the refresh that shows the welcome. If the welcome then stops being due,
    /// UpdateContinueButton reads this to blank the box but keep its space, instead of hiding it.
    /// </summary>
    private bool isWelcomeShown;
    private readonly MainMenuButton campaignMainMenuButton;
    private readonly MainMenuButton survivalMainMenuButton;
    private readonly MainMenuButton loadMainMenuButton;
    /// <summary>
    /// This button and the three after it are assigned in Extras through As(out ...), so they are
    /// null until the constructor has called it.
    /// </summary>
    private TextButton settingsButton = null!;
    private TextButton achievementButton = null!;
    private TextButton quitButton = null!;
    private TextButton discordButton = null!;

    /// <summary>
    /// Field initialisers have run by now, so communityAddress and navigationController are ready
    /// for the helpers called below.
    /// </summary>
    public TitleScreenUIController(Entity parent)
    {
        var campaign = campaignMainMenuButton = Entry("Campaign", "icon:FlagVariant", Theme.Gold, OnClickCampaign);
        AddContinue(campaign, OnClickCampaignContinue);
        campaign.AddShortcut(Loc.Menu("main_menu_tutorial"), "icon:School", ShowTutorialCampaigns).Named("Tutorial");

        var survival = survivalMainMenuButton = Entry("Survival", "icon:RocketLaunch", Theme.Hot, OnClickSurvival);
        AddContinue(survival, OnContinueButtonClick);
        // Starts a default game at once, whereas the entry's main button opens the setup first.
        survival.AddNewGame(Loc.Menu("main_menu_quick_start"), "icon:LightningBolt", StartNewGame).Named("QuickStart");

        loadMainMenuButton = Entry("Load", "icon:FolderOpen", Theme.Accent, OnLoadButtonClick);

        // Arguments are evaluated from left to right, so Extras() has set settingsButton and
        // discordButton before Welcome() links to one of them. Placing Welcome() earlier would
        // make it dereference null.
        menu = new Overlay(
            new Shade(Anchors.Left).Stretch(Vector2.Zero, new(ShadeShare, 1)),
            Kit.Column(Heading(), campaign, survival, loadMainMenuButton, Extras(), welcome = Welcome())
                .Width(MenuWidth)
                .Anchor(Anchors.Left, SideMargin)
        )
            .Named("MainMenu")
            .With(navigationController)
            .In(new Canvas(parent, UiLayer.Hud));
        // Attached in a second step because the map's keys include the small buttons, which exist
        // only once the column above has been built. The continue, shortcut and community buttons
        // have no place in this map.
        menu.With(
            menuMap = MapOfMenu(
                campaign.MainButton,
                survival.MainButton,
                loadMainMenuButton.MainButton,
                settingsButton,
                achievementButton,
                quitButton
            )
        );

        // The compact chooser is a plain list of the open missions, offered from the campaign screen's title bar.
        campaignUIController.AddChooser(
            Kit.Button(Loc.Menu("campaign_quick_list"), compactCampaigns.OnShowUI, "icon:FormatListBulleted")
                .Named("QuickList"),
            Loc.Menu("campaign_quick_list")
        );
        new Canvas(parent, UiLayer.Windows).Add(
            difficultyView,
            campaignUIController,
            campaignUIController.CampaignDetail,
            compactCampaigns
        );
    }

    private static MainMenuButton Entry(string name, Sprite icon, Color color, Action press)
    {
        // The name gives both text keys: "Campaign" becomes main_menu_campaign for the title and
        // main_menu_campaign_info for the line of explanation. A new entry therefore needs both
        // texts.
        string key = $"main_menu_{name.ToLowerInvariant()}";
        var entry = new MainMenuButton(icon, color, Loc.Menu(key), Loc.Menu($"{key}_info"), press).Named(
            $"{name}Entry"
        );
        entry.MainButton.Named(name);
        return entry;
    }

    private static TextButton AddContinue(MainMenuButton entry, Action press) =>
        entry.AddContinue(Loc.Menu(MAIN_MENU_CONTINUE), "icon:Play", press).Named("Continue");

    private static Column Heading() =>
        new Column(new Logo(MenuWidth), Kit.Text(Loc.Misc("intro_tagline")).Font(Theme.TitleFont).Tint(TaglineColor))
            .Gap(Theme.GapLarge)
            .Padding(new Insets(0, 0, 0, LogoGap));

    private static TextButton Extra(string key, Sprite icon, Action press) =>
        new TextButton(Theme.Controls.Floating, Loc.Menu(key), icon, press).Padding(Theme.Gap, 0).Grow();

    /// <summary>
    /// The community button is built even without an address and only its row is hidden, so
    /// discordButton is set either way. Visibility is decided once, here, since the address is read
    /// only when the controller is created.
    /// </summary>
    private Column Extras() =>
        new Column(
            new Row(
                Extra("main_menu_settings", Icons.Settings, OnSettingsButtonClick)
                    .Named("OpenSettings")
                    .As(out settingsButton),
                Extra("main_menu_achievements", "icon:Trophy", OnAchievementShow)
                    .Named("OpenAchievements")
                    .As(out achievementButton),
                Extra("main_menu_quit", "icon:Power", QuitGame).Named("Quit").As(out quitButton)
            ).Gap(Theme.GapSmall),
            new Row(Extra("main_menu_community", "icon:Forum", OnClickDiscord).As(out discordButton)).Set(row =>
                row.Visible = communityAddress is not null
            ),
            new ActionHint(InputNames.UIEvent1, Loc.Menu("main_menu_quick_start"))
        )
            .Gap(Theme.GapSmall)
            .Padding(new Insets(0, Theme.Gap, 0, 0));

    /// <summary>
    /// The welcome box under the extras. Its first button is linked up to the control that stands above it: the
    /// community button across the menu's width when it is offered, else the settings at the left of the extras' row,
    /// where the parts' join would lead it to that row's last control at the far right.
    /// </summary>
    private Image Welcome()
    {
        var yes = Kit.Primary(Loc.Menu("welcome_popup_yes"), OnWelcomePopupYes).Named("Yes");
        yes.Stop.AddDirection((communityAddress is null ? settingsButton : discordButton).Stop, UIDirection.Up);
        return Kit.Glass(
                Kit.Heading(Loc.Menu(WELCOME_POPUP_TITLE)),
                Kit.Paragraph(Loc.Menu(WELCOME_POPUP_TEXT)).Tint(Theme.Muted),
                Kit.Split(yes, Kit.Button(Loc.Menu("welcome_popup_no"), OnWelcomePopupNo).Named("No"))
            )
            .Padding(Theme.ScreenMargin)
            .Gap(Theme.Gap)
            .Named("Welcome");
    }
}
