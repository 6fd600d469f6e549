namespace Velmora;

/// <summary>A row of the notification window and the news on it.</summary>
public sealed record NotificationObjectData(NotificationTab notificationTab, NotificationData notificationData);
