namespace Velmora;

/// <summary>The flight tour on the HUD: its buttons, its offer, the checkpoint counter and the help on its controls.</summary>
public sealed class FlightUI : Component
{
    private const float HelpSeconds = 15;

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

    public FlightUI(HudFrame hud, FlightManager flights)
    {
        this.flights = flights;
        startFlightButton = hud.Dock.Tour.OnClick(ToggleFlightPopup);
        popupUI = new FlightPopupUI(flights.OnStartFlight).In(hud.Windows);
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
        popupUI.Show();
    }

    public void HidePopup() => popupUI.Hide();

    /// <summary>The popup writes its own description; the tour's text is taken and left unshown.</summary>
    public void SetPopupDescription(string message) { }

    /// <summary>The popup's figures say what the info line would; the tour's text is taken and left unshown.</summary>
    public void SetPopupInfoText(string info) { }

    /// <param name="timeRemaining">Game seconds until the next rewarded flight; -1 when one is on offer.</param>
    public void SetPopupData(LevelTourData data, float timeRemaining, float bestFlightTime) =>
        popupUI.SetData(data, timeRemaining, bestFlightTime);

    public void StartTimerUIUpdate(float seconds) => popupUI.StartTimerUIUpdate(seconds);

    public void StopTimerUIUpdate() => popupUI.StopTimerUIUpdate();

    public void ToggleCheckpointsCollectedUI(bool isActive) => checkpointsCollectedUIObject.Visible = isActive;

    public void SetCheckpointsCollectedData(int collected, int max)
    {
        checkpointsCollectedText.Text = $"{collected} / {max}";
        checkpointsCollectedText.Color = collected < max ? Theme.Text : Theme.Good;
        checkpointsCollectedBgImage.BorderColor = collected < max ? notFullTextBg : fullTextBg;
    }

    public void ShowFlightControls()
    {
        flightControlsUI.ShowFlightControls();
        flightControlsUI.StartHideTimer(HelpSeconds);
    }

    public void HideFlightControls() => flightControlsUI.HideFlightControls();

    /// <summary>The objectives and the guide make way for the help and the stick, which need the same room.</summary>
    protected override void OnUpdate()
    {
        stick.Visible = isFlying && UserInput.IsTouch;
        missions.Visible = !stick.Visible && !flightControlsUI.IsShown;
    }

    /// <summary>The tour button: closes the popup when it shows, else asks the tour to offer itself.</summary>
    public void ToggleFlightPopup()
    {
        if (popupUI.IsShown)
        {
            GridManager.OnCancleComand.Raise();
            HidePopup();
            StopTimerUIUpdate();
        }
        else
            flights.ShowPopup();
    }
}
