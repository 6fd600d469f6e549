/*
 * Copies the UiScale gameplay setting into the static Canvas.UserScale when settings load and when
 * the gameplay settings change or are reverted; loading and reverting read the data that
 * OnLoadDefaults kept.
 */
namespace Velmora;

/// <summary>Sizes every canvas by the player's interface scale.</summary>
internal sealed class InterfaceScale : SettingsExtensions
{
    private GameSettingsData? gameSettingsData;

    public override void OnLoadDefaults(GameSettingsData data) => gameSettingsData = data;

    public override void OnLoadSettings() => Apply(gameSettingsData);

    public override void OnChangeSettings(SettingsType selectedScreen, GameSettingsData data)
    {
        if (selectedScreen == SettingsType.Gameplay)
            Apply(data);
    }

    public override void OnRevertSettings(SettingsType selectedScreen)
    {
        if (selectedScreen == SettingsType.Gameplay)
            Apply(gameSettingsData);
    }

    private static void Apply(GameSettingsData? data)
    {
        // Until OnLoadDefaults has run the kept data is null, and the scale stays as it was.
        if (data is not null)
            Canvas.UserScale = data.gameplaySettingsDictionary[GameplaySettingsType.UiScale].defaultValFloat;
    }
}
