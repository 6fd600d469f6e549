namespace Velmora;

/// <summary>The switch and the power slider of a heater or cooler.</summary>
public sealed class TemperatureUnitComponent : InfoSection
{
    private const float PowerStep = 0.05f;

    /// <summary>How far a step of the d-pad moves the power slider.</summary>
    public float sliderChangeAmount = 0.1f;

    private readonly Switch onOff = new Switch().Named("On and off");
    private readonly SliderBar powerSlider = new SliderBar(
        TemperatureUnit.minPower,
        TemperatureUnit.maxPower,
        PowerStep
    ).Named("Power");
    private readonly InfoRow powerValue = new("unit_info_power_setting");
    private readonly InfoRow temperatureEffect = new("unit_temperature_effect", Icons.Temperature);
    private readonly InfoRow powerUsage = new("unit_info_power_usage", Icons.Of(Resources.Power));

    public TemperatureUnitComponent()
        : base("unit_info_controls")
    {
        Header.Add(onOff.OnToggle(isOn => OnTempratureToggleOnOff(isOn ? 1 : 0)));
        powerSlider.OnSlide(OnTempratureSliderValueChange);
        this.Add(powerValue, powerSlider.With(powerSteps), temperatureEffect, powerUsage);
    }

    /// <summary>The step commands of the controls: left and right on the power slider, and its press for the switch.</summary>
    internal readonly SettingsNavigationSelectable powerSteps = new();

    // The slider spans the plant's own range of power, which runs past full.
    public void OnSliderValueLeft() =>
        powerSlider.Value = MathF.Max(powerSlider.Value - sliderChangeAmount, powerSlider.Min);

    public void OnSliderValueRight() =>
        powerSlider.Value = MathF.Min(powerSlider.Value + sliderChangeAmount, powerSlider.Max);

    public void ToggleOnOff() => onOff.IsOn = !onOff.IsOn;

    /// <summary>Sets the plant's power, when the slider's value is not the plant's already.</summary>
    public void OnTempratureSliderValueChange(float value)
    {
        if (Unit is TemperatureUnit plant && plant.currentPower != value)
            Adjust(plant, () => plant.OnChangePower(value));
    }

    /// <summary>Switches the plant on for 1 and off otherwise, when the switch disagrees with the plant.</summary>
    public void OnTempratureToggleOnOff(float value)
    {
        bool isOn = value == 1;
        if (Unit is TemperatureUnit plant && plant.isTurnedOff == isOn)
            Adjust(plant, () => plant.ToggleUnit(isOn));
    }

    /// <summary>The sliders: the plant's power, and the switch at 0 while it is off and at 1 while on.</summary>
    public void UpdatValues(TemperatureUnit plant)
    {
        Take(plant);
        onOff.SetWithoutNotify(!plant.isTurnedOff);
        powerSlider.SetWithoutNotify(plant.currentPower);
    }

    /// <summary>The power in percent, and the effect and power use, both 0 while the plant is off.</summary>
    public void UpdatTexts(TemperatureUnit plant)
    {
        powerValue.Show(PanelText.Percent(plant.currentPower * 100));
        temperatureEffect.Show(plant.isTurnedOff ? "0" : $"{plant.GetTemperatureIncrement():0.0}");
        powerUsage.Show(
            plant.isTurnedOff ? "0" : $"{plant.RequiredResource(Resources.Power) * plant.currentPower:0.0}"
        );
    }

    private void Adjust(TemperatureUnit plant, Action change)
    {
        change();
        UpdatTexts(plant);
        UpdatValues(plant);
    }
}
