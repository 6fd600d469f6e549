namespace Velmora;

public static partial class DataClass
{
    /// <summary>A message for the notification list.</summary>
    public sealed class NotificationData
    {
        /// <summary>Sprite key of the picture on the tab; a tab without one hides its picture.</summary>
        public string? notificationImage;
        public LocalizedString? titleString;
        public LocalizedString? dataString;

        /// <summary>The body when there is no <see cref="dataString"/>.</summary>
        public CustomLocalizedString? dataStringCustom;

        /// <summary>The game time of arrival, stamped by the notification controller.</summary>
        public float notificationTime;

        public NotificationData() { }

        public NotificationData(LocalizedString body, LocalizedString title) =>
            (dataString, titleString) = (body, title);

        public NotificationData(CustomLocalizedString body, LocalizedString title) =>
            (dataStringCustom, titleString) = (body, title);
    }
}
