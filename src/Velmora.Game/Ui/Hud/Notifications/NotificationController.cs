namespace Velmora;

/// <summary>Collects the colony's news in a window, and announces what arrives while that is closed.</summary>
public sealed partial class NotificationController : Controllers
{
    public static readonly Signal<NotificationData> AddNotification = new();
    public static readonly Signal<NotificationTab> RemoveNotification = new();

    private readonly HudSettings settings = HudSettings.Load();

    /// <summary>Makes the row of one piece of news.</summary>
    private readonly Func<NotificationData, NotificationTab> notificationObject = data => new NotificationTab(data);

    private Routine? outSideMessageTask;

    /// <summary>Oldest first, as the rows stand in the window.</summary>
    private readonly List<NotificationObjectData> allNotifications = [];

    public void ShowNotificationWindow()
    {
        GridManager.OnCancleComand.Raise();
        if (!TutorialManager.CanOpenNotificationsPanel())
            return;

        unreadParent.Visible = false;
        notificationWindow.Show();
        foreach (var (row, _) in allNotifications)
            row.Present();
        contentFitterRefresh.RefreshContentFitters();
        ShowNewest();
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
        notifiactionParent.Clear();
        allNotifications.Clear();
        contentFitterRefresh.RefreshContentFitters();
        UpdateEmptyState();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(AddNotification, OnAddNotification);
        Listen(RemoveNotification, OnRemoveNotification);
    }

    private void ToggleWindow()
    {
        if (notificationWindow.IsShown)
            HideNotificationWindow();
        else
            ShowNotificationWindow();
    }

    private void OnAddNotification(NotificationData data)
    {
        data.notificationTime = GameManager.GameTimeStamp;
        var row = Place(data);
        if (notificationWindow.IsShown)
        {
            row.Present();
            ShowNewest();
        }
        else
        {
            Restart(ref outSideMessageTask, SayOutside(data.titleString ?? data.dataString));
            ShowUnread();
            bellRing?.StartAnimation();
            badgeHop?.StartAnimation();
        }

        contentFitterRefresh.RefreshContentFitters();
        UpdateEmptyState();
    }

    /// <summary>Lists the news last, under the older news, within the limit.</summary>
    private NotificationTab Place(NotificationData data)
    {
        var row = TakeOldestRowWhenFull(data) ?? notificationObject(data).In(notifiactionParent);
        row.Entity.SiblingIndex = row.Entity.Parent!.Children.Count - 1;
        allNotifications.Add(new(row, data));
        if (allNotifications.Count > settings.notificationLimit)
            OnRemoveNotification(allNotifications[0].notificationTab);
        return row;
    }

    /// <summary>The newest news stands at the foot of the list, so the list is scrolled down to it.</summary>
    private void ShowNewest() => notifiactionParent.Position = 0;

    /// <summary>The strip says the news for a while in real time, so it goes on time also while the game is paused.</summary>
    private IEnumerator<Wait> SayOutside(Caption text)
    {
        outSideMessageShowText.Show(text);
        outSideMessageShowObject.Show();
        yield return Wait.RealSeconds(settings.outSideMessageTime);
        outSideMessageShowObject.Hide();
    }

    /// <summary>The badge counts the news not yet seen, from a thousand on abbreviated; none leaves it as it stands.</summary>
    private void ShowUnread()
    {
        int unread = UnreadCount();
        if (unread == 0)
            return;

        unreadCount.Text = unread.ToStringAbb(showDecimal: true);
        unreadParent.Visible = true;
    }

    private int UnreadCount()
    {
        int unread = 0;
        foreach (var (row, _) in allNotifications)
            unread += row.isSeen ? 0 : 1;
        return unread;
    }

    /// <summary>The oldest row, with the news on it, when one more would go over the limit and push it out anyway.</summary>
    private NotificationTab? TakeOldestRowWhenFull(NotificationData data)
    {
        if (allNotifications.Count < settings.notificationLimit || allNotifications.Count == 0)
            return null;

        var row = allNotifications[0].notificationTab;
        allNotifications.RemoveAt(0);
        row.SetData(data);
        return row;
    }

    private void OnRemoveNotification(NotificationTab row)
    {
        allNotifications.RemoveAll(pair => pair.notificationTab == row);
        row.Hidden().Entity.Destroy();
        UpdateEmptyState();
    }

    private void UpdateEmptyState()
    {
        clearAllButton.Interactable = allNotifications.Count > 0;
        emptyNote.Visible = allNotifications.Count == 0;
    }
}
