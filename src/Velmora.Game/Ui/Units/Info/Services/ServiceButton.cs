namespace Velmora;

/// <summary>Orders one service. It counts the free slots, pulses when called for, and shows when the service is automatic.</summary>
public sealed class ServiceButton : CaptionedButton
{
    private const float CountFont = 18;
    private const float PulseRate = 5;
    private const float TurnRate = 240;
    private const float FrameWidth = 4;

    private readonly Label slots = Kit.Note()
        .Font(CountFont)
        .Bold()
        .Anchor(Anchors.TopRight, -Theme.GapSmall, -Theme.GapTiny);
    private readonly Image automatic = Kit.Icon("icon:Autorenew", Theme.SmallFont + 2).Named("Automatic");
    private readonly Image highlight;
    private bool isTurning;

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
        var corner = new Overlay(automatic.Hidden()).Anchor(Anchors.TopLeft, Theme.GapTiny, -Theme.GapTiny);
        this.Named($"Service {service}").Add(slots, corner, highlight);
    }

    public UnitServices Service { get; }

    public void Show(BaseUnit unit, ServiceRules rules)
    {
        int free = rules.Slots(Service, unit);
        bool isCalledFor = rules.IsCalledFor(Service, unit, free);
        SetUsable(isCalledFor && ServiceRules.IsAllowed(Service, unit));
        highlight.Visible = isCalledFor && !unit.IsLockedDown;
        slots.Text = free.ToStringAbb();

        if (automatic.ShowIf(rules.IsAutomated(Service, unit)))
        {
            bool isAvailable = ServiceRules.Availability(Service, unit) == ServiceUnavailableReason.Available;
            automatic.Color = isAvailable ? Theme.Good : Theme.Danger;
        }
        isTurning = ServiceRules.IsAutomatic(unit.currentService) && unit.currentService.ManualForm == Service;
    }

    protected override void OnUpdate()
    {
        if (highlight.Visible)
            highlight.Alpha = 0.65f + 0.35f * MathF.Sin(Time.RealNow * PulseRate);
        if (isTurning)
            automatic.Rotation = Time.RealNow * TurnRate % 360;
    }
}
