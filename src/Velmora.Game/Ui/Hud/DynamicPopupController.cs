namespace Velmora;

/// <summary>The confirmation popup that anyone can request, in any scene.</summary>
public sealed class DynamicPopupController : Component
{
    public static readonly Signal<DynamicPopupData> ShowDynamicPopup = new();

    private const float PopupWidth = 880;

    private readonly UIViewPanelTriggerBase uiViewPanelTriggerBase = new() { uiPriority = UiLayer.Popups };
    private readonly Label message = Kit.Paragraph();
    public Window popupView { get; }

    /// <summary>The heading and the body text: the window's title and the paragraph under it.</summary>
    public TitleValue titleValue { get; }
    private readonly ContentFitterRefresh contentFitterRefresh = new();
    public TextButton buttonOneGO { get; }
    public TextButton buttonTwoGO { get; }

    /// <summary>The captions of the two buttons.</summary>
    public Label buttonOneText => buttonOneGO.Label;
    public Label buttonTwoText => buttonTwoGO.Label;

    /// <summary>The heading area, shown when the request has a title or a close button, which stands in it.</summary>
    public Element titleObject => popupView.TitleBar;
    public Element closeButtonGO => popupView.CloseButton;

    /// <summary>Back closes a popup that has a close button; the panel stack leaves that to it.</summary>
    private readonly ClosePopup closePopup;

    /// <summary>Confirm presses the one button of a popup that offers one; with two, it presses the one in focus.</summary>
    private readonly ConfirmPopup confirmPopup;

    /// <summary>The request shown, or the last one answered.</summary>
    public DynamicPopupData? currentPopupData { get; private set; }

    /// <summary>A button of the shown request has been pressed, so that a double click runs nothing twice.</summary>
    public bool clicked { get; private set; }

    private bool isOpen;

    public DynamicPopupController(Canvas canvas)
    {
        buttonOneGO = Kit.Primary(default, Button1Pressed).Named("First");
        buttonTwoGO = Kit.Button(default, Button2Pressed).Named("Second");
        popupView = new Window(default, width: PopupWidth)
            .Holding(message)
            .WithFooter(buttonOneGO, buttonTwoGO)
            .OnClose(HidePopup)
            .Modal()
            .Named("Popup")
            .AsPanel(uiViewPanelTriggerBase)
            .With(contentFitterRefresh)
            .In(canvas);
        titleValue = new PopupTexts(popupView.Title, message);
        closePopup = new ClosePopup(popupView) { Enabled = false };
        confirmPopup = new ConfirmPopup(popupView, buttonOneGO) { Enabled = false };
        popupView
            .With(closePopup)
            .With(confirmPopup)
            .With(new NorthWestCtrlAction(popupView, buttonOneGO, buttonTwoGO));
    }

    /// <summary>Once shown, a long text has the popup laid out at its size at once.</summary>
    public void OnShow() => contentFitterRefresh.RefreshContentFitters();

    public void Button1Pressed() => Answer(currentPopupData?.firstButtonAction);

    public void Button2Pressed() => Answer(currentPopupData?.secondButtonAction);

    public void HidePopup()
    {
        if (!isOpen)
            return;

        isOpen = false;
        popupView.Hide();
        GameMenu.onTogglePopup.Raise(false);
    }

    protected override void OnEnable()
    {
        Listen(ShowDynamicPopup, ShowPopup);
        Listen(popupView.StateChanged, state =>
        {
            if (state == ViewState.Visible)
                OnShow();
            // Closed by the back input: the request ends as with the close button.
            else if (state == ViewState.Hiding)
                HidePopup();
        });
        Listen(SceneController.OnSceneChange, _ => HidePopup());
    }

    private static void Offer(TextButton button, LocalizedString? caption)
    {
        button.Visible = caption is not null;
        button.Label.Bind(caption);
    }

    private void ShowPopup(DynamicPopupData request)
    {
        currentPopupData = request;
        clicked = false;
        isOpen = true;
        titleValue.SetTitle(request.titleValue.title);
        titleValue.SetValue(request.titleValue.value);
        // The close button stands in the heading, which a question without a title but with that button keeps.
        titleObject.Visible = request.titleValue.title is not null || request.showCloseButton;
        Offer(buttonOneGO, request.firstButtonString);
        Offer(buttonTwoGO, request.secondButtonString);
        closeButtonGO.Visible = request.showCloseButton;
        // Without a close button the back input cannot dismiss the question: one of its buttons must answer it.
        uiViewPanelTriggerBase.isBusy = !request.showCloseButton;
        closePopup.Enabled = request.showCloseButton;
        confirmPopup.Enabled = request.firstButtonString is not null && request.secondButtonString is null;
        popupView.Show();
        GameMenu.onTogglePopup.Raise(true);
    }

    private void Answer(Action? action)
    {
        if (clicked)
            return;

        clicked = true;
        // Hidden before the action runs, because the action may well ask the next question.
        HidePopup();
        action?.Invoke();
    }

    /// <summary>The popup's two texts, which stand in the window's own places rather than in a row of their own.</summary>
    private sealed class PopupTexts : TitleValue
    {
        public PopupTexts(Label title, Label value) => (titleText, valueTTxt) = (title, value);
    }
}
