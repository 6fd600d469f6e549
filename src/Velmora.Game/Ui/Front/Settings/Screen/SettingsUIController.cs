using static Velmora.Constants.LocalKeys.MainUI;

namespace Velmora;

/// <summary>
/// The settings screen, in every scene, opened and given its gamepad presets by the settings controller. Changes stay in
/// its rows until they are applied, which also saves them.
/// </summary>
public sealed class SettingsUIController : Component
{
    /// <summary>A key capture starts on the row of this setting.</summary>
    public static readonly Signal<SettingsValue> KeyBindPress = new();

    /// <summary>Every key capture ends.</summary>
    public static readonly Signal KeyBindCancel = new();

    private const float WindowWidth = 1680;

    /// <summary>Keeps the Esc that ends a capture from also closing the screen.</summary>
    private const float BusyAfterCapture = 0.1f;

    private static readonly (SettingsType Type, string Tab, string Title, string Icon)[] Screens =
    [
        (SettingsType.Gameplay, SETTINGS_CATEGORY_GAMEPLAY, SETTINGS_CATEGORY_GAMEPLAY, "icon:Tune"),
        (SettingsType.Graphics, SETTINGS_CATEGORY_GRAPHICS, SETTINGS_CATEGORY_GRAPHICS, "icon:Monitor"),
        (SettingsType.Sound, SETTINGS_CATEGORY_SOUND, SETTINGS_CATEGORY_SOUND, "icon:VolumeHigh"),
        (SettingsType.Controls, "settings_tab_keyboard", SETTINGS_CATEGORY_CONTROLS, "icon:Keyboard"),
        (SettingsType.Controller, "settings_tab_gamepad", SETTINGS_CATEGORY_CONTROLS, "icon:GamepadVariant"),
        (SettingsType.Language, SETTINGS_CATEGORY_LANGUAGE, SETTINGS_CATEGORY_LANGUAGE, "icon:Translate"),
    ];

    private readonly UIViewPanelTriggerBase panel = new() { uiPriority = UiLayer.Submenus };
    private readonly UINavigationController navigation = new();
    private readonly TabBar tabs;

    // Each page is built when it is first needed, once the settings it shows are loaded.
    private GameplayUI? gameplay;
    private GraphicsUI? graphics;
    private ControlsUI? controls;
    private ControlerUI? controler;
    private SoundUI? sound;
    private LanguageUI? language;
    private Routine? release;
    private bool isCapturing;

    public SettingsUIController(Canvas canvas)
    {
        tabs = new TabBar([
            .. Screens.Select(screen => new Tab(Loc.Menu(screen.Tab), screen.Icon).Named($"{screen.Type}Tab")),
        ]).OnChange(_ => OnSettingViewChange());
        var applyButton = Kit.Primary(Loc.Menu("settings_apply"), OnApplyClick, Icons.Check).Named("Apply");
        panel.firstActionButton = applyButton;
        panel.secondActionButton = Kit.Button(Loc.Menu("settings_restore"), OnRestoreClick, "icon:Restore")
            .Named("Restore");

        var settingsView = new Window(default, Icons.Settings, WindowWidth, Theme.TallWindow)
            .Holding(tabs)
            .WithFooter(
                new TabChangeUIHolder(InputNames.UIEvent2),
                panel.secondActionButton,
                new Spacer(),
                new TabChangeUIHolder(InputNames.UIEvent1),
                applyButton
            )
            .Modal()
            .Named("Settings")
            .AsPanel(panel, navigation)
            .In(canvas);
        settingsUI = new SettingsUI(settingsView, applyButton);
    }

    /// <summary>The window, its page title and its apply button.</summary>
    public SettingsUI settingsUI { get; }

    public GameplayUI gameplayUI => gameplay ??= Join(new GameplayUI());
    public GraphicsUI graphicsUI => graphics ??= Join(new GraphicsUI());
    public ControlsUI controlsUI => controls ??= Join(new ControlsUI(navigation));
    public ControlerUI controlerUI => controler ??= Join(new ControlerUI(navigation));
    public SoundUI soundUI => sound ??= Join(new SoundUI());
    public LanguageUI languageUI => language ??= Join(new LanguageUI());

    /// <summary>The page of a type, when it has been built.</summary>
    private SettingsScreenUI? BuiltPageOf(SettingsType type) =>
        type switch
        {
            SettingsType.Gameplay => gameplay,
            SettingsType.Graphics => graphics,
            SettingsType.Controls => controls,
            SettingsType.Sound => sound,
            SettingsType.Language => language,
            _ => controler,
        };

    private IEnumerable<SettingsScreenUI> BuiltPages =>
        new SettingsScreenUI?[] { gameplay, graphics, controls, controler, sound, language }.OfType<SettingsScreenUI>();

    private static SettingsController settingsController => SettingsController.Instance;

    /// <summary>The page shown, which is shown again when the screen next opens.</summary>
    public SettingsType currentSettingsScreen => Screens[tabs.Selected].Type;

    /// <summary>A page is built when it is first opened.</summary>
    private SettingsScreenUI Page => PageOf(currentSettingsScreen);

    private SettingsScreenUI PageOf(SettingsType type) =>
        type switch
        {
            SettingsType.Gameplay => gameplayUI,
            SettingsType.Graphics => graphicsUI,
            SettingsType.Controls => controlsUI,
            SettingsType.Sound => soundUI,
            SettingsType.Language => languageUI,
            _ => controlerUI,
        };

