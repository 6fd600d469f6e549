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

    /// <summary>Usable or not, in the plain face or the glowing one.</summary>
    public void SetState(bool toggle, bool glow)
    {
        SetUsable(toggle);
        Style = glow ? Theme.Controls.Chosen : Theme.Controls.Secondary;
    }

    public void Show(BaseUnit unit, ServiceRules rules)
    {
        int free = rules.Slots(Service, unit);
        bool isCalledFor = rules.IsCalledFor(Service, unit, free);
        // The panel never asks for the glowing face: the highlight says that the service is called for.
        SetState(isCalledFor && ServiceRules.IsAllowed(Service, unit), glow: false);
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
