/*
 * Builds the window that offers a flight tour and exposes the labels, rows and buttons whose
 * contents change. It holds no tour logic: FlightUI.SetPopupData writes the figures, chooses which
 * timer row and start button are visible, and starts the countdown. A press on either button goes
 * back through the startFlight callback with the type of flight.
 */
namespace Velmora;

/// <summary>The offer of a flight tour: the popup's view and the texts, areas and buttons that the tour fills.</summary>
public sealed class FlightPopupUI
{
    /// <summary>
    /// Shared with FlightUI, which puts the same icon on its checkpoint counter.
    /// </summary>
    public static readonly Sprite Checkpoint = "icon:CircleDouble#45D4EE";

    private const float PopupWidth = 1080;

    public readonly Window popupView;
    public readonly Label descriptionText = Kit.Paragraph(Loc.Ui("tour_panel_description"));
    public readonly Label rewardText;
    public readonly Label recreationValueText;
    public readonly Label checkpointsText;
    public readonly Label staticTimerText;
    /// <summary>
    /// FlightUI writes whole seconds here as its countdown runs. It stops without writing 0, so the
    /// last number shown after a count from 90 is 1.
    /// </summary>
    public readonly NumberLabel remainingtimerText = NumberLabel.ForSeconds().Tint(Theme.Warning);
    public readonly Label bestTimerValueText;

    /// <summary>The popup's information line, under the figures: how the reward and its cool-down go.</summary>
    public readonly Label infoText = Kit.Note(Loc.Ui("tour_panel_info")).Wrap().Named("TourInfo");

    /// <summary>The cool-down's length, shown while a rewarded tour is on offer.</summary>
    public readonly StatRow staticTimerParentObject = new(Loc.Ui("tour_panel_cool_down"), Icons.Time);

    /// <summary>The time left until the next rewarded tour, shown while the cool-down runs.</summary>
    public readonly StatRow currentTimerParentObject = new(Loc.Ui("tour_panel_next_reward"), Icons.Time);

    /// <summary>
    /// FlightUI shows one of these two at a time: the rewarded one when the time remaining is
    /// negative, the free one when it is zero or more.
    /// </summary>
    public readonly TextButton startFlightButton;
    public readonly TextButton startFlightFreeButton;

    /// <summary>The controls, by device; its key-name texts are the popup's own.</summary>
    public readonly FlightControlContainers controls = new(columns: 2);

    public FlightPopupUI(Action<FlightType> startFlight)
    {
        // The figures and the best-time row stay local; only their value labels are kept in
        // fields, since the captions and icons do not change afterwards.
        var checkpoints = new Figure(Loc.Ui("tour_panel_checkpoints"), Checkpoint);
        var reward = new Figure(Loc.Ui("tour_panel_reward"), Icons.Money);
        var recreation = new Figure(Loc.Ui("tour_panel_recreation"), Icons.Recreation);
        var bestTime = new StatRow(Loc.Ui("tour_panel_best_time"), "icon:Trophy");
        (checkpointsText, rewardText, recreationValueText) = (checkpoints.Value, reward.Value, recreation.Value);
        (staticTimerText, bestTimerValueText) = (staticTimerParentObject.Value, bestTime.Value);
        // The cool-down row shows its length in the row's own value label, whereas this row gets
        // the separate number label that the countdown updates.
        currentTimerParentObject.Add(remainingtimerText);
        startFlightButton = Kit.Primary(
                Loc.Ui("tour_panel_start"),
                () => startFlight(FlightType.Rewarded),
                "icon:AirplaneTakeoff"
            )
            .Named("StartFlight");
        startFlightFreeButton = Kit.Primary(
                Loc.Ui("tour_panel_start_free"),
                () => startFlight(FlightType.Free),
                "icon:AirplaneTakeoff"
            )
            .Named("StartFreeFlight");
        // Built last because it takes in the rows and buttons made above. Both timer rows and both
        // start buttons go in together, so SetPopupData must run before the window is shown, or
        // the rewarded and free variants would stand side by side.
        popupView = new Window(Loc.Ui("tour_panel_title"), "icon:Airplane", PopupWidth)
            .Holding(
                descriptionText,
                Kit.Split(checkpoints, reward, recreation),
                Kit.Lines(staticTimerParentObject, currentTimerParentObject, bestTime),
                infoText,
                Kit.Section(Loc.Ui("tour_controls"), controls)
            )
            .WithFooter(startFlightButton, startFlightFreeButton)
            .Modal()
            .Named("FlightTour")
            .AsPanel(new UIViewPanelTrigger { uiPriority = UiLayer.Windows });
    }

    /// <summary>
    /// These pass on the labels of the keyboard grid inside controls, so writing to them through
    /// WriteKeyNames changes the help shown in this popup and not the one FlightControlsUI holds.
    /// </summary>
    public Label steerForwardButtonText => controls.steerForwardButtonText;
    public Label steerBackButtonText => controls.steerBackButtonText;
    public Label steerLeftButtonText => controls.steerLeftButtonText;
    public Label steerRightButtonText => controls.steerRightButtonText;
    public Label throttleButtonText => controls.throttleButtonText;
    public Label brakeButtonText => controls.brakeButtonText;
    public Label hideUIButtonText => controls.hideUIButtonText;
}
