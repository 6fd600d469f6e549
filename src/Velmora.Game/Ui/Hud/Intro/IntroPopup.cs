namespace Velmora;

/// <summary>The pages that welcome the player to a new colony.</summary>
public sealed class IntroPopup : Window
{
    private const float PopupWidth = 1000;
    private const float SceneHeight = 340;
    private const float PictureSide = 290;
    private const float TextHeight = 136;
    private const float DotSide = 14;
    private const float ShortestPageSeconds = 0.25f;

    private readonly IReadOnlyList<IntroPopupData> pages;
    private readonly Action finish;
    private readonly Image startupImage = Kit.Icon(size: PictureSide).Anchor(Anchors.Bottom, 0, Theme.Gap);
    private readonly Label startupText = Kit.Paragraph().MinHeight(TextHeight);
    private readonly Image[] dots;
    private readonly TextButton nextButton;
    private int currentPopupIndex;

    /// <summary>Real time of the showing or of the last page turned by the next-page input.</summary>
    private float dtBtnHandler;

    /// <param name="finish">Called when the last page is turned or the rest is skipped.</param>
    public IntroPopup(IReadOnlyList<IntroPopupData> pages, Action finish)
        : base(default, width: PopupWidth)
    {
        (this.pages, this.finish) = (pages, finish);
        dots = [.. pages.Select(_ => new Image().Sized(DotSide).Round())];
        nextButton = Kit.Primary(default, IntroNextClick).Named("Next");
        Holding(Desert().Add(startupImage), startupText)
            .WithFooter(
                new Row(dots).Gap(HudFrame.Spacing).Grow(),
                Kit.Button(Loc.Ui("intro_skip"), CancelIntro).Named("Skip"),
                nextButton
            )
            .OnClose(OnCloseIntroPopup)
            .Modal()
            .AsPanel(new() { uiPriority = UiLayer.Windows }, new() { selected = nextButton.Stop })
            .Named("Introduction");
    }

    /// <summary>The title of the page shown.</summary>
    public Label startupTitleText => Title;

    public void Open()
    {
        ShowPage(0);
        Show();
        dtBtnHandler = Time.RealNow;
    }

    /// <summary>The next-page input, Enter or Space, turns a page while held, at most one each quarter of a second.</summary>
    public void DoNextIntro()
    {
        if (Time.RealNow - dtBtnHandler <= ShortestPageSeconds)
            return;

        IntroNextClick();
        dtBtnHandler = Time.RealNow;
    }

    /// <summary>Skips the pages left.</summary>
    public void CancelIntro() => finish();

    public void OnCloseIntroPopup() => finish();

    public void IntroNextClick()
    {
        currentPopupIndex++;
        if (currentPopupIndex < pages.Count)
            ShowPage(currentPopupIndex);
        else
            finish();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        var keys = InputSystem.Keyboard;
        if (IsShown && (keys[Key.Enter].IsPressed || keys[Key.Space].IsPressed))
            DoNextIntro();
    }

    /// <summary>Dunes under a low sun, in front of which each page's picture stands.</summary>
    private static Image Desert()
    {
        static Image Disc(uint color, float size, float x, float rise) =>
            new Image(Color.Hex(color)).Sized(size).Round().Anchor(Anchors.Bottom, x, rise - size);

        return new Image()
            .Gradient(Color.Hex(0x142A52), Color.Hex(0xE58F58))
            .Height(SceneHeight)
            .Clip()
            .Add(
                Disc(0xFFDDA0, 110, x: 290, rise: 190),
                Disc(0xB9C8E8, 26, x: -330, rise: 290),
                Disc(0xA9573A, 2000, x: 400, rise: 112),
                Disc(0x8A432F, 2400, x: -360, rise: 104),
                Disc(0x5C2C25, 5000, x: 60, rise: 62)
            );
    }

    private void ShowPage(int index)
    {
        currentPopupIndex = index;
        var page = pages[index];
        startupTitleText.Bind(Loc.Ui(page.popupTextTitle));
        startupText.Bind(Loc.Ui(page.popupText));
        startupImage.Sprite = page.popupImage;
        nextButton.Label.Bind(Loc.Ui(index + 1 < pages.Count ? "intro_next" : "intro_begin"));
        for (int i = 0; i < dots.Length; i++)
            dots[i].Color = i == index ? Theme.Accent : Theme.StrongLine;
    }
}
