namespace Velmora;

/// <summary>The row of one colour slot: its swatch and, for slots that glow, an intensity slider.</summary>
public sealed class ColorElementUI : Column
{
    /// <summary>The slider's top value, shown as 100 %.</summary>
    public readonly float maxSlider = 3;

    /// <summary>The slider's first third dims by up to this exponent; the rest brightens by one per third.</summary>
    private const float DimmestPower = -4;
    private const float PercentWidth = 76;

    private readonly Toggle choice;
    private readonly Image swatch;
    private readonly Label heading;
    private readonly Row intensity;
    private readonly SliderBar slider;
    private readonly Label percent;

    /// <summary>Told when the row's swatch is chosen, and of the slot's new exponent when its slider moves.</summary>
    private readonly Action OnColorClick;
    private readonly Action<float> SliderValueChange;

    public ColorElementUI(ToggleGroup slots, Action onChosen, Action<float> onPowerChanged)
    {
        (OnColorClick, SliderValueChange) = (onChosen, onPowerChanged);
        choice = Kit.Choice(
                slots,
                new Image(Color.White).Sized(Theme.IconSize).Round(Theme.Radius).As(out swatch),
                Kit.Text().As(out heading)
            )
            .OnChosen(OnColorPickClick);
        intensity = Kit.Row(
            Kit.Icon(Icons.Sun, Theme.IconSmall),
            new SliderBar(0, maxSlider).Named("Intensity").Grow().As(out slider),
            Kit.Note().RightAligned().Width(PercentWidth).As(out percent)
        );
        slider.OnSlide(OnSliderValueChange);
        this.Gap(Theme.GapTiny).Add(choice, intensity);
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
        heading.Bind(Loc.Ui(isSurface ? "decoration_info_color" : "decoration_info_light", slot + 1));
        swatch.Color = look.defaultColor;
        choice.SetWithoutNotify(isChosen);
        intensity.Visible = look.showPower;
        slider.SetWithoutNotify(PositionOf(look.power));
        ShowPercent();
    }

    private void ShowPercent() => percent.Text = $"{(int)(slider.Value / maxSlider * 100)}%";
}
