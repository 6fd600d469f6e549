namespace Velmora;

/// <summary>Sizes every canvas by the player's interface scale.</summary>
internal sealed class InterfaceScale() : SettingsExtensions(SettingsType.Gameplay)
{
    protected override void Apply(GameSettingsData data) =>
        Canvas.UserScale = data.gameplaySettingsDictionary[GameplaySettingsType.UiScale].defaultValFloat;
}
