namespace Velmora;

/// <summary>The flight tour on the HUD: its buttons, its offer, the checkpoint counter and the help on its controls.</summary>
public sealed class FlightUI : Component
{
    /// <summary>The knob's travel of the flight stick, wide enough for a thumb.</summary>
    private const float FlightStickRange = 110;

    /// <summary>The control the flight stick drives, which the aeroplane's move action reads.</summary>
    private const string FlightStickControl = "OnScreen/stick";

    private readonly DockButton startFlightButton;
    private readonly TextButton stopFlightButton;
    public readonly FlightPopupUI popupUI;
    public readonly FlightControlsUI flightControlsUI = new();
    private readonly Image checkpointsCollectedUIObject = new Image().AsPlate().Named("Checkpoints").Hidden();
    private readonly Label checkpointsCollectedText = Kit.Title();

    /// <summary>The counter's plate, framed by how far the tour has got.</summary>
    private Image checkpointsCollectedBgImage => checkpointsCollectedUIObject;
    private readonly Color notFullTextBg = Theme.StrongLine;
    private readonly Color fullTextBg = Theme.Good;

    // The stick reads its own finger, so that buttons pressed with another finger do not take it over.
    private readonly CustomFloatScreenStick stick = new CustomFloatScreenStick(movementRange: FlightStickRange)
    {
        useIsolatedInputActions = true,
        m_ControlPath = FlightStickControl,
    }.Hidden();
    private readonly Column missions;
    private readonly FlightManager flights;
    private bool isFlying;

    // The running countdown of the popup: the seconds it shows, and the game time gathered towards the next one.
    private float secondsLeft;
    private float accumulatedSeconds;
    private bool isCountingDown;

    public FlightUI(HudFrame hud, FlightManager flights)
    {
        this.flights = flights;
        startFlightButton = hud.Dock.Tour.OnClick(ToggleFlightPopup);
        popupUI = new FlightPopupUI(flights.OnStartFlight);
        popupUI.popupView.In(hud.Windows);
        stopFlightButton = Kit.Danger(Loc.Ui("tour_stop"), flights.OnStopFlight, "icon:AirplaneLanding")
            .Named("StopFlight")
            .Add(new TabChangeUIHolder(InputNames.UIEvent1))
            .Hidden();
        checkpointsCollectedUIObject
            .Row(Kit.Icon(FlightPopupUI.Checkpoint), checkpointsCollectedText)
            .Gap(HudFrame.Spacing)
            .Padding(Theme.GapLarge, Theme.GapSmall);
        hud.Banners.Add(checkpointsCollectedUIObject, stopFlightButton);
        hud.Goals.Add(flightControlsUI, new Spacer(), stick);
        flights.flightTouchControls = stick;

        // Under the spacer, the objectives and the guide keep to the bottom, beside the views and clock.
        missions = hud.Missions;
        missions.Entity.SiblingIndex = int.MaxValue;
    }

    public void ToggleStartFlightButton(bool isActive) => startFlightButton.Visible = isActive;

    public void ToggleStopFlightButton(bool isActive) => stopFlightButton.Visible = isActive;

    public void ToggleStopFlightInteractable(bool isActive) => stopFlightButton.Interactable = isActive;

    public void ToggleTouchControls(bool isActive) => isFlying = isActive;

    public void ToggleStartFlightInteractable(bool isActive) => startFlightButton.Interactable = isActive;

    /// <summary>The start button's tooltip, which says why no tour is on offer while it is switched on.</summary>
    private BaseTooltipComponent startFlightButtonTooltip => startFlightButton.Entity.Get<BaseTooltipComponent>()!;

    /// <summary>Says why no tour is on offer, while that tooltip is switched on.</summary>
    public void UpdateStartFlightTooltip(LocalizedString text) =>
        TooltipController.ChangeTooltipLocalizedString.Raise(startFlightButtonTooltip.Entity, text);

    public void ToggleStartFlightTooltip(bool isActive) => startFlightButton.ToggleRefusal(isActive);

    public void ShowPopup()
    {
        GridManager.OnCancleComand.Raise();
        popupUI.popupView.Show();
    }

    public void HidePopup() => popupUI.popupView.Hide();

