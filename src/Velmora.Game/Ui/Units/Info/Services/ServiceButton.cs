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

    /// <summary>The service is needed and the region's free slots can give it.</summary>
    public bool IsHighlighted => highlight.Visible;

    public void Show(BaseUnit unit, ServiceRules rules)
    {
        int free = rules.Slots(Service, unit);
        bool isCalledFor = rules.IsCalledFor(Service, unit, free);
        SetUsable(isCalledFor && ServiceRules.IsAllowed(Service, unit));
        // Only the police come to a region in lockdown, so only their call is not lit there, where it cannot be pressed.
        highlight.Visible = isCalledFor && !(Service == UnitServices.Security && unit.IsLockedDown);
        slots.Text = free.ToStringAbb();
    }

    protected override void OnUpdate()
    {
        if (highlight.Visible)
            highlight.Alpha = 0.65f + 0.35f * MathF.Sin(Time.RealNow * PulseRate);
    }
}
