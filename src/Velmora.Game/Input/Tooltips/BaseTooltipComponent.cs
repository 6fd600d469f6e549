namespace Velmora;

/// <summary>A source of tooltip text.</summary>
public class BaseTooltipComponent : Component
{
    // PENDING(input): behaviour
    public LocalizedString? localizedString;
    public string hoverData = "";

    public virtual void PointerEntered() => TooltipController.ToolTipEnter.Raise(this);

    public virtual void PointerExit() => TooltipController.ToolTipExit.Raise(this);
}
