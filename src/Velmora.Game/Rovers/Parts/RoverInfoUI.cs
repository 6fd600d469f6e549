namespace Velmora.Rovers;

/// <summary>The gauge over a service rover: what it carries, or the places it has left.</summary>
public sealed class RoverInfoUI(Sprite? icon, Color color) : Component
{
    /// <summary>The gauge as a whole, shown or hidden; the rover's own object until the gauge is laid out.</summary>
    public Entity? parentObj;

    /// <summary>The present amount.</summary>
    public Label? minAmountText = new Label().Font(22).Bold();

    /// <summary>The most there can be; the gauge shows it after a stroke once it holds anything.</summary>
    public Label? maxAmountText = new Label().Font(22).Bold();

    /// <summary>The fill bar, 0 to 1.</summary>
    public Image? percentageSlider = new(color) { FillMode = FillMode.Horizontal };

    private readonly Label stroke = new Label("/").Font(22).Bold();
    private (float Amount, float Max) shown = (-1, -1);

    /// <summary>The two figures as the gauge reads them, "amount / max", or the amount alone.</summary>
    public string Text =>
        string.IsNullOrEmpty(maxAmountText?.Text)
            ? minAmountText?.Text ?? ""
            : $"{minAmountText?.Text} / {maxAmountText.Text}";

    public float Fill => percentageSlider?.FillAmount ?? 0;

    /// <summary>Shows a load and the most there can be of it; nothing changes for a maximum of 0 or less.</summary>
    public void UpdateData(float min, float max)
    {
        if (max <= 0)
            return;

        minAmountText?.Text = min.ToStringAbb(false);
        maxAmountText?.Text = max.ToStringAbb(false);
        SetSlider(min, max);
    }

    /// <summary>The places a carrying rover has left, on the bar and as a whole number.</summary>
    public void ShowPlaces(int free, int capacity)
    {
        SetSlider(free, capacity);
        SetText($"{free}");
    }

    /// <summary>Writes a message into the amount, or into the maximum on a gauge without an amount text.</summary>
    public void SetText(string message)
    {
        if (minAmountText is not null)
            minAmountText.Text = message;
        else if (maxAmountText is not null)
            maxAmountText.Text = message;
    }

    /// <summary>Shows or hides the whole gauge.</summary>
    public void Toggle(bool toggle) => (parentObj ?? Entity).SetActive(toggle);

    /// <summary>Fills the bar to amount / max; returns whether anything changed, as the rover reports every frame.</summary>
    /// <remarks>A maximum of 0 or less leaves the bar as it is: its share would be no number.</remarks>
    public bool SetSlider(float min, float max)
    {
        if (max <= 0 || shown == (min, max))
            return false;

        shown = (min, max);
        percentageSlider?.FillAmount = min / max;
        return true;
    }

    protected override void OnCreate()
    {
        parentObj ??= Entity;
        var canvas = new WorldCanvas(Entity)
        {
            FullSizeDistance = 450,
            MaxDistance = 1500,
            MinScale = 0.6f,
        };
        List<Element> figures = [new Image(icon).Tint(color).Sized(24)];
        if (minAmountText is not null)
            figures.Add(minAmountText);
        if (maxAmountText is not null)
            figures.AddRange([stroke, maxAmountText]);
        Element title = new Row([.. figures]).Gap(6).Justify(Align.Center);
        Element track = new Image(Theme.Track).Round().Height(6).MinWidth(64);
        if (percentageSlider is not null)
            track.Add(percentageSlider.Round());
        canvas.Add(new Image(Theme.Glass).Round(8).Padding(10, 6).Gap(4).Column(title, track).PassThrough());
    }

    protected override void OnUpdate() => stroke.Visible = !string.IsNullOrEmpty(maxAmountText?.Text);
}
