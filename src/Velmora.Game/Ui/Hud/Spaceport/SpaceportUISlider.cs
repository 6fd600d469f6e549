namespace Velmora;

/// <summary>The row of one figure of the immigrant group: its limits, its value and its default.</summary>
public sealed class SpaceportUISlider : Image
{
    private const float NameWidth = 470;
    private const float LimitWidth = 64;
    private const float ValueWidth = 120;

    private readonly SliderBar sliderBar = new SliderBar(step: 1).Named("Slider").Grow();
    private readonly Label lowText = Kit.Note().RightAligned().Width(LimitWidth).Named("Low");
    private readonly Label highText = Kit.Note().Width(LimitWidth).Named("High");
    private readonly Label currentValText = Kit.Value().RightAligned().Width(ValueWidth).Named("Current");
    private readonly Label defValText = Kit.Note().Width(LimitWidth);

    /// <summary>Shown while the value stands away from its default, with the button that puts it back.</summary>
    private readonly Image sliderGlow;

    /// <summary>The row's frame.</summary>
    private readonly Row parentObj;
    private readonly Label titleText;

    /// <summary>Points from the slider to the value it gives.</summary>
    private readonly Image arrowObj = Kit.Icon("icon:ArrowRightBold", Theme.IconSize * 0.6f).Tint(Theme.Muted);

    /// <summary>Parts the value from its default.</summary>
    private readonly Image lineObj = new Image(Theme.Line).Width(Theme.LineWidth).Height(Theme.IconSize);
    private int defVal;

    /// <summary>False while the row moves its own slider.</summary>
    private bool isReady;

    /// <param name="entry">The figure that the row stands for.</param>
    public SpaceportUISlider(RecipeEntry entry)
    {
        Entry = entry;
        sliderBar.OnSlide(_ => OnUpdateValue());
        var resetButton = Kit.GhostButton("icon:Restore", SetDefaulValue)
            .Named("Default")
            .Tooltip(Loc.Tip("tooltip_spaceport_default"))
            .SkipNavigation();
        sliderGlow = new Image()
            .Tint(Theme.Gold.WithAlpha(0.35f))
            .Round(Theme.Radius)
            .Named("Glow")
            .Row(resetButton)
            .Hidden();
        var range = new Row(lowText, sliderBar, highText).Grow();

        titleText = Kit.Text(entry.Name);
        var name = new Column(titleText).Width(NameWidth);
        if (entry.Note is not null)
            name.Add(Kit.Note(entry.Note));
        parentObj = new Row(
            Kit.Icon(entry.Icon),
            name,
            range,
            arrowObj,
            currentValText,
            lineObj,
            defValText,
            // The glow keeps its place while hidden, so the slider stays put as a value leaves its default.
            new Element()
                .Sized(Theme.CompactHeight)
                .Add(sliderGlow)
        ).Gap(HudFrame.Spacing).Grow();
        this.Tint(Theme.Raised)
            .Round(Theme.Radius)
            .Named($"{entry.Id}Row")
            .Row(parentObj)
            .Padding(Theme.Gap, Theme.GapSmall);
    }

    public RecipeEntry Entry { get; }

    /// <summary>Hears the player's changes with the new whole value; the panel sets it afresh at every refresh.</summary>
    public Action<int>? OnValueChanged { get; set; }

    /// <summary>The last whole value shown.</summary>
    public int currentValue { get; private set; }

    /// <param name="addPercent">The limits read as percentages, as a weight's do.</param>
    public void UpdateValue(int current, int min, int max, int defaultValue, bool addPercent)
    {
        isReady = false;
        sliderBar.SetRange(min, max);
        sliderBar.Value = current;
        isReady = true;

        defVal = defaultValue;
        string unit = addPercent ? "%" : "";
        (lowText.Text, highText.Text) = ($"{min}{unit}", $"{max}{unit}");
        UpdateCurrentVal(current);
        defValText.Text = $"({defaultValue})";
        ShowChanged(current != defaultValue);
    }

    /// <summary>The player moved the slider: the whole value is shown and told to the panel.</summary>
    public void OnUpdateValue()
    {
        if (!isReady)
            return;

        UpdateCurrentVal(Maths.RoundToInt(sliderBar.Value));
        ShowChanged(currentValue != defVal);
        OnValueChanged?.Invoke(currentValue);
    }

    /// <summary>Puts the slider at a value without telling the panel, as after a refused change.</summary>
    public void ResetValue(int value)
    {
        isReady = false;
        sliderBar.Value = value;
        isReady = true;
        UpdateCurrentVal(value);
        ShowChanged(false);
    }

    public void UpdateCurrentVal(int value)
    {
        currentValue = value;
        currentValText.Text = $"{value}";
    }

    /// <summary>Whether the mark of a value away from its default shows.</summary>
    public bool IsMarked => sliderGlow.Visible;

    private void ShowChanged(bool isAway) => sliderGlow.Visible = isAway;

    /// <summary>Moves the slider back to its default as the player would, so the change is paid back.</summary>
    public void SetDefaulValue() => sliderBar.Value = defVal;
}
