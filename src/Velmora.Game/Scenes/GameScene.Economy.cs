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

        // PENDING(panels): put the real panels here.
        var hidden = new Element().Hidden().In(canvas);
        research.ResearchUi = canvas.Entity.Add(new ResearchUI());
        trade.tradeUI = canvas.Entity.Add(new TradeUI());
        trade.tradeView = new View().In(hidden);
        trade.roverTotalTimeObject = new Element().In(hidden);
        trade.tripTimeText = new Label().In(hidden);
        shop.shopUI = canvas.Entity.Add(new ShopUI());
    }
}
