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

    private readonly Dictionary<SettingsType, SettingsScreenUI> pages = [];
    private readonly UIViewPanelTriggerBase panel = new();
    private readonly UINavigationController navigation = new();
    private readonly Window settingsView;
    private readonly TabBar tabs;
    private readonly Button applyButton;
    private Routine? release;
    private bool isCapturing;

    public SettingsUIController(Canvas canvas)
    {
        tabs = new TabBar([
            .. Screens.Select(screen => new Tab(Loc.Menu(screen.Tab), screen.Icon).Named($"{screen.Type}Tab")),
        ]).OnChange(_ => OnSettingViewChange());
        panel.firstActionButton = applyButton = Kit.Primary(Loc.Menu("settings_apply"), OnApplyClick, Icons.Check)
            .Named("Apply");
        panel.secondActionButton = Kit.Button(Loc.Menu("settings_restore"), OnRestoreClick, "icon:Restore")
            .Named("Restore");

        settingsView = new Window(default, Icons.Settings, WindowWidth, Theme.TallWindow)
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
    }

    private static SettingsController Settings => SettingsController.Instance;

    /// <summary>The page shown, which is shown again when the screen next opens.</summary>
    public SettingsType currentSettingsScreen => Screens[tabs.Selected].Type;

    /// <summary>A page is built when it is first opened.</summary>
    private SettingsScreenUI Page => PageOf(currentSettingsScreen);

    private SettingsScreenUI PageOf(SettingsType type)
    {
        if (pages.GetValueOrDefault(type) is { } built)
            return built;

        // Listed before it joins the screen, where its rows wake and may already report a change.
        var page = pages[type] = CreatePage(type);
        page.ApplyChanged += OnPageApplyChanged;
        return page.In(settingsView.Body);
    }

    /// <summary>Only the page shown speaks for the apply button.</summary>
    private void OnPageApplyChanged(SettingsScreenUI page)
    {
        if (page == pages.GetValueOrDefault(currentSettingsScreen))
            UpdateApplyButton(page.CanApply);
    }

    /// <summary>Whether the page shown may be applied.</summary>
    public void UpdateApplyButton(bool on) => applyButton.Interactable = on;

    protected override void OnEnable()
    {
        Listen(SceneController.OnSceneChange, _ => settingsView.Hide(instant: true));
        Listen(KeyBindPress, _ => HoldPanel());
        Listen(KeyBindCancel, ReleasePanel);
    }

    private SettingsScreenUI CreatePage(SettingsType type) =>
        type switch
        {
            SettingsType.Controller => new ControlerUI(),
            SettingsType.Controls => new ControlsUI(navigation),
            _ => new SettingsTableUI(type),
        };

    /// <summary>Shows the screen on the page that was shown last.</summary>
    public void OpenSettingsUI()
    {
        settingsView.Show();
        OnSettingViewChange();
    }

    /// <summary>The gamepad page makes one button per preset of the table.</summary>
    public void AddPresetButtons(IReadOnlyDictionary<int, ControlerViewDictionary> presets)
    {
        if (PageOf(SettingsType.Controller) is ControlerUI page)
            page.AddPresetButtons(presets);
    }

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
    public void SetControllerPreset(int id)
    {
        if (PageOf(SettingsType.Controller) is ControlerUI page)
            page.SetControllerPreset(id);
    }

    public void SetPresetInteractable(int id)
    {
        if (PageOf(SettingsType.Controller) is ControlerUI page)
            page.SetInteractableButton(id);
    }

    /// <summary>The page's rows show what is stored; before the settings are loaded they are left as they are.</summary>
    /// <summary>Shows the stored settings on a page, once they are loaded; the extensions hear which page opens.</summary>
    public void UpdateTypeUI(SettingsType screen)
    {
        if (!Settings.IsInitialized)
            return;
        Settings.OnOpenSettings(screen);
        PageOf(screen).Load();
    }

    private void OnSettingViewChange()
    {
        UpdateTypeUI(currentSettingsScreen);
        foreach (var page in pages.Values)
            page.Visible = page == Page;
        settingsView.Title.Bind(Loc.Menu(Screens[tabs.Selected].Title));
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
        Page.Apply();
        Settings.SaveSettings();
        UpdateTypeUI(currentSettingsScreen);
        UpdateApplyButton(false);
    }

    private void OnRestoreClick()
    {
        if (currentSettingsScreen == SettingsType.Controls)
            KeyBindCancel.Raise();
        Settings.LoadTypeDefaultSettings(currentSettingsScreen);
        Settings.SaveSettings();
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
