namespace Velmora;

/// <summary>Reads a gameplay setting's current value from its key.</summary>
internal static class GameplaySettingExtensions
{
    extension(GameplaySettingsType key)
    {
        // A setting the record lacks, or any setting while no settings are loaded, reads as off and as no amount.
        public bool IsOn => Find(key)?.defaultValBool == true;
        public float Amount => Find(key)?.defaultValFloat ?? 0;

        /// <summary>The setting's amount, or this one while no settings are loaded or the record lacks it.</summary>
        public float AmountOr(float fallback) => Find(key)?.defaultValFloat ?? fallback;
    }

    private static SettingsValue? Find(GameplaySettingsType key) =>
        SettingsController.Instance is { IsAlive: true } settings ? settings.GetGameplay(key) : null;
}
