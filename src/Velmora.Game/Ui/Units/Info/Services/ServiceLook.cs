/*
 * Keeps one shared entry of text keys, symbol and colour per manual service. Of turns an automatic
 * service into its manual form before the lookup, so both forms share an entry. The bar's buttons
 * take caption and colour from it when they are built, and ServiceRules picks among the tooltip
 * keys each time it explains a button.
 */
namespace Velmora;

/// <summary>The name, symbol and tooltips of a service that can be ordered for a building.</summary>
public sealed record ServiceLook(string CaptionKey, Sprite Symbol, Color Color)
{
    /// <summary>
    /// No button in the bar orders Construction, so only its Wait and Cancel are read and the other
    /// texts keep their defaults.
    /// </summary>
    private static readonly Dictionary<UnitServices, ServiceLook> All = new()
    {
        [UnitServices.Maintenance] = new("unit_service_repair", Icons.Repair, Theme.Warning)
        {
            Send = "tooltip_send_rover_maintain",
            Requested = "tooltip_service_requested_maintain",
            Wait = "tooltip_wait_for_maintain",
            Cancel = "tooltip_use_cancel_button_maintain",
            LevelTooLow = "tooltip_service_upgrade_maintenance",
        },
        [UnitServices.Fire] = new("unit_service_extinguish", "icon:FireExtinguisher", Theme.Hot)
        {
            Send = "tooltip_send_rover_fire",
            Requested = "tooltip_service_requested_fire",
            Wait = "tooltip_wait_for_fire",
            Cancel = "tooltip_use_cancel_button_fire",
            LevelTooLow = "tooltip_fire_service_level",
        },
        [UnitServices.Defrost] = new("unit_info_defrost", "icon:SnowflakeMelt", Theme.Cold)
        {
            Send = "tooltip_send_rover_frost",
            Requested = "tooltip_service_requested_defrost",
            Wait = "tooltip_wait_for_defrost",
            Cancel = "tooltip_use_cancel_button_defrost",
            LevelTooLow = "tooltip_frost_service_level",
        },
        [UnitServices.Security] = new("unit_service_police", "icon:PoliceBadge", Theme.Accent)
        {
            Send = "tooltip_send_rover_security",
            Requested = "tooltip_service_requested_security",
            Wait = "tooltip_wait_for_security",
            Cancel = "tooltip_use_cancel_button_security",
        },
        [UnitServices.Cemetery] = new("unit_service_hearse", "icon:Coffin", Theme.Text)
        {
            Send = "tooltip_send_rover_cemetery",
            Requested = "tooltip_service_requested_cemetery",
            Wait = "tooltip_wait_for_cemetery",
            Cancel = "tooltip_use_cancel_button_cemetery",
        },
        [UnitServices.Delete] = new("unit_action_demolish", Icons.Delete, Theme.Danger)
        {
            Send = "tooltip_send_rover_for_deletion",
            Requested = "tooltip_service_requested_delete",
            Wait = "tooltip_wait_for_delete",
            Cancel = "tooltip_use_cancel_button_delete",
        },
        [UnitServices.Construction] = new("unit_info_upgrade", Icons.Upgrade, Theme.Good)
        {
            Wait = "tooltip_wait_for_upgrade",
            Cancel = "tooltip_use_cancel_button_upgrade",
        },
    };

    public string Send { get; private init; } = "";
    /// <summary>
    /// Said by the service's own manual button while that service is under way.
    /// </summary>
    public string Requested { get; private init; } = "";

    /// <summary>What the other services' buttons say meanwhile.</summary>
    public string Wait { get; private init; } = "";
    /// <summary>
    /// Reached only for a manual service under way, since ExplainCancel answers for automatic ones
    /// before it looks here.
    /// </summary>
    public string Cancel { get; private init; } = "";
    /// <summary>
    /// Null when the service has no level text: a manual button then falls back to the general
    /// reason, and an automatic one says the service is not required.
    /// </summary>
    public string? LevelTooLow { get; private init; }

    /// <summary>
    /// Throws KeyNotFoundException when the manual form has no entry, so callers rule out None
    /// first.
    /// </summary>
    public static ServiceLook Of(UnitServices service) => All[service.ManualForm];
}
