namespace Velmora;

/// <summary>One heater or cooler: its power, its effect, what it uses, and its upgrade.</summary>
public sealed class TemperatureUnitUI : Image
{
    private const float SliderWidth = 240;
    private const float PowerStep = 0.05f;

    /// <summary>The step of the row's left and right commands, as a fraction of full power.</summary>
    private const float sliderMoveThreshhold = 0.1f;
    private const float FigureWidth = 84;

    private static readonly Resources[] UsedResources =
    [
        Resources.Power,
        Resources.Water,
        Resources.Iron,
        Resources.Copper,
        Resources.Gold,
    ];

    private readonly UnitManager units;
    private readonly Image unitImage = Kit.Icon();
    private readonly Label unitNameText = Kit.Value();
    private readonly Label statusText = Kit.Note();
    private readonly Label powerUsageText = UsageText(Resources.Power);
    private readonly Label waterUsageText = UsageText(Resources.Water);
    private readonly Label ironUsageText = UsageText(Resources.Iron);
    private readonly Label copperUsageText = UsageText(Resources.Copper);
    private readonly Label goldUsageText = UsageText(Resources.Gold);
    private readonly Label[] usageTexts;
    private readonly Label powerValueText = Kit.Value();
    private readonly Label temperatureEffectText = Kit.Value().Named("Effect");
    private readonly SliderBar powerSlider = CreatePowerSlider().Named("Power");
    private readonly Switch onOffSlider = new Switch().Named("OnOff");
    private readonly IconButton upgradeButton;

    /// <summary>
    /// Where the panel's walk enters the row from the rows above and below it: the switch, from which left leads to the
    /// power slider (which takes left and right itself) and right to the upgrade.
    /// </summary>
    public UINavigationSelectable FirstStop => onOffSlider.Stop;

    /// <summary>The heater or cooler of the row.</summary>
    public TemperatureUnit tUnit { get; private set; } = null!;

    public TemperatureUnitUI(UnitManager units)
        : base(Theme.Raised)
    {
        this.units = units;
        usageTexts = [powerUsageText, waterUsageText, ironUsageText, copperUsageText, goldUsageText];
        powerSlider.Changed.Subscribe(OnSliderValueChange);
        onOffSlider.Changed.Subscribe(ToggleOnOff);
        upgradeButton = Kit.IconButton(Icons.Upgrade, UpgradeUnit, Theme.CompactHeight)
            .Named("Upgrade")
            // The button's text is written as the pointer comes, before its tooltip source hears of it.
            .OnHover(UpgradeButtonEnter, static () => { })
            .Tooltip(default(Caption));
        this.Round(Theme.Radius)
            .Padding(Theme.Gap, Theme.GapSmall)
            .Row(
                unitImage,
                Kit.Lines(
                        Kit.Row(unitNameText, statusText).Gap(Theme.GapSmall),
                        Kit.Row([.. usageTexts.Select(Usage)]).Gap(Theme.Gap)
                    )
                    .Grow(),
                temperatureEffectText.Width(FigureWidth),
                powerValueText.Width(FigureWidth),
                powerSlider,
                onOffSlider,
                upgradeButton
            )
            .Gap(Theme.Gap);
    }

    public static SliderBar CreatePowerSlider() =>
        new SliderBar(TemperatureUnit.minPower, TemperatureUnit.maxPower, PowerStep).Width(SliderWidth);

    public void SetData(BaseUnit unit, int index)
    {
        tUnit = (TemperatureUnit)unit;
        unitImage.Sprite = unit.m_MyUnitType == UnitType.Heater ? ClimateLabels.Heater : ClimateLabels.Cooler;
        unitNameText.Text = $"{index + 1}";
        UpdateTexts();
    }

    /// <summary>Why the unit cannot be upgraded now, as last looked at.</summary>
    public CannotUpgradeReason upgradeReason { get; private set; }

    /// <summary>What an upgrade lacks, as last looked at.</summary>
    public List<(Resources Resource, float Amount)> requiredResource { get; private set; } = [];

    public void UpdateStatus() => statusText.Bind(Loc.Ui(StatusKey(tUnit)));

    public void UpgradeUpdateStatus(CannotUpgradeReason reason, List<(Resources Resource, float Amount)> missing)
    {
        (upgradeReason, requiredResource) = (reason, missing);
        upgradeButton.Interactable = reason == CannotUpgradeReason.CanUpgrade;
    }

