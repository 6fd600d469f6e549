namespace Velmora;

/// <summary>The decoration shop panel.</summary>
public sealed partial class ShopUI : Component
{
    // PENDING(hud): behaviour
    public void OpenShop(ShopItemManager manager, ShopCategory category) { }

    public void CloseShop() { }
}
