namespace Velmora;

/// <summary>A setting on a slider: a number, or one of a few texts or pictures.</summary>
public sealed class SliderSettingsUI : SettingsUIElement
{
    private const float ValueWidth = 90;

    private readonly SliderBar slider;
    private readonly Label sliderValue = Kit.Value();
    private readonly Image sliderImage = Kit.Icon();

    public SliderSettingsUI(SettingsValue setting)
        : base(setting)
    {
        bool isWhole =
            setting.settingValueType is not (SliderSettingValueType.Decimal or SliderSettingValueType.Percentage);
        slider = new SliderBar(setting.defaultValFloatMin, setting.defaultValFloatMax, step: isWhole ? 1 : 0).Named(
            "Slider"
        );
        slider.OnSlide(_ => ShowValue()).OnSlide(_ => ReportChange());
        Element value = setting.settingValueType == SliderSettingValueType.SpriteList ? sliderImage : sliderValue;
        this.Add(new Row(slider.Grow(), new Row(value).Justify(Align.End).MinWidth(ValueWidth)).Width(ControlWidth));

        var stop = AddStop();
        stop.OnLeftEvent.Subscribe(() => Move(-setting.defaultValFloatMoveAmount));
        stop.OnRightEvent.Subscribe(() => Move(setting.defaultValFloatMoveAmount));
    }

    public override float GetValueFloat() => slider.Value;

    public override int GetValueInt() => Maths.RoundToInt(slider.Value);

    /// <summary>The bounds and the step are the setting's own, taken when the row was made.</summary>
    public override void SetValueFloat(float val, float min, float max, float moveAmount, SliderSettingValueType type)
    {
        slider.SetWithoutNotify(val);
        OnUpdateSlider();
    }

    /// <summary>An empty list keeps what the slider shows.</summary>
    public override void LoadList(List<string> options)
    {
        if (options.Count > 0)
            OnUpdateSlider();
    }

    public override void LoadSpriteList(List<SpriteList> sprites)
    {
        if (sprites.Count > 0)
            OnUpdateSlider();
    }

    /// <summary>Showing a value always reports it; the page that loads its rows sets its apply button afterwards.</summary>
    private void OnUpdateSlider()
    {
        ShowValue();
        ReportChange();
    }

    private void Move(float amount)
    {
        if (slider.IsUsable)
            slider.Value += amount;
    }

    private void ShowValue()
    {
        if (associatedSettingsValue.spriteLists.ElementAtOrDefault(GetValueInt()) is { } picture)
            (sliderImage.Sprite, sliderImage.Color) = (picture.spriteObj, picture.spriteColor);

        sliderValue.Show(
            associatedSettingsValue.settingValueType switch
            {
                SliderSettingValueType.Decimal => $"{slider.Value:0.00}",
                SliderSettingValueType.Percentage => $"{slider.Value:0}%",
                SliderSettingValueType.IntList => OptionAt(GetValueInt(), otherwise: $"{slider.Value:0}"),
                _ => $"{slider.Value:0}",
            }
        );
    }
}