    /// <summary>The popup writes its own description; the tour's text is taken and left unshown.</summary>
    public void SetPopupDescription(string message) { }

    /// <summary>The popup's information line is its own; the tour's text is taken and left unshown.</summary>
    public void SetPopupInfoText(string info) { }

    /// <param name="timeRemaining">Game seconds until the next rewarded flight; -1 when one is on offer.</param>
    public void SetPopupData(LevelTourData data, float timeRemaining, float bestFlightTime)
    {
        popupUI.rewardText.Text = $"{data.rewardAmount}";
        popupUI.recreationValueText.Text = $"{data.recreationPeopleCount}";
        popupUI.checkpointsText.Text = $"{data.checkpointsCount}";
        popupUI.staticTimerText.Text = Extensions.ToStringTime(data.timeForNextRewardedFlight);
        // The offer stands as it was given until the popup is filled again, also once the countdown has run out.
        bool isCoolingDown = timeRemaining >= 0;
        popupUI.currentTimerParentObject.Visible = popupUI.startFlightFreeButton.Visible = isCoolingDown;
        popupUI.staticTimerParentObject.Visible = popupUI.startFlightButton.Visible = !isCoolingDown;
        popupUI.bestTimerValueText.Show(
            bestFlightTime > 0
                ? Loc.Ui("tour_panel_best_time_value", bestFlightTime.ToStringTime(), data.checkpointsCount)
                : Loc.Ui("tour_panel_best_time_no_value", data.checkpointsCount)
        );
        if (timeRemaining > 0)
            StartTimerUIUpdate(timeRemaining);
        FlightControlContainers.WriteKeyNames(
            popupUI.steerForwardButtonText,
            popupUI.steerBackButtonText,
            popupUI.steerLeftButtonText,
            popupUI.steerRightButtonText,
            popupUI.throttleButtonText,
            popupUI.brakeButtonText,
            popupUI.hideUIButtonText
        );
    }

    /// <summary>Counts the seconds down in game time, and ends without showing 0.</summary>
    public void StartTimerUIUpdate(float seconds)
    {
        StopTimerUIUpdate();
        if (seconds <= 0)
            return;

        (secondsLeft, accumulatedSeconds, isCountingDown) = (seconds, 0, true);
        popupUI.remainingtimerText.Value = (int)secondsLeft;
    }

    public void StopTimerUIUpdate() => isCountingDown = false;

    public void ToggleCheckpointsCollectedUI(bool isActive) => checkpointsCollectedUIObject.Visible = isActive;

    public void SetCheckpointsCollectedData(int collected, int max)
    {
        checkpointsCollectedText.Text = $"{collected} / {max}";
        checkpointsCollectedBgImage.BorderColor = collected < max ? notFullTextBg : fullTextBg;
    }

    /// <summary>The help stands until the tour ends or the player puts it away with the secondary cancel.</summary>
    public void ShowFlightControls() => flightControlsUI.ShowFlightControls();

    public void HideFlightControls() => flightControlsUI.HideFlightControls();

    /// <summary>The objectives and the guide make way for the help and the stick, which need the same room.</summary>
    protected override void OnUpdate()
    {
        stick.Visible = isFlying && UserInput.IsTouch;
        missions.Visible = !stick.Visible && !flightControlsUI.IsShown;
        UpdateCountdown();
    }

    private void UpdateCountdown()
    {
        if (!isCountingDown)
            return;

        accumulatedSeconds += Time.Delta;
        if (accumulatedSeconds < 1)
            return;

        // The overshoot carries into the next second, so that the count keeps time at any frame rate.
        accumulatedSeconds -= 1;
        secondsLeft -= 1;
        if (secondsLeft <= 0)
            isCountingDown = false;
        else
            popupUI.remainingtimerText.Value = (int)secondsLeft;
    }

    /// <summary>The tour button: closes the popup when it shows, else asks the tour to offer itself.</summary>
    public void ToggleFlightPopup()
    {
        if (popupUI.popupView.IsShown)
        {
            GridManager.OnCancleComand.Raise();
            HidePopup();
            StopTimerUIUpdate();
        }
        else
            flights.ShowPopup();
    }
}
