namespace Velmora;

/// <summary>One icon over a building. Troubles are bright discs; work under way is a quiet, dark one.</summary>
public sealed class UnitIconComponent : Button
{
    private const float DiscSize = 58;
    private const float RimWidth = 3;

    private readonly Image disc;
    private readonly Image symbol = Kit.Icon();
    private UnitIcon? shown;
    private UnitRobberyUI? timer;
    private Badge? badge;
    private string tooltipKey = "";

    public UnitIconComponent()
    {
        disc = new Image().Sized(DiscSize).Round().Add(symbol);
        this.Add(disc).Tooltip(() => PanelText.Tip(tooltipKey));
    }

    /// <summary>The action-centre alert that a click answers.</summary>
    public AlertType alertType { get; private set; }

    public void Show(UnitIcon icon)
    {
        if (icon.Type != shown?.Type)
            ShowKind(icon.Type);
        if (icon.TimeLeft > 0)
        {
            timer ??= new UnitRobberyUI(disc, this);
            timer.SetValues(icon.TimeLeft, icon.Count, changeColor: true);
            badge?.Visible = false;
        }
        else
        {
            timer?.Visible = false;
            if (icon.Count != shown?.Count || icon.Type != shown?.Type || shown?.TimeLeft > 0)
                ShowCount(icon);
        }
        shown = icon;
    }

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

    private static (Sprite, Color, AlertType, string) UnderWay(UnitServices service) =>
        (ServiceLook.Of(service).Symbol, Theme.Accent, AlertType.None, ServiceLook.Of(service).Requested);

    private void ShowKind(UnitIconType type)
    {
        (symbol.Sprite, var color, alertType, tooltipKey) = LookOf(type);
        bool isTrouble = alertType != AlertType.None;
        disc.Tint(isTrouble ? color : Theme.PanelTop).Border(isTrouble ? Theme.Dark : color, RimWidth);
        symbol.Color = isTrouble ? Theme.Dark : color;
        Entity.Name = $"Icon {type}";
    }

    private void ShowCount(UnitIcon icon)
    {
        if (icon.Count > 0)
        {
            badge ??= new Badge(color: Theme.Text).InCorner().In(this);
            bool isRemedy = icon.Type is UnitIconType.FarmPests or UnitIconType.AnimalInfection;
            badge.Label.Text = isRemedy ? icon.Count.ToRoman() : icon.Count.ToString();
        }
        badge?.Visible = icon.Count > 0;
    }
}
