namespace Velmora;

/// <summary>
/// Stands in the bar for a service that research has made automatic, in place of the button that orders it by hand.
/// Its face tells whether the region can give the service by itself; beside it turns an indicator while it does.
/// </summary>
public sealed class AutoServiceButton : CaptionedButton
{
    private const float TurnRate = 240;

    private readonly Label slots = Kit.Note().Font(18).Bold().Anchor(Anchors.TopRight, -Theme.GapSmall, -Theme.GapTiny);

    public AutoServiceButton(UnitServices service, ServiceLook look)
        // The service's own short name: the automatic one does not fit the button, and the face tells it apart.
        : base(look.CaptionKey, BottomComponentUI.autoServiceUnAvailableSprite, look.Color)
    {
        Service = service;
        Indicator = Kit.Icon("icon:Autorenew", Theme.SmallFont + 2).Tint(look.Color).Named("Indicator").Hidden();
        var corner = new Overlay(Indicator).Anchor(Anchors.TopLeft, Theme.GapTiny, -Theme.GapTiny);
        this.Named($"Auto service {service}").Add(slots, corner).Hidden();
    }

    /// <summary>The manual form of the service.</summary>
    public UnitServices Service { get; }

    /// <summary>Shows that an automatic service is on its way; it turns only while it is.</summary>
    public Image Indicator { get; }

    /// <summary>The free service slots of the building's region.</summary>
    public Label Slots => slots;

    /// <summary>The indicator's element turns only while this is set.</summary>
    public bool IsTurning { get; set; }

    protected override void OnUpdate()
    {
        if (IsTurning)
            Indicator.Rotation = Time.RealNow * TurnRate % 360;
    }
}
