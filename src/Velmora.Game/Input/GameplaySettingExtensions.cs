namespace Velmora;

/// <summary>Reads a gameplay setting's current value from its key.</summary>
internal static class GameplaySettingExtensions
{
    extension(GameplaySettingsType key)
    {
        // A setting the record lacks reads as off, and as no amount.
        public bool IsOn => SettingsController.Instance.GetGameplay(key)?.defaultValBool == true;
        public float Amount => SettingsController.Instance.GetGameplay(key)?.defaultValFloat ?? 0;
    }
}
