namespace Velmora;

/// <summary>The row of one notification. Pointing at it swaps its age for a button that removes it.</summary>
public sealed class NotificationTab : Image
{
    private const int LongestRecentSeconds = 60;
    private const float AgeWidth = 104;

    private readonly Label timeText = Kit.Note().Wrap().RightAligned().AlignSelf(Align.Center);
    private readonly IconButton closeButton;
    private readonly Image notificationImage = Kit.Icon();
    private readonly Label dataText = Kit.Paragraph().Font(Theme.SmallFont).Grow();
    private float notificationTime;

    /// <summary>The row's background once it has been seen, and while it is still news.</summary>
    private readonly (Color Fill, Color Edge) seenSprite = (Theme.Raised, Theme.Line);
    private readonly (Color Fill, Color Edge) unSeenSprite = (
        Theme.Accent.WithAlpha(0.14f),
        Theme.Accent.WithAlpha(0.5f)
    );

    /// <summary>The text on the row: the title and the body, or either alone; and the title in capitals.</summary>
    public ITextSource? str { get; private set; }
    public ITextSource? strTitle { get; private set; }

    public NotificationTab(NotificationData data)
    {
        closeButton = Kit.GhostButton(Icons.Close, RemoveTab).Named("Remove").Anchor(Anchors.Right).Hidden();
        SetData(data);

        this.Round(Theme.Radius)
            .Row(notificationImage, dataText, new Overlay(timeText, closeButton).Width(AgeWidth))
            .Gap(Theme.GapSmall)
            .Padding(HudFrame.Spacing)
            .MinHeight(Theme.ControlHeight)
            .OnHover(MouseEnter, MouseExit)
            .AsStop();
        this.Stop.OnPerformActionEvent.Subscribe(RemoveTab);
        this.Stop.CallExecuteOnperformAction = false;
    }

    public bool isSeen { get; private set; }

    /// <summary>The news on the row.</summary>
    public NotificationData Data { get; private set; } = null!;

    /// <summary>Brings the age up to date, and counts the row as read.</summary>
    public void Present()
    {
        SetTime(Maths.RoundToInt(GameManager.SecondsSince(notificationTime)));
        isSeen = true;
    }

    /// <summary>Shows the age of the news, in game seconds: under a minute up to 60, then in whole minutes.</summary>
    public void SetTime(int seconds) =>
        timeText.Bind(
            seconds <= LongestRecentSeconds
                ? Loc.Ui("notifications_less_than_a_min")
                : Loc.Ui("notifications_mins_ago", $"{seconds / 60f:0}")
        );

    /// <summary>Shows this news on the row, as unread.</summary>
    public void SetData(NotificationData data)
    {
        Data = data;
        notificationTime = data.notificationTime;
        notificationImage.Sprite = data.notificationImage;
        notificationImage.Visible = data.notificationImage is not null;
        (strTitle, str) = TextOf(data);
        dataText.Bind(str);
        isSeen = false;
        if (Entity.IsActiveInTree)
            MarkNews();
    }

    protected override void OnEnable() => MarkNews();

    private void MarkNews()
    {
        // Chosen before the row is marked, so that news stands out for as long as the window stays open.
        var (fill, edge) = isSeen ? seenSprite : unSeenSprite;
        this.Tint(fill).Border(edge);
        OfferRemoval(false);
    }

    /// <summary>A body of its own format shows only under a title.</summary>
    private static (ITextSource? Title, ITextSource? Text) TextOf(NotificationData data)
    {
        if (data.titleString is not { } title)
            return (null, data.dataString);

        var upperCaseTitle = Localization.CustomLocalizeString("{0}", title);
        upperCaseTitle.ToUpper = true;
        if (((ITextSource?)data.dataString ?? data.dataStringCustom) is not { } body)
            return (upperCaseTitle, title);

        return (
            upperCaseTitle,
            Localization.CustomLocalizeString("<color=#00FFFF>{0}: </color>{1}", upperCaseTitle, body)
        );
    }

    /// <summary>Pointing at the row offers its removal in place of its age.</summary>
    public void MouseEnter() => OfferRemoval(true);

    /// <summary>On a touch screen the removal stays offered, as there is no pointer to come back.</summary>
    public void MouseExit() => OfferRemoval(UserInput.IsTouch);

    private void OfferRemoval(bool isOffered) => (closeButton.Visible, timeText.Alpha) = (isOffered, isOffered ? 0 : 1);

    public void RemoveTab() => NotificationController.RemoveNotification.Raise(this);
}
