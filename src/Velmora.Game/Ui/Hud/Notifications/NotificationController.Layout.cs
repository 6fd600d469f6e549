namespace Velmora;

public sealed partial class NotificationController
{
    private const float WindowWidth = 680;
    private const float RingGrowth = 1.3f;
    private const float RingSeconds = 0.4f;
    private const float HopHeight = 8;

    private static readonly Sprite Bell = "icon:Bell";

    /// <summary>The count of unread news on the bell, hidden while there is none or the window is open.</summary>
    private readonly Badge unreadParent = new Badge(color: Theme.Accent).Named("Unread").InCorner().Hidden();

    /// <summary>The strip that says the latest news for a while when it comes in with the window closed.</summary>
    private readonly MessageBar outSideMessageShowObject = new MessageBar(Bell, Theme.Accent).Named("LatestNews");

    private Label unreadCount => unreadParent.Label;
    private Label outSideMessageShowText => outSideMessageShowObject.Message;

    /// <summary>The list in the window that holds the rows.</summary>
    private readonly ScrollView notifiactionParent = Kit.List();
    private readonly Label emptyNote = Kit.Note(Loc.Ui("notifications_none")).Centered();
    private Window notificationWindow = null!;
    private readonly ContentFitterRefresh contentFitterRefresh = new();
    private TextButton clearAllButton = null!;
    private UiImageScaleAnimator? bellRing;
    private UiImagePositionAnimator? badgeHop;

    public void BuildLayout(HudFrame hud)
    {
        var button = Kit.HudButton(Bell, ToggleWindow, HudFrame.BarHeight);
        bellRing = RingOf(button.Icon);
        badgeHop = HopOf(unreadParent);
        button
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
            .Holding(emptyNote, notifiactionParent)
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

    /// <summary>The bell swells and settles again as news comes in.</summary>
    private static UiImageScaleAnimator RingOf(Image bell)
    {
        var rest = new Vector2(bell.FixedWidth ?? 0, bell.FixedHeight ?? 0);
        var ring = new UiImageScaleAnimator
        {
            sizes = [rest * RingGrowth, rest],
            animationTime = RingSeconds,
            ease = Ease.OutQuad,
            playOnStart = false,
        };
        bell.With(ring);
        return ring;
    }

    /// <summary>The count jumps up from its corner and drops back, twice.</summary>
    private static UiImagePositionAnimator HopOf(Badge badge)
    {
        var hop = new UiImagePositionAnimator
        {
            positions = [badge.Offset + new Vector2(0, HopHeight), badge.Offset],
            animationTime = RingSeconds / 2,
            loopCount = 2,
            playOnStart = false,
        };
        badge.With(hop);
        return hop;
    }
}