    public void UpgradeUnit() => UnitInfoManager.UpgradeRequested.Raise(tUnit);

    public void OnSliderValueChange(float value)
    {
        if (value == tUnit.currentPower)
            return;

        tUnit.OnChangePower(value);
        UpdateTexts();
    }

    /// <summary>The panel's power for every row: the slider moves, and a real change runs its handler.</summary>
    public void SetPowerSlider(float value) => powerSlider.Value = value;

    public void SetOnOffSlider(float value) => onOffSlider.IsOn = value == 1;

    public void OnLeftEvent() => powerSlider.Value -= sliderMoveThreshhold;

    public void OnRightEEvent() => powerSlider.Value += sliderMoveThreshhold;

    public void OnToggleEvent() => onOffSlider.IsOn = !onOffSlider.IsOn;

    /// <summary>On at 1, off below it.</summary>
    public void ToggleOnOff(float value) => ToggleOnOff(value == 1);

    public void ToggleOnOff(bool isOn)
    {
        if (tUnit.isTurnedOff != isOn)
            return;

        tUnit.ToggleUnit(isOn);
        UpdateTexts();
    }

    private static string StatusKey(BaseUnit unit) =>
        (unit.m_MyState, unit.currentService) switch
        {
            _ when unit.IsRobberyHappening() => "unit_status_unit_status_being_robbed",
            _ when unit.IsBuildingOnFire() => "unit_status_unit_status_on_fire",
            (UnitState.UnitBurntOut, _) => "unit_status_unit_status_burnt_out",
            (UnitState.Upgrading, _) or (_, UnitServices.Construction) => "unit_status_unit_status_upgrading",
            (UnitState.UnderMaintanence, _) or (_, UnitServices.Maintenance or UnitServices.AutoMaintance) =>
                "unit_status_unit_status_undermaintanence",
            (UnitState.UnderPyroManagment, _) or (_, UnitServices.Fire or UnitServices.AutoFire) =>
                "unit_status_unit_status_firetaking_out",
            (UnitState.UnitDestroying, _) or (_, UnitServices.Delete) => "unit_status_unit_status_destroying",
            (UnitState.none or UnitState.UnitPlacing, _) => "unit_status_unit_status_placing",
            _ => "unit_status_unit_status_active",
        };

    private void UpdateTexts()
    {
        powerSlider.SetWithoutNotify(tUnit.currentPower);
        onOffSlider.SetWithoutNotify(!tUnit.isTurnedOff);
        powerValueText.Text = $"{tUnit.currentPower * 100:0}%";

        temperatureEffectText.Text = tUnit.isTurnedOff ? "0" : $"{tUnit.GetTemperatureIncrement():0}°C";

        var usage = tUnit.UnitResourceUsage();
        for (int i = 0; i < UsedResources.Length; i++)
            usageTexts[i].Text = tUnit.isTurnedOff ? "0" : $"{usage[UsedResources[i]]:0}";
    }

    private static Label UsageText(Resources resource) => Kit.Note().Named($"{resource}Use");

    /// <summary>A use figure behind its resource's picture.</summary>
    private static Row Usage(Label text, int index) =>
        Kit.Row(Kit.Icon(Icons.Of(UsedResources[index]), Theme.IconSmall), text).Gap(Theme.GapTiny);

    /// <summary>The pointer is on the upgrade button.</summary>
    public void UpgradeButtonEnter() => TemperatureUIController.UpdateUpgradeButtonTooltip.Raise(this);

    /// <summary>Says on the upgrade button what the upgrade waits for, or that it can go ahead.</summary>
    public void ShowUpgradeTooltip() => upgradeButton.Tooltip(UpgradeTooltip());

    private LocalizedString UpgradeTooltip()
    {
        if (!tUnit.IsAlive)
            return Loc.Ui("unit_status_unit_deleted");
        if (tUnit.IsRobberyHappening())
            return Loc.Ui("unit_status_unit_robbed");
        if (tUnit.IsBuildingOnFire())
            return Loc.Ui("unit_status_unit_fire");
        if (tUnit.m_MyState == UnitState.UnitBurntOut)
            return Loc.Ui("unit_status_unit_fire_destroyed");

        return units.CannotUpgradeString(
            tUnit.currentService != UnitServices.None ? CannotUpgradeReason.UsingService : upgradeReason,
            tUnit,
            requiredResource
        );
    }
}
