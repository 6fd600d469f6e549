namespace Velmora;

public sealed partial class NotificationController
{
    private const float WindowWidth = 680;

    private static readonly Sprite Bell = "icon:Bell";

    private readonly Badge unreadBadge = new Badge(color: Theme.Accent).Named("Unread").InCorner().Hidden();
    private readonly MessageBar outsideMessage = new MessageBar(Bell, Theme.Accent).Named("LatestNews");
    private readonly ScrollView rows = Kit.List();
    private readonly Label emptyNote = Kit.Note(Loc.Ui("notifications_none")).Centered();
    private Window notificationWindow = null!;
    private readonly ContentFitterRefresh contentFitterRefresh = new();
    private TextButton clearAllButton = null!;

    public void BuildLayout(HudFrame hud)
    {
        Kit.HudButton(Bell, ToggleWindow, HudFrame.BarHeight)
            .Round(Theme.PanelRadius)
            .Named("NotificationsButton")
            .Tooltip(Loc.Ui("notifications_title"))
            .Add(unreadBadge)
            .In(hud.Top);
        outsideMessage.MaxWidth(HudFrame.RightColumnWidth).In(hud.Right);

        clearAllButton = Kit.Button(Loc.Ui("notifications_clear_all"), ClearAll, "icon:NotificationClearAll")
            .Compact()
            .Named("ClearAll");
        notificationWindow = new Window(Loc.Ui("notifications_title"), Bell, WindowWidth)
            .Holding(emptyNote, rows)
            .WithFooter(clearAllButton)
            .OnClose(HideNotificationWindow)
            .Dock(Anchors.TopRight, 0)
            .Named("NewsWindow")
            .AsPanel(new UIViewPanelTrigger { firstActionButton = clearAllButton, blockCameraMovement = false })
            .With(contentFitterRefresh)
            .In(hud.Side);
        notificationWindow.Anchoring = null;
        notificationWindow.Body.Padding(Theme.Gap).Gap(0);
    }
}
