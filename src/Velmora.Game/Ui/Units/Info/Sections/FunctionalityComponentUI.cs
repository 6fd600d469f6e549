namespace Velmora;

/// <summary>What the building produces, cleans or provides, and when it next does.</summary>
public sealed class FunctionalityComponentUI : InfoSection
{
    private readonly Image functionImage = Kit.Icon(size: Theme.IconLarge);
    private readonly Label functionText = Kit.Title();
    internal readonly Label cycleProductionText = Kit.Note();
    private readonly Chip functionB = new(Icons.Food);
    private readonly Chip cropType = new(Icons.Temperature);
    private readonly Label functionTimer = Kit.Value();
    private readonly Label functionTimerTitle = Kit.Note(Loc.Ui("unit_info_next_in"));
    private readonly Label lowPowerText = Kit.Note().Tint(Theme.Warning).Wrap();
    private string tooltipKey = "";

    public FunctionalityComponentUI()
    {
        MarkTooltips();
        var timer = new Column(functionTimerTitle, functionTimer).AlignItems(Align.End);
        var crops = new Flow(functionB, cropType).Gap(Theme.GapSmall);
        var figure = Kit.Row(functionImage, new Column(functionText, cycleProductionText).Grow(), timer);
        this.Named("Production")
            .Add(Kit.Card(figure, crops, lowPowerText).Padding(Theme.Gap, Theme.GapSmall))
            .Tooltip(() => PanelText.Tip(tooltipKey))
            .AsStop();
    }

    public override void SetActivation(bool on)
    {
        base.SetActivation(on);
        cycleProductionText.Color = Color.White;
        functionB.Visible = cycleProductionText.Visible = lowPowerText.Visible = cropType.Visible = on;
        functionTimerTitle.Visible = true;
    }

    public void SetTitle(string key) => Title.Say(key);

    public void SetLowPowerTitle(string key)
    {
        lowPowerText.Visible = true;
        lowPowerText.Say(key);
    }

    /// <summary>Line A: the picture of what the building makes, and how much.</summary>
    public void SetFunctionA(Sprite picture, string text)
    {
        functionImage.Sprite = picture;
        functionText.Text = text;
    }

    /// <summary>Line B, for a second thing that the building makes.</summary>
    public void SetFunctionB(Sprite picture, string text)
    {
        functionB.Visible = true;
        functionB.Icon.Sprite = picture;
        functionB.Label.Text = text;
    }

    /// <summary>Line A's text, as the last refresh wrote it.</summary>
    internal Label LineA => functionText;

    /// <summary>The tooltip of line A.</summary>
    public void SetFunctionTooltip(string key) => tooltipKey = key;

    public void SetFunctionCycle(ITextSource? text)
    {
        cycleProductionText.Visible = true;
        cycleProductionText.Bind(text);
    }

    /// <summary>The block's timer, as the last refresh wrote it.</summary>
    public Label TimerText => functionTimer;

    /// <summary>When the building next works. The timer's title stands whatever the text, unless hidden for the class.</summary>
    public void SetTimer(string text) => functionTimer.Text = text;

    /// <summary>Hides the timer's title, for the classes whose block has no timer of its own.</summary>
    public void HideTimerTitle() => functionTimerTitle.Visible = false;

    internal bool IsTimerTitleShown => functionTimerTitle.Visible;

    /// <summary>How the weather suits the crop, in words; the line keeps one tone whatever it says.</summary>
    public void SetNormalCrop() => SetCrop("crop_type_normal");

    public void SetHotCrop() => SetCrop("crop_type_hot");

    public void SetColdCrop() => SetCrop("crop_type_cold");

    /// <summary>The crop line, as the last refresh wrote it.</summary>
    internal Chip CropLine => cropType;

    private void SetCrop(string key)
    {
        cropType.Visible = true;
        cropType.Label.Say(key);
    }
}
