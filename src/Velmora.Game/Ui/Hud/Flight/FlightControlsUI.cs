namespace Velmora;

/// <summary>The reminder of the aeroplane's controls at the start of a tour.</summary>
public sealed class FlightControlsUI : View
{
    private const float HelpWidth = 440;

    private Routine? hideTimer;

    public FlightControlsUI() =>
        this.Named("FlightControls")
            .Width(HelpWidth)
            .PassThrough()
            .Add(
                Kit.Glass(
                    Kit.SectionHeader(Loc.Ui("tour_controls"), "icon:Airplane"),
                    new FlightControlList(columns: 1)
                )
            );

    public void ShowFlightControls() => Show();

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