    /// <summary>Listened to before the page joins the screen, where its rows wake and may already report a change.</summary>
    private T Join<T>(T page)
        where T : SettingsScreenUI
    {
        page.ApplyChanged += OnPageApplyChanged;
        return page.In(settingsUI.settingsView.Body);
    }

    /// <summary>Only the page shown speaks for the apply button.</summary>
    private void OnPageApplyChanged(SettingsScreenUI page)
    {
        if (page == BuiltPageOf(currentSettingsScreen))
            UpdateApplyButton(page.CanApply);
    }

    /// <summary>Whether the page shown may be applied.</summary>
    public void UpdateApplyButton(bool on) => settingsUI.applyButton.Interactable = on;

    protected override void OnEnable()
    {
        Listen(SceneController.OnSceneChange, _ => settingsUI.settingsView.Hide(instant: true));
        Listen(KeyBindPress, _ => HoldPanel());
        Listen(KeyBindCancel, ReleasePanel);
    }

    /// <summary>Shows the screen on the page that was shown last.</summary>
    public void OpenSettingsUI()
    {
        settingsUI.settingsView.Show();
        OnSettingViewChange();
    }

    /// <summary>The gamepad page makes one button per preset of the table.</summary>
    public void AddPresetButtons(IReadOnlyDictionary<int, ControlerViewDictionary> presets) =>
        controlerUI.AddPresetButtons(presets);

    /// <summary>Turns to the page of a table; a type without a page leaves the screen as it is.</summary>
    public void OnSettingViewChange(SettingsType screen)
    {
        int index = Array.FindIndex(Screens, page => page.Type == screen);
        if (index < 0)
            return;
        if (index != tabs.Selected)
            tabs.Selected = index;
        else
            OnSettingViewChange();
    }

    /// <summary>Ends the key capture under way.</summary>
    public void OnCancelButton() => KeyBindCancel.Raise();

    /// <summary>Shows a gamepad preset's labels, as its button does.</summary>
    public void SetControllerPreset(int id) => controlerUI.SetControllerPreset(id);

    public void SetPresetInteractable(int id) => controlerUI.SetInteractableButton(id);

    /// <summary>Shows the stored settings on a page, once they are loaded; the extensions hear which page opens.</summary>
    public void UpdateTypeUI(SettingsType screen)
    {
        if (!settingsController.IsInitialized)
            return;
        settingsController.OnOpenSettings(screen);
        PageOf(screen).Load();
    }

    private void OnSettingViewChange()
    {
        UpdateTypeUI(currentSettingsScreen);
        var shown = Page;
        foreach (var page in BuiltPages)
            page.Visible = page == shown;
        // Loading a key page looks for clashes; a page just turned to starts without the message.
        controls?.ToggleCancelMessage(false);
        controls?.ToggleBindErrorMessage(false);
        settingsUI.currentScreenTitle.Bind(Loc.Menu(Screens[tabs.Selected].Title));
        navigation.SetList();
        UpdateApplyButton(false);
    }

    /// <summary>
    /// The rows are loaded again after an apply, which ends a capture on them; without its end being told, the capture's
    /// message would stay up and the screen would stay held.
    /// </summary>
    private void OnApplyClick()
    {
        if (isCapturing)
            KeyBindCancel.Raise();
        Apply(currentSettingsScreen);
        settingsController.SaveSettings();
        UpdateTypeUI(currentSettingsScreen);
        UpdateApplyButton(false);
    }

    /// <summary>Hands the page's rows, or the preset chosen, to the settings controller.</summary>
    private void Apply(SettingsType type)
    {
        switch (type)
        {
            case SettingsType.Gameplay:
                settingsController.UpdateSettings(type, gameplayUI.gameplayUIDictionary);
                break;
            case SettingsType.Graphics:
                settingsController.UpdateSettings(type, graphicsUI.graphicsUIDictionary);
                break;
            case SettingsType.Controls:
                settingsController.UpdateSettings(type, controlsUI.controlsUIDictionary);
                break;
            case SettingsType.Sound:
                settingsController.UpdateSettings(type, soundUI.soundUIDictionary);
                break;
            case SettingsType.Language:
                settingsController.UpdateSettings(type, languageUI.languageUIDictionary);
                break;
            case SettingsType.Controller:
                settingsController.UpdateControllerSetting(controlerUI.selectedID);
                break;
        }
    }

    private void OnRestoreClick()
    {
        if (currentSettingsScreen == SettingsType.Controls)
            KeyBindCancel.Raise();
        settingsController.LoadTypeDefaultSettings(currentSettingsScreen);
        settingsController.SaveSettings();
        UpdateTypeUI(currentSettingsScreen);
        Questions.Inform(Loc.Menu(SETTINGS_POPUP_RESTORED_TITLE), Loc.Menu(SETTINGS_POPUP_RESTORED_TEXT));
        UpdateApplyButton(false);
    }

    private void HoldPanel()
    {
        release?.Stop();
        isCapturing = true;
        panel.isBusy = true;
    }

    /// <summary>The screen held or still moving lets go a moment later, so that the key that ended the capture passes.</summary>
    private void ReleasePanel()
    {
        release?.Stop();
        release = null;
        isCapturing = false;
        if (panel.IsBusy())
            release = After(Wait.RealSeconds(BusyAfterCapture), () => panel.isBusy = false);
        else
            panel.isBusy = false;
    }
}
