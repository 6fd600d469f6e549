namespace Velmora;

/// <summary>Orders one service by hand. It counts the free slots and pulses when called for.</summary>
public sealed class ServiceButton : CaptionedButton
{
    private const float CountFont = 18;
    private const float PulseRate = 5;
    private const float FrameWidth = 4;

    private readonly Label slots = Kit.Note()
        .Font(CountFont)
        .Bold()
        .Anchor(Anchors.TopRight, -Theme.GapSmall, -Theme.GapTiny);
    private readonly Image highlight;

    public ServiceButton(UnitServices service, ServiceLook look)
        : base(look.CaptionKey, look.Symbol, look.Color)
    {
        Service = service;
        highlight = new Image(Color.Clear)
            .Round(Theme.Radius)
            .Border(look.Color, FrameWidth)
            .Cover()
            .PassThrough()
            .Hidden();
        this.Named($"Service {service}").Add(slots, highlight);
    }

    public UnitServices Service { get; }

    /// <summary>The free service slots of the building's region.</summary>
    public Label Slots => slots;

    /// <summary>Shown while the service is needed and can be had.</summary>
    public Image Highlight => highlight;

    /// <summary>The service is needed and the region's free slots can give it.</summary>
    public bool IsHighlighted => highlight.Visible;

    /// <summary>Usable or not, in the face given.</summary>
    public void SetState(bool toggle, ControlStyle face)
    {
        SetUsable(toggle);
        Style = face;
    }

    protected override void OnUpdate()
    {
        if (highlight.Visible)
            highlight.Alpha = 0.65f + 0.35f * MathF.Sin(Time.RealNow * PulseRate);
    }
}
