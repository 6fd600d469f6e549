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
    private readonly Label currentValText = Kit.Value().RightAligned().Width(ValueWidth);
    private readonly Label defValText = Kit.Note().Width(LimitWidth);
    private readonly Label fixedNote = Kit.Note(Loc.Ui("spaceport_panel_fixed")).Tint(Theme.Faint).Centered().Grow();
    private readonly IconButton resetButton;
    private readonly Row range;
    private int defVal;

    /// <summary>False while the row moves its own slider.</summary>
    private bool isReady;
    private int groupWeight;

    /// <param name="entry">The figure that the row stands for.</param>
    public SpaceportUISlider(RecipeEntry entry)
    {
        Entry = entry;
        sliderBar.OnSlide(_ => OnUpdateValue());
        sliderBar.Stop.OnPerformActionEvent.Subscribe(SetDefaulValue);
        resetButton = Kit.GhostButton("icon:Restore", SetDefaulValue)
            .Named("Default")
            .Tooltip(Loc.Tip("tooltip_spaceport_default"))
            .SkipNavigation();
        range = new Row(lowText, sliderBar, highText).Grow();

        var name = new Column(Kit.Text(entry.Name)).Width(NameWidth);
        if (entry.Note is not null)
            name.Add(Kit.Note(entry.Note));
        this.Tint(Theme.Raised)
            .Round(Theme.Radius)
            .Named($"{entry.Id}Row")
            .Row(Kit.Icon(entry.Icon), name, range, fixedNote, currentValText, defValText, resetButton)
            .Gap(HudFrame.Spacing)
            .Padding(Theme.Gap, Theme.GapSmall);
    }

    public RecipeEntry Entry { get; }

    /// <summary>Hears the player's changes with the new whole value; the panel sets it afresh at every refresh.</summary>
    public Action<int>? OnValueChanged { get; set; }

    /// <summary>The last whole value shown.</summary>
    public int currentValue { get; private set; }

    private bool IsWeight => Entry.Group != SpaceportGroupType.Count;

    /// <param name="groupWeight">The sum of the weights of the row's group, which the weights are shares of.</param>
    public void UpdateValue(int current, int min, int max, int defaultValue, int groupWeight)
    {
        isReady = false;
        sliderBar.SetRange(min, max);
        sliderBar.Value = current;
        isReady = true;

        defVal = defaultValue;
        string unit = IsWeight ? "%" : "";
        (lowText.Text, highText.Text) = ($"{min}{unit}", $"{max}{unit}");
        range.Visible = min < max;
        this.groupWeight = groupWeight;
        currentValue = current;
        UpdateCurrentVal(current);
        defValText.Text = $"({defaultValue})";
        fixedNote.Visible = !range.Visible;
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
        groupWeight += value - currentValue;
        currentValue = value;
        // A weight counts against the others of its group: 20, 80 and 10 bring 18 %, 73 % and 9 %. A fixed weight is
        // not a share that the player can weigh against the others, so it stands alone.
        currentValText.Text = IsWeight && range.Visible ? $"{value} = {Share(value, groupWeight)}%" : $"{value}";
    }

    /// <summary>The mark of a value away from its default.</summary>
    private void ShowChanged(bool isAway)
    {
        bool isChanged = range.Visible && isAway;
        resetButton.Alpha = isChanged ? 1 : 0;
        currentValText.Color =
            isChanged ? Theme.Gold
            : range.Visible ? Theme.Text
            : Theme.Faint;
        sliderBar.FillColor = isChanged ? Theme.Gold : Theme.Accent;
    }

    private void SetDefaulValue() => sliderBar.Value = defVal;

    private static int Share(int weight, int total) => total <= 0 ? 0 : Maths.RoundToInt(weight * 100f / total);
}
