namespace Velmora;

/// <summary>The confirmation popup that anyone can request.</summary>
public sealed partial class DynamicPopupController : Component
{
    // PENDING(hud): behaviour
    public static readonly Signal<DynamicPopupData> ShowDynamicPopup = new();
}
