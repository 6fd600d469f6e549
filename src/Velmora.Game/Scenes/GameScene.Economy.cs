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

        // PENDING(hud): put the real panels and widgets here.
        var hidden = new Element().Hidden().In(canvas);
        ResourceComponent[] BarRow() =>
            [.. resources.resourceSequence.Select(_ => canvas.Entity.Add(new ResourceComponent()))];
        resources.savedTopResource = BarRow();
        resources.producedTopResource = BarRow();
        resources.usedTopResources = BarRow();
        resources.resourceInfoPopup = new View().In(hidden);
        resources.resourceDataPopup = canvas.Entity.Add(new ResourceDataPopup());
        resources.windPowerMultiplierText = new Label().In(hidden);
        resources.solarPowerMultiplierText = new Label().In(hidden);
        research.ResearchUi = canvas.Entity.Add(new ResearchUI());
        research.researchUITimer = new Element().In(hidden);
        research.researchUITimerText = new Label().In(hidden);
        research.researchUICountText = new Label().In(hidden);
        trade.tradeUI = canvas.Entity.Add(new TradeUI());
        trade.tradeView = new View().In(hidden);
        trade.tradeButton = new Button { Interactable = false }.In(hidden);
        trade.roverTotalTimeObject = new Element().In(hidden);
        trade.tripTimeText = new Label().In(hidden);
        shop.shopUI = canvas.Entity.Add(new ShopUI());
        shop.shopButton = new Button { Interactable = false }.In(hidden);
    }
}
