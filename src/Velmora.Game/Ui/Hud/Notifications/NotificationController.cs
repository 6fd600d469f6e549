namespace Velmora;

/// <summary>Collects the colony's news in a window, and announces what arrives while that is closed.</summary>
public sealed partial class NotificationController : Controllers
{
    public static readonly Signal<NotificationData> AddNotification = new();
    public static readonly Signal<NotificationTab> RemoveNotification = new();

    private readonly HudSettings settings = HudSettings.Load();

    /// <summary>Oldest first.</summary>
    private readonly List<NotificationTab> allNotifications = [];

    public void ShowNotificationWindow()
    {
        GridManager.OnCancleComand.Raise();
        if (!TutorialManager.CanOpenNotificationsPanel())
            return;

        unreadBadge.ShowCount(0);
        notificationWindow.Show();
        foreach (var row in allNotifications)
            row.Present();
        contentFitterRefresh.RefreshContentFitters();
        GameManager.OnToggleImportantUI.Raise(true);
        UpdateEmptyState();
    }

    public void HideNotificationWindow()
    {
        if (!notificationWindow.IsShown)
            return;

        notificationWindow.Hide();
        GameManager.OnToggleImportantUI.Raise(false);
    }

    public void ClearAll()
    {
        rows.Clear();
        allNotifications.Clear();
        contentFitterRefresh.RefreshContentFitters();
        UpdateEmptyState();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(AddNotification, OnAddNotification);
        Listen(RemoveNotification, OnRemoveNotification);

        // The window stands where the panel of a selection does, and gives way like one.
        Listen(GameManager.OnPlacedUnitClicked, _ => HideNotificationWindow());
        Listen(ShopItemManager.PlacedItemClicked, _ => HideNotificationWindow());
        Listen(GridManager.OnCancleComand, HideNotificationWindow);
    }

    private void ToggleWindow()
    {
        if (notificationWindow.IsShown)
            HideNotificationWindow();
        else
            ShowNotificationWindow();
    }

    /// <summary>The news for the save, oldest first; news whose body is composed on the spot is not kept.</summary>
    public List<SavedNotification> GetSaveableData()
    {
        List<SavedNotification> saved = [];
        foreach (var row in allNotifications)
        {
            if (row.Data is { dataStringCustom: null } news && (news.titleString ?? news.dataString) is not null)
                saved.Add(
                    new()
                    {
                        title = news.titleString,
                        body = news.dataString,
                        image = news.notificationImage,
                        time = news.notificationTime,
                        isSeen = row.isSeen,
                    }
                );
        }
        return saved;
    }

    /// <summary>Puts back the news of a loaded colony, without announcing it again.</summary>
    public void LoadSavedData(List<SavedNotification>? saved)
    {
        foreach (var news in saved ?? [])
        {
            var row = Place(
                new NotificationData
                {
                    titleString = news.title,
                    dataString = news.body,
                    notificationImage = news.image,
                    notificationTime = news.time,
                }
            );
            if (news.isSeen)
                row.MarkSeen();
        }

        unreadBadge.ShowCount(UnreadCount(), abbreviated: true);
        UpdateEmptyState();
    }

    private void OnAddNotification(NotificationData data)
    {
        data.notificationTime = GameManager.GameTimeStamp;
        var row = Place(data);
        if (notificationWindow.IsShown)
            row.Present();
        else
        {
            outsideMessage.Say(data.titleString ?? data.dataString, settings.outSideMessageTime);
            unreadBadge.ShowCount(UnreadCount(), abbreviated: true);
            bellRing?.StartAnimation();
            badgeHop?.StartAnimation();
        }

        contentFitterRefresh.RefreshContentFitters();
        UpdateEmptyState();
    }

    /// <summary>Lists the news on top, within the limit.</summary>
    private NotificationTab Place(NotificationData data)
    {
        var row = TakeOldestRowWhenFull(data) ?? new NotificationTab(data).In(rows);
        row.Entity.SiblingIndex = 0;
        allNotifications.Add(row);
        if (allNotifications.Count > settings.notificationLimit)
            OnRemoveNotification(allNotifications[0]);
        return row;
    }

    private int UnreadCount()
    {
        int unread = 0;
        foreach (var row in allNotifications)
            unread += row.isSeen ? 0 : 1;
        return unread;
    }

    /// <summary>The oldest row, with the news on it, when one more would go over the limit and push it out anyway.</summary>
    private NotificationTab? TakeOldestRowWhenFull(NotificationData data)
    {
        if (allNotifications.Count < settings.notificationLimit || allNotifications.Count == 0)
            return null;

        var row = allNotifications[0];
        allNotifications.RemoveAt(0);
        row.SetData(data);
        return row;
    }

    private void OnRemoveNotification(NotificationTab row)
    {
        allNotifications.Remove(row);
        row.Hidden().Entity.Destroy();
        UpdateEmptyState();
    }

    private void UpdateEmptyState()
    {
        clearAllButton.Interactable = allNotifications.Count > 0;
        emptyNote.Visible = allNotifications.Count == 0;
    }
}
