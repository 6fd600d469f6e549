namespace Velmora;

/// <summary>A source of tooltip text, shown while the pointer or the gamepad's focus rests on its entity.</summary>
public class BaseTooltipComponent : Component, IHoverHandler
{
    /// <summary>Shown in place of <see cref="hoverData"/> when set.</summary>
    public LocalizedString? localizedString;
    public string hoverData = "";

    /// <summary>Where the box stands, its lower corner on this element's point, in place of following the pointer.</summary>
    public Element? customTooltipPosition;

    public virtual Caption Text => localizedString is { } localized ? localized : hoverData;
    public bool HasText => !Text.IsEmpty;

    /// <summary>Between the pointer's entry and its exit, so that a text given meanwhile is shown at once.</summary>
    public bool IsPointedAt { get; protected set; }

    /// <summary>Whether the text comes from a table entry rather than <see cref="hoverData"/>.</summary>
    public bool IsLocalized() => localizedString is { IsEmpty: false };

    public virtual string TootlTipString() => hoverData;

    public virtual void PointerEntered()
    {
        IsPointedAt = true;
        TooltipController.ToolTipEnter.Raise(this);
    }

    public virtual void PointerExit()
    {
        IsPointedAt = false;
        TooltipController.ToolTipExit.Raise(this);
    }

    public void OnPointerEnter(PointerEvent pointer) => PointerEntered();

    public void OnPointerExit(PointerEvent pointer) => PointerExit();

    protected override void OnDisable() => PointerExit();
}
