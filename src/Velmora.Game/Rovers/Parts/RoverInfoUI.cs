namespace Velmora.Rovers;

/// <summary>The gauge over a service rover: what it carries, or the places it has left.</summary>
public sealed class RoverInfoUI(Sprite? icon, Color color) : Component
{
    private readonly Label amountText = new Label().Font(22).Bold();
    private readonly Image bar = new(color) { FillMode = FillMode.Horizontal };
    private (float Amount, float Max) shown = (-1, -1);

    /// <summary>Shows a load and the most there can be of it.</summary>
    public void UpdateData(float amount, float max)
    {
        if (SetSlider(amount, max))
            amountText.Text = $"{amount.ToStringAbb(false)} / {max.ToStringAbb(false)}";
    }

    public void ShowPlaces(int free, int capacity)
    {
        if (SetSlider(free, capacity))
            SetText($"{free}");
    }

    public string Text => amountText.Text;

    public float Fill => bar.FillAmount;

    public void SetText(string message) => amountText.Text = message;

    /// <summary>Shows or hides the whole gauge.</summary>
    public void Toggle(bool toggle) => Entity.SetActive(toggle);

    protected override void OnCreate()
    {
        var canvas = new WorldCanvas(Entity)
        {
            FullSizeDistance = 450,
            MaxDistance = 1500,
            MinScale = 0.6f,
        };
        Element title = new Row(new Image(icon).Tint(color).Sized(24), amountText).Gap(6).Justify(Align.Center);
        Element track = new Image(Theme.Track).Round().Height(6).MinWidth(64).Add(bar.Round());
        canvas.Add(new Image(Theme.Glass).Round(8).Padding(10, 6).Gap(4).Column(title, track).PassThrough());
    }

    /// <summary>Fills the bar to amount / max; returns whether anything changed, as the rover reports every frame.</summary>
    public bool SetSlider(float amount, float max)
    {
        if (max <= 0 || shown == (amount, max))
            return false;

        shown = (amount, max);
        bar.FillAmount = amount / max;
        return true;
    }
}
