/*
 * Builds a clickable disc with a symbol, whose look, tooltip and alert are fixed by the icon type
 * at construction. LookOf supplies all four parts of that look, and UnderWay fills them for
 * services in progress. The alert type also picks the style: a type with an alert gets a filled
 * disc, one without gets a dark disc with a coloured rim. Only the figures change later, through
 * SetValues, and only on the types that HasTimer names; a change of type or remedy needs a new
 * component.
 */
namespace Velmora;

/// <summary>One icon over a building. Troubles are bright discs; work under way is a quiet, dark one.</summary>
public sealed class UnitIconComponent : Button
{
    private const float DiscSize = 58;
    private const float RimWidth = 3;

    /// <summary>
    /// The round base that carries the symbol and, on types with figures, is handed to the timer as
    /// well.
    /// </summary>
    private readonly Image disc;
    private readonly Image symbol = Kit.Icon();
    /// <summary>
    /// Null on types that HasTimer leaves out; SetValues then does nothing and RingValue is null.
    /// </summary>
    private readonly UnitRobberyUI? timer;

    /// <param name="type">The kind of icon, which keeps its look.</param>
    /// <param name="remedy">For a pest or an infection, the type of remedy it calls for, shown in its corner.</param>
    public UnitIconComponent(UnitIconType type, PesticideType? remedy = null)
    {
        // The disc must exist before the look is applied and before the timer is made, since both
        // use it.
        disc = new Image().Sized(DiscSize).Round().Add(symbol);
        this.Add(disc);
        (symbol.Sprite, var color, alertType, string tooltipKey) = LookOf(type);
        // The alert decides, not the colour: Grains and Storage have the warning colour but no
        // alert, so they get the dark disc.
        bool isTrouble = alertType != AlertType.None;
        // The type's colour fills the disc of a trouble but only rims the others. The symbol below
        // takes the opposite part, dark on a filled disc and coloured on a dark one, so that it
        // stands out on both.
        disc.Tint(isTrouble ? color : Theme.PanelTop).Border(isTrouble ? Theme.Dark : color, RimWidth);
        symbol.Color = isTrouble ? Theme.Dark : color;
        this.Tooltip(PanelText.Tip(tooltipKey));
        // The remedy is part of the entity's name, so two icons of one type with different
        // remedies can be told apart.
        Entity.Name = remedy is { } kind ? $"Icon {type} {kind}" : $"Icon {type}";
        if (remedy is { } which)
            new Badge(color: Theme.Text).InCorner().In(this).Label.Text = ((int)which + 1).ToRoman();
        // Made last, as it takes both the finished disc and this button.
        if (HasTimer(type))
            timer = new UnitRobberyUI(disc, this);
    }

    /// <summary>The action-centre alert that a click answers.</summary>
    public AlertType alertType { get; }

    /// <summary>The icons whose figures are given: a ring of time left and a count.</summary>
    public static bool HasTimer(UnitIconType type) =>
        type
            is UnitIconType.Fire
                or UnitIconType.Robbery
                or UnitIconType.DeadBody
                or UnitIconType.StoragePestProd
                or UnitIconType.StorageMedicineProd
                or UnitIconType.AutoSecurity
                or UnitIconType.AutoCemetery;

    /// <summary>Passes to the icon's timer ring, when it has one.</summary>
    public void SetValues(float value, int count, bool changeColor) => timer?.SetValues(value, count, changeColor);

    /// <summary>The ring's fill, or none on an icon without a ring.</summary>
    public float? RingValue => timer?.fillImage.Value;

    /// <summary>
    /// Gives each type its symbol, colour, alert and tooltip key. Several types may share an alert:
    /// Burnt answers to Fire, and both maintenance icons to Maintenance, differing only in colour
    /// and tooltip. The last arm takes AutoFrostBite and also any type not listed above it, so a
    /// new type without its own arm would silently look like a defrost service.
    /// </summary>
    private static (Sprite Symbol, Color Color, AlertType Alert, string TooltipKey) LookOf(UnitIconType type) =>
        type switch
        {
            UnitIconType.Maintenance => (
                Icons.Repair,
                Theme.Warning,
                AlertType.Maintenance,
                "tooltip_icon_maintenance"
            ),
            UnitIconType.MaintenanceLow => (
                Icons.Repair,
                Theme.Danger,
                AlertType.Maintenance,
                "tooltip_icon_maintenance_low"
            ),
            UnitIconType.Fire => (Icons.Fire, Theme.Danger, AlertType.Fire, "tooltip_icon_fire"),
            UnitIconType.Burnt => ("icon:HomeRemove", Theme.Danger, AlertType.Fire, "tooltip_icon_burnt"),
            UnitIconType.People => ("icon:AccountAlert", Theme.Warning, AlertType.People, "tooltip_icon_people"),
            UnitIconType.Efficiency => (
                "icon:SpeedometerSlow",
                Theme.Warning,
                AlertType.Efficiency,
                "tooltip_icon_efficiency"
            ),
            UnitIconType.FarmPests => ("icon:Bug", Theme.Danger, AlertType.Pest, "tooltip_icon_pests"),
            UnitIconType.AnimalInfection => (
                "icon:Virus",
                Theme.Danger,
                AlertType.AnimalInfect,
                "tooltip_icon_infection"
            ),
            UnitIconType.Robbery => ("icon:Robber", Theme.Danger, AlertType.Robbery, "tooltip_icon_robbery"),
            UnitIconType.DeadBody => ("icon:Skull", Theme.Text, AlertType.DeadBody, "tooltip_icon_bodies"),
            UnitIconType.FrostBite => (Icons.Frost, Theme.Cold, AlertType.FrostBite, "tooltip_icon_frost"),
            UnitIconType.Grains => ("icon:BarleyOff", Theme.Warning, AlertType.None, "tooltip_icon_grain"),
            UnitIconType.Storage => ("icon:TrayFull", Theme.Warning, AlertType.None, "tooltip_icon_storage"),
            UnitIconType.StoragePestProd => ("icon:Spray", Theme.Good, AlertType.None, "tooltip_icon_pesticides"),
            UnitIconType.StorageMedicineProd => ("icon:Needle", Theme.Good, AlertType.None, "tooltip_icon_medicines"),
            UnitIconType.Upgrade => (
                "icon:ArrowUpBold",
                Theme.Good,
                AlertType.None,
                "tooltip_upgrade_for_unit_is_requested"
            ),
            UnitIconType.DeleteInProgress => UnderWay(UnitServices.Delete),
            UnitIconType.AutoMaintainence => UnderWay(UnitServices.Maintenance),
            UnitIconType.AutoFire => UnderWay(UnitServices.Fire),
            UnitIconType.AutoSecurity => UnderWay(UnitServices.Security),
            UnitIconType.AutoCemetery => UnderWay(UnitServices.Cemetery),
            _ => UnderWay(UnitServices.Defrost),
        };

    /// <summary>
    /// Takes symbol and tooltip key from the service's own look, so the icon follows any change
    /// made there. The alert is None throughout, which gives these icons the dark disc with accent
    /// rim and symbol.
    /// </summary>
    private static (Sprite, Color, AlertType, string) UnderWay(UnitServices service) =>
        (ServiceLook.Of(service).Symbol, Theme.Accent, AlertType.None, ServiceLook.Of(service).Requested);
}
