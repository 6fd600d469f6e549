namespace Velmora;

/// <summary>The notification centre.</summary>
public sealed partial class NotificationController : Controllers
{
    // PENDING(hud): behaviour
    public static readonly Signal<NotificationData> AddNotification = new();
}
