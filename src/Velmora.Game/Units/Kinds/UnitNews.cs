namespace Velmora.Units;

/// <summary>The notifications and announcements with which buildings address the player.</summary>
internal static class UnitNews
{
    private const string Table = "GameUI";

    /// <summary>Posts the notification titled <paramref name="key"/>; its body is that key's "_message" text.</summary>
    public static void Post(string key, params object[] parameters) =>
        NotificationController.AddNotification.Raise(
            new NotificationData(Text(key + "_message", parameters), Text(key))
        );

    /// <summary>Posts a notification whose title, like its body, takes the parameters.</summary>
    public static void PostNamed(string key, params object[] parameters) =>
        NotificationController.AddNotification.Raise(
            new NotificationData(Text(key + "_message", parameters), Text(key, parameters))
        );

    public static void Announce(VoiceType voice) => GameSoundController.PlayVoice.Raise(voice);

    public static LocalizedString Text(string key, params object[] parameters) =>
        Localization.LocalizeString(Table, key, parameters);
}
