namespace Velmora;

// Automatic and manual launches.
public sealed partial class SpaceportUI
{
    private const float SecondsPerMinute = 60;

    private SpaceportManualTime[] manualTimeList = [];

    /// <summary>The money the next rocket brings, as <see cref="launchCostText"/> shows it.</summary>
    public CustomLocalizedString? customMoneyStr { get; private set; }

    /// <summary>The manual launch button, shown once manual launches are unlocked.</summary>
    private Element launchButtonObject => launchButton;

    private int SelectedIndex => Maths.RoundToInt(manualTimeSlider.Value);

    /// <summary>The manual option the time slider stands at; none without options or past their end.</summary>
    public SpaceportManualTime? SelectedTime() => manualTimeList.ElementAtOrDefault(SelectedIndex);

    public SpaceportMode SelectedSpaceportMode() => (SpaceportMode)manualAutoSlider.Selected;

    public void SetsSpaceportManualAuto(SpaceportMode mode)
    {
        manualAutoSlider.Tabs[(int)mode].SetWithoutNotify(true);
        ShowMode();
    }

    /// <summary>Unlocks manual launches.</summary>
    /// <param name="settings">The flight times on offer.</param>
    /// <param name="timer">The place of the chosen one among them, or -1 for the usual one.</param>
    public void SetSpacePortManualSettings(SpaceportManualSettings settings, int timer)
    {
        manualTimeList = settings.sliderTimeList;
        // One key for both ends, each under a name of its own so that they keep their own minutes.
        minTimeValueText.Bind(
            Localization.LocalizeStringCustomKey(
                "CUSTOM_SPACEPORT_MIN_TIMER",
                Constants.LocalTables.TABLE_GAME_UI,
                "unit_build_upgrade_time",
                InMinutes(manualTimeList[0])
            )
        );
        maxTimeValueText.Bind(
            Localization.LocalizeStringCustomKey(
                "CUSTOM_SPACEPORT_MAX_TIMER",
                Constants.LocalTables.TABLE_GAME_UI,
                "unit_build_upgrade_time",
                InMinutes(manualTimeList[^1])
            )
        );
        manualTimeSlider.SetRange(0, manualTimeList.Length - 1);
        manualTimeSlider.SetWithoutNotify(timer >= 0 ? timer : Maths.RoundToInt(manualTimeList.Length * 0.5f) + 1);
        OnManualTimerChange();

        (manualAutoSliderObject.Interactable, manualAutoSliderObject.Alpha) = (true, 1);
        launchButtonObject.Visible = true;
        TooltipController.ChangeTooltipLocalizedString.Raise(
            manualAndAutoObject.Entity,
            Loc.Tip("tooltip_spaceport_auto_manual_switch")
        );
        ShowMode();
    }

    /// <summary>A refused launch says why: the spaceport is too low for manual launches, or the rocket is away.</summary>
    public void SetLaunchButton(bool on)
    {
        if (spaceportController.spacePortUnit is not { } spaceport)
            return;

        launchButton.Interactable = on;
        if (!TooltipController.ChangeTooltipLocalizedString.HasSubscribers)
            return;

        TooltipController.ChangeTooltipLocalizedString.Raise(
            launchButton.Entity,
            Loc.Tip(
                on ? "tooltip_spaceport_auto_manual_press"
                : spaceport.m_Level < BaseUnitScriptable.MaxLevel ? "tooltip_spaceport_auto_manual"
                : "tooltip_spaceport_auto_manual_wait"
            )
        );
    }

    protected override void OnLateUpdate()
    {
        if (!isUIActive || spaceportController.spacePortUnit is not { } spaceport)
            return;

        bool awaitsLaunch = spaceportController.AwaitsLaunch;
        spaceportUIWindow.timerText.Value = (int)(
            awaitsLaunch ? SelectedTime()?.time ?? 0 : spaceport.spacePortCycleTime
        );
    }

    /// <summary>The option's flight time in minutes, in its shortest form ("2.5", "5").</summary>
    private static string InMinutes(SpaceportManualTime option) => (option.time / SecondsPerMinute).ToString();

    private void OnAutoManualChange()
    {
        spaceportController.SetSpaceportMode(SelectedSpaceportMode());
        ShowMode();
    }

    private void ShowMode()
    {
        timeSliderObject.Visible = SelectedSpaceportMode() == SpaceportMode.Manual;
        UpdateMoneyText();
    }

    private void OnManualTimerChange()
    {
        if (SelectedTime() is not { } option)
            return;

        currentTimeValueText.Show(InMinutes(option));
        spaceportController.UpdateTimer(SelectedIndex);
        UpdateMoneyText();
    }

    /// <summary>The money the next rocket brings: the level's money, less a rush's cut at level 5.</summary>
    private void UpdateMoneyText()
    {
        int money = spaceportController.GetMoneyAfterReduction(SelectedTime()?.cost ?? 0, SelectedSpaceportMode());
        customMoneyStr = Localization.CustomLocalizeString(
            "{0}: <color=#00D3FE>{1}</color>",
            Loc.Ui("stats_panel_money"),
            $"{money:N0}"
        );
        launchCostText.Bind(customMoneyStr);
    }

    private void OnLaunchClick()
    {
        if (SelectedTime() is not { } option)
            return;

        spaceportController.OnLaunchClick(option.time, option.cost);
        OnClose();
    }
}
