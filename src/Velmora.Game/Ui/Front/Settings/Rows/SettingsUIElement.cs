namespace Velmora;

/// <summary>One row of the settings screen. It holds the player's change until that is applied.</summary>
public abstract class SettingsUIElement : Image, IUIElement
{
    protected const float ControlWidth = 520;
    private const float SelectedMarkWidth = 4;

    protected SettingsUIElement(SettingsValue setting)
    {
        associatedSettingsValue = setting;
        string name = setting.settingsName ?? "";
        var heading = new Column(title).Grow();
        if (Locales.Has(Constants.LocalTables.TABLE_MAIN_UI, $"{name}_info"))
            heading.Add(Kit.Note(Loc.Menu($"{name}_info")));
        ShowTitle(setting);

        selectedUiView = new Image()
            .Tint(Theme.Accent)
            .Round(Theme.Radius)
            .Anchor(new(0, 0.5f))
            .Sized(SelectedMarkWidth, Theme.CompactHeight)
            .PassThrough()
            .Named("Selected")
            .Hidden();
        this.Tint(Theme.Raised)
            .Round(Theme.Radius)
            .Row(heading, selectedUiView)
            .Gap(Theme.Gap)
            .Padding(Theme.Gap, Theme.GapSmall)
            .MinHeight(Theme.CompactHeight + Theme.Gap);
    }

    /// <summary>The setting that the row was last loaded from.</summary>
    public SettingsValue associatedSettingsValue { get; private set; }

    public Label title { get; } = Kit.Text("");

    /// <summary>The mark at the row's edge while the gamepad's selection is on the row.</summary>
    public Element? selectedUiView { get; }

    // Copied from the setting at each load.
    public bool disableInGame { get; private set; }
    public bool isDisabled { get; private set; }

    /// <summary>Kept with the setting's other flags; no console build reads it.</summary>
    public bool disableOnConsole { get; private set; }

    /// <summary>The group of the setting; key bindings of one group must differ.</summary>
    public int settingsTierIndex { get; private set; }

    public static SettingsUIElement For(Enum key, SettingsValue setting) =>
        setting.settingUIType switch
        {
            SettingUIType.Tick => new ToggleSettingsUI(setting),
            SettingUIType.Slider => new SliderSettingsUI(setting),
            SettingUIType.KeyBind => new KeybindSettingsUI(setting),
            _ when key is LanguageSettingsType => new ToggleListSettingsUI(setting),
            _ => new ListSettingsUI(setting),
        };

    /// <summary>Shows the setting as it is stored, dropping any change.</summary>
    public void LoadDefault() => LoadDefault(associatedSettingsValue);

    /// <summary>Shows a setting as it is stored: its flags and title, then each of its values.</summary>
    public void LoadDefault(SettingsValue setting)
    {
        associatedSettingsValue = setting;
        settingsTierIndex = setting.settingTierIndex;
        disableOnConsole = setting.disableOnConsole;
        isDisabled = setting.isDisabled;
        disableInGame = setting.disableChangeInGame;
        ShowTitle(setting);

        Interactable = !IsDisabled();
        SetValueBool(setting.defaultValBool);
        SetValueInt(setting.defaultValInt);
        SetValueFloat(
            setting.defaultValFloat,
            setting.defaultValFloatMin,
            setting.defaultValFloatMax,
            setting.defaultValFloatMoveAmount,
            setting.settingValueType
        );
        SetValueString(0, setting.defaultValStringPrimary ?? "");
        SetValueString(1, setting.defaultValStringSec ?? "");
        LoadList(setting.listStrings);
        LoadSpriteList(setting.spriteLists);
    }

    /// <summary>Switched off for good, or one that may be changed only on the title screen while a game runs.</summary>
    public bool IsDisabled() =>
        isDisabled
        || (disableInGame && SceneController.Instance is { } scenes && scenes.GetCurrentScene() != Scene.Title);

    private void ShowTitle(SettingsValue setting)
    {
        string name = setting.settingsName ?? "";
        if (setting.isLocalizedTitle)
            title.Bind(Loc.Menu(name));
        else
            title.Show(name);
    }

    // Each kind of row takes only the values of its own kind.
    public virtual void SetValueBool(bool val) { }

    public virtual void SetValueInt(int val) { }

    public virtual void SetValueFloat(
        float val,
        float min,
        float max,
        float moveAmount,
        SliderSettingValueType type
    ) { }

    public virtual void SetValueString(int index, string val) { }

    public virtual void LoadList(List<string> options) { }

    public virtual void LoadSpriteList(List<SpriteList> sprites) { }

    public virtual bool GetValueBool() => false;

    public virtual int GetValueInt() => 0;

    public virtual float GetValueFloat() => 0;

    public virtual string GetValueString(int index) => "";

    protected void ReportChange() => SettingsController.SettingsChanged.Raise(this);

    /// <summary>Has the gamepad take the whole row as one stop.</summary>
    protected SettingsNavigationSelectable AddStop()
    {
        var stop = Entity.Add(new SettingsNavigationSelectable { ignoreIfDisabled = true });
        stop.OnSelectEvent.Subscribe(OnSelectUI);
        stop.OnUnSelectEvent.Subscribe(OnDeselctUI);
        return stop;
    }

    public void OnSelectUI()
    {
        if (selectedUiView is { Visible: false } view)
            view.Visible = true;
    }

    public void OnDeselctUI()
    {
        if (selectedUiView is { Visible: true } view)
            view.Visible = false;
    }

    protected Caption OptionAt(int index, string otherwise = "None")
    {
        if (associatedSettingsValue.listStrings.ElementAtOrDefault(index) is not { } option)
            return otherwise;
        return associatedSettingsValue.isLocalizedStrings ? Loc.Menu(option) : (Caption)option;
    }
}
