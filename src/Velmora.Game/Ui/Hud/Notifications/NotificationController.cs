/*
 * Turns each piece of news raised on AddNotification into a row and an entry in allNotifications,
 * which are added and removed together. With the window open a new row counts as read at once;
 * with it closed, the strip speaks its title and the badge counts the unread rows. A row asks for
 * its own removal through RemoveNotification, the same path that drops the oldest one over the
 * limit. BuildLayout has to run first, since the window and the clear button are null until then.
 */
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
        // Raised ahead of the tutorial check, so it goes out even when the window is then refused.
        GridManager.OnCancleComand.Raise();
        if (!TutorialManager.CanOpenNotificationsPanel())
            return;

        unreadParent.Visible = false;
        // Shown before the rows are presented: a row picks its background when it is enabled, and
        // Present marks it as seen, so the other order would show unread news in the colours of
        // read news.
        notificationWindow.Show();
        foreach (var (row, _) in allNotifications)
            row.Present();
        contentFitterRefresh.RefreshContentFitters();
        GameManager.OnToggleImportantUI.Raise(true);
        UpdateClearAll();
    }

    public void HideNotificationWindow()
    {
        // A repeated close ends here and does not raise OnToggleImportantUI a second time.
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
        UpdateClearAll();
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
        // Stamped before the row is made, because the row copies the time in its constructor and
        // measures its age from that copy.
        data.notificationTime = GameManager.GameTimeStamp;
        var row = notificationObject(data).In(notifiactionParent);
        allNotifications.Add(new(row, data));
        if (notificationWindow.IsShown)
        {
            row.Present();
            RemoveOldestOverLimit();
        }
        else
        {
            Restart(ref outSideMessageTask, SayOutside(data.titleString));
            // Trimmed before the count, so the badge leaves out a dropped row: with a limit of 5
            // and five unread, a sixth still shows 5.
            RemoveOldestOverLimit();
            ShowUnread();
        }

        contentFitterRefresh.RefreshContentFitters();
        UpdateClearAll();
    }

    private void RemoveOldestOverLimit()
    {
        // Drops one row at most, which is enough because it runs after each single addition.
        if (allNotifications.Count > settings.notificationLimit)
            OnRemoveNotification(allNotifications[0].notificationTab);
    }

    /// <summary>The strip says the news for a while in real time, so it goes on time also while the game is paused.</summary>
    private IEnumerator<Wait> SayOutside(LocalizedString? title)
    {
        outSideMessageShowText.Bind(title);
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

    /// <summary>
    /// Counted afresh from the rows, so there is no separate tally to keep in step when rows are
    /// read or removed.
    /// </summary>
    private int UnreadCount()
    {
        int unread = 0;
        foreach (var (row, _) in allNotifications)
            unread += row.isSeen ? 0 : 1;
        return unread;
    }

    private void OnRemoveNotification(NotificationTab row)
    {
        allNotifications.RemoveAll(pair => pair.notificationTab == row);
        row.Hidden().Entity.Destroy();
        UpdateClearAll();
    }

    private void UpdateClearAll() => clearAllButton.Interactable = allNotifications.Count > 0;
}
