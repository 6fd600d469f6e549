namespace Velmora;

/// <summary>Offers once, for a few seconds, to play without lessons.</summary>
public sealed class TutorialUiSkipTutorial : View
{
    private const float HideSkipButtonTime = 10;

    private readonly Image timerImage = new Image(Theme.Accent) { FillMode = FillMode.Radial, RingWidth = 5 }.Sized(
        Theme.IconSize
    );
    private bool isAppeared;

    public TutorialUiSkipTutorial()
    {
        var skip = Kit.Button(TutorialTexts.Text("tutorial_button_skip"), SkipTutorial).Compact().Named("Skip");
        this.Named("SkipTutorial")
            .Add(new Image().AsPlate().Row(timerImage, new TabChangeUIHolder(InputNames.UIEvent2), skip).Gap(Theme.Gap))
            .Hidden();
    }

    public void Offer()
    {
        if (isAppeared)
            return;

        isAppeared = true;
        Show();
        Tween
            .Value(this, 0f, 1f, HideSkipButtonTime, share => timerImage.FillAmount = share)
            .InRealTime()
            .OnComplete(Hide);
    }

    protected override void OnEnable() => Listen(ViewPanelController.UIAction2Click, SkipTutorial);

    private void SkipTutorial()
    {
        Hide();
        TutorialManager.ToggleTutorial.Raise(false);
    }
}
