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
        slider = new SliderBar().Named("Slider");
        slider.OnSlide(_ => ShowValue()).OnSlide(_ => ReportChange());
        var values = new Row(sliderValue, sliderImage).Justify(Align.End).MinWidth(ValueWidth);
        this.Add(new Row(slider.Grow(), values).Width(ControlWidth));

        var stop = AddStop();
        stop.OnLeftEvent.Subscribe(() => Move(-moveThreshHold));
        stop.OnRightEvent.Subscribe(() => Move(moveThreshHold));
    }

    public SliderSettingValueType sliderSettingValueType { get; private set; }

    /// <summary>How far one press of the pad's left or right moves the value.</summary>
    public float moveThreshHold { get; private set; }

    public override float GetValueFloat() => slider.Value;

    public override int GetValueInt() => Maths.RoundToInt(slider.Value);

    /// <summary>Whole steps for counts and lists; decimals and percentages move freely.</summary>
    public override void SetValueFloat(float val, float min, float max, float moveAmount, SliderSettingValueType type)
    {
        sliderSettingValueType = type;
        slider.Step = type is SliderSettingValueType.Decimal or SliderSettingValueType.Percentage ? 0 : 1;
        slider.SetRange(min, max);
        slider.SetWithoutNotify(val);
        moveThreshHold = moveAmount;
        slider.Interactable = !IsDisabled();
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
        bool isPicture = sliderSettingValueType == SliderSettingValueType.SpriteList;
        (sliderValue.Visible, sliderImage.Visible) = (!isPicture, isPicture);
        if (associatedSettingsValue.spriteLists.ElementAtOrDefault(GetValueInt()) is { } picture)
            (sliderImage.Sprite, sliderImage.Color) = (picture.spriteObj, picture.spriteColor);

        sliderValue.Show(
            sliderSettingValueType switch
            {
                SliderSettingValueType.Decimal => $"{slider.Value:0.00}",
                SliderSettingValueType.Percentage => $"{slider.Value:0}%",
                SliderSettingValueType.IntList => OptionAt(GetValueInt(), otherwise: $"{slider.Value:0}"),
                _ => $"{slider.Value:0}",
            }
        );
    }
}
