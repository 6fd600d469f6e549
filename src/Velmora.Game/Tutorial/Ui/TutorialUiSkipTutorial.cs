namespace Velmora;

/// <summary>Offers once, for a few seconds, to play without lessons.</summary>
public sealed class TutorialUiSkipTutorial : View
{
    private readonly Action cancel;

    /// <summary>Real seconds for which the offer stands, paused or not.</summary>
    public float hideSkipButtonTime = 10;

    private readonly Image timerImage = new Image(Theme.Accent) { FillMode = FillMode.Radial, RingWidth = 5 }.Sized(
        Theme.IconSize
    );

    /// <param name="cancel">The answer of the button and of the skip input while the offer stands.</param>
    public TutorialUiSkipTutorial(Action cancel)
    {
        this.cancel = cancel;
        var skip = Kit.Button(TutorialTexts.Text("tutorial_button_skip"), cancel).Compact().Named("Skip");
        this.Named("SkipTutorial")
            .Add(
                new Image()
                    .AsPlate()
                    .Row(
                        timerImage,
                        new Row(new ControllerSpriteSwapTutorial(InputNames.UIEvent2)).With(new ControllerUIToggler()),
                        skip
                    )
                    .Gap(Theme.Gap)
            )
            .Hidden();
    }

    /// <summary>The offer has been made in this game; it is not made again.</summary>
    public bool isAppeared { get; private set; }

    public float TimerFill => timerImage.FillAmount;

    /// <summary>Only the first call shows the offer; the view's own showing is left to it.</summary>
    public new void Show(bool isInstant)
    {
        if (isAppeared)
            return;

        base.Show(isInstant);
        DisableButton(hideSkipButtonTime);
        isAppeared = true;
    }

    /// <summary>Fills the timer over <paramref name="duration"/> real seconds, then withdraws the offer.</summary>
    public void DisableButton(float duration) =>
        Tween
            .Value(this, 0f, 1f, duration, share => timerImage.FillAmount = share)
            .InRealTime()
            .OnComplete(() => Hide());

    protected override void OnEnable() => Listen(ViewPanelController.UIAction2Click, cancel);
}
