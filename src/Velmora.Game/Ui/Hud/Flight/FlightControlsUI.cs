namespace Velmora;

/// <summary>The reminder of the aeroplane's controls at the start of a tour.</summary>
public sealed class FlightControlsUI : View
{
    private const float HelpWidth = 440;

    private readonly FlightControlContainers controls = new(columns: 1);
    private Routine? hideTimer;

    public FlightControlsUI()
    {
        controlsView = Kit.Glass(Kit.SectionHeader(Loc.Ui("tour_controls"), "icon:Airplane"), controls);
        this.Named("FlightControls").Width(HelpWidth).PassThrough().Add(controlsView);
    }

    public Image controlsView { get; }
    public Grid keyBoardContainer => controls.keyBoardContainer;
    public Grid controllerContainer => controls.controllerContainer;
    public Grid touchContainer => controls.touchContainer;
    public Label upText => controls.upText;
    public Label upText2 => controls.upText2;
    public Label downText => controls.downText;
    public Label downText2 => controls.downText2;
    public Label steerForwardButtonText => controls.steerForwardButtonText;
    public Label steerBackButtonText => controls.steerBackButtonText;
    public Label steerLeftButtonText => controls.steerLeftButtonText;
    public Label steerRightButtonText => controls.steerRightButtonText;
    public Label throttleButtonText => controls.throttleButtonText;
    public Label brakeButtonText => controls.brakeButtonText;
    public Label hideUIButtonText => controls.hideUIButtonText;

    /// <summary>Shows the help of the device in hand: the touch help, the keys by name, or the pad's.</summary>
    public void ShowFlightControls()
    {
        controls.ShowForActiveDevice();
        Show();
    }

    /// <summary>Hides the help once <paramref name="seconds"/> of game time have passed, from now.</summary>
    public void StartHideTimer(float seconds)
    {
        hideTimer?.Stop();
        hideTimer = After(Wait.Seconds(seconds), Hide);
    }

    public void HideFlightControls()
    {
        Hide();
        hideTimer?.Stop();
        hideTimer = null;
    }

    protected override void OnEnable() => Listen(UserInput.OnCancelSelectionSecondaryInputEvent, OnBack);

    private void OnBack(InputContext input)
    {
        if (input.Started)
            Hide();
    }
}
