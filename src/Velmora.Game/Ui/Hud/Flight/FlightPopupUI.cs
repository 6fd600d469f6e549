namespace Velmora;

/// <summary>The offer of a flight tour: what it pays, when it pays again, and how the aeroplane is flown.</summary>
public sealed class FlightPopupUI : Window
{
    public static readonly Sprite Checkpoint = "icon:CircleDouble#45D4EE";

    private const float PopupWidth = 1080;

    private readonly Figure checkpoints = new(Loc.Ui("tour_panel_checkpoints"), Checkpoint);
    private readonly Figure reward = new(Loc.Ui("tour_panel_reward"), Icons.Money);
    private readonly Figure recreation = new(Loc.Ui("tour_panel_recreation"), Icons.Recreation);
    private readonly StatRow coolDownLength = new(Loc.Ui("tour_panel_cool_down"), Icons.Time);
    private readonly StatRow bestTime = new(Loc.Ui("tour_panel_best_time"), "icon:Trophy");
    private readonly NumberLabel remainingTimerText = NumberLabel.ForSeconds().Tint(Theme.Warning);
    private readonly FlightControlList controls = new(columns: 2);
    private readonly Row coolDownLeft;
    private readonly TextButton startFlightButton;
    private readonly TextButton startFlightFreeButton;
    private float secondsLeft;
    private float accumulatedSeconds;
    private bool isCountingDown;

    public FlightPopupUI(Action<FlightType> startFlight)
        : base(Loc.Ui("tour_panel_title"), "icon:Airplane", PopupWidth)
    {
        coolDownLeft = new StatRow(Loc.Ui("tour_panel_next_reward"), Icons.Time).Add(remainingTimerText);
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
        Holding(
                Kit.Paragraph(Loc.Ui("tour_panel_description")),
                Kit.Split(checkpoints, reward, recreation),
                Kit.Lines(coolDownLength, coolDownLeft, bestTime),
                Kit.Section(Loc.Ui("tour_controls"), controls)
            )
            .WithFooter(startFlightButton, startFlightFreeButton)
            .Modal()
            .Named("FlightTour")
            .AsPanel(new UIViewPanelTrigger { uiPriority = UiLayer.Windows });
    }

    public void SetData(LevelTourData data, float timeRemaining, float bestFlightTime)
    {
        checkpoints.Value.Text = $"{data.checkpointsCount}";
        reward.Value.Text = $"{data.rewardAmount}";
        recreation.Value.Text = $"{data.recreationPeopleCount}";
        coolDownLength.Show(Extensions.ToStringTime(data.timeForNextRewardedFlight));
        bestTime.Show(
            bestFlightTime > 0
                ? Loc.Ui("tour_panel_best_time_value", bestFlightTime.ToStringTime(), data.checkpointsCount)
                : Loc.Ui("tour_panel_best_time_no_value", data.checkpointsCount)
        );
        // The offer stands as it was given until the popup is filled again, also once the countdown has run out.
        bool isCoolingDown = timeRemaining >= 0;
        coolDownLeft.Visible = startFlightFreeButton.Visible = isCoolingDown;
        coolDownLength.Visible = startFlightButton.Visible = !isCoolingDown;
        if (timeRemaining > 0)
            StartTimerUIUpdate(timeRemaining);
        else
            StopTimerUIUpdate();
    }

    /// <summary>Counts the seconds down in game time, and ends without showing 0.</summary>
    public void StartTimerUIUpdate(float seconds)
    {
        StopTimerUIUpdate();
        if (seconds <= 0)
            return;

        (secondsLeft, accumulatedSeconds, isCountingDown) = (seconds, 0, true);
        remainingTimerText.Value = (int)secondsLeft;
    }

    public void StopTimerUIUpdate() => isCountingDown = false;

    protected override void OnUpdate()
    {
        base.OnUpdate();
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
            remainingTimerText.Value = (int)secondsLeft;
    }
}
