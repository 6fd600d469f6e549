namespace Velmora;

/// <summary>Reads a gameplay setting's current value from its key.</summary>
internal static class GameplaySettingExtensions
{
    extension(GameplaySettingsType key)
    {
        public bool IsOn => SettingsController.Instance.GetGameplay(key).defaultValBool;
        public float Amount => SettingsController.Instance.GetGameplay(key).defaultValFloat;
    }
}
