namespace Velmora;

/// <summary>The gameplay page.</summary>
public sealed class GameplayUI() : SettingsTableUI(SettingsType.Gameplay)
{
    public IReadOnlyDictionary<Enum, SettingsUIElement> gameplayUIDictionary => Rows;
}

/// <summary>The graphics page.</summary>
public sealed class GraphicsUI() : SettingsTableUI(SettingsType.Graphics)
{
    public IReadOnlyDictionary<Enum, SettingsUIElement> graphicsUIDictionary => Rows;
}

/// <summary>The sound page.</summary>
public sealed class SoundUI() : SettingsTableUI(SettingsType.Sound)
{
    public IReadOnlyDictionary<Enum, SettingsUIElement> soundUIDictionary => Rows;
}

/// <summary>The language page.</summary>
public sealed class LanguageUI() : SettingsTableUI(SettingsType.Language)
{
    public IReadOnlyDictionary<Enum, SettingsUIElement> languageUIDictionary => Rows;
}

/// <summary>The frame of the settings screen: its window, the title of the page shown, and the apply button.</summary>
public sealed class SettingsUI(Window settingsView, Button applyButton)
{
    public Window settingsView { get; } = settingsView;
    public Label currentScreenTitle => settingsView.Title;
    public Button applyButton { get; } = applyButton;
}
