namespace Velmora;

/// <summary>The row of one colour slot: its swatch and, for slots that glow, an intensity slider.</summary>
public sealed class ColorElementUI : Column
{
    /// <summary>The slider's top value, shown as 100 %.</summary>
    public readonly float maxSlider = 3;

    /// <summary>The slider's first third dims by up to this exponent; the rest brightens by one per third.</summary>
    private const float DimmestPower = -4;
    private const float PercentWidth = 76;

    private readonly Toggle highlightObj;
    private readonly Image colorImage;
    private readonly Label colorHeading;
    private readonly Row intensitySliderObj;
    private readonly SliderBar intensitySlider;
    private readonly Label sliderText;

    /// <summary>Told when the row's swatch is chosen, and of the slot's new exponent when its slider moves.</summary>
    private readonly Action OnColorClick;
    private readonly Action<float> SliderValueChange;

    public ColorElementUI(ToggleGroup slots, Action onChosen, Action<float> onPowerChanged)
    {
        (OnColorClick, SliderValueChange) = (onChosen, onPowerChanged);
        highlightObj = Kit.Choice(
                slots,
                new Image(Color.White).Sized(Theme.IconSize).Round(Theme.Radius).As(out colorImage),
                Kit.Text().As(out colorHeading)
            )
            .OnChosen(OnColorPickClick);
        intensitySliderObj = Kit.Row(
            Kit.Icon(Icons.Sun, Theme.IconSmall),
            new SliderBar(0, maxSlider).Named("Intensity").Grow().As(out intensitySlider),
            Kit.Note().RightAligned().Width(PercentWidth).As(out sliderText)
        );
        intensitySlider.OnSlide(OnSliderValueChange);
        this.Gap(Theme.GapTiny).Add(highlightObj, intensitySliderObj);
    }

    /// <summary>The swatch, chosen: the row is highlighted by its group, and the panel takes the slot.</summary>
    public void OnColorPickClick() => OnColorClick();

    public void OnSliderValueChange(float value)
    {
        ShowPercent();
        SliderValueChange(PowerOf(value));
    }

    public static float PowerOf(float position) =>
        position <= 1 ? DimmestPower * (1 - MathF.Max(position, 0)) : position - 1;

    public static float PositionOf(float power) => power <= 0 ? Maths.Clamp01(1 - power / DimmestPower) : power + 1;

    public void Show(int slot, ShopItemColorSettings look, bool isChosen)
    {
        var isSurface = look.shopItemColorSettingsType == ShopItemColorSettingsType.Material;
        colorHeading.Bind(Loc.Ui(isSurface ? "decoration_info_color" : "decoration_info_light", slot + 1));
        colorImage.Color = look.defaultColor;
        highlightObj.SetWithoutNotify(isChosen);
        intensitySliderObj.Visible = look.showPower;
        intensitySlider.SetWithoutNotify(PositionOf(look.power));
        ShowPercent();
    }

    private void ShowPercent() => sliderText.Text = $"{(int)(intensitySlider.Value / maxSlider * 100)}%";
}
