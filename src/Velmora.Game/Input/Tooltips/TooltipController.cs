namespace Velmora;

/// <summary>Shows the tooltip of the element under the pointer.</summary>
public sealed partial class TooltipController : Controllers
{
    // PENDING(input): behaviour
    public static readonly Signal<BaseTooltipComponent> ToolTipEnter = new();
    public static readonly Signal<BaseTooltipComponent> ToolTipExit = new();
    public static readonly Signal<Entity, string> ChangeTooltipString = new();
    public static readonly Signal<Entity, LocalizedString?> ChangeTooltipLocalizedString = new();
}
