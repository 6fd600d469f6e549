namespace Velmora;

/// <summary>The row of one notification. Pointing at it swaps its age for a button that removes it.</summary>
public sealed class NotificationTab : Image
{
    private const int LongestRecentSeconds = 60;
    private const float AgeWidth = 104;

    private readonly Label timeText = Kit.Note().Wrap().RightAligned().AlignSelf(Align.Center);
    private readonly IconButton closeButton;
    private readonly float notificationTime;

    public NotificationTab(NotificationData data)
    {
        notificationTime = data.notificationTime;
        closeButton = Kit.GhostButton(Icons.Close, RemoveTab).Named("Remove").Anchor(Anchors.Right).Hidden();
        var icon = Kit.Icon(data.notificationImage);
        icon.Visible = data.notificationImage is not null;
        var dataText = Kit.Paragraph().Font(Theme.SmallFont).Grow();
        dataText.Bind(TextOf(data));

        this.Round(Theme.Radius)
            .Row(icon, dataText, new Overlay(timeText, closeButton).Width(AgeWidth))
            .Gap(Theme.GapSmall)
            .Padding(HudFrame.Spacing)
            .MinHeight(Theme.ControlHeight)
            .OnHover(() => OfferRemoval(true), () => OfferRemoval(UserInput.IsTouch));
        this.Stop.OnPerformActionEvent.Subscribe(RemoveTab);
        this.Stop.CallExecuteOnperformAction = false;
    }

    public bool isSeen { get; private set; }

    /// <summary>Brings the age up to date, and counts the row as read.</summary>
    public void Present()
    {
        int seconds = Maths.RoundToInt(GameManager.SecondsSince(notificationTime));
        timeText.Bind(
            seconds <= LongestRecentSeconds
                ? Loc.Ui("notifications_less_than_a_min")
                : Loc.Ui("notifications_mins_ago", $"{seconds / 60f:0}")
        );
        isSeen = true;
    }

    protected override void OnEnable()
    {
        // Chosen before the row is marked, so that news stands out for as long as the window stays open.
        this.Tint(isSeen ? Theme.Raised : Theme.Accent.WithAlpha(0.14f))
            .Border(isSeen ? Theme.Line : Theme.Accent.WithAlpha(0.5f));
        OfferRemoval(false);
    }

    private static ITextSource? TextOf(NotificationData data)
    {
        if (data.titleString is not { } title)
            return data.dataString;
        if (((ITextSource?)data.dataString ?? data.dataStringCustom) is not { } body)
            return title;

        var upperCaseTitle = Localization.CustomLocalizeString("{0}", title);
        upperCaseTitle.ToUpper = true;
        return Localization.CustomLocalizeString("<color=#00FFFF>{0}: </color>{1}", upperCaseTitle, body);
    }

    private void OfferRemoval(bool isOffered) => (closeButton.Visible, timeText.Alpha) = (isOffered, isOffered ? 0 : 1);

    private void RemoveTab() => NotificationController.RemoveNotification.Raise(this);
}
