/*
 * Creates the resource, research, trade and shop controllers with the scene; BuildEconomy gives
 * the shop its item panel, on a canvas of its own.
 */
namespace Velmora;

public sealed partial class GameScene
{
    private readonly ResourceManager resources = new();
    private readonly ResearchController research = new();
    private readonly TradeController trade = new();
    private readonly ShopItemManager shop = new();

    private void BuildEconomy()
    {
        var canvas = new Canvas(sortingOrder: UiLayer.Panels).Named("Economy");
        shop.ShopItemInfoUI = canvas.Entity.Add(new ShopItemUI(shop, hud.Side));
    }
}
