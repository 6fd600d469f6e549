namespace Velmora;

public sealed partial class NotificationController
{
    private const float WindowWidth = 680;

    private static readonly Sprite Bell = "icon:Bell";

    /// <summary>The count of unread news on the bell, hidden while there is none or the window is open.</summary>
    private readonly Badge unreadParent = new Badge(color: Theme.Accent).Named("Unread").InCorner().Hidden();

    /// <summary>The strip that says the latest news for a while when it comes in with the window closed.</summary>
    private readonly MessageBar outSideMessageShowObject = new MessageBar(Bell, Theme.Accent).Named("LatestNews");

    private Label unreadCount => unreadParent.Label;
    private Label outSideMessageShowText => outSideMessageShowObject.Message;

    /// <summary>The list in the window that holds the rows.</summary>
    private readonly ScrollView notifiactionParent = Kit.List();
    private Window notificationWindow = null!;
    private readonly ContentFitterRefresh contentFitterRefresh = new();
    private TextButton clearAllButton = null!;

    public void BuildLayout(HudFrame hud)
    {
        Kit.HudButton(Bell, ToggleWindow, HudFrame.BarHeight)
            .Round(Theme.PanelRadius)
            .Named("NotificationsButton")
            .Tooltip(Loc.Ui("notifications_title"))
            .Add(unreadParent)
            .In(hud.Top);
        outSideMessageShowObject.MaxWidth(HudFrame.RightColumnWidth).In(hud.Right);

        clearAllButton = Kit.Button(Loc.Ui("notifications_clear_all"), ClearAll, "icon:NotificationClearAll")
            .Compact()
            .Named("ClearAll");
        notificationWindow = new Window(Loc.Ui("notifications_title"), Bell, WindowWidth)
            .Holding(notifiactionParent)
            .WithFooter(clearAllButton)
            .OnClose(HideNotificationWindow)
            .Dock(Anchors.TopRight, 0)
            .Named("NewsWindow")
            .AsPanel(
                new UIViewPanelTrigger
                {
                    firstActionButton = clearAllButton,
                    blockCameraMovement = false,
                    uiPriority = UiLayer.Panels,
                }
            )
            .With(contentFitterRefresh)
            .In(hud.Side);
        notificationWindow.Anchoring = null;
        notificationWindow.Body.Padding(Theme.Gap).Gap(0);
    }
}
